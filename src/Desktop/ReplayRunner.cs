using System.Diagnostics;
using Brightisle.Autoplay.Recording;
using Brightisle.Content;
using Brightisle.Desktop.Window;
using Brightisle.Platform.Storage;

namespace Brightisle.Desktop;

/// <summary>Plays a recording back, headless or in the window, frame by frame with its own time steps, and prints the summary.</summary>
public static class ReplayRunner
{
    public static int Run(CommandLine cmd)
    {
        PlayRecording recording;
        try
        {
            recording = PlayRecording.Read(cmd.Replay!);
        }
        catch (RecordingFormatException e)
        {
            Console.Error.WriteLine("brightisle: --replay: cannot replay: " + e.Message);
            return CommandLine.RefusedExitCode;
        }
        if (!recording.Finished)
            Console.Error.WriteLine($"brightisle: the recording ends early (its run was stopped); replaying its first {recording.Frames.Count} frames");
        using var world = GameWorldFactory.CreateInMemory(recording.Seed, ReplaySave.For(recording));
        // A replay's warnings and component exceptions go to the log file like a play's.
        if (Diagnostics.CrashReporter.Log is { } fileLog) world.Log.AddSink(fileLog);
        if (!world.Scenes.Contains(recording.Scene))
        {
            Console.Error.WriteLine($"brightisle: cannot replay: the recording's scene '{recording.Scene}' does not exist in this version");
            return 2;
        }
        world.LoadScene(recording.Scene);
        var input = new ReplayInput(recording.Frames);
        if (!cmd.Headless)
        {
            // In the window the recorded input replaces the window's own once the window is up.
            var app = new DesktopApp(world, cmd, cmd.DataDir ?? DataFolder.Default()) { Replay = input };
            return app.Run(_ => world.Input.Source = input);
        }
        world.Input.Source = input;
        var times = new List<double>();
        var sw = new Stopwatch();
        var frames = 0;
        while (!input.Finished && !StopSignals.Requested)
        {
            sw.Restart();
            world.Step(input.NextDt);
            times.Add(sw.Elapsed.TotalMilliseconds);
            frames++;
        }
        Console.WriteLine(RunSummary.Build(world, frames, HeadlessRunner.Median(times)));
        return StopSignals.Exit(0);
    }
}
