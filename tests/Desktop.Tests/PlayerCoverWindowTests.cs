using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>World signs never cover the player: the PlayerCover scenes' sign stands in front of the player's chest.</summary>
public sealed class PlayerCoverWindowTests
{
    private readonly ITestOutputHelper output;

    public PlayerCoverWindowTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The player's body ten metres ahead (60° field of view: about 62 px a metre): feet 1.5 m below the eye, with
    /// room above for the sign; or feet 3.5 m above it, the head at the picture's top, where the sign must go beside
    /// them and still be drawn whole.
    /// </summary>
    [XvfbInputFact]
    public void WorldSign_InFrontOfThePlayer_IsLiftedClearOfTheirScreenRectangle_AndStillDrawn() => AssertClearAndDrawn("PlayerCover", 335, 455);

    [XvfbInputFact]
    public void WorldSign_WithNoRoomAboveThePlayer_GoesBesideThem_AndIsStillDrawn() => AssertClearAndDrawn("PlayerCoverTop", 4, 155);

    private void AssertClearAndDrawn(string scene, int top, int bottom)
    {
        using var dir = new TempFolder();
        var shot = Path.Combine(dir.Path, "shot.png");
        var run = GameExecutable.Run(GameExecutable.Display.Xvfb, "--scene", scene, "--frames", "30", "--screenshot", shot,
            "--data-dir", Path.Combine(dir.Path, "data"), "--width", "1280", "--height", "720");
        output.WriteLine(run.Stderr);
        Assert.Equal(0, run.ExitCode);
        var png = PngImage.Read(shot);

        var onPlayer = Count(png, 606, 675, top, bottom);
        var anywhere = Count(png, 0, png.Width, 0, png.Height);
        output.WriteLine($"sign pixels: over the player {onPlayer}, in all {anywhere}");
        Assert.Equal(0, onPlayer);
        // The sign is about 170 × 52 px.
        Assert.True(anywhere > 6000, $"the sign is not drawn whole ({anywhere} px)");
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
