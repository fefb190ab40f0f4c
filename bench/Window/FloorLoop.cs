using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Brightisle.WindowBench;

/// <summary>
/// The floors under any frame at this size on this machine: a window that only clears and presents, and one that
/// also covers the screen with one opaque quad (every pixel shaded once). Prints one JSON line.
/// </summary>
public static class FloorLoop
{
    public static int Run(bool quad, int frameCount, int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, quad ? "quad floor" : "clear floor");
        Raylib.SetTargetFPS(0);
        var times = new List<double>(frameCount);
        var clock = new Stopwatch();
        for (var f = 0; f < frameCount && !Raylib.WindowShouldClose(); f++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            if (quad) Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Color.DarkGreen);
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Raylib.CloseWindow();
        times.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"frames\":{times.Count},\"medianFrameMs\":{times[times.Count / 2]:0.000}}}"));
        return 0;
    }
}
