/*
 * Kills the game while its PrefsCounter scene is writing, then opens the save directly to check
 * that commits are whole. A counter of n must come with key1 to keyn, each holding its own number,
 * and nothing else.
 */
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop.Tests;

public class ProcessKillTests
{
    [Fact]
    public void KilledProcess_KeepsEveryFrameCommittedBeforeTheKill()
    {
        using var dir = new TempFolder();
        using var p = GameExecutable.Start("--headless", "--scene", "PrefsCounter", "--seconds", "100000", "--data-dir", dir.Path);
        // Unread output could fill the pipe and stall the game before it is killed.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var save = Path.Combine(dir.Path, DataFolder.SaveFileName);
        // Let it commit a good number of frames after start-up.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(save + "-wal") && DateTime.UtcNow < deadline && !p.HasExited) Thread.Sleep(20);
        Thread.Sleep(1500);
        Assert.False(p.HasExited, "the counter scene ended by itself");

        p.Kill(entireProcessTree: true);
        p.WaitForExit();

        // Opened only after the process has exited, so the test reads what the kill left on disk.
        using var backend = new SqlitePrefsBackend(save);
        Assert.Null(backend.SetAsidePath);
        var all = backend.LoadAll();
        Assert.True(all.TryGetValue("counter", out var counter), "no counter was committed");
        Assert.Equal(PrefKind.Int, counter.Kind);
        var n = (int)counter.IntValue;
        Assert.True(n > 0);
        for (var i = 1; i <= n; i++)
        {
            Assert.True(all.TryGetValue("key" + i, out var v), $"key{i} is missing (counter {n})");
            Assert.Equal(PrefValue.OfInt(i), v);
        }
        // The counter and its frame's key are committed together: nothing beyond it.
        Assert.False(all.ContainsKey("key" + (n + 1)));
        // The n keys plus the counter itself: a counter of 90 means 91 entries.
        Assert.Equal(n + 1, all.Count);
    }
}
