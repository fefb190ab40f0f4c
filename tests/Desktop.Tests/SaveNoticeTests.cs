/*
 * Checks the lines a `SaveNotice` shows at a given time in seconds, as a pair whose unused places
 * are null. An opening line passes or stays depending on whether the run is saving, and a commit
 * failure shows until a commit succeeds. The tests drive this through `Prefs` over three stores:
 * one in memory, one that throws on demand, and a real `SaveSlot` whose lock path is blocked.
 */
using Brightisle.Desktop.Window;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop.Tests;

public class SaveNoticeTests
{
    [Fact]
    public void RecoveryLine_IsShownForAWhile_ThenGoes()
    {
        var notice = new SaveNotice("The save file was damaged: 12 saved values were recovered", Prefs.InMemory(), saving: true);

        Assert.Equal(("The save file was damaged: 12 saved values were recovered", null), notice.Lines(0));
        Assert.Equal((null, null), notice.Lines(SaveNotice.OpenNoticeSeconds + 1));
    }

    [Fact]
    public void NotBeingSavedLine_Stays()
    {
        // With `saving: false` the line must outlast `OpenNoticeSeconds`, so it is read an hour
        // in.
        var notice = new SaveNotice("progress of this run is not being saved", Prefs.InMemory(), saving: false);

        Assert.Equal("progress of this run is not being saved", notice.Lines(3600).First);
    }

    [Fact]
    public void FailingCommits_AreShown_WhileTheyFail()
    {
        var backend = new FullDiskBackend { Full = true };
        var prefs = new Prefs(backend);
        var notice = new SaveNotice(null, prefs);
        prefs.SetInt("LN", 2);

        // The store throws here, yet the exception must not leave `Commit`; its message is
        // expected in the notice instead.
        prefs.Commit();
        var (first, second) = notice.Lines(100);
        Assert.Contains("not being saved right now", first, StringComparison.Ordinal);
        Assert.Contains("No space left on device", first, StringComparison.Ordinal);
        Assert.Null(second);

        backend.Full = false;
        // Nothing is set again before this commit, so finding 2 under "LN" afterwards shows that
        // the failed commit kept its change pending.
        prefs.Commit();
        Assert.Equal((null, null), notice.Lines(100));
        Assert.Equal(PrefValue.OfInt(2), backend.Saved["LN"]);
    }

    [Fact]
    public void CannotBeSavedLine_Stays_UntilTheSaveCanBeWrittenAgain()
    {
        using var dir = new TempFolder();
        // A folder in the lock file's place: the save can be read, not written.
        Directory.CreateDirectory(Path.Combine(dir.Path, SaveLock.FileName));
        using var slot = SaveSlot.Open(dir.Path);
        using var prefs = new Prefs(slot.Backend);
        var notice = SaveNotice.For(slot, prefs);
        Assert.StartsWith("Progress cannot be saved: ", notice.Lines(3600).First, StringComparison.Ordinal);

        Directory.Delete(Path.Combine(dir.Path, SaveLock.FileName));
        // Removing the folder alone does not bring saving back; the backend tries again within
        // `RetryCommits` commits. Each pass sets a different number, so every commit has a change
        // to write.
        for (var i = 0; i < RetryingPrefsBackend.RetryCommits; i++)
        {
            prefs.SetInt("frame", i);
            prefs.Commit();
        }

        Assert.True(slot.Saving);
        Assert.Equal((null, null), notice.Lines(3600));
    }

    /// <summary>A store whose disk is full while <see cref="Full"/> is set.</summary>
    private sealed class FullDiskBackend : IPrefsBackend
    {
        public bool Full { get; set; }

        public Dictionary<string, PrefValue> Saved { get; } = new();

        public IReadOnlyDictionary<string, PrefValue> LoadAll() => Saved;

        public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
        {
            // Throws before `Saved` is touched, so a failed commit leaves no partial write.
            if (Full) throw new IOException("No space left on device");
            foreach (var (k, v) in changes)
            {
                // A null value stands for a deleted key.
                if (v is { } value) Saved[k] = value; else Saved.Remove(k);
            }
        }

        public void Dispose() { }
    }
}
