using Brightisle.Content;
using Brightisle.Desktop.Demo;
using Brightisle.Desktop.Tests;

namespace Brightisle.WindowBench;

/// <summary>
/// Screenshots of the game as a player sees it (the start panel tapped away): the clearing, a beach edge, the
/// dark woods, and the pause menu at 1280×720 and at 960×540, into one folder as PNG.
/// </summary>
public static class ShotTour
{
    private sealed record Shot(string File, string Scene, int Width, int Height, bool Pause);

    public static int Run(string folder)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        using var x = string.IsNullOrEmpty(display) ? null : FakeX11Input.Open(display);
        if (x is null)
        {
            Console.Error.WriteLine("shots: needs an X display with XTest (run it under xvfb-run)");
            return 3;
        }
        Directory.CreateDirectory(folder);
        Shot[] shots =
        [
            new("clearing.png", GameScenes.Island, 1280, 720, false),
            new("beach-edge.png", IslandSpotScenes.BeachEdge, 1280, 720, false),
            new("dark-woods.png", IslandSpotScenes.DarkWoods, 1280, 720, false),
            new("pause-1280x720.png", GameScenes.Island, 1280, 720, true),
            new("pause-960x540.png", GameScenes.Island, 960, 540, true),
        ];
        foreach (var shot in shots)
        {
            var path = Path.GetFullPath(Path.Combine(folder, shot.File));
            Take(x, shot, path);
            Console.WriteLine(File.Exists(path) ? "saved " + path : "missing " + path);
        }
        return 0;
    }

    private static void Take(FakeX11Input x, Shot shot, string path)
    {
        using var game = new LoggingGame("brightisle-shots", shot.Scene, shot.Width, shot.Height);
        game.WaitFor("window open");
        Thread.Sleep(2500);
        // The start panel goes with a tap anywhere.
        x.TapMouse(shot.Width / 2, shot.Height / 2 + shot.Height / 4);
        Thread.Sleep(2500);
        if (shot.Pause)
        {
            x.TapKey(FakeX11Input.Escape);
            game.WaitFor("paused");
            Thread.Sleep(1000);
        }
        // The game's own screenshot key, as a player would take one.
        x.TapKey(FakeX11Input.F2);
        var saved = game.WaitFor("screenshot ");
        File.Copy(saved[(saved.IndexOf("screenshot ", StringComparison.Ordinal) + "screenshot ".Length)..].Trim(), path, overwrite: true);
    }
}
