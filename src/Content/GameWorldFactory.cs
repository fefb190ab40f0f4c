using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Content;

/// <summary>Makes a world with the game's scenes and the save of a data folder (or in memory).</summary>
public static class GameWorldFactory
{
    /// <summary>Opens the save in <paramref name="dataDir"/> (see <see cref="SaveSlot"/>); its lines go to the console with <paramref name="consoleLog"/>, and to <paramref name="extraSink"/> when given.</summary>
    public static SaveSlot OpenSave(string? dataDir, bool consoleLog, ILogSink? extraSink = null)
    {
        var log = new GameLog();
        if (consoleLog) log.AddSink(new ConsoleLogSink());
        if (extraSink is not null) log.AddSink(extraSink);
        return SaveSlot.Open(dataDir, log);
    }

    /// <summary>A world on the store of <paramref name="save"/>; <paramref name="reset"/> starts from an empty save. Its log lines also go to <paramref name="extraSink"/> when given.</summary>
    public static World CreateWithSave(SaveSlot save, bool reset, int seed, bool consoleLog, ILogSink? extraSink = null)
    {
        var world = new World(new WorldOptions { Seed = seed, PrefsBackend = save.Backend, Scenes = GameScenes.CreateRegistry(), ConsoleLog = consoleLog });
        if (extraSink is not null) world.Log.AddSink(extraSink);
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
}
