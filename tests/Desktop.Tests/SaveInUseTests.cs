/*
 * Checks, with real game processes, that one save folder serves one running game at a time. A
 * first game runs headless until it is killed, and a second is started on the same folder, either
 * while the first runs or after its death. The tests must wait for the first to open its save
 * before going on, or there would be nothing to collide with.
 */
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop.Tests;

public class SaveInUseTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void SecondGameOnOneSave_IsRefused_AndTheFirstRunsOnUntouched()
    {
        using var dir = new TempFolder();
        using var first = GameExecutable.Start("--headless", "--scene", "PrefsCounter", "--seconds", "100000", "--data-dir", dir.Path);
        // Both pipes are drained in the background, since a child blocks once a redirected pipe it
        // writes to is full.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        var save = Path.Combine(dir.Path, DataFolder.SaveFileName);
        // SQLite's write-ahead log beside the save shows that the first game has it open. The wait
        // also ends after 30 seconds or if the game exits.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(save + "-wal") && DateTime.UtcNow < deadline && !first.HasExited) Thread.Sleep(20);
        Assert.False(first.HasExited, "the first game ended by itself");

        try
        {
            // A reset run would wipe the first game's progress: it must be refused before it touches the save.
            var (code, stdout, stderr) = GameExecutable.Run(Timeout, "--headless", "--reset", "--frames", "5", "--data-dir", dir.Path);

            Assert.Equal(4, code);
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("in use by another Brightisle", line, StringComparison.Ordinal);
            // A refused run must not print its JSON summary.
            Assert.DoesNotContain("{", stdout, StringComparison.Ordinal);
            Assert.False(first.HasExited, "the first game stopped");
        }
        finally
        {
            // The game would run on for 100000 seconds, so it is killed even when an assertion
            // fails; the save is read only after it has gone.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        using var backend = new SqlitePrefsBackend(save);
        var all = backend.LoadAll();
        var n = (int)all["counter"].IntValue;
        Assert.True(n > 0, "the reset run wiped the first game's counter");
        // The counter and its key must agree even after a kill: with a counter of 7, key7 holds 7.
        Assert.Equal(PrefValue.OfInt(n), all["key" + n]);
    }

    [Fact]
    public void SaveIsFreeAgain_OnceTheFirstGameIsKilled()
    {
        using var dir = new TempFolder();
        using (var first = GameExecutable.Start("--headless", "--scene", "PrefsCounter", "--seconds", "100000", "--data-dir", dir.Path))
        {
            _ = first.StandardOutput.ReadToEndAsync();
            _ = first.StandardError.ReadToEndAsync();
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!File.Exists(Path.Combine(dir.Path, DataFolder.SaveFileName + "-wal")) && DateTime.UtcNow < deadline) Thread.Sleep(20);
            // A kill gives the game no chance to clean up, so the save must come free without its
            // help.
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }

        var (code, _, stderr) = GameExecutable.Run(Timeout, "--headless", "--frames", "5", "--data-dir", dir.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
    }
}
