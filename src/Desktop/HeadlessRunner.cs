using System.Diagnostics;
using Brightisle.Autoplay.Recording;
using Brightisle.Content;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop;

/// <summary>Runs the world without a window at a fixed step of 1/60 s, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public const float Step = 1f / 60f;

    public static int Run(World world, CommandLine cmd, Action<World>? beforeFrame = null, PlayRecorder? recorder = null)
    {
        var times = new List<double>();
        var frames = 0;
        var sw = new Stopwatch();
        // With neither limit a headless run would never end: default to ten seconds of game time.
        var limitSeconds = cmd.Seconds ?? (cmd.Frames is null ? 10f : float.MaxValue);
        var limitFrames = cmd.Frames ?? int.MaxValue;
        while (frames < limitFrames && world.Time.Time < limitSeconds - 1e-4f && !StopSignals.Requested)
        {
            beforeFrame?.Invoke(world);
            sw.Restart();
            world.Step(Step);
            times.Add(sw.Elapsed.TotalMilliseconds);
            recorder?.Capture(Step);
            frames++;
        }
        world.Prefs.Commit();
        recorder?.Finish();
        Console.WriteLine(RunSummary.Build(world, frames, Median(times)));
        return StopSignals.Exit(0);
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
