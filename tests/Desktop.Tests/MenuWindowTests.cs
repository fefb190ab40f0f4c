/*
 * Plays the game from outside: each test opens a WindowSession on a fresh TempFolder, sends keys
 * or drags and waits for the log line that proves the effect. Waiting between steps matters,
 * because menus are walked by counting Down presses and a key sent before its page is open would
 * throw the count off. Parse turns a logged page line into rectangles, which MenuGeometry checks
 * or which tell a drag where to start. Tests that restart the game reuse the folder and leave out
 * --reset the second time, so what was saved is what they see.
 */
using System.Globalization;
using Brightisle.Desktop.Tests.Menus;
using Raylib_cs;
using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// The pause menu in a real window, driven by X key events: each page laid out inside its panel at three
/// window sizes (read from the layout the game logs, not from pixels), quick presses all counted, and keys
/// rebound on the controls page.
/// </summary>
public sealed class MenuWindowTests
{
    private readonly ITestOutputHelper output;

    public MenuWindowTests(ITestOutputHelper output) => this.output = output;

    [XvfbInputFact]
    public void EveryMenuPage_AtThreeWindowSizes_KeepsEachControlInsideItsPanel_AndApart()
    {
        foreach (var (width, height) in new[] { (960, 540), (1280, 720), (1920, 1080) })
        {
            using var dir = new TempFolder();
            using var game = WindowSession.Start(width, height, dir.Path, output, "--reset");
            // Page name to its logged layout line, gathered while walking the menu and checked
            // afterwards.
            var pages = new Dictionary<string, string>();
            game.Tap(FakeX11Input.Escape);
            pages["Main"] = game.WaitFor("menu page Main");
            // Focus walks Resume, Settings, Controls, Quit from the top; Esc comes back to the main page.
            foreach (var (page, downs) in new[] { ("Settings", 2), ("Controls", 3), ("ConfirmQuit", 4) })
            {
                // The first Down lands on Resume, so two reach Settings, three Controls and four
                // Quit. The count holds on each round only because returning to the main page
                // starts the focus afresh.
                for (var i = 0; i < downs; i++) game.Tap(FakeX11Input.Down);
                game.Tap(FakeX11Input.Return);
                pages[page] = game.WaitFor("menu page " + page + " ");
                game.Tap(FakeX11Input.Escape);
                // The main page must be back before the next round's Down presses, or they would
                // go to the page being left.
                game.WaitFor("menu page Main");
            }
            foreach (var (page, line) in pages)
            {
                var (panel, controls) = Parse(line);
                // The line carries the window size the page was laid out for; without this check a
                // window opened at another size could still pass.
                Assert.Contains($" {width}x{height} ", line, StringComparison.Ordinal);
                MenuGeometry.AssertFits(panel, controls, width, height, $"{page} at {width}x{height}");
            }
            // AssertFits judges only the controls that were logged and can't notice a missing one,
            // so two rows are asked for by name.
            Assert.Contains("| Back=", pages["Settings"], StringComparison.Ordinal);
            Assert.Contains("| Fullscreen=", pages["Settings"], StringComparison.Ordinal);
        }
    }

    [XvfbInputFact]
    public void TwoDownPresses_100msApart_InAMenuLeftIdle_MoveTheFocusTwice()
    {
        using var dir = new TempFolder();
        using var game = WindowSession.Start(1280, 720, dir.Path, output, "--reset");
        game.Tap(FakeX11Input.Escape);
        game.WaitFor("menu page Main");
        // Long enough for the menu to drop to its idle frame rate.
        Thread.Sleep(2600);
        game.X.TapKey(FakeX11Input.Down);
        Thread.Sleep(100);
        game.X.TapKey(FakeX11Input.Down);

        // The first press lands on index 0, Resume, so reaching index 1 proves that both were
        // counted.
        Assert.EndsWith("menu focus 1 Settings", game.WaitFor("menu focus 1 "), StringComparison.Ordinal);
        // Listens a little longer for a third move, which would mean that one press had been
        // counted twice.
        Assert.DoesNotContain(game.LinesFor(TimeSpan.FromMilliseconds(600)), l => l.Contains("menu focus 2", StringComparison.Ordinal));
    }

    [XvfbInputFact]
    public void KeyRebound_OnTheControlsPage_RefusesAClash_AndSurvivesARestart()
    {
        using var dir = new TempFolder();
        using (var game = WindowSession.Start(1280, 720, dir.Path, output, "--reset"))
        {
            game.Tap(FakeX11Input.Escape);
            game.WaitFor("menu page Main");
            for (var i = 0; i < 3; i++) game.Tap(FakeX11Input.Down);
            game.Tap(FakeX11Input.Return);
            game.WaitFor("menu page Controls ");
            // Walk up, Walk down, Walk left, Walk right, Pause, Screenshot.
            for (var i = 0; i < 6; i++) game.Tap(FakeX11Input.Down);
            // Six presses give index 5, as the first one only brings the focus to Walk up, index
            // 0.
            game.WaitFor("menu focus 5 Screenshot");
            game.Tap(FakeX11Input.Return);
            // W belongs to Walk up and is refused. The row goes on listening after that, which is
            // why K below needs no second Return.
            game.Tap(FakeX11Input.W);
            Assert.Contains("already used for Walk up", game.WaitFor("key refused"), StringComparison.Ordinal);
            game.Tap(FakeX11Input.K);
            game.WaitFor("key bound: Screenshot K");
        }
        // Read only after the session above is disposed, so the file is seen as the closed game
        // left it.
        var saved = File.ReadAllText(Path.Combine(dir.Path, "desktop-settings.json"));
        Assert.Contains("\"Screenshot\": \"K\"", saved, StringComparison.Ordinal);

        using (var game = WindowSession.Start(1280, 720, dir.Path, output))
        {
            // F2 must have lost its action, not just gained K beside it: a second of log without a
            // screenshot line shows that.
            game.Tap(FakeX11Input.F2, 0);
            Assert.DoesNotContain(game.LinesFor(TimeSpan.FromSeconds(1)), l => l.Contains("screenshot ", StringComparison.Ordinal));
            game.Tap(FakeX11Input.K, 0);
            game.WaitFor("screenshot ");
        }
    }

    [XvfbInputFact]
    public void AnyKey_Starts_ThenTabRingsTheGear_AndEnterOpensTheSettingsPage_WithTheWorldStopped()
    {
        using var dir = new TempFolder();
        using var game = WindowSession.Start(1280, 720, dir.Path, output, "--reset");
        game.WaitFor("scene Island");
        Thread.Sleep(300);
        // K stands for any key here: it only starts the game, and Tab can then move the focus to
        // the gear.
        game.Tap(FakeX11Input.K);
        game.Tap(FakeX11Input.Tab);
        game.WaitFor("hud focus Gear");
        game.Tap(FakeX11Input.Return);
        game.WaitFor("hud press Gear");
        game.WaitFor("paused");
        var page = game.WaitFor("menu page Settings ");
        Assert.Contains("| Pause when unfocused=", page, StringComparison.Ordinal);
        // Back from a page the gear opened goes straight back to the island.
        game.Tap(FakeX11Input.Escape);
        game.WaitFor("resumed");
    }

    [XvfbInputFact]
    public void WindowSize_IsRemembered_AfterQuittingThroughTheMenu()
    {
        using var dir = new TempFolder();
        // The window is 1000x600 on a 1600x900 display, and the second run is given no size, so a
        // match there has to come from the data folder.
        using (var game = WindowSession.StartOn(1600, 900, output, "--reset", "--data-dir", dir.Path, "--width", "1000", "--height", "600"))
        {
            game.Tap(FakeX11Input.Escape);
            game.WaitFor("menu page Main");
            for (var i = 0; i < 4; i++) game.Tap(FakeX11Input.Down);
            game.Tap(FakeX11Input.Return);
            game.WaitFor("menu page ConfirmQuit ");
            // The confirm page opens with nothing focused as well: one Down reaches its first
            // control, and Return on that quits.
            game.Tap(FakeX11Input.Down);
            game.Tap(FakeX11Input.Return);
            // Waiting for the exit also makes sure the first run has finished with the folder
            // before the second one starts.
            Assert.Equal(0, game.WaitForExit());
        }
        using (var game = WindowSession.StartOn(1600, 900, output, "--data-dir", dir.Path))
        {
            Assert.Contains("window open 1000x600", game.Opening, StringComparison.Ordinal);
        }
    }

    [XvfbInputFact]
    public void VolumeSlider_FollowsADragPastEitherEnd_AndTheArrowKeys()
    {
        using var dir = new TempFolder();
        using var game = WindowSession.Start(1280, 720, dir.Path, output, "--reset");
        game.Tap(FakeX11Input.Escape);
        game.Tap(FakeX11Input.Down);
        game.Tap(FakeX11Input.Down);
        game.Tap(FakeX11Input.Return);
        var (_, controls) = Parse(game.WaitFor("menu page Settings "));
        var volume = controls.Single(c => c.Item1 == "Volume").Item2;
        var y = (int)(volume.Y + volume.Height / 2);
        // Despite its name, this is three quarters of the way along the control, where the first
        // drag takes hold.
        var middle = (int)(volume.X + volume.Width * 0.75f);

        // Dragged far past the right end, off the panel, then far past the left end.
        game.X.Drag(middle, y, 1275, y - 40);
        Assert.Contains("settings volume 1.00", LastSettingsLine(game));
        // Starts ten pixels inside the right end, near where the first drag left the slider, and
        // lets go at x = 5, far left of the panel.
        game.X.Drag((int)(volume.X + volume.Width - 10), y, 5, y + 60);
        Assert.Contains("settings volume 0.00", LastSettingsLine(game));

        // Focused (Sound, then Volume), the right arrow steps it up by a tenth.
        game.Tap(FakeX11Input.Down);
        game.Tap(FakeX11Input.Down);
        game.WaitFor("menu focus 1 Volume");
        game.Tap(FakeX11Input.Right);
        // The second drag left the volume at 0.00, so a single step has to read 0.10.
        Assert.Contains("settings volume 0.10", game.WaitFor("settings volume"));
    }

    /// <summary>
    /// A drag can log a line for each change on its way. This waits for the first, listens for 400
    /// ms more and returns the last one seen, or the first if nothing followed, so the caller
    /// judges where the drag ended.
    /// </summary>
    private static string LastSettingsLine(WindowSession game)
    {
        var first = game.WaitFor("settings volume");
        return game.LinesFor(TimeSpan.FromMilliseconds(400)).LastOrDefault(l => l.Contains("settings volume", StringComparison.Ordinal)) ?? first;
    }

    [XvfbInputFact]
    public void LosingFocus_OpensThePauseMenu()
    {
        using var dir = new TempFolder();
        using var game = WindowSession.StartOn(1280, 720, output, "--reset", "--data-dir", dir.Path);
        Thread.Sleep(500);
        game.X.DropFocus();
        game.WaitFor("focus lost");
        game.WaitFor("paused");
        game.WaitFor("menu page Main");
    }

    /// <summary>Reads "menu page P WxH panel=x,y,w,h | Name=x,y,w,h | ...".</summary>
    private static (Rectangle Panel, List<(string, Rectangle)> Controls) Parse(string line)
    {
        // Everything before "panel=" is dropped; the first piece after it is the panel and each
        // further piece is one control. The line must contain "panel=".
        var parts = line[(line.IndexOf("panel=", StringComparison.Ordinal) + "panel=".Length)..].Split(" | ");
        var panel = Rect(parts[0]);
        var controls = parts.Skip(1).Select(p =>
        {
            // Split at the last equals sign, since a rectangle never holds one but a name might:
            // "Back=10,20,300,40" gives "Back" and a 300 by 40 rectangle at (10, 20).
            var eq = p.LastIndexOf('=');
            return (p[..eq], Rect(p[(eq + 1)..]));
        }).ToList();
        return (panel, controls);

        static Rectangle Rect(string s)
        {
            // The invariant culture reads a dot as the decimal point whatever the machine's
            // locale; otherwise "10.5" could fail or be misread.
            var v = s.Split(',').Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();
            return new Rectangle(v[0], v[1], v[2], v[3]);
        }
    }
}
