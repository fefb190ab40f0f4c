/*
 * Tests Prefs, the cache between game code and a store: typed reads, writes gathered until a
 * commit, deletes, and commits that fail. Some tests call Commit themselves; others step a World,
 * which commits at the end of a frame. The backends stay in the test's hands, so it can look at
 * what was really committed, count the tries or switch failure on and off.
 */
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Storage;

public class PrefsTests
{
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "bool")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    [InlineData("missing", "int")]
    [InlineData("missing", "string")]
    public void Get_OfAnotherKindOrAbsentKey_ReturnsTheDefault(string stored, string readAs)
    {
        // "missing" matches no case in the first switch, so the key stays unset.
        var prefs = Prefs.InMemory();
        switch (stored)
        {
            case "int": prefs.SetInt("k", 5); break;
            case "float": prefs.SetFloat("k", 5.5f); break;
            case "string": prefs.SetString("k", "five"); break;
        }

        // The defaults differ from anything a conversion would give: 5.5 read as a bool would be
        // false, so the default there is true.
        switch (readAs)
        {
            case "int": Assert.Equal(-1, prefs.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1.5f, prefs.GetFloat("k", -1.5f)); break;
            case "string": Assert.Equal("dflt", prefs.GetString("k", "dflt")); break;
            case "bool": Assert.True(prefs.GetBool("k", true)); break;
        }
        // Reading with the wrong kind must not drop the stored value.
        Assert.Equal(stored != "missing", prefs.HasKey("k"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void GetBool_IsTrueOnlyForTheInteger1(int stored, bool expected)
    {
        var prefs = Prefs.InMemory();
        prefs.SetInt("b", stored);

        // The default is the opposite of the expected answer, so falling back to it fails. A
        // stored 2 must give false even though the default is true: it is an integer, just not 1.
        Assert.Equal(expected, prefs.GetBool("b", !expected));
    }

    [Fact]
    public void ValuesWrittenDuringAFrame_ReachTheStoreInOneCommitAtItsEnd()
    {
        var backend = new MemoryPrefsBackend();
        var world = TestWorlds.Create(out _, backend: backend);
        // Starts at -1 so that an action that never ran can't pass for one that saw an empty
        // store.
        var seenInFrame = -1;
        var writer = world.CreateObject("Writer").AddComponent<FrameAction>();
        writer.Action = w =>
        {
            w.Prefs.SetInt("a", 1);
            w.Prefs.SetFloat("b", 2f);
            w.Prefs.SetString("c", "three");
            // Overwrites "a" within the frame; the commit must carry just the last value, 4.
            w.Prefs.SetInt("a", 4);
            seenInFrame = backend.Committed.Count;
        };

        world.Step(0.02f);

        Assert.Equal(0, seenInFrame);
        Assert.Equal(1, backend.CommitCount);
        Assert.Equal(PrefValue.OfInt(4), backend.Committed["a"]);
        Assert.Equal(PrefValue.OfFloat(2f), backend.Committed["b"]);
        Assert.Equal(PrefValue.OfString("three"), backend.Committed["c"]);
        // A further step adds no commit, so the count stays at 1.
        world.Step(0.02f);
        Assert.Equal(1, backend.CommitCount);
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_AreCommittedToo()
    {
        var backend = new MemoryPrefsBackend();
        var prefs = new Prefs(backend);
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Commit();

        prefs.DeleteKey("a");
        prefs.Commit();
        Assert.Equal(["b"], backend.Committed.Keys);

        prefs.DeleteAll();
        // Set after DeleteAll but in the same commit, so the store has to delete first and then
        // write; the other order would lose "c".
        prefs.SetInt("c", 3);
        prefs.Commit();
        Assert.Equal(["c"], backend.Committed.Keys);
        Assert.False(prefs.HasKey("b"));
    }

    [Fact]
    public void FailingCommit_IsReportedOnce_KeepsTheCache_AndIsRetried()
    {
        var backend = new FailingPrefsBackend { Failing = true };
        var log = new GameLog();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        var prefs = new Prefs(backend, log);

        prefs.SetInt("a", 1);
        prefs.Commit();
        prefs.SetString("b", "two");
        prefs.Commit();
        // Nothing new was set since the last commit, and the failure must still not be logged
        // again.
        prefs.Commit();

        Assert.True(prefs.CommitFailing);
        Assert.Single(lines.Lines);
        Assert.Contains("could not be saved", lines.Lines[0], StringComparison.Ordinal);
        Assert.Equal(1, prefs.GetInt("a"));
        Assert.Equal("two", prefs.GetString("b"));
        Assert.Empty(backend.Inner.Committed);

        backend.Failing = false;
        // Failing tries are spaced out, so the number of commits above matters. By the pattern in
        // the frame test below, the first two try, the third waits and this fourth one tries
        // again.
        prefs.Commit();

        Assert.False(prefs.CommitFailing);
        Assert.Equal(PrefValue.OfInt(1), backend.Inner.Committed["a"]);
        Assert.Equal(PrefValue.OfString("two"), backend.Inner.Committed["b"]);

        // A later failure is a new incident and is reported again.
        backend.Failing = true;
        prefs.SetInt("c", 3);
        prefs.Commit();
        // One line for each incident; the recovery in between adds none.
        Assert.Equal(2, lines.Lines.Count);
    }

    [Fact]
    public void FailingCommit_DuringFrames_DoesNotStopTheWorld()
    {
        var backend = new FailingPrefsBackend { Failing = true };
        var world = TestWorlds.Create(out var log, backend: backend);
        var writer = world.CreateObject("Writer").AddComponent<FrameAction>();
        // The value is set in frame 1 alone, so whatever is committed in frame 4 must come from
        // the kept changes.
        writer.AtFrame = 1;
        writer.Action = w => w.Prefs.SetInt("x", 9);

        world.StepFrames(3, 0.02f);
        backend.Failing = false;
        world.Step(0.02f);

        Assert.Equal(4, world.Time.FrameCount);
        // Frames 1 and 2 fail, frame 3 waits (failing tries are spaced out), frame 4 succeeds.
        Assert.Equal(3, backend.Attempts);
        Assert.Equal(PrefValue.OfInt(9), backend.Inner.Committed["x"]);
        Assert.Equal(0, world.Log.ExceptionCount);
        Assert.Single(log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void MemoryStore_SharedBetweenWorlds_ModelsARestart()
    {
        // The backend outlives the first world and is all that the two share. The step is what
        // commits the value, at the end of its frame.
        var backend = new MemoryPrefsBackend();
        using (var first = new World(new WorldOptions { PrefsBackend = backend }))
        {
            first.Prefs.SetInt("level", 3);
            first.Step(0.02f);
        }

        using var second = new World(new WorldOptions { PrefsBackend = backend });
        Assert.Equal(3, second.Prefs.GetInt("level"));
    }
}
