/*
 * Draws the pause menu and reads its input in one pass, so each call to Draw paints the current
 * page and reports what was chosen on it. The page is the only field that changes between frames;
 * Open switches it and clears the widget focus held by the ImmediateGui. Settings are edited in
 * place on the object passed in, while resuming, quitting and switching fullscreen are returned as
 * a choice for the caller to carry out.
 */
using System.Numerics;
using Brightisle.Desktop.Input;
using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The pause screen over the frozen island: resume, settings (volume, vsync, frame cap, fullscreen), controls help,
/// quit. Laid out for 1280×720 and scaled with the window (<see cref="MenuScale"/>); the panel is opaque so nothing
/// of the island's labels shows through it.
/// </summary>
public sealed class PauseOverlay
{
    /// <summary>What the player chose this frame.</summary>
    public enum Choice { None, Resume, Quit, ToggleFullscreen }

    private enum Page { Main, Settings, Controls }

    /// <summary>
    /// Text for the help page only; no key binding is read from it. Each row takes 34.1 units (22 ×
    /// 1.55) and pushes the Back button down, while the panel stays 430 high: with six rows Back
    /// ends 18 units above the panel's lower edge, so a seventh needs a taller panel.
    /// </summary>
    private static readonly (string Action, string Keys, string Pad)[] Controls =
    {
        ("Walk", "Mouse drag, WASD or arrows", "Left stick"),
        ("Harvest, pay, build", "Stand next to it", "Stand next to it"),
        ("Pause / back", "Esc", "Start / B"),
        ("Menu", "Arrows, Enter", "D-pad, A"),
        ("Fullscreen", "F11 or Alt+Enter", ""),
        ("Screenshot", "F2", ""),
    };

    private readonly ImmediateGui gui;
    private readonly WindowInput input;
    private Page page;

    public PauseOverlay(ImmediateGui gui, WindowInput input)
    {
        this.gui = gui;
        this.input = input;
    }

    /// <summary>Opens on the main page.</summary>
    public void Reset() => Open(Page.Main);

    /// <summary>Goes back one page; false when already on the main page (the caller resumes then).</summary>
    public bool Back()
    {
        if (page == Page.Main) return false;
        Open(Page.Main);
        return true;
    }

    private void Open(Page next)
    {
        page = next;
        // The focus is a bare widget number, which would point at an unrelated widget on the new
        // page.
        gui.ResetFocus();
    }

    /// <summary>Draws the overlay; settings edits are applied to <paramref name="settings"/> (changed = true when any was).</summary>
    public Choice Draw(int width, int height, DesktopSettings settings, bool fullscreen, int autoFps, out bool changed)
    {
        changed = false;
        // Has to run before any widget, because it restarts the numbering that the focus is
        // matched against.
        gui.Begin();
        // Esc is the window's key (it calls Back); Backspace and the pad's B go back here.
        if (input.IsKeyPressed(KeyboardKey.Backspace) || input.IsPadPressed(GamepadButton.RightFaceRight))
        {
            // Back is false only on the main page. From another page it has already switched, so
            // the code below draws the main page in this same frame.
            if (!Back()) return Choice.Resume;
        }
        gui.Dim(width, height);
        // At 640×360 the scale is 0.5, which makes the main panel 230×200 with its corner at (205,
        // 80).
        var s = MenuScale.Of(width, height);
        var w = (page == Page.Controls ? 820f : 460f) * s;
        var h = page switch { Page.Settings => 420f, Page.Controls => 430f, _ => 400f } * s;
        var x = (width - w) / 2f;
        var y = (height - h) / 2f;
        gui.PanelBox(new Rectangle(x, y, w, h));
        var row = new Rectangle(x + 40 * s, y + 28 * s, w - 80 * s, 56 * s);
        gui.Label(page switch { Page.Settings => "Settings", Page.Controls => "Controls", _ => "Paused" }, row, 44 * s, accent: true);
        row.Y += 80 * s;
        switch (page)
        {
            case Page.Main:
                if (gui.ButtonAt(row, "Resume")) return Choice.Resume;
                row.Y += 70 * s;
                // The new page appears on the next frame, as this case goes on drawing the main
                // one. Open has cleared the focus by then, so the same confirm press cannot also
                // use a button further down.
                if (gui.ButtonAt(row, "Settings")) Open(Page.Settings);
                row.Y += 70 * s;
                if (gui.ButtonAt(row, "Controls")) Open(Page.Controls);
                row.Y += 70 * s;
                if (gui.ButtonAt(row, "Quit")) return Choice.Quit;
                return Choice.None;
            case Page.Controls:
                DrawControls(row, s);
                return Choice.None;
            default:
                return DrawSettings(row, s, settings, fullscreen, autoFps, ref changed);
        }
    }

    private void DrawControls(Rectangle row, float s)
    {
        var size = 22f * s;
        var columns = new[] { row.X, row.X + row.Width * 0.28f, row.X + row.Width * 0.72f };
        gui.Text("Keyboard and mouse", new Vector2(columns[1], row.Y), size, accent: true);
        gui.Text("Gamepad", new Vector2(columns[2], row.Y), size, accent: true);
        var y = row.Y + size * 1.7f;
        foreach (var (action, keys, pad) in Controls)
        {
            gui.Text(action, new Vector2(columns[0], y), size);
            gui.Text(keys, new Vector2(columns[1], y), size);
            gui.Text(pad, new Vector2(columns[2], y), size);
            y += size * 1.55f;
        }
        var back = new Rectangle(row.X + row.Width * 0.3f, y + 10 * s, row.Width * 0.4f, 52 * s);
        if (gui.ButtonAt(back, "Back")) Open(Page.Main);
    }

    private Choice DrawSettings(Rectangle row, float s, DesktopSettings settings, bool fullscreen, int autoFps, ref bool changed)
    {
        var line = row with { Height = 44 * s };
        var volume = gui.Slider(line, "Volume", settings.Volume);
        // The slider hands back the stored value unless it is dragged or stepped, so holding the
        // mouse still on it does not report a change every frame.
        if (System.Math.Abs(volume - settings.Volume) > 1e-4f)
        {
            settings.Volume = volume;
            changed = true;
        }
        line.Y += 56 * s;
        var music = gui.Slider(line, "Music", settings.MusicVolume);
        if (System.Math.Abs(music - settings.MusicVolume) > 1e-4f)
        {
            settings.MusicVolume = music;
            changed = true;
        }
        line.Y += 56 * s;
        var effects = gui.Slider(line, "Effects", settings.EffectsVolume);
        if (System.Math.Abs(effects - settings.EffectsVolume) > 1e-4f)
        {
            settings.EffectsVolume = effects;
            changed = true;
        }
        line.Y += 56 * s;
        var vsync = gui.Toggle(line, "Vsync", settings.VSync);
        if (vsync != settings.VSync)
        {
            settings.VSync = vsync;
            changed = true;
        }
        line.Y += 56 * s;
        // No chosen cap means the monitor's refresh rate (see FramePacer).
        if (gui.Stepper(line, "Frame cap", settings.FrameCap == 0 ? "Auto (" + autoFps + ")" : settings.FrameCap + " fps"))
        {
            settings.CycleFrameCap();
            changed = true;
        }
        line.Y += 56 * s;
        var choice = Choice.None;
        // Fullscreen is passed in rather than kept in the settings, so changed is not raised. The
        // choice is held until the end so that Back is still drawn this frame.
        if (gui.Toggle(line, "Fullscreen", fullscreen) != fullscreen) choice = Choice.ToggleFullscreen;
        line.Y += 70 * s;
        if (gui.ButtonAt(line with { Height = 52 * s }, "Back")) Open(Page.Main);
        return choice;
    }
}
