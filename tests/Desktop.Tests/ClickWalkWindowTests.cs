using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>Click to walk in a real window: a click on the ground walks the player there; a key takes over.</summary>
public sealed class ClickWalkWindowTests
{
    private readonly ITestOutputHelper output;

    public ClickWalkWindowTests(ITestOutputHelper output) => this.output = output;

    [XvfbInputFact]
    public void ClickOnTheGround_WalksThePlayerToTheClickedSpot_AndAKeyTakesOver()
    {
        using var dir = new TempFolder();
        using var game = WindowSession.Start(1280, 720, dir.Path, output, "--reset");
        game.WaitFor("scene Island");
        // A click on the start panel starts the game; it is not a walk.
        game.X.TapMouse(640, 600);
        Thread.Sleep(800);
        Assert.DoesNotContain(game.LinesFor(TimeSpan.FromMilliseconds(300)), l => l.Contains("click walk to", StringComparison.Ordinal));

        // The clearing's grass below and right of the player.
        game.X.TapMouse(900, 560);
        game.WaitFor("click walk to ");
        var arrived = game.WaitFor("click walk arrived");
        var left = float.Parse(System.Text.RegularExpressions.Regex.Match(arrived, @"arrived ([0-9.]+) m").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Within arriving distance (0.5 m), as printed to the hundredth.
        Assert.InRange(left, 0f, 0.5f);

        game.X.TapMouse(400, 560);
        game.WaitFor("click walk to ");
        game.Tap(FakeX11Input.W, 0);
        game.WaitFor("click walk ended: keys took over");
    }
}
