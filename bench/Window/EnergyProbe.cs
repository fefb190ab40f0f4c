using System.Diagnostics;
using System.Globalization;
using Brightisle.Content;
using Brightisle.Desktop.Tests;

namespace Brightisle.WindowBench;

/// <summary>
/// CPU the game uses with its default settings (no timed run) and what its window thread allocates per frame:
/// standing still, playing (walking by clicks on the ground), paused (Esc sent as a real X key tap) and unfocused
/// (the X input focus taken away). Each state lasts one of the game's allocation windows (600 frames, logged with
/// their median and 95th percentile); its CPU is the cores busy over the same time.
/// </summary>
public static class EnergyProbe
{
    private const string AllocationLine = "allocations per frame";

    // Ground around the start (screen pixels at 1280×720) the player is sent to and fro between while playing.
    private static readonly (int X, int Y)[] Walks = [(420, 470), (860, 460), (640, 620), (640, 330)];

    public static int Run(BenchOptions o)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        using var x = string.IsNullOrEmpty(display) ? null : FakeX11Input.Open(display);
        if (x is null)
        {
            Console.Error.WriteLine("energy: needs an X display with XTest (run it under xvfb-run)");
            return 3;
        }
        Console.WriteLine("load average " + LoadAverage.Now());
        using var game = new LoggingGame("brightisle-energy-bench", GameScenes.Island, o.Width, o.Height);
        game.WaitFor("window open");
        Thread.Sleep(3000);
        game.Drain();
        Measure("standing still", game, () => { }, skipFirst: true);
        // Away with the start panel, then walk between a few spots until a window of frames is full.
        x.TapMouse(o.Width / 2, o.Height / 2);
        Thread.Sleep(500);
        game.Drain();
        var walk = 0;
        Measure("playing", game, () =>
        {
            var (wx, wy) = Walks[walk++ % Walks.Length];
            x.TapMouse(wx * o.Width / 1280, wy * o.Height / 720);
        }, skipFirst: true);
        x.TapKey(FakeX11Input.Escape);
        game.WaitFor("paused");
        Measure("paused", game, () => { });
        // One run lost this tap (the game never resumed); a second tap is reported, so a missed key shows.
        x.TapKey(FakeX11Input.Escape);
        for (var tries = 1; game.TryWaitFor("resumed", TimeSpan.FromSeconds(5)) is null; tries++)
        {
            if (tries == 3) throw new TimeoutException("the game never resumed after three Esc taps");
            Console.WriteLine("energy: Esc tap " + tries + " did not resume the game; tapping again");
            x.TapKey(FakeX11Input.Escape);
        }
        x.DropFocus();
        game.WaitFor("focus lost");
        Measure("unfocused", game, () => { });
        Console.WriteLine("load average " + LoadAverage.Now());
        return 0;
    }

    /// <summary>Waits out one full allocation window of the state (running <paramref name="meanwhile"/> every 1.5 s) and reports it with the CPU over the same time.</summary>
    /// <param name="skipFirst">The window under way began in another state (the game only starts a new one on pause and focus changes).</param>
    private static void Measure(string state, LoggingGame game, Action meanwhile, bool skipFirst = false)
    {
        if (skipFirst)
        {
            while (game.TryWaitFor(AllocationLine, TimeSpan.FromSeconds(1.5)) is null) meanwhile();
        }
        var p = game.Process;
        p.Refresh();
        var cpu0 = p.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        string? line = null;
        while (line is null)
        {
            meanwhile();
            line = game.TryWaitFor(AllocationLine, TimeSpan.FromSeconds(1.5));
            if (wall.Elapsed > TimeSpan.FromSeconds(180)) throw new TimeoutException("no allocation window while " + state);
        }
        p.Refresh();
        var cores = (p.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
        var allocations = line[line.IndexOf(AllocationLine, StringComparison.Ordinal)..];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: {cores:0.00} cores busy over {wall.Elapsed.TotalSeconds:0.0} s; {allocations}"));
    }
}
