using System.Numerics;
using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The window's size, place and maximised state, remembered in the window settings between runs. A size
/// given on the command line wins; a remembered place that no monitor shows any more is not used.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The size to open at: the command line's, else the remembered one, else the default.</summary>
    public static (int Width, int Height) OpeningSize(CommandLine cmd, DesktopSettings settings) =>
        !cmd.SizeGiven && settings.WindowWidth is { } w && settings.WindowHeight is { } h
            ? (Math.Max(w, DesktopApp.MinWidth), Math.Max(h, DesktopApp.MinHeight))
            : (cmd.Width, cmd.Height);

    /// <summary>Puts the open window where it was (unless the command line set its size).</summary>
    public static void Restore(CommandLine cmd, DesktopSettings settings)
    {
        if (cmd.SizeGiven) return;
        if (settings.WindowX is { } x && settings.WindowY is { } y && OnAMonitor(x, y)) Raylib.SetWindowPosition(x, y);
        if (settings.Maximized) Raylib.MaximizeWindow();
    }

    /// <summary>Notes the window's state into <paramref name="settings"/> (the caller saves them).</summary>
    public static void Remember(DesktopSettings settings)
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowState(ConfigFlags.FullscreenMode)) return;
        settings.Maximized = Raylib.IsWindowState(ConfigFlags.MaximizedWindow);
        // A maximised window keeps the size it had before, to come back to.
        if (settings.Maximized) return;
        var at = Raylib.GetWindowPosition();
        settings.WindowX = (int)at.X;
        settings.WindowY = (int)at.Y;
        settings.WindowWidth = Raylib.GetScreenWidth();
        settings.WindowHeight = Raylib.GetScreenHeight();
    }

    private static bool OnAMonitor(int x, int y)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var size = new Vector2(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            // The title bar's corner must be on the monitor, with room to grab it.
            if (x >= origin.X && y >= origin.Y && x < origin.X + size.X - 64 && y < origin.Y + size.Y - 64) return true;
        }
        return false;
    }
}
