using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Platform.Tests.TestSupport;

/// <summary>Headless worlds for tests: in-memory store and a recording log.</summary>
public static class TestWorlds
{
    /// <summary>A step of exactly one physics step, so every frame has one physics-step call.</summary>
    public const float PhysicsFrame = 0.02f;

    public static World Create(out RecordingLogSink log, SceneRegistry? scenes = null, IPrefsBackend? backend = null, int seed = 1)
    {
        var world = new World(new WorldOptions { Scenes = scenes, PrefsBackend = backend, Seed = seed });
        log = new RecordingLogSink();
        world.Log.AddSink(log);
        return world;
    }

    public static World Create(SceneRegistry? scenes = null) => Create(out _, scenes);

    /// <summary>A world whose scene "Test" is built by <paramref name="build"/>, already loaded.</summary>
    public static World WithScene(Action<World> build, out RecordingLogSink log)
    {
        var scenes = new SceneRegistry();
        scenes.Register("Test", build);
        var world = Create(out log, scenes);
        world.LoadScene("Test");
        return world;
    }
}
