/// <summary>
/// A payload-less event with static access through its own class (<c>GameStartEvent.Invoke()</c>).
/// The static side is bound by the events manager's creation step; before that the static members do nothing.
/// </summary>
public abstract class SimpleGameEvent<T> : GameEvent where T : SimpleGameEvent<T>
{
    protected static T? EventObject { get; private set; }

    public static bool IsActive => EventObject is { } e && e.isActive;

    public static void Invoke() => EventObject?.Raise();

    public static void Register(Action action) => EventObject?.RegisterListener(action);

    public static void UnRegister(Action action) => EventObject?.UnRegisterListener(action);

    public override void OnAwake() => EventObject = GameEventsManager.FindEventByType(typeof(T)) as T;

    public override void OnManagerDestroyed()
    {
        if (EventObject == this) EventObject = null;
    }
}
