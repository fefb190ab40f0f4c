using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// A pause left alone stops drawing (the window keeps its last picture and the loop only reads input): the menu
/// must still answer the keys that come, and Esc must still resume.
/// </summary>
public sealed class StillPauseWindowTests
{
    private readonly ITestOutputHelper output;

    public StillPauseWindowTests(ITestOutputHelper output) => this.output = output;

    [XvfbInputFact]
    public void APauseLeftStill_StillMovesTheMenuFocus_AndEscResumes()
    {
        using var dir = new TempFolder();
        using var game = WindowSession.Start(1280, 720, dir.Path, output, "--reset");
        game.Tap(FakeX11Input.Escape);
        game.WaitFor("menu page Main");
        // Well past the menu's kept picture: from here on nothing is drawn until input comes.
        Thread.Sleep(3000);
        // As in a menu left idle at its slow rate, two presses take the focus from Resume to Settings.
        game.Tap(FakeX11Input.Down);
        Thread.Sleep(1000);
        game.Tap(FakeX11Input.Down);
        Assert.EndsWith("menu focus 1 Settings", game.WaitFor("menu focus 1 "), StringComparison.Ordinal);
        Thread.Sleep(3000);
        game.Tap(FakeX11Input.Escape);
        game.WaitFor("resumed");
    }
}
