using Brightisle.Platform.Scene;

/// <summary>
/// Owns the game values of the scene: starts them in <see cref="GameResource.InitOrder"/> order on
/// creation and drops their listeners when destroyed.
/// </summary>
public class GameResourceManager : Component
{
    public Cash? cash;

    public LevelNumber? levelNumber;

    [NonCopied]
    public List<GameResource> dataSources = new();

    public static GameResourceManager? Instance { get; private set; }

    /// <summary>The first registered value whose exact class is <paramref name="t"/> (subclasses do not match), or null.</summary>
    public static GameResource? FindEventByType(Type t)
    {
        if (Instance is null) return null;
        foreach (var r in Instance.dataSources)
        {
            if (r.GetType() == t) return r;
        }
        return null;
    }

    protected override void Awake()
    {
        Instance = this;
        dataSources.AddRange(ConfiguredFields.Collect<GameResource>(this));
        // OrderBy is stable: equal orders keep the field order.
        var ordered = dataSources.OrderBy(static r => r.InitOrder).ToList();
        dataSources.Clear();
        dataSources.AddRange(ordered);
        foreach (var r in dataSources) r.OnAwake();
    }

    protected override void OnDestroy()
    {
        foreach (var r in dataSources)
        {
            r.ClearEvents();
            r.OnManagerDestroyed();
        }
        if (Instance == this) Instance = null;
    }
}
