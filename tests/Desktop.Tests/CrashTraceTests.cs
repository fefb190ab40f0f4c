/*
 * Checks what a player can see or send on after a run fails, mostly by running the real game as a
 * child process. Those tests give the run its own temporary data folder, then compare the exit
 * code, the two output streams and logs/brightisle.log inside that folder. Demo scenes that throw
 * on purpose supply the failures, and their public constants supply the text to look for. The last
 * tests call MessageWindow and CrashReporter directly, to check how messages are quoted, wrapped
 * and worded.
 */
using System.Text.Json;
using Brightisle.Desktop.Demo;
using Brightisle.Desktop.Diagnostics;

namespace Brightisle.Desktop.Tests;

/// <summary>What a failed or finished run leaves for a player to send: the log file, the version.</summary>
public class CrashTraceTests
{
    /// <summary>
    /// The limit for one child process; GameExecutable.Run kills the process tree and throws
    /// TimeoutException when it is exceeded.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void ComponentException_IsWrittenWithItsStack_ToTheDataFoldersLog_AndTheRunGoesOn()
    {
        using var dir = new TempFolder();

        var (code, stdout, stderr) = GameExecutable.Run(Timeout, "--headless", "--scene", ThrowingScene.Name, "--frames", "20", "--data-dir", dir.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        using var summary = JsonDocument.Parse(stdout.Trim());
        // One exception counted and all 20 frames run: the component's failure in Start is
        // recorded once and does not end the run or change the exit code.
        Assert.Equal(1, summary.RootElement.GetProperty("exceptions").GetInt32());
        Assert.Equal(20, summary.RootElement.GetProperty("frames").GetInt32());
        var log = File.ReadAllText(Path.Combine(dir.Path, "logs", "brightisle.log"));
        Assert.Contains("exception in Thrower", log, StringComparison.Ordinal);
        Assert.Contains(ThrowingScene.Message, log, StringComparison.Ordinal);
        Assert.Contains("at Brightisle.Desktop.Demo.ThrowingScene.Thrower.Start()", log, StringComparison.Ordinal);
        // The first log line opens with a stamp that differs from run to run, so the text is
        // compared from just after the first space.
        Assert.StartsWith("run: " + Platform.BuildInfo.Line, log[(log.IndexOf(' ', StringComparison.Ordinal) + 1)..], StringComparison.Ordinal);
    }

    [Fact]
    public void ExceptionNothingCatches_OnAnotherThread_IsWrittenWithItsStack_BeforeTheGameStops()
    {
        using var dir = new TempFolder();

        // The 600 frames are an upper bound that leaves the worker thread time to throw; the run
        // must die before it completes them.
        var (code, stdout, stderr) = GameExecutable.Run(Timeout, "--headless", "--scene", ThrowingThreadScene.Name, "--frames", "600", "--data-dir", dir.Path);

        Assert.NotEqual(0, code);
        // The summary on standard output holds a "frames" property, so its absence shows that the
        // run never reached its normal end.
        Assert.DoesNotContain("\"frames\"", stdout, StringComparison.Ordinal);
        Assert.Contains($"brightisle: an unhandled exception on thread '{ThrowingThreadScene.ThreadName}'", stderr, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(dir.Path, "logs", "brightisle.log"));
        Assert.Contains($"fatal: an unhandled exception on thread '{ThrowingThreadScene.ThreadName}': InvalidOperationException: {ThrowingThreadScene.Message}", log, StringComparison.Ordinal);
        Assert.Contains("at Brightisle.Desktop.Demo.ThrowingThreadScene.WorkerStarter.Work()", log, StringComparison.Ordinal);
    }

    [Fact]
    public void CleanRun_LeavesNoLogFile()
    {
        using var dir = new TempFolder();

        var (code, _, stderr) = GameExecutable.Run(Timeout, "--headless", "--frames", "10", "--reset", "--data-dir", dir.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Even the logs folder must be absent, so logging may not create it until there is
        // something to write.
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "logs")));
    }

    [Fact]
    public void WindowThatCannotOpen_IsNamedOnStandardError_AndInTheLog()
    {
        using var dir = new TempFolder();

        // Without --headless the game needs a window, and Display.None removes both DISPLAY and
        // WAYLAND_DISPLAY from its environment.
        var (code, _, stderr) = GameExecutable.Run(GameExecutable.Display.None, "--frames", "3", "--data-dir", dir.Path);

        Assert.Equal(Desktop.Window.DesktopApp.NoWindowExitCode, code);
        Assert.Contains("brightisle: no display found", stderr, StringComparison.Ordinal);
        var logPath = Path.Combine(dir.Path, "logs", "brightisle.log");
        // The message must give the log's full path, so that the player can find the file.
        Assert.Contains(logPath, stderr, StringComparison.Ordinal);
        var log = File.ReadAllText(logPath);
        Assert.Contains("fatal: no display found", log, StringComparison.Ordinal);
        Assert.Contains(Platform.BuildInfo.Full, log, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionFlag_PrintsTheVersionAndCommit_AndTheSummaryCarriesThem()
    {
        using var dir = new TempFolder();

        var (code, stdout, _) = GameExecutable.Run(Timeout, "--version");
        var (_, summaryLine, _) = GameExecutable.Run(Timeout, "--headless", "--frames", "1", "--reset", "--data-dir", dir.Path);

        Assert.Equal(0, code);
        // Three dotted numbers, then twelve lowercase hex digits or the word "unknown" in
        // brackets, as in "Brightisle 1.2.3 (0123456789ab)".
        Assert.Matches(@"^Brightisle \d+\.\d+\.\d+ \(([0-9a-f]{12}|unknown)\)$", stdout.Trim());
        Assert.Equal(Platform.BuildInfo.Line, stdout.Trim());
        using var summary = JsonDocument.Parse(summaryLine.Trim());
        Assert.Equal(Platform.BuildInfo.Full, summary.RootElement.GetProperty("version").GetString());
    }

    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData(@"C:\path", "\"C:\\\\path\"")]
    [InlineData("\" & do shell script \"rm", "\"\\\" & do shell script \\\"rm\"")]
    public void MacAlertText_IsOneQuotedString(string text, string literal)
    {
        // Quotes and backslashes must be escaped: an unescaped quote would close the literal
        // early, and AppleScript would read the rest of the message as code.
        Assert.Equal(literal, MessageWindow.AppleScriptString(text));
    }

    [Theory]
    [InlineData("short text", 20, "short text")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("first line\n\nsecond paragraph here", 12, "first line\n\nsecond\nparagraph\nhere")]
    [InlineData("see /a/very/long/path/to/the/log/file now", 10, "see\n/a/very/long/path/to/the/log/file\nnow")]
    public void MessageText_IsWrappedAtWords_KeepingItsParagraphs(string text, int columns, string wrapped)
    {
        // At 9 columns "one two" takes 7 and "three" no longer fits beside it; "three four" would
        // take 10, so it breaks too. A word longer than the limit, such as the path, gets a line
        // of its own and is not cut.
        Assert.Equal(wrapped, MessageWindow.Wrap(text, columns));
    }

    [Fact]
    public void Explain_NamesAMissingLibrary_AsADamagedInstall()
    {
        // The useful error is the inner one, as happens when a native library fails to load inside
        // a static constructor. The expected 'raylib' is spelled as in the inner message, not as
        // in the outer type name.
        var wrapped = new TypeInitializationException("Raylib", new DllNotFoundException(
            "Unable to load shared library 'raylib' or one of its dependencies.\n/opt/game/libraylib.so: cannot open shared object file"));

        var text = CrashReporter.Explain(wrapped);

        Assert.Equal("a library the game needs ('raylib') is missing or cannot be loaded; the installation may be damaged, reinstall the game", text);
    }
}
