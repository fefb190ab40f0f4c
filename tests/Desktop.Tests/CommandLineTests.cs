/*
 * Checks how CommandLine.ParseOrExplain turns an argument array into settings or a refusal. The
 * tests call the parser in this process, without starting the game. Refused arguments must give
 * null and an explanation in the writer; accepted ones must give an object whose properties are
 * then compared.
 */
namespace Brightisle.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with the flag the refusal has to name. 99999999999 is a whole
    /// number but does not fit an int, 1e309 is beyond a double's range, and "-h" with "--help"
    /// counts as one flag given twice.
    /// </summary>
    public static TheoryData<string[], string> Refusals() => new()
    {
        { ["--bogus"], "--bogus" },
        { ["--frames"], "--frames" },
        { ["--frames", "abc"], "--frames" },
        { ["--frames", "0"], "--frames" },
        { ["--frames", "-3"], "--frames" },
        { ["--frames", "2.5"], "--frames" },
        { ["--frames", "99999999999"], "--frames" },
        { ["--seconds", "1e309"], "--seconds" },
        { ["--seconds", "Infinity"], "--seconds" },
        { ["--seconds", "NaN"], "--seconds" },
        { ["--seconds", "1,5"], "--seconds" },
        { ["--seconds", "0"], "--seconds" },
        { ["--seconds", "-1"], "--seconds" },
        { ["--seconds", "2000000"], "--seconds" },
        { ["--seed", "x"], "--seed" },
        { ["--seed", "1,000"], "--seed" },
        { ["--width", "100000"], "--width" },
        { ["--width", "2147483647"], "--width" },
        { ["--width", "100"], "--width" },
        { ["--height", "0"], "--height" },
        { ["--height", "9000"], "--height" },
        { ["--data-dir"], "--data-dir" },
        { ["--data-dir", ""], "--data-dir" },
        { ["--data-dir", "  "], "--data-dir" },
        { ["--data-dir", "--reset"], "--data-dir" },
        { ["--record", "--headless"], "--record" },
        { ["--screenshot", ""], "--screenshot" },
        { ["--replay", ""], "--replay" },
        { ["--scene", "--frames", "3"], "--scene" },
        { ["--reset", "--reset"], "--reset" },
        { ["--seed", "1", "--seed", "2"], "--seed" },
        { ["--data-dir", "a", "--data-dir", "b"], "--data-dir" },
        { ["-h", "--help"], "--help" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    // The exit code the program then returns is checked on the real program (LaunchRefusalTests).
    public void Refusal_NamesTheFlag_AndPrintsTheUsage(string[] args, string flag)
    {
        var error = new StringWriter();

        var cmd = CommandLine.ParseOrExplain(args, error);

        Assert.Null(cmd);
        var text = error.ToString();
        // The flag is looked for in the first line alone, so a mention of it in the usage text
        // further down cannot satisfy the check.
        var first = text.Split('\n')[0];
        Assert.StartsWith("brightisle: ", first, StringComparison.Ordinal);
        Assert.Contains(flag, first, StringComparison.Ordinal);
        Assert.Contains(CommandLine.Usage, text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--seconds", "1.5", 1.5f)]
    [InlineData("--seconds", "2e3", 2000f)]
    [InlineData("--seconds", "1000000", 1_000_000f)]
    public void Seconds_AreReadCultureInvariant(string flag, string value, float expected)
    {
        // German writes the decimal point as a comma and groups digits with a dot, so a parser
        // that followed the thread's culture could read "1.5" as 15.
        var previous = Thread.CurrentThread.CurrentCulture;
        Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var cmd = CommandLine.ParseOrExplain([flag, value], TextWriter.Null);
            Assert.NotNull(cmd);
            Assert.Equal(expected, cmd.Seconds);
        }
        finally
        {
            // Test threads are reused, so a culture left behind would leak into later tests.
            Thread.CurrentThread.CurrentCulture = previous;
        }
    }

    [Fact]
    public void SaneValues_AreAccepted_AtTheirBounds()
    {
        // 7680 and 240 must be accepted as they stand, not clamped. "-dir" shows that a value may
        // start with one dash, while "--reset" in the same place is refused.
        var cmd = CommandLine.ParseOrExplain(
            ["--frames", "100000000", "--seed", "-7", "--width", "7680", "--height", "240", "--data-dir", "-dir"], TextWriter.Null);

        Assert.NotNull(cmd);
        Assert.Equal(100_000_000, cmd.Frames);
        Assert.Equal(-7, cmd.Seed);
        Assert.Equal((7680, 240), (cmd.Width, cmd.Height));
        Assert.Equal("-dir", cmd.DataDir);
    }

    /// <summary>
    /// The player's name after --autoplay is optional: "newcomer" is consumed as the name and
    /// --seed is still read after it, while with "--headless" next the default player stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, true, false)]
    [InlineData(new[] { "--autoplay", "newcomer", "--seed", "3" }, true, true)]
    [InlineData(new[] { "--autoplay", "expert" }, true, false)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, false)]   // the next flag is no player's name
    [InlineData(new[] { "--headless" }, false, false)]
    public void Autoplay_NamesItsPlayer_TheExpertUnlessANewcomerIsAskedFor(string[] args, bool autoplay, bool newcomer)
    {
        var cmd = CommandLine.ParseOrExplain(args, TextWriter.Null);

        Assert.NotNull(cmd);
        Assert.Equal((autoplay, newcomer), (cmd.Autoplay, cmd.Newcomer));
    }
}
