/// <summary>A panel with one live instance reached through its class.</summary>
public abstract class GameUIPanelSingletone<T> : GameUIPanel where T : GameUIPanelSingletone<T>
{
    /// <summary>
    /// Each closed generic type has its own static, so one panel class never replaces another's
    /// instance.
    /// </summary>
    public static T? Instance { get; private set; }

    protected override void Awake() => Instance = (T)this;

    protected override void OnDestroy()
    {
        // The base call takes a panel destroyed while open out of the manager's count.
        base.OnDestroy();
        // Clears only its own entry, so a newer instance stays registered.
        if (Instance == this) Instance = null;
    }

    public static void ShowPanel() => Live?.Show();

    public static void HidePanel() => Live?.Hide();

    /// <summary>
    /// With no live panel the listener is dropped, not kept for later, so register after the
    /// panel's Awake.
    /// </summary>
    public static void RegisterOpenedListener(Action action)
    {
        if (Live is { } panel) panel.OpenedEvent += action;
    }

    public static void UnregisterOpenedListener(Action action)
    {
        if (Live is { } panel) panel.OpenedEvent -= action;
    }

    public static void RegisterClosedListener(Action action)
    {
        if (Live is { } panel) panel.ClosedEvent += action;
    }

    public static void UnregisterClosedListener(Action action)
    {
        if (Live is { } panel) panel.ClosedEvent -= action;
    }

    private static T? Live => Instance is { IsDestroyed: false } i ? i : null;
}
