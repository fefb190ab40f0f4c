using Brightisle.Content;
using System.Diagnostics;
using System.Globalization;
using Brightisle.Desktop.Tests;

namespace Brightisle.WindowBench;

/// <summary>
/// CPU the game uses with its default settings (no timed run): standing still, paused (Esc sent as a real X key
/// tap) and unfocused (the X input focus taken away), each as cores busy over the measured seconds.
/// </summary>
public static class EnergyProbe
{
    public static int Run(BenchOptions o)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        using var x = string.IsNullOrEmpty(display) ? null : FakeX11Input.Open(display);
        if (x is null)
        {
            Console.Error.WriteLine("energy: needs an X display with XTest (run it under xvfb-run)");
            return 3;
        }
        using var game = new LoggingGame("brightisle-energy-bench", GameScenes.Island, o.Width, o.Height);
        game.WaitFor("window open");
        Thread.Sleep(3000);
        Report("standing still", Cores(game.Process, o.Seconds));
        x.TapKey(FakeX11Input.Escape);
        game.WaitFor("paused");
        Thread.Sleep(1000);
        Report("paused", Cores(game.Process, o.Seconds));
        x.TapKey(FakeX11Input.Escape);
        game.WaitFor("resumed");
        x.DropFocus();
        game.WaitFor("focus lost");
        Thread.Sleep(1000);
        Report("unfocused", Cores(game.Process, o.Seconds));
        return 0;
    }

    private static void Report(string state, double cores) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: {cores:0.00} cores busy"));

    /// <summary>Processor time used over <paramref name="seconds"/> of wall time, in cores.</summary>
    private static double Cores(Process p, double seconds)
    {
        p.Refresh();
        var cpu0 = p.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        p.Refresh();
        return (p.TotalProcessorTime - cpu0).TotalSeconds / wall.Elapsed.TotalSeconds;
    }
}
