/*
 * Runs the real game with data folders that cannot be created or written, and checks that it still
 * finishes, warns the player once and leaves existing files alone.
 */
using System.Text.Json;

namespace Brightisle.Desktop.Tests;

public class DataFolderProblemTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    [InlineData("too long")]
    [InlineData("in /proc")]
    public void UnusableDataFolder_RunsInMemory_SayingProgressIsNotSaved(string problem)
    {
        if (problem == "in /proc" && !OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(file, "mine");
        // "too long" joins twenty 250-character names, over 5,000 characters in all, which is more
        // than Linux accepts for a path.
        var dataDir = problem switch
        {
            "a file" => file,
            "under a file" => Path.Combine(file, "brightisle"),
            "too long" => Path.Combine(dir.Path, string.Join('/', Enumerable.Repeat(new string('d', 250), 20))),
            _ => "/proc/brightisle-test",
        };

        var (code, stdout, stderr) = GameExecutable.Run(Timeout, "--headless", "--frames", "10", "--data-dir", dataDir);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Single fails on a second line, so one problem may not produce several warnings or a
        // stack trace.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brightisle: ", line, StringComparison.Ordinal);
        Assert.Contains("not being saved", line, StringComparison.Ordinal);
        Assert.True(line.Length < 300, "the message is not one readable line: " + line);
        using var summary = JsonDocument.Parse(stdout.Trim());
        Assert.Equal(10, summary.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal("mine", File.ReadAllText(file));
        // The child inherits this process's working folder, so a save that fell back to a relative
        // path would turn up here.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "save.db")), "the save went into the working folder");
    }
}
