/*
 * Tests the log sink that keeps problems in a file and leaves ordinary information out, both by
 * itself and behind a GameLog. Tests write lines through a sink in a temporary folder and then
 * read the files back from disk. They also pin down the limits: rotation within a size budget,
 * concurrent writers, and a folder that cannot be created.
 */
using Brightisle.Platform.Log;

namespace Brightisle.Platform.Tests.Log;

public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one gets its own folder and
    /// parallel runs cannot mix their files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brightisle-filelog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist, since a sink that kept nothing may have written nothing.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The kind of a line is decided by how it starts: "warning:" in the middle of a line does not
    /// count. The exception row spans two lines and must be kept whole.
    /// </summary>
    [Theory]
    [InlineData("warning: the save is damaged", true)]
    [InlineData("error: the data folder cannot be written", true)]
    [InlineData("exception in Island/Tree (Tree, frame): NullReferenceException: x\n   at Tree.Update()", true)]
    [InlineData("fatal: the window could not be opened", true)]
    [InlineData("window open 1280x720", false)]
    [InlineData("scene 'Island' loaded", false)]
    [InlineData("a warning: inside the line is not one", false)]
    public void KeepsWarningsErrorsAndExceptions_NotInformation(string line, bool kept)
    {
        var sink = new FileLogSink(FileLogSink.PathIn(dir));

        sink.Write(line);

        // A missing file counts as empty text, so a dropped line passes whether or not the sink
        // created the file.
        var text = File.Exists(sink.Path) ? File.ReadAllText(sink.Path) : "";
        Assert.Equal(kept, text.Contains(line, StringComparison.Ordinal));
    }

    /// <summary>
    /// The value counts how often it is turned into text. A total of 1 after an Info and a Warning
    /// that both contain it shows that the Info message was never built, which keeps per-frame
    /// information cheap when no sink wants it.
    /// </summary>
    [Fact]
    public void AsTheOnlySink_LeavesInformationLinesUnformatted_ButTakesWarningsErrorsAndExceptions()
    {
        var log = new GameLog();
        var sink = new FileLogSink(FileLogSink.PathIn(dir));
        log.AddSink(sink);
        var hole = new CountingValue();

        log.Info($"every frame {hole}");
        log.Warning($"warned {hole}");
        log.Error("failed");
        log.Exception("Island/Thing", new InvalidOperationException("boom"));

        Assert.Equal(1, hole.Formatted);
        Assert.False(log.TakesInformation);
        var text = File.ReadAllText(sink.Path);
        Assert.DoesNotContain("every frame", text, StringComparison.Ordinal);
        Assert.Contains("warning: warned counted", text, StringComparison.Ordinal);
        Assert.Contains("error: failed", text, StringComparison.Ordinal);
        Assert.Contains("exception in Island/Thing: InvalidOperationException: boom", text, StringComparison.Ordinal);
    }

    [Fact]
    public void BesideAConsole_InformationLinesReachOnlyTheConsole()
    {
        var log = new GameLog();
        var file = new FileLogSink(FileLogSink.PathIn(dir));
        var console = new RecordingLogSink();
        log.AddSink(file);
        log.AddSink(console);

        log.Info($"window open {1280}x{720}");
        log.Warning("slow frame");
        // Removing the console must also update whether the log takes information, since only the
        // file sink is left.
        log.RemoveSink(console);
        log.Info("after the console left");

        Assert.Equal(new[] { "window open 1280x720", "warning: slow frame" }, console.Lines);
        Assert.False(log.TakesInformation);
        var text = File.ReadAllText(file.Path);
        Assert.Contains("warning: slow frame", text, StringComparison.Ordinal);
        Assert.DoesNotContain("window open", text, StringComparison.Ordinal);
    }

    [Fact]
    public void LoggedException_IsWrittenWithItsStack_UnderLogsInTheDataFolder()
    {
        var log = new GameLog();
        log.AddSink(new FileLogSink(FileLogSink.PathIn(dir)));
        try
        {
            // The exception has to be thrown, not just created, because .NET fills in the stack
            // trace on throwing. This method's own name is then expected in the file.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            log.Exception("Island/Thing", e);
        }

        var text = File.ReadAllText(Path.Combine(dir, "logs", "brightisle.log"));
        Assert.Contains("exception in Island/Thing: InvalidOperationException: boom", text, StringComparison.Ordinal);
        Assert.Contains(nameof(LoggedException_IsWrittenWithItsStack_UnderLogsInTheDataFolder), text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two sinks on the same path stand for two runs of the game. The second appends to the file,
    /// and its header comes once, just before its own first entry.
    /// </summary>
    [Fact]
    public void RunHeader_ComesOnceBeforeTheRunsFirstEntry()
    {
        var first = new FileLogSink(FileLogSink.PathIn(dir), runHeader: "Brightisle 9.9.9 (abc)");
        first.Write("warning: one");
        first.Write("warning: two");
        var second = new FileLogSink(FileLogSink.PathIn(dir), runHeader: "Brightisle 9.9.10 (def)");
        second.Write("error: three");

        // Cuts each line after its first space, which removes the leading timestamp and leaves
        // text that can be compared exactly.
        var lines = File.ReadAllLines(first.Path).Select(static l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToArray();

        Assert.Equal(new[] { "run: Brightisle 9.9.9 (abc)", "warning: one", "warning: two", "run: Brightisle 9.9.10 (def)", "error: three" }, lines);
    }

    [Fact]
    public void Rotation_KeepsTheNewestEntries_AndTheFilesWithinTheirBudget()
    {
        const long max = 4096;
        var sink = new FileLogSink(FileLogSink.PathIn(dir), max);

        // Each entry is over 80 bytes, so 400 of them make more than 32,000 bytes against three
        // files of 4096. Rotation therefore happens several times and old entries have to be
        // dropped.
        for (var i = 0; i < 400; i++) sink.Append($"warning: entry {i:D4} " + new string('x', 60));

        var files = Directory.GetFiles(Path.Combine(dir, "logs")).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { sink.Path, sink.Path + ".1", sink.Path + ".2" }, files);
        Assert.All(files, f => Assert.True(new FileInfo(f).Length <= max, $"{f} is {new FileInfo(f).Length} bytes"));
        Assert.EndsWith("entry 0399 " + new string('x', 60) + "\n", File.ReadAllText(sink.Path), StringComparison.Ordinal);
        // The oldest kept file holds entries just before those of the newer one: nothing between them was lost.
        var previous = File.ReadAllLines(sink.Path + ".1");
        var current = File.ReadAllLines(sink.Path);
        // The last entry of the previous file and the first of the current one must have
        // consecutive numbers.
        Assert.Equal(Number(previous[^1]) + 1, Number(current[0]));
    }

    /// <summary>
    /// An entry that cannot fit even in an empty file is cut at the end to exactly the budget, so
    /// its opening words survive.
    /// </summary>
    [Fact]
    public void OneEntryLargerThanTheBudget_KeepsItsStart()
    {
        var sink = new FileLogSink(FileLogSink.PathIn(dir), 1000);

        sink.Append("fatal: huge " + new string('y', 5000));

        var text = File.ReadAllText(sink.Path);
        Assert.Equal(1000, new FileInfo(sink.Path).Length);
        Assert.Contains("fatal: huge yyy", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Eight threads write 200 entries each, 1600 in all. The pattern is anchored at both ends, so
    /// two entries mixed on one line or a torn one would fail, and a lost one changes the count.
    /// </summary>
    [Fact]
    public void EntriesFromManyThreads_AreAllWhole()
    {
        var sink = new FileLogSink(FileLogSink.PathIn(dir));

        Parallel.For(0, 8, t =>
        {
            for (var i = 0; i < 200; i++) sink.Write($"warning: thread {t} entry {i} end");
        });

        var lines = File.ReadAllLines(sink.Path);
        Assert.Equal(1600, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\S+Z warning: thread \d entry \d+ end$", l));
    }

    /// <summary>
    /// A file already occupies the name the log folder needs, so the folder cannot be created.
    /// Writing must neither throw, on the first or a later attempt, nor touch the file in the way.
    /// </summary>
    [Fact]
    public void UnwritablePlace_IsGivenUpQuietly()
    {
        Directory.CreateDirectory(dir);
        var blocker = Path.Combine(dir, "logs");
        File.WriteAllText(blocker, "a file where the folder would be");
        var sink = new FileLogSink(FileLogSink.PathIn(dir));

        sink.Write("error: one");
        sink.Write("error: two");

        Assert.Equal("a file where the folder would be", File.ReadAllText(blocker));
    }

    /// <summary>
    /// Makes formatting visible: ToString has a side effect, so a test can tell whether a message
    /// was built at all.
    /// </summary>
    private sealed class CountingValue
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "counted";
        }
    }

    /// <summary>
    /// Reads the four digits after "entry ", which is six characters long. It depends on the D4
    /// format used when writing, so that 7 appears as 0007.
    /// </summary>
    private static int Number(string line)
    {
        var at = line.IndexOf("entry ", StringComparison.Ordinal) + 6;
        return int.Parse(line.AsSpan(at, 4), System.Globalization.CultureInfo.InvariantCulture);
    }
}
