using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>World signs never cover the player: the PlayerCover scene's sign stands in front of the player's chest.</summary>
public sealed class PlayerCoverWindowTests
{
    private readonly ITestOutputHelper output;

    public PlayerCoverWindowTests(ITestOutputHelper output) => this.output = output;

    [XvfbInputFact]
    public void WorldSign_InFrontOfThePlayer_IsLiftedClearOfTheirScreenRectangle_AndStillDrawn()
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "shot.png");
        var run = GameExecutable.Run(GameExecutable.Display.Xvfb, "--scene", "PlayerCover", "--frames", "30", "--screenshot", shot,
            "--data-dir", Path.Combine(dir.Path, "data"), "--width", "1280", "--height", "720");
        output.WriteLine(run.Stderr);
        Assert.Equal(0, run.ExitCode);
        var png = PngImage.Read(shot);

        // The player's body ten metres ahead, feet 1.5 m below the eye (60° field of view: 62.4 px a metre).
        var onPlayer = Count(png, 609, 672, 335, 455);
        var anywhere = Count(png, 0, png.Width, 0, png.Height);
        output.WriteLine($"sign pixels: over the player {onPlayer}, in all {anywhere}");
        Assert.Equal(0, onPlayer);
        // The sign is about 162 × 50 px.
        Assert.True(anywhere > 6000, $"the sign is not drawn ({anywhere} px)");
    }

    private static int Count(PngImage png, int x0, int x1, int y0, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b, _) = png[x, y];
                if (r > 120 && g < 60 && b > 120) n++;
            }
        return n;
    }
}
