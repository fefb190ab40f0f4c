using System.Collections.Concurrent;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Regression: a press and release inside one frame (a touchpad tap, a fast key tap) was lost. The game runs in
/// its own Xvfb display and gets real X key and button events, each press flushed together with its release.
/// </summary>
public sealed class QuickTapTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(40);

    private readonly ITestOutputHelper output;

    public QuickTapTests(ITestOutputHelper output) => this.output = output;

    [XvfbInputFact]
    public void Taps_WithinOneFrame_PauseResumeAndShoot()
    {
        using var server = XvfbServer.Start(Width, Height);
        Assert.NotNull(server);
        using var x = FakeX11Input.Open(server.Display);
        Assert.NotNull(x);
        using var dir = new TempFolder();
        var lines = new BlockingCollection<string>();
        using var game = StartGame(server.Display, dir.Path, lines);
        try
        {
            WaitFor(lines, "window open");
            Thread.Sleep(500);

            x.TapKey(FakeX11Input.Escape);
            WaitFor(lines, "paused");
            // A click on "Resume" (centre of the pause menu's first button at 1280×720), pressed and released at once.
            x.TapMouse(Width / 2, 296);
            WaitFor(lines, "resumed");
            x.TapKey(FakeX11Input.F2);
            WaitFor(lines, "screenshot ");
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static Process StartGame(string display, string dir, BlockingCollection<string> lines)
    {
        var p = GameExecutable.Start(GameExecutable.Display.Inherited, display, "--log", "--reset", "--frames", "100000", "--data-dir", dir,
            "--width", Width.ToString(System.Globalization.CultureInfo.InvariantCulture), "--height", Height.ToString(System.Globalization.CultureInfo.InvariantCulture));
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    private void WaitFor(BlockingCollection<string> lines, string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Wait)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(200))) continue;
            output.WriteLine(line);
            if (line.Contains(text, StringComparison.Ordinal)) return;
        }
        Assert.Fail($"the game never logged \"{text}\"");
    }
}
