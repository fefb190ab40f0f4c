using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Content;

/// <summary>Makes a world with the game's scenes and the save in a data folder (or in memory).</summary>
public static class GameWorldFactory
{
    /// <summary>A world whose save is the SQLite file in <paramref name="dataDir"/>; <paramref name="reset"/> starts from an empty save.</summary>
    public static World CreateWithSaveIn(string dataDir, bool reset, int seed, bool consoleLog)
    {
        Directory.CreateDirectory(dataDir);
        var log = new Platform.Log.GameLog();
        var backend = new SqlitePrefsBackend(Path.Combine(dataDir, DataFolder.SaveFileName), consoleLog ? ConsoleLogged(log) : log);
        var world = new World(new WorldOptions { Seed = seed, PrefsBackend = backend, Scenes = GameScenes.CreateRegistry(), ConsoleLog = consoleLog });
        if (reset)
        {
            world.Prefs.DeleteAll();
            world.Prefs.Commit();
        }
        return world;
    }

    /// <summary>A world with an in-memory save (tests, benchmarks).</summary>
    public static World CreateInMemory(int seed = 1, IPrefsBackend? backend = null) =>
        new(new WorldOptions { Seed = seed, PrefsBackend = backend ?? new MemoryPrefsBackend(), Scenes = GameScenes.CreateRegistry() });

    private static Platform.Log.GameLog ConsoleLogged(Platform.Log.GameLog log)
    {
        log.AddSink(new Platform.Log.ConsoleLogSink());
        return log;
    }
}
