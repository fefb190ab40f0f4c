using Brightisle.Platform.Scene;

/// <summary>
/// Starts the event assets held in its configured fields in <see cref="GameEventBase.InitOrder"/> order on
/// creation, and clears them when destroyed (listeners dropped, run-once events raisable again).
/// </summary>
public abstract class EventsManagerBase<T> : Component where T : EventsManagerBase<T>
{
    public static T? Instance { get; private set; }

    [NonCopied]
    public List<GameEventBase> gameEvents = new();

    /// <summary>The first registered event whose exact class is <paramref name="t"/> (subclasses do not match), or null.</summary>
    public static GameEventBase? FindEventByType(Type t)
    {
        if (Instance is null) return null;
        foreach (var e in Instance.gameEvents)
        {
            if (e.GetType() == t) return e;
        }
        return null;
    }

    protected sealed override void Awake()
    {
        Instance = (T)this;
        gameEvents.AddRange(ConfiguredFields.Collect<GameEventBase>(this));
        // OrderBy is stable: equal orders keep the field order.
        var ordered = gameEvents.OrderBy(static e => e.InitOrder).ToList();
        gameEvents.Clear();
        gameEvents.AddRange(ordered);
        foreach (var e in gameEvents) e.OnAwake();
    }

    protected override void OnDestroy()
    {
        foreach (var e in gameEvents)
        {
            e.Clear();
            e.OnManagerDestroyed();
        }
        if (Instance == this) Instance = null;
    }
}
