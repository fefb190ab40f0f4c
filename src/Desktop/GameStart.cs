using Brightisle.Autoplay.Recording;
using Brightisle.Content;
using Brightisle.Desktop.Demo;
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop;

/// <summary>
/// What the game needs before its first frame: the save, the world and the first scene loaded. None of it
/// touches the window, so it can be made on a worker thread while the window comes up.
/// </summary>
public sealed class GameStart
{
    private GameStart(SaveSlot save) => Save = save;

    public SaveSlot Save { get; }

    /// <summary>The world with its first scene loaded; null when the save is refused or the scene is unknown.</summary>
    public World? World { get; private set; }

    public PlayRecorder? Recorder { get; private set; }

    /// <summary>What to tell the player instead of starting (the process exit code goes with it), or null.</summary>
    public string? Problem { get; private set; }

    public int ExitCode { get; private set; }

    /// <summary>
    /// Opens the save and makes the world; their warnings and errors also go to <paramref name="fileLog"/> when given.
    /// <paramref name="record"/> is the recording's file, already made (closed here when the run is refused).
    /// </summary>
    public static GameStart Make(CommandLine cmd, string dataDir, ILogSink? fileLog = null, FileStream? record = null)
    {
        var start = new GameStart(GameWorldFactory.OpenSave(dataDir, cmd.Log, fileLog));
        if (start.Save.Refusal is { } refusal)
        {
            record?.Dispose();
            start.Problem = refusal;
            start.ExitCode = Window.SaveNotice.InUseExitCode;
            return start;
        }
        if (start.Save.Notice is { } notice) Console.Error.WriteLine("brightisle: " + notice);
        var world = GameWorldFactory.CreateWithSave(start.Save, reset: false, cmd.Seed, cmd.Log, fileLog);
        // Development scenes of the desktop itself (plain scene builders, no window needed to load them).
        LaunchTargets.RegisterDesktopScenes(world.Scenes);
        var scene = cmd.Scene ?? GameScenes.Default;
        if (!world.Scenes.Contains(scene))
        {
            start.Problem = $"unknown scene '{scene}' (known: {string.Join(", ", world.Scenes.Names)})";
            start.ExitCode = 2;
            record?.Dispose();
            world.Dispose();
            return start;
        }
        // Only a run that goes ahead empties the save.
        if (cmd.Reset)
        {
            world.Prefs.DeleteAll();
            world.Prefs.Commit();
        }
        // A recording starts from the save as it is before the scene loads.
        start.Recorder = record is not null ? new PlayRecorder(world, cmd.Seed, scene, record) : null;
        Content.Shell.ShellContent.DevelopmentPanel = cmd.Debug;
        world.LoadScene(scene);
        start.World = world;
        return start;
    }
}
