using System.Diagnostics;
using System.Numerics;
using Brightisle.Desktop.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>
/// A small window that says why the game can't start (its save is in use) and closes on a key, a click,
/// or after <see cref="Seconds"/>; a player who started the game from a menu sees the reason, not nothing.
/// </summary>
public static class RefusalWindow
{
    /// <summary>How long the window stays without input.</summary>
    public const double Seconds = 10;

    private const int Width = 760;
    private const int Height = 220;
    private const float TextSize = 24f;

    /// <summary>Shows <paramref name="message"/>; does nothing without a display. Honours --frames and --screenshot.</summary>
    public static void Show(string message, CommandLine cmd)
    {
        if (DisplayCheck.Problem() is not null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, DesktopApp.Title);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            using var fonts = new FontProvider();
            var wrap = new TextWrap();
            var clock = Stopwatch.StartNew();
            for (var frame = 1; !Raylib.WindowShouldClose(); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RlColor(24, 18, 12, 255));
                var lines = wrap.Lines(fonts, message, "Press any key to close.", Width - 60, TextSize);
                for (var i = 0; i < lines.Count; i++)
                    fonts.Draw(lines[i], new Vector2(30, 30 + i * TextSize * 1.3f), TextSize, new RlColor(255, 214, 140, 255));
                var last = (cmd.Frames is { } n && frame >= n) || clock.Elapsed.TotalSeconds >= Seconds;
                if (last && cmd.Screenshot is not null && !ScreenCapture.Save(cmd.Screenshot))
                    Console.Error.WriteLine($"brightisle: could not write the screenshot {cmd.Screenshot}: {ScreenCapture.LastFailure}");
                Raylib.EndDrawing();
                if (last || (frame > 1 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
