using Brightisle.Platform.Storage;

namespace Brightisle.Platform.Scene;

/// <summary>How a world is set up: its random seed, its preferences store and its scenes.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of <see cref="World.Random"/>; 1 by default.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The store; an in-memory one when null.</summary>
    public IPrefsBackend? PrefsBackend { get; init; }

    /// <summary>The loadable scenes; an empty registry when null.</summary>
    public SceneRegistry? Scenes { get; init; }

    /// <summary>Print diagnostic lines to standard error.</summary>
    public bool ConsoleLog { get; init; }
}
