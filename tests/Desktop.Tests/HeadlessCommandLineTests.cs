/*
 * Starts the built game as a child process and checks what a caller of the command line sees: exit
 * code, JSON summary on stdout, messages on stderr and the save file. Runs that get as far as a
 * data folder use a temporary one, so they don't touch a player's progress.
 */
using System.Text.Json;

namespace Brightisle.Desktop.Tests;

public class HeadlessCommandLineTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void HeadlessRun_WithFrames_PrintsTheJsonSummaryLine()
    {
        using var dir = new TempFolder();

        var (code, stdout, stderr) = GameExecutable.Run(Timeout, "--headless", "--frames", "30", "--reset", "--data-dir", dir.Path);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Exactly one non-empty line may reach stdout, so that a script can parse the output
        // whole.
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        // Headless frames advance game time by 1/60 second, so 30 frames give 0.5, compared to two
        // decimals.
        Assert.Equal(0.5, root.GetProperty("gameSeconds").GetDouble(), 2);
        // The island scene is loaded, so the summary counts its objects.
        Assert.True(root.GetProperty("liveObjects").GetInt32() > 0);
        Assert.True(File.Exists(Path.Combine(dir.Path, "save.db")));
    }

    [Fact]
    public void HeadlessRun_WithSeconds_StopsAtThatGameTime()
    {
        using var dir = new TempFolder();

        var (code, stdout, _) = GameExecutable.Run(Timeout, "--headless", "--seconds", "1", "--data-dir", dir.Path);

        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(stdout.Trim());
        // The same fixed step makes one game second exactly 60 frames, however fast the machine
        // runs.
        Assert.Equal(60, doc.RootElement.GetProperty("frames").GetInt32());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "-3")]
    [InlineData("--data-dir")]
    public void BadArguments_ExitNonZero_WithAMessage(params string[] args)
    {
        var (code, stdout, stderr) = GameExecutable.Run(Timeout, args);

        Assert.NotEqual(0, code);
        Assert.Contains("brightisle:", stderr, StringComparison.Ordinal);
        Assert.Contains(args[0], stderr, StringComparison.Ordinal);
        // A brace would mean that a JSON summary was printed despite the refusal.
        Assert.DoesNotContain("{", stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void UnknownScene_ExitsNonZero_NamingTheKnownOnes()
    {
        using var dir = new TempFolder();

        var (code, _, stderr) = GameExecutable.Run(Timeout, "--headless", "--frames", "1", "--scene", "Nowhere", "--data-dir", dir.Path);

        Assert.NotEqual(0, code);
        Assert.Contains("Nowhere", stderr, StringComparison.Ordinal);
        // PrefsCounter is a scene that exists, so finding it shows that the message lists valid
        // choices and doesn't only repeat the bad name.
        Assert.Contains("PrefsCounter", stderr, StringComparison.Ordinal);
    }
}
