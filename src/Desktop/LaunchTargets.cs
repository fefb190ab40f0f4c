using Brightisle.Content;
using Brightisle.Desktop.Demo;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop;

/// <summary>
/// Everything the command line names besides the save, checked before the save is opened or the window comes
/// up: the scene is known, the screenshot can be written, the recording's file is made and held open, the
/// replay is a plain file. A refusal names its flag; nothing on disk has changed by then (a reset included).
/// </summary>
public sealed class LaunchTargets : IDisposable
{
    private LaunchTargets(FileStream? record) => Record = record;

    /// <summary>The recording's file, made and open for writing; null without --record.</summary>
    public FileStream? Record { get; private set; }

    /// <summary>Hands the recording's file over to its writer (which then closes it).</summary>
    public FileStream? TakeRecord()
    {
        var r = Record;
        Record = null;
        return r;
    }

    /// <summary>
    /// Checks and opens the targets; on a refusal writes "brightisle: FLAG: reason" to <paramref name="error"/>
    /// and returns null: the caller exits with <see cref="CommandLine.RefusedExitCode"/>.
    /// </summary>
    public static LaunchTargets? Open(CommandLine cmd, TextWriter error)
    {
        var refusal = SceneProblem(cmd)
                      ?? (cmd.Screenshot is { } shot ? WritableProblem("--screenshot", shot, probe: true) : null)
                      ?? (cmd.Replay is { } replay ? ReplayProblem(replay) : null)
                      ?? (cmd.Record is { } record ? WritableProblem("--record", record, probe: false) : null);
        FileStream? stream = null;
        if (refusal is null && cmd.Record is { } path)
        {
            try
            {
                stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                refusal = $"--record: cannot write '{DataFolder.Shown(path)}' ({DataFolder.Reason(e)})";
            }
        }
        if (refusal is null) return new LaunchTargets(stream);
        error.WriteLine("brightisle: " + refusal);
        return null;
    }

    /// <summary>Every scene a run can start in: the game's and the desktop's own development scenes.</summary>
    public static SceneRegistry KnownScenes()
    {
        var scenes = GameScenes.CreateRegistry();
        RegisterDesktopScenes(scenes);
        return scenes;
    }

    /// <summary>Adds the desktop's own development scenes (plain scene builders, no window needed to load them).</summary>
    public static void RegisterDesktopScenes(SceneRegistry scenes)
    {
        RenderDemoScene.Register(scenes);
        IslandSpotScenes.Register(scenes);
        HudCoverScene.Register(scenes);
        PlayerCoverScene.Register(scenes);
        ThrowingScene.Register(scenes);
        ThrowingThreadScene.Register(scenes);
    }

    private static string? SceneProblem(CommandLine cmd)
    {
        if (cmd.Scene is not { } scene) return null;
        var known = KnownScenes();
        return known.Contains(scene) ? null : $"--scene: unknown scene '{scene}' (known: {string.Join(", ", known.Names)})";
    }

    // A file the run will write: nothing there yet or a plain file, in a folder that exists. The screenshot
    // is probed by making it (and removing it again when it was not there), so a folder that can't be written
    // is found now rather than after the whole run.
    private static string? WritableProblem(string flag, string path, bool probe)
    {
        var shown = DataFolder.Shown(path);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{flag}: '{shown}' is not a valid path";
        }
        var kind = FileProbe.Kind(full, out _);
        if (kind == FileKind.Directory) return $"{flag}: '{shown}' is a folder, not a file";
        if (kind is FileKind.Link or FileKind.Other) return $"{flag}: '{shown}' is not a plain file";
        var folder = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(folder) || FileProbe.Kind(folder, out _) is not (FileKind.Directory or FileKind.Link) || !Directory.Exists(folder))
            return $"{flag}: the folder of '{shown}' does not exist";
        if (!probe) return null;
        try
        {
            using (new FileStream(full, kind == FileKind.Missing ? FileMode.CreateNew : FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            if (kind == FileKind.Missing) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{flag}: cannot write '{shown}' ({DataFolder.Reason(e)})";
        }
    }

    private static string? ReplayProblem(string path)
    {
        var shown = DataFolder.Shown(path);
        var target = path;
        if (FileProbe.Kind(path, out _) == FileKind.Link)
        {
            try
            {
                target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
            }
            catch (IOException)
            {
                return $"--replay: '{shown}' is a link that leads nowhere";
            }
        }
        return FileProbe.Kind(target, out _) switch
        {
            FileKind.Regular => null,
            FileKind.Missing => $"--replay: '{shown}' does not exist",
            FileKind.Directory => $"--replay: '{shown}' is a folder, not a recording",
            _ => $"--replay: '{shown}' is not a plain file",
        };
    }

    /// <summary>Closes the recording's file when it was never handed over.</summary>
    public void Dispose() => Record?.Dispose();
}
