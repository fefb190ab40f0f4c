/*
 * Runs one frame of the pause menu per Draw call: input first, then rows, layout, and the widgets
 * of the current page. Rows and the page-drawing methods must agree, because Main, Controls and
 * ConfirmQuit read their laid-out controls by index while Settings matches them by name. Pages
 * change only through Open, which may run in the middle of a frame, so a page opened by a button
 * first appears on the next Draw. Edits reach the caller by three ways: settings and bindings are
 * changed in place and flagged through changed, sound and rumble go through the toggles, and
 * resume, quit and fullscreen come back as a Choice. Call Reset or OpenSettings before showing the
 * menu, since page, settingsOnly and listening persist between calls.
 */
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Window.Menus;
using Brightisle.Platform;
using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The pause menu over the frozen island: resume, one settings page with every setting, the controls page
/// where each action's key is rebound by pressing the new one, and a quit confirmation. Each page is a list of
/// rows that <see cref="MenuLayout"/> fits into its panel at any window size and UI scale; the last layout is
/// kept (and logged on change) so tests can check it.
/// </summary>
public sealed class PauseOverlay
{
    /// <summary>What the player chose this frame.</summary>
    public enum Choice { None, Resume, Quit, ToggleFullscreen }

    private const string ControlsHint = "Pad: left stick walks, Start pauses, D-pad and A in menus";

    private readonly ImmediateGui gui;
    private readonly WindowInput input;
    private readonly Action<string>? log;
    private MenuPage page;
    /// <summary>
    /// Set by OpenSettings and cleared only by Reset; it makes Settings the page from which Back
    /// has nowhere to go.
    /// </summary>
    private bool settingsOnly;
    /// <summary>
    /// The action waiting for its new key, or null. While set, Draw hands the frame's keys to
    /// TakeKey instead of the widgets, and Back cancels the wait before it leaves a page.
    /// </summary>
    private BindableAction? listening;
    /// <summary>
    /// Shown on the controls page. Open leaves it alone, so the last result is still there when
    /// that page is opened again.
    /// </summary>
    private string message = "Choose an action, then press its new key";
    private string? lastDescribed;
    /// <summary>
    /// Becomes null when nothing is focused, so returning to the same widget after that is logged
    /// again.
    /// </summary>
    private string? lastFocus;

    public PauseOverlay(ImmediateGui gui, WindowInput input, Action<string>? log = null)
    {
        this.gui = gui;
        this.input = input;
        this.log = log;
    }

    /// <summary>
    /// After a button has opened another page this already names the new one, while Layout still
    /// describes the page just drawn.
    /// </summary>
    public MenuPage Page => page;

    /// <summary>The layout drawn last frame.</summary>
    public MenuLayout? Layout { get; private set; }

    /// <summary>A key is being asked for: the window's own keys wait.</summary>
    public bool IsListening => listening is not null;

    /// <summary>Opens on the main page.</summary>
    public void Reset()
    {
        settingsOnly = false;
        Open(MenuPage.Main);
    }

    /// <summary>Opens straight on the settings page (the HUD's gear); going back from it leaves the menu.</summary>
    public void OpenSettings()
    {
        settingsOnly = true;
        Open(MenuPage.Settings);
    }

    /// <summary>Goes back one page; false when there is no page to go back to (the caller resumes then).</summary>
    public bool Back()
    {
        // Cancelling a key request uses up the back step: the controls page stays open and the
        // caller must not resume.
        if (listening is not null)
        {
            listening = null;
            message = "Nothing changed";
            return true;
        }
        // Reached from Main, Settings goes back to Main; opened by OpenSettings, it gives false,
        // which Draw and DrawSettings turn into Resume.
        if (page == MenuPage.Main || (settingsOnly && page == MenuPage.Settings)) return false;
        Open(MenuPage.Main);
        return true;
    }

    private void Open(MenuPage next)
    {
        page = next;
        listening = null;
        // Focus is a widget number, so keeping it would ring whatever control happens to have that
        // number on the new page.
        gui.ResetFocus();
    }

    /// <summary>The rows of a page as it is drawn now.</summary>
    public static IReadOnlyList<MenuRow> Rows(MenuPage page, bool padPresent) => page switch
    {
        MenuPage.Settings => SettingsRows(padPresent),
        MenuPage.Controls => ControlsRows(),
        MenuPage.ConfirmQuit =>
        [
            MenuRow.Title("Quit Brightisle?"),
            MenuRow.Message("Your progress is saved."),
            MenuRow.Pair("Quit", "Cancel"),
        ],
        _ =>
        [
            MenuRow.Title("Paused"),
            MenuRow.Button("Resume"),
            MenuRow.Button("Settings"),
            MenuRow.Button("Controls"),
            MenuRow.Button("Quit"),
            // Which build is running, for a player writing about a problem.
            MenuRow.Message(BuildInfo.Line),
        ],
    };

    /// <summary>The panel's width at the design size.</summary>
    public static float DesignWidth(MenuPage page) => page switch
    {
        MenuPage.Settings => 600f,
        MenuPage.Controls => 680f,
        MenuPage.ConfirmQuit => 520f,
        _ => 460f,
    };

    /// <summary>
    /// The names are also the case labels in DrawSettings: a row without a matching case takes up
    /// space in the panel but draws nothing.
    /// </summary>
    private static List<MenuRow> SettingsRows(bool padPresent)
    {
        var rows = new List<MenuRow>
        {
            MenuRow.Title("Settings"),
            MenuRow.Setting("Sound"),
            MenuRow.Setting("Volume"),
            MenuRow.Setting("Music"),
            MenuRow.Setting("Effects"),
        };
        // Rumble means nothing without a pad to feel it.
        if (padPresent) rows.Add(MenuRow.Setting("Controller rumble"));
        // From here on focus numbers depend on the rumble row: the title takes no number, so Vsync
        // is widget 5 with a pad and 4 without.
        rows.Add(MenuRow.Setting("Vsync"));
        rows.Add(MenuRow.Setting("Frame cap"));
        rows.Add(MenuRow.Setting("Fullscreen"));
        rows.Add(MenuRow.Setting("UI scale"));
        rows.Add(MenuRow.Setting("Pause when unfocused"));
        rows.Add(MenuRow.Button("Back"));
        return rows;
    }

    private static List<MenuRow> ControlsRows()
    {
        var rows = new List<MenuRow> { MenuRow.Title("Controls") };
        foreach (var action in KeyBindings.Actions) rows.Add(MenuRow.Key(KeyBindings.Label(action)));
        // A fixed name, not the text shown: DrawControls puts the current message here, and since
        // the name never varies, a new message does not make Report log the layout again.
        rows.Add(MenuRow.Message("message"));
        rows.Add(MenuRow.Message(ControlsHint));
        rows.Add(MenuRow.Pair("Reset keys", "Back"));
        return rows;
    }

    /// <summary>Draws the overlay; settings edits are applied to <paramref name="settings"/> (changed = true when any was).</summary>
    public Choice Draw(int width, int height, MenuContext context, out bool changed)
    {
        changed = false;
        // Decided before TakeKey runs and kept for the whole frame, so an Enter that has just been
        // bound does not also press the focused row.
        var keysForGui = true;
        if (listening is { } action)
        {
            keysForGui = false;
            TakeKey(action, context, ref changed);
        }
        else if (input.IsKeyPressed(KeyboardKey.Backspace) || input.IsPadPressed(GamepadButton.RightFaceRight))
        {
            // Esc is the window's key (it calls Back); Backspace and the pad's B go back here.
            if (!Back()) return Choice.Resume;
        }
        // Must come before any widget, as it restarts their numbering. A back press with no page
        // left has already returned Resume above, leaving that frame undrawn and Layout unchanged.
        gui.Begin(keysForGui);
        gui.Dim(width, height);
        var rows = Rows(page, context.PadPresent);
        // The UI scale is read before the page is drawn, so a step made on the settings page
        // resizes the panel from the next frame.
        var layout = MenuLayout.Of(width, height, context.Settings.UiScale, DesignWidth(page), rows);
        Layout = layout;
        gui.PanelBox(layout.Panel);
        // A button may change page during the switch below; the log needs the page this layout was
        // made for.
        var drawn = page;
        var choice = page switch
        {
            MenuPage.Settings => DrawSettings(layout, context, ref changed),
            MenuPage.Controls => DrawControls(layout, context, ref changed),
            MenuPage.ConfirmQuit => DrawConfirmQuit(layout),
            _ => DrawMain(layout),
        };
        Report(drawn, width, height, layout);
        return choice;
    }

    private void Report(MenuPage drawn, int width, int height, MenuLayout layout)
    {
        if (log is null) return;
        // At a layout scale of 1 the main page is 460 by 382, so in a 1280x720 window the line
        // starts "menu page Main 1280x720 panel=410,169,460,382".
        var described = $"menu page {drawn} {width}x{height} {layout.Describe()}";
        if (described != lastDescribed) log(described);
        lastDescribed = described;
        // This name was recorded while drawing the previous frame, so a focus move is logged one
        // frame after it happens.
        var focus = gui.FocusedName;
        if (focus is not null && focus != lastFocus) log($"menu focus {gui.Focus} {focus}");
        lastFocus = focus;
    }

    private Choice DrawMain(MenuLayout layout)
    {
        // Indexes follow the default list in Rows: 0 is the title, 1 to 4 the buttons, 5 the build
        // line.
        var c = layout.Controls;
        gui.Label("Paused", c[0].Rect, c[0].Rect.Height * 0.8f, accent: true);
        if (gui.ButtonAt(c[1].Rect, "Resume")) return Choice.Resume;
        if (gui.ButtonAt(c[2].Rect, "Settings")) Open(MenuPage.Settings);
        if (gui.ButtonAt(c[3].Rect, "Controls")) Open(MenuPage.Controls);
        if (gui.ButtonAt(c[4].Rect, "Quit")) Open(MenuPage.ConfirmQuit);
        gui.Note(BuildInfo.Line, c[5].Rect);
        return Choice.None;
    }

    private Choice DrawConfirmQuit(MenuLayout layout)
    {
        // Three rows give four controls, because the pair is split into Quit at 2 and Cancel at 3.
        var c = layout.Controls;
        gui.Label(c[0].Name, c[0].Rect, c[0].Rect.Height * 0.7f, accent: true);
        gui.Note(c[1].Name, c[1].Rect);
        if (gui.ButtonAt(c[2].Rect, "Quit")) return Choice.Quit;
        if (gui.ButtonAt(c[3].Rect, "Cancel")) Open(MenuPage.Main);
        return Choice.None;
    }

    private Choice DrawSettings(MenuLayout layout, MenuContext context, ref bool changed)
    {
        var settings = context.Settings;
        var choice = Choice.None;
        // Matched by name rather than index because the rumble row may be absent, which shifts the
        // rows after it.
        foreach (var control in layout.Controls)
        {
            var r = control.Rect;
            switch (control.Name)
            {
                case "Settings": gui.Label("Settings", r, r.Height * 0.8f, accent: true); break;
                case "Sound":
                    // Toggle returns the wanted state, so a difference means it was used. The
                    // switch lives outside the settings, hence changed is not set.
                    if (gui.Toggle(r, "Sound", context.Toggles.SoundOn) != context.Toggles.SoundOn) context.Toggles.ToggleSound();
                    break;
                case "Volume": settings.Volume = Slide(r, "Volume", settings.Volume, ref changed); break;
                case "Music": settings.MusicVolume = Slide(r, "Music", settings.MusicVolume, ref changed); break;
                case "Effects": settings.EffectsVolume = Slide(r, "Effects", settings.EffectsVolume, ref changed); break;
                case "Controller rumble":
                    if (gui.Toggle(r, "Controller rumble", context.Toggles.RumbleOn) != context.Toggles.RumbleOn) context.Toggles.ToggleRumble();
                    break;
                case "Vsync":
                    var vsync = gui.Toggle(r, "Vsync", settings.VSync);
                    // Or-ing keeps a change that an earlier row has already reported.
                    changed |= vsync != settings.VSync;
                    settings.VSync = vsync;
                    break;
                case "Frame cap":
                    // No chosen cap means the monitor's refresh rate (see FramePacer).
                    var cap = settings.FrameCap == 0 ? "Auto (" + context.AutoFps + ")" : settings.FrameCap + " fps";
                    var step = gui.Stepper(r, "Frame cap", cap);
                    if (step != 0)
                    {
                        settings.CycleFrameCap(step);
                        changed = true;
                    }
                    break;
                case "Fullscreen":
                    // Only requested here; the switch goes on showing context.Fullscreen until the
                    // caller passes a new state.
                    if (gui.Toggle(r, "Fullscreen", context.Fullscreen) != context.Fullscreen) choice = Choice.ToggleFullscreen;
                    break;
                case "UI scale":
                    // The scale is shown as a whole percentage: 1.25 reads "125 %".
                    var scaleStep = gui.Stepper(r, "UI scale", MathF.Round(settings.UiScale * 100f) + " %");
                    if (scaleStep != 0)
                    {
                        settings.StepUiScale(scaleStep);
                        changed = true;
                    }
                    break;
                case "Pause when unfocused":
                    var pauses = gui.Toggle(r, "Pause when unfocused", settings.PauseOnFocusLoss);
                    changed |= pauses != settings.PauseOnFocusLoss;
                    settings.PauseOnFocusLoss = pauses;
                    break;
                case "Back":
                    // Back runs only when the button was used; false means the menu was opened
                    // straight on this page, so it closes.
                    if (gui.ButtonAt(r, "Back") && !Back()) choice = Choice.Resume;
                    break;
            }
        }
        return choice;
    }

    private float Slide(Rectangle r, string label, float value, ref bool changed)
    {
        var next = gui.Slider(r, label, value);
        // Differences up to 0.0001 count as no edit and the old value is returned untouched: 0.5
        // to 0.50005 is ignored, while a right press from 0.5 gives 0.6 and sets changed.
        if (Math.Abs(next - value) <= 1e-4f) return value;
        changed = true;
        return next;
    }

    private Choice DrawControls(MenuLayout layout, MenuContext context, ref bool changed)
    {
        var c = layout.Controls;
        gui.Label("Controls", c[0].Rect, c[0].Rect.Height * 0.8f, accent: true);
        var bindings = context.Bindings;
        for (var i = 0; i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            // The mouse still works while a key is awaited, so clicking another row moves the
            // request to that action.
            if (gui.KeyRow(c[i + 1].Rect, KeyBindings.Label(action), KeyBindings.KeyName(bindings[action]), listening == action))
            {
                // TakeKey first runs on the next Draw, so the Enter that chose this row is not
                // taken as its new key.
                listening = action;
                message = "Press the new key for " + KeyBindings.Label(action) + " (Esc keeps it)";
            }
        }
        // The first control after the title and the key rows. With 4 actions the message is at 5,
        // the hint at 6, Reset keys at 7 and Back at 8.
        var at = KeyBindings.Actions.Count + 1;
        gui.Note(message, c[at].Rect);
        gui.Note(ControlsHint, c[at + 1].Rect);
        if (gui.ButtonAt(c[at + 2].Rect, "Reset keys"))
        {
            bindings.ResetToDefaults();
            message = "Every key is back to its default";
            changed = true;
        }
        if (gui.ButtonAt(c[at + 3].Rect, "Back")) Open(MenuPage.Main);
        return Choice.None;
    }

    /// <summary>The first key pressed while listening becomes the action's key, unless another action has it.</summary>
    private void TakeKey(BindableAction action, MenuContext context, ref bool changed)
    {
        // Every path through the body returns, so further keys pressed in the same frame are
        // dropped. Backspace is an ordinary key here, since Draw skips its back check while
        // listening.
        foreach (var key in input.PressedKeys())
        {
            // Tested before TryBind so that Esc cancels and is never offered as a binding.
            if (key == KeyboardKey.Escape)
            {
                listening = null;
                message = KeyBindings.Label(action) + " stays on " + KeyBindings.KeyName(context.Bindings[action]);
                return;
            }
            // Null means the key was bound; otherwise the text says why not, and listening stays
            // set so the next frame asks again.
            var refusal = context.Bindings.TryBind(action, key);
            if (refusal is not null)
            {
                message = refusal + "; press another key";
                log?.Invoke("key refused: " + refusal);
                return;
            }
            listening = null;
            message = KeyBindings.Label(action) + " is now on " + KeyBindings.KeyName(key);
            log?.Invoke($"key bound: {action} {key}");
            changed = true;
            return;
        }
        // Reached only when no key was pressed this frame. Draw does not check the pad's back
        // button while listening, so cancelling from the pad has to happen here.
        if (input.IsPadPressed(GamepadButton.RightFaceRight))
        {
            listening = null;
            message = "Nothing changed";
        }
    }
}
