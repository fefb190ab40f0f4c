using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Storage;

/// <summary>A full disk costs a frame no more than a healthy commit, and once it frees up everything is saved and the log folded in.</summary>
public class FullDiskTests
{
    /// <summary>Counts commits; refuses them while <see cref="Full"/> is set.</summary>
    private sealed class CountingBackend : IPrefsBackend
    {
        public bool Full { get; set; }
        public int Tries { get; private set; }
        public MemoryPrefsBackend Saved { get; } = new();
        public IReadOnlyDictionary<string, PrefValue> LoadAll() => Saved.LoadAll();

        public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst)
        {
            Tries++;
            if (Full) throw new IOException("No space left on device");
            Saved.Commit(changes, deleteAllFirst);
        }

        public void Dispose() { }
    }

    [Fact]
    public void FailingCommits_AreTriedNowAndThen_NotEveryFrame_AndAllIsSavedOnceTheyCanBe()
    {
        var backend = new CountingBackend();
        using var prefs = new Prefs(backend);
        backend.Full = true;
        const int frames = 10_000;
        for (var i = 1; i <= frames; i++)
        {
            // A frame's changes, as a counter scene makes them: a new key every frame.
            prefs.SetInt("key" + i, i);
            prefs.SetInt("counter", i);
            prefs.Commit();
        }
        Assert.True(prefs.CommitFailing);
        // Spaced out up to the longest spacing: a few tries to start with, then one every MaxRetrySpacing frames.
        Assert.InRange(backend.Tries, 1, frames / Prefs.MaxRetrySpacing + 16);

        backend.Full = false;
        for (var i = 0; i < Prefs.MaxRetrySpacing && prefs.CommitFailing; i++)
        {
            prefs.SetInt("counter", frames + 1);
            prefs.Commit();
        }

        Assert.False(prefs.CommitFailing);
        Assert.Equal(frames + 1, backend.Saved.Committed.Count);
        Assert.Equal(PrefValue.OfInt(frames + 1), backend.Saved.Committed["counter"]);
    }

    [Fact]
    public void CommitNow_TriesAtOnce_EvenWhileFailingCommitsAreSpacedOut()
    {
        var backend = new CountingBackend { Full = true };
        using var prefs = new Prefs(backend);
        for (var i = 0; i < 10; i++)
        {
            prefs.SetInt("n", i);
            prefs.Commit();
        }
        backend.Full = false;
        prefs.CommitNow();
        Assert.False(prefs.CommitFailing);
        Assert.Equal(PrefValue.OfInt(9), backend.Saved.Committed["n"]);
    }

    [Fact]
    public void AfterAFullDiskFreesUp_TheLogIsFoldedIntoTheFileAgain()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        var backend = new SqlitePrefsBackend(path);
        using (var prefs = new Prefs(backend))
        {
            prefs.SetInt("LN", 1);
            prefs.Commit();
            backend.LimitPages(1);
            for (var frame = 0; frame < 2_000; frame++)
            {
                prefs.SetString("big" + frame % 300, new string((char)('a' + frame % 26), 400));
                prefs.SetInt("LN", 2);
                prefs.Commit();
            }
            Assert.True(prefs.CommitFailing);

            backend.LimitPages(1_000_000);
            for (var i = 0; i < Prefs.MaxRetrySpacing && prefs.CommitFailing; i++)
            {
                prefs.SetInt("LN", 3);
                prefs.Commit();
            }
            Assert.False(prefs.CommitFailing);

            // The log was folded in at the first commit that worked: the file on its own already holds it all.
            Assert.Equal(0, new FileInfo(path + "-wal").Length);
            var copy = dir.File("copy.db");
            File.Copy(path, copy);
            using var alone = new SqlitePrefsBackend(copy);
            Assert.Equal(PrefValue.OfInt(3), alone.LoadAll()["LN"]);
            Assert.Equal(301, alone.LoadAll().Count);
        }
    }
}
