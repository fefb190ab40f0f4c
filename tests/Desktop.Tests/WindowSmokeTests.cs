using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Runs the real executable in a window under Xvfb (never in this process: without a display Raylib would
/// take the test host down) and checks what it drew.
/// </summary>
public sealed class WindowSmokeTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly ITestOutputHelper output;

    public WindowSmokeTests(ITestOutputHelper output) => this.output = output;

    [XvfbFact]
    public void Window_DrawsLitClearingAndDarkIsland_UnderXvfb()
    {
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
        Assert.True(rule > 300, $"no HUD panel rule in the top-left corner (longest gold run {rule} px)");
    }

    [XvfbFact]
    public void Window_ShowsTheIslandFromAFreshSave_WithPlayerLightAndDark()
    {
        var (_, stats) = RunAndShoot("--reset", "--scene", "Island");
        Assert.True(stats.DistinctColours > 200, $"the frame is almost flat ({stats.DistinctColours} colours)");
        Assert.True(stats.LitFraction > 0.2, $"the start clearing is not lit (lit fraction {stats.LitFraction:0.000})");
        Assert.True(stats.DarkFraction > 0.05, $"the rest of the island is not dark (dark fraction {stats.DarkFraction:0.000})");
    }

    /// <summary>Runs 150 frames in a window under Xvfb and checks the run and the screenshot's size.</summary>
    private (PngImage Png, ImageStats Stats) RunAndShoot(params string[] args)
    {
        using var dir = new TempDir();
        var shot = Path.Combine(dir.Path, "shot.png");
        var run = Executable.Run(
            xvfb: true,
            [.. args, "--frames", "150", "--screenshot", shot,
            "--data-dir", Path.Combine(dir.Path, "data"), "--width", Width.ToString(CultureInfo.InvariantCulture), "--height", Height.ToString(CultureInfo.InvariantCulture)]);
        output.WriteLine(run.StdOut);
        output.WriteLine(run.StdErr);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("\"frames\":150", run.StdOut);
        Assert.Contains("\"exceptions\":0", run.StdOut);
        Assert.True(File.Exists(shot), "no screenshot written");

        var png = PngImage.Read(shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));
        var stats = ImageStats.Of(png);
        output.WriteLine($"distinct={stats.DistinctColours} lit={stats.LitFraction:0.000} dark={stats.DarkFraction:0.000} value spread={stats.ValueSpread:0.00}");
        return (png, stats);
    }

    private static int LongestGoldRun(PngImage png, int x0, int x1, int y0, int y1)
    {
        var best = 0;
        for (var y = y0; y < y1; y++)
        {
            var run = 0;
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png[x, y];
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
        using var dir = new TempDir();
        var run = Executable.Run(xvfb: false, "--scene", "RenderDemo", "--frames", "5", "--data-dir", Path.Combine(dir.Path, "data"));
        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains("no display", run.StdErr);
    }

    /// <summary>
    /// Skips the test, saying why, when xvfb-run is not installed; under CI (the CI variable set) a missing
    /// xvfb-run is not a reason to skip, so the test runs and fails.
    /// </summary>
    private sealed class XvfbFactAttribute : FactAttribute
    {
        public XvfbFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the window smoke test runs on Linux under Xvfb";
            else if (Executable.FindOnPath("xvfb-run") is null && !InCi) Skip = "xvfb-run is not installed (apt-get install xvfb)";
        }

        private static bool InCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
    }

    /// <summary>Skips the test visibly off Linux, where the no-display check does not apply.</summary>
    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux()) Skip = "the no-display check is Linux only";
        }
    }

    private readonly record struct RunResult(int ExitCode, string StdOut, string StdErr);

    private static class Executable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

        public static string? FindOnPath(string name) =>
            (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
                .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

        public static RunResult Run(bool xvfb, params string[] args)
        {
            if (xvfb && FindOnPath("xvfb-run") is null)
                throw new InvalidOperationException("xvfb-run is not installed, and CI requires the window tests to run");
            var psi = new ProcessStartInfo
            {
                FileName = xvfb ? "xvfb-run" : "dotnet",
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            if (xvfb)
            {
                foreach (var a in new[] { "-a", "-s", $"-screen 0 {Width}x{Height}x24", "dotnet" }) psi.ArgumentList.Add(a);
            }
            else
            {
                psi.Environment.Remove("DISPLAY");
                psi.Environment.Remove("WAYLAND_DISPLAY");
            }
            psi.ArgumentList.Add(GameExecutable.DllPath);
            foreach (var a in args) psi.ArgumentList.Add(a);

            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Timeout))
            {
                p.Kill(entireProcessTree: true);
                Assert.Fail($"brightisle did not finish within {Timeout.TotalSeconds} s");
            }
            p.WaitForExit();
            return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
        }
    }

    private readonly record struct ImageStats(int DistinctColours, double LitFraction, double DarkFraction, double ValueSpread)
    {
        public static ImageStats Of(PngImage png)
        {
            var colours = new HashSet<int>();
            int lit = 0, dark = 0;
            var values = new List<double>(png.Width * png.Height / 16);
            for (var y = 0; y < png.Height; y++)
            {
                for (var x = 0; x < png.Width; x++)
                {
                    var (r, g, b, _) = png[x, y];
                    colours.Add((r << 16) | (g << 8) | b);
                    var max = Math.Max(r, Math.Max(g, b)) / 255.0;
                    var min = Math.Min(r, Math.Min(g, b)) / 255.0;
                    var saturation = max <= 0 ? 0 : (max - min) / max;
                    if (max > 0.5 && saturation > 0.35 && b < Math.Max(r, g)) lit++;
                    else if (max < 0.5 && b >= r && b >= g) dark++;
                    if (((x | y) & 3) == 0) values.Add(max);
                }
            }
            values.Sort();
            var n = (double)(png.Width * png.Height);
            var spread = values[(int)(values.Count * 0.98)] - values[(int)(values.Count * 0.02)];
            return new ImageStats(colours.Count, lit / n, dark / n, spread);
        }
    }

    private sealed class TempDir : IDisposable
    {
        public TempDir()
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brightisle-smoke-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
