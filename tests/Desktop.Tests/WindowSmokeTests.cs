/*
 * Starts the game as a separate process and judges it from outside: by exit code, console output
 * and the screenshot it writes. The picture tests go through RunAndShoot, which plays 150 frames
 * in a throwaway folder, checks the run and hands back the decoded PNG with its ImageStats. They
 * then compare colour fractions, or scan fixed pixel rectangles with Count and LongestGoldRun. The
 * replay, refused screenshot and no-display tests call GameExecutable.Run directly, because they
 * need other arguments or expect a failure.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Runs the real executable in a window under Xvfb (never in this process: without a display Raylib would
/// take the test host down) and checks what it drew.
/// </summary>
public sealed class WindowSmokeTests
{
    /// <summary>
    /// Passed to the game as its window size and checked against the PNG. The rectangles in the
    /// tests are literal pixel positions, so a change of size means measuring them again.
    /// </summary>
    private const int Width = GameExecutable.XvfbWidth;
    private const int Height = GameExecutable.XvfbHeight;

    private readonly ITestOutputHelper output;

    public WindowSmokeTests(ITestOutputHelper output) => this.output = output;

    [XvfbFact]
    public void Window_DrawsLitClearingAndDarkIsland_UnderXvfb()
    {
        // The thresholds below are loose lower bounds, so small changes in the drawing pass while
        // a blank, evenly lit or wholly dark frame fails.
        var (png, stats) = RunAndShoot("--scene", "RenderDemo");
        Assert.True(stats.DistinctColours > 200, $"the frame is almost flat ({stats.DistinctColours} colours)");
        // Inside the light bubble: bright, saturated colour.
        Assert.True(stats.LitFraction > 0.03, $"no lit region (lit fraction {stats.LitFraction:0.000})");
        // Outside: dim, desaturated blue.
        Assert.True(stats.DarkFraction > 0.25, $"no dark region (dark fraction {stats.DarkFraction:0.000})");
        Assert.True(stats.ValueSpread > 0.3, $"brightness hardly varies ({stats.ValueSpread:0.00})");

        // The demo's HUD panel sits in the top-left corner with a gold rule along its bottom edge: a long
        // run of gold pixels there shows screen canvases are drawn, laid out from the top-left anchor.
        var rule = LongestGoldRun(png, 0, 440, 100, 150);
        output.WriteLine($"gold rule run={rule}");
        // The scanned band is 440 px wide, so 300 unbroken pixels cannot come from scattered gold
        // details such as text or icons.
        Assert.True(rule > 300, $"no HUD panel rule in the top-left corner (longest gold run {rule} px)");
    }

    [XvfbFact]
    public void WorldLabels_ThatWouldCoverAHudPanel_AreLeftOut_OthersAreDrawn()
    {
        var (png, _) = RunAndShoot("--scene", "HudCover");
        var covered = Count(png, 0, 640, 0, 240, IsSign);
        var open = Count(png, 640, 1280, 400, 600, IsSign);
        output.WriteLine($"sign pixels: under the HUD {covered}, in the open {open}");
        // The open sign is about 170 × 55 px; the covered one would be as big, inside the panel.
        Assert.True(open > 4000, $"the world sign in the open is not drawn ({open} px)");
        // Exactly zero is fair here because IsSign also accepts the tinted magenta: a sign drawn
        // beneath the panel would still be counted.
        Assert.Equal(0, covered);
        // A HUD panel parked off screen hides nothing: the sign over the right edge shows its half.
        var edge = Count(png, 1180, 1280, 300, 420, IsSign);
        output.WriteLine($"sign pixels at the right edge {edge}");
        Assert.True(edge > 2000, $"the sign at the right edge is left out for a panel off screen ({edge} px)");

        // Magenta, also as the translucent panel would tint it.
        static bool IsSign((byte R, byte G, byte B, byte A) c) => c.R > 120 && c.G < 60 && c.B > 120;
    }

    /// <summary>
    /// Counts matching pixels in a rectangle whose upper bounds are exclusive, so x1 = 1280 reads
    /// up to column 1279.
    /// </summary>
    private static int Count(PngImage png, int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(png[x, y])) n++;
        return n;
    }

    [XvfbFact]
    public void Window_ShowsTheIslandFromAFreshSave_WithPlayerLightAndDark()
    {
        // The reset makes the run start from a fresh save, so the player stands in the start
        // clearing that the lit fraction below relies on.
        var (_, stats) = RunAndShoot("--reset", "--scene", "Island");
        Assert.True(stats.DistinctColours > 200, $"the frame is almost flat ({stats.DistinctColours} colours)");
        Assert.True(stats.LitFraction > 0.2, $"the start clearing is not lit (lit fraction {stats.LitFraction:0.000})");
        Assert.True(stats.DarkFraction > 0.05, $"the rest of the island is not dark (dark fraction {stats.DarkFraction:0.000})");
    }

    [XvfbFact]
    public void RecordedPlay_ReplayedInTheWindow_ReachesTheSameSummary()
    {
        using var dir = new TempFolder();
        var recording = Path.Combine(dir.Path, "play.rec");
        // The recording is made without a window and replayed in one, so equal summaries show that
        // drawing does not change the outcome of play.
        var played = GameExecutable.Run(GameExecutable.Display.Inherited, "--headless", "--autoplay", "--reset", "--seconds", "20",
            "--data-dir", Path.Combine(dir.Path, "data"), "--record", recording);
        Assert.Equal(0, played.ExitCode);

        // The replay gets a data folder of its own, so it cannot pick up the save that the
        // recorded run left in "data".
        var replayed = GameExecutable.Run(GameExecutable.Display.Xvfb, "--replay", recording, "--log", "--data-dir", Path.Combine(dir.Path, "shots"));
        output.WriteLine(replayed.Stderr);
        Assert.Equal(0, replayed.ExitCode);
        // Raylib tells of its window only when one opens.
        Assert.Contains("Initializing raylib", replayed.Stdout + replayed.Stderr, StringComparison.Ordinal);
        Assert.Equal(WithoutTimings(played.Stdout), WithoutTimings(replayed.Stdout));
        // Two runs in which nothing happened would also have equal summaries; this makes sure that
        // play gathered something.
        Assert.Contains("\"inventory\":{\"Log\"", replayed.Stdout, StringComparison.Ordinal);

        // Takes the last output line that starts with a brace, the JSON summary, and cuts out the
        // median frame time, which differs from run to run. Last throws if no such line was
        // printed, which fails the test.
        static string WithoutTimings(string stdout) =>
            System.Text.RegularExpressions.Regex.Replace(stdout.Split('\n').Last(static l => l.StartsWith('{')), "\"medianFrameMs\":[0-9.]+", "");
    }

    [XvfbFact]
    public void Screenshot_ThatCannotBeWritten_SaysWhy()
    {
        using var dir = new TempFolder();
        // A folder where the picture should go: found before the window opens, not after the run.
        var shot = Directory.CreateDirectory(Path.Combine(dir.Path, "shot.png")).FullName;
        var run = GameExecutable.Run(GameExecutable.Display.Xvfb, "--scene", "RenderDemo", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(dir.Path, "data"));
        output.WriteLine(run.Stderr);

        Assert.Equal(2, run.ExitCode);
        // Single demands exactly one such line, so a missing message and a repeated one both fail.
        var line = Assert.Single(run.Stderr.Split('\n'), l => l.StartsWith("brightisle: --screenshot", StringComparison.Ordinal));
        Assert.Contains(shot, line, StringComparison.Ordinal);
        Assert.Contains("is a folder", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(dir.Path, "data")), "the save was made for a refused run");
    }

    /// <summary>Runs 150 frames in a window under Xvfb and checks the run and the screenshot's size.</summary>
    private (PngImage Png, ImageStats Stats) RunAndShoot(params string[] args)
    {
        // The folder lives only until this method returns, so the picture is decoded here and
        // callers get the image, not a path.
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "shot.png");
        var run = GameExecutable.Run(
            GameExecutable.Display.Xvfb,
            [.. args, "--frames", "150", "--screenshot", shot,
            "--data-dir", Path.Combine(dir.Path, "data"), "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture)]);
        // Logged before the first assertion, so that a failed run still shows what the game
        // printed.
        output.WriteLine(run.Stdout);
        output.WriteLine(run.Stderr);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("\"frames\":150", run.Stdout);
        Assert.Contains("\"exceptions\":0", run.Stdout);
        Assert.True(File.Exists(shot), "no screenshot written");

        var png = PngImage.Read(shot);
        // Checked before any caller indexes pixels, since their rectangles assume this size.
        Assert.Equal((Width, Height), (png.Width, png.Height));
        var stats = ImageStats.Of(png);
        output.WriteLine($"distinct={stats.DistinctColours} lit={stats.LitFraction:0.000} dark={stats.DarkFraction:0.000} value spread={stats.ValueSpread:0.00}");
        return (png, stats);
    }

    /// <summary>
    /// Finds the longest unbroken horizontal run of gold in the rectangle. A row with 200 gold
    /// pixels, a gap and 150 more gives 200, not 350.
    /// </summary>
    private static int LongestGoldRun(PngImage png, int x0, int x1, int y0, int y1)
    {
        var best = 0;
        for (var y = y0; y < y1; y++)
        {
            // Starts at zero in each row, so gold at the end of one row does not join gold at the
            // start of the next.
            var run = 0;
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png[x, y];
                // The range on green keeps out orange below and pale yellow above, and the limit
                // on blue keeps out white: (240, 200, 90) passes, (240, 240, 90) does not.
                var gold = r > 220 && g > 170 && g < 230 && b < 140;
                run = gold ? run + 1 : 0;
                best = Math.Max(best, run);
            }
        }
        return best;
    }

    [LinuxFact]
    public void Window_ExitsWithMessage_WithoutDisplay()
    {
        using var dir = new TempFolder();
        // Needs no Xvfb, only the absence of a display, hence LinuxFact and not XvfbFact.
        var run = GameExecutable.Run(GameExecutable.Display.None, "--scene", "RenderDemo", "--frames", "5", "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("no display", run.Stderr);
    }

    /// <summary>Skips the test visibly off Linux, where the no-display check does not apply.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the no-display check is Linux only";
        }
    }

    /// <summary>
    /// Lit and dark are shares of all pixels and need not add up to 1, as many pixels meet neither
    /// condition.
    /// </summary>
    private readonly record struct ImageStats(int DistinctColours, double LitFraction, double DarkFraction, double ValueSpread)
    {
        public static ImageStats Of(PngImage png)
        {
            var colours = new HashSet<int>();
            int lit = 0, dark = 0;
            // Room for one sample in sixteen, matching the 4 × 4 grid picked in the loop.
            var values = new List<double>(png.Width * png.Height / 16);
            for (var y = 0; y < png.Height; y++)
            {
                for (var x = 0; x < png.Width; x++)
                {
                    var (r, g, b, _) = png[x, y];
                    colours.Add((r << 16) | (g << 8) | b);
                    var max = Math.Max(r, Math.Max(g, b)) / 255.0;
                    var min = Math.Min(r, Math.Min(g, b)) / 255.0;
                    // Pure black has a max of 0 and would divide by zero, so it counts as
                    // unsaturated.
                    var saturation = max <= 0 ? 0 : (max - min) / max;
                    // For example (200, 150, 60) has max 0.78 and saturation 0.7 and is lit, while
                    // (20, 30, 60) has max 0.24 with blue on top and is dark. Dark greys and black
                    // count as dark too, since blue only has to equal the other channels.
                    if (max > 0.5 && saturation > 0.35 && b < Math.Max(r, g)) lit++;
                    else if (max < 0.5 && b >= r && b >= g) dark++;
                    // The OR has its two low bits clear only when x and y are both multiples of 4:
                    // (4, 8) is sampled, (4, 6) is not.
                    if (((x | y) & 3) == 0) values.Add(max);
                }
            }
            values.Sort();
            var n = (double)(png.Width * png.Height);
            // The distance between the 2nd and 98th percentiles, so a few extreme pixels cannot
            // fake contrast. With 1000 samples it is values[980] - values[20]. Pixel (0, 0) is
            // always sampled, so the list is not empty for a picture with any pixels.
            var spread = values[(int)(values.Count * 0.98)] - values[(int)(values.Count * 0.02)];
            return new ImageStats(colours.Count, lit / n, dark / n, spread);
        }
    }
}
