using Brightisle.Content;
using System.Collections.Concurrent;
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
        var data = Path.Combine(Path.GetTempPath(), "brightisle-energy-bench-" + Environment.ProcessId);
        var lines = new BlockingCollection<string>();
        var info = ChildRun.Info(ChildRun.GameDll, ["--log", "--reset", "--scene", GameScenes.Island, "--data-dir", data,
            "--width", o.Width.ToString(CultureInfo.InvariantCulture), "--height", o.Height.ToString(CultureInfo.InvariantCulture)]);
        using var game = Process.Start(info)!;
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            WaitFor(lines, "window open");
            Thread.Sleep(3000);
            Report("standing still", Cores(game, o.Seconds));
            x.TapKey(FakeX11Input.Escape);
            WaitFor(lines, "paused");
            Thread.Sleep(1000);
            Report("paused", Cores(game, o.Seconds));
            x.TapKey(FakeX11Input.Escape);
            WaitFor(lines, "resumed");
            x.DropFocus();
            WaitFor(lines, "focus lost");
            Thread.Sleep(1000);
            Report("unfocused", Cores(game, o.Seconds));
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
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

    private static void WaitFor(BlockingCollection<string> lines, string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.Contains(text, StringComparison.Ordinal)) return;
        }
        throw new TimeoutException("the game never logged \"" + text + "\"");
    }
}
