using System.Globalization;
using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests.Rendering;

/// <summary>
/// The unlit island in the window: outside the light, the ground a player can walk on must not sink into the
/// sea's darkness. The same beach view is shot twice, once in the night and once under a light covering it; the lit
/// shot's colours say which pixels are sand, grass and sea, the night shot's luminance is measured over them.
/// </summary>
public sealed class NightGroundTests
{
    private readonly ITestOutputHelper output;

    public NightGroundTests(ITestOutputHelper output) => this.output = output;

    [XvfbFact]
    public void UnlitBeach_SandAndGrass_StayApartFromTheSea()
    {
        using var dir = new TempFolder();
        var night = Shoot(dir, "BeachEdge");
        var day = Shoot(dir, "BeachEdgeLit");

        var sand = new Mean();
        var grass = new Mean();
        var sea = new Mean();
        // Below the HUD's top row; the lit colours classify, the night ones are measured.
        for (var y = 90; y < day.Height; y += 2)
            for (var x = 0; x < day.Width; x += 2)
            {
                var (r, g, b, _) = day[x, y];
                var at = night[x, y];
                if (r > 200 && g > 170 && r >= g && g > b) sand.Add(at);
                else if (b > r + 60 && b > g) sea.Add(at);
                else if (g > r + 30 && g > b + 30) grass.Add(at);
            }
        output.WriteLine($"night luminance: sand {sand} grass {grass} sea {sea}");

        // The view holds a good share of each, or the measure says nothing.
        Assert.True(sand.Count > 5000 && sea.Count > 5000 && grass.Count > 5000, $"the beach view lacks a region: sand {sand.Count}, sea {sea.Count}, grass {grass.Count} samples");
        Assert.True(sand.Value >= 1.5 * sea.Value, $"the unlit sand ({sand}) is not apart from the sea ({sea})");
        Assert.True(grass.Value >= 1.5 * sea.Value, $"the unlit grass ({grass}) is not apart from the sea ({sea})");
        // Sand and grass stay apart from each other too.
        Assert.True(sand.Value >= 1.15 * grass.Value, $"the unlit sand ({sand}) is not apart from the grass ({grass})");
    }

    private PngImage Shoot(TempFolder dir, string scene)
    {
        var shot = Path.Combine(dir.Path, scene + ".png");
        var run = GameExecutable.Run(GameExecutable.Display.Xvfb, "--reset", "--scene", scene, "--frames", "120", "--screenshot", shot,
            "--data-dir", Path.Combine(dir.Path, scene), "--width", GameExecutable.XvfbWidth.ToString(CultureInfo.InvariantCulture),
            "--height", GameExecutable.XvfbHeight.ToString(CultureInfo.InvariantCulture));
        output.WriteLine(run.Stderr);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("\"exceptions\":0", run.Stdout, StringComparison.Ordinal);
        var png = PngImage.Read(shot);
        Assert.Equal((GameExecutable.XvfbWidth, GameExecutable.XvfbHeight), (png.Width, png.Height));
        return png;
    }

    /// <summary>A running mean of pixels' luminance (Rec. 601 weights, 0..255).</summary>
    private sealed class Mean
    {
        private double sum;

        public int Count { get; private set; }

        public double Value => Count == 0 ? 0 : sum / Count;

        public void Add((byte R, byte G, byte B, byte A) c)
        {
            sum += 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
            Count++;
        }

        public override string ToString() => Value.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
