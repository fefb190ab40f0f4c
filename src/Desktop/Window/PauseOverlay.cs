using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>The pause screen over the frozen island: resume, settings (volume, vsync, frame cap, fullscreen), quit.</summary>
public sealed class PauseOverlay
{
    /// <summary>What the player chose this frame.</summary>
    public enum Choice { None, Resume, Quit, ToggleFullscreen }

    private readonly ImmediateGui gui;
    private bool showSettings;

    public PauseOverlay(ImmediateGui gui) => this.gui = gui;

    /// <summary>Opens on the main page.</summary>
    public void Reset() => showSettings = false;

    /// <summary>Draws the overlay; settings edits are applied to <paramref name="settings"/> (changed = true when any was).</summary>
    public Choice Draw(int width, int height, DesktopSettings settings, bool fullscreen, out bool changed)
    {
        changed = false;
        gui.Dim(width, height);
        const float w = 460f;
        var h = showSettings ? 420f : 330f;
        var x = (width - w) / 2f;
        var y = (height - h) / 2f;
        gui.PanelBox(new Rectangle(x, y, w, h));
        var row = new Rectangle(x + 40, y + 28, w - 80, 56);
        gui.Label(showSettings ? "Settings" : "Paused", row, 44, accent: true);
        row.Y += 80;
        if (!showSettings)
        {
            if (gui.ButtonAt(row, "Resume")) return Choice.Resume;
            row.Y += 70;
            if (gui.ButtonAt(row, "Settings")) showSettings = true;
            row.Y += 70;
            if (gui.ButtonAt(row, "Quit")) return Choice.Quit;
            return Choice.None;
        }

        var line = row with { Height = 44 };
        var volume = gui.Slider(line, "Volume", settings.Volume);
        if (System.Math.Abs(volume - settings.Volume) > 1e-4f)
        {
            settings.Volume = volume;
            changed = true;
        }
        line.Y += 56;
        var vsync = gui.Toggle(line, "Vsync", settings.VSync);
        if (vsync != settings.VSync)
        {
            settings.VSync = vsync;
            changed = true;
        }
        line.Y += 56;
        if (gui.Stepper(line, "Frame cap", settings.FrameCap == 0 ? "Off" : settings.FrameCap + " fps"))
        {
            settings.CycleFrameCap();
            changed = true;
        }
        line.Y += 56;
        var choice = Choice.None;
        if (gui.Toggle(line, "Fullscreen", fullscreen) != fullscreen) choice = Choice.ToggleFullscreen;
        line.Y += 70;
        if (gui.ButtonAt(line with { Height = 52 }, "Back")) showSettings = false;
        return choice;
    }
}
