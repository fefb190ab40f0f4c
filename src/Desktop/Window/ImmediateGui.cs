using System.Numerics;
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>
/// Tiny immediate-mode widgets for the window's own screens (pause, settings, controls), in Raylib pixels.
/// Widgets are numbered in drawing order each frame; arrows / W S or the pad's d-pad move a focus through
/// them (every press counts, also several in one frame) and Enter / Space / pad A uses the focused one, so
/// the menus work without a mouse. A slider pressed with the mouse keeps following it until the button is
/// released, wherever the pointer goes.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly RlColor Panel = new(18, 24, 40, 255);
    private static readonly RlColor Button = new(58, 84, 128, 255);
    private static readonly RlColor ButtonHover = new(84, 118, 170, 255);
    private static readonly RlColor ButtonDown = new(40, 60, 96, 255);
    private static readonly RlColor Accent = new(255, 206, 96, 255);
    private static readonly RlColor Ink = new(240, 240, 232, 255);
    private static readonly RlColor Muted = new(180, 186, 200, 255);

    private readonly FontProvider fonts;
    private readonly WindowInput input;
    private int focus = -1;
    private int widgets;
    private int lastWidgets;
    private int dragging = -1;
    private string? focusedName;

    public ImmediateGui(FontProvider fonts, WindowInput input)
    {
        this.fonts = fonts;
        this.input = input;
    }

    /// <summary>The focused widget's name as drawn last frame (null when none).</summary>
    public string? FocusedName { get; private set; }

    public int Focus => focus;

    private bool keysOn = true;

    private bool Confirm => keysOn && input.MenuConfirm;

    private int LeftCount => keysOn ? input.MenuLeftCount : 0;

    private int RightCount => keysOn ? input.MenuRightCount : 0;

    /// <summary>
    /// Starts a frame of widgets: moves the focus by this frame's menu keys over last frame's widgets. With
    /// <paramref name="keys"/> false this frame's keys are someone else's (a key being bound) and do nothing here.
    /// </summary>
    public void Begin(bool keys = true)
    {
        keysOn = keys;
        lastWidgets = widgets;
        widgets = 0;
        FocusedName = focusedName;
        focusedName = null;
        if (!input.IsMouseDown(MouseButton.Left)) dragging = -1;
        if (lastWidgets == 0 || !keys) return;
        for (var n = input.MenuDownCount; n > 0; n--) focus = focus < 0 ? 0 : (focus + 1) % lastWidgets;
        for (var n = input.MenuUpCount; n > 0; n--) focus = focus < 0 ? lastWidgets - 1 : (focus + lastWidgets - 1) % lastWidgets;
    }

    /// <summary>Forgets the focus (a new page opens with nothing focused until a menu key is used).</summary>
    public void ResetFocus()
    {
        focus = -1;
        dragging = -1;
    }

    /// <summary>A click that ended on the rectangle this frame.</summary>
    private bool Clicked(Rectangle r) => input.IsMouseReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(input.MousePosition, r);

    private bool Hover(Rectangle r) => Raylib.CheckCollisionPointRec(input.MousePosition, r);

    /// <summary>Takes the next widget number; true when that widget has the keyboard / pad focus.</summary>
    private bool NextFocused(string name)
    {
        var focused = widgets++ == focus;
        if (focused) focusedName = name;
        return focused;
    }

    public void Dim(int width, int height) => Raylib.DrawRectangle(0, 0, width, height, new RlColor(0, 0, 0, 150));

    public void PanelBox(Rectangle r) => Raylib.DrawRectangleRounded(r, 0.08f, 8, Panel);

    public void Label(string text, Rectangle r, float size, bool accent = false) =>
        fonts.DrawCentered(text, r, Fit(text, size, r.Width), accent ? Accent : Ink);

    /// <summary>A line of quieter text centred in its row.</summary>
    public void Note(string text, Rectangle r) => fonts.DrawCentered(text, r, Fit(text, r.Height * 0.62f, r.Width), Muted);

    public bool ButtonAt(Rectangle r, string text)
    {
        var focused = NextFocused(text);
        var hover = Hover(r);
        var color = hover ? (input.IsMouseDown(MouseButton.Left) ? ButtonDown : ButtonHover) : focused ? ButtonHover : Button;
        Raylib.DrawRectangleRounded(r, 0.3f, 8, color);
        if (focused) Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, 3f, Accent);
        fonts.DrawCentered(text, r, Fit(text, r.Height * 0.5f, r.Width * 0.92f), Ink);
        return (hover && Clicked(r)) || (focused && Confirm);
    }

    /// <summary>The label of a row, on its left part.</summary>
    private void RowLabel(string text, Rectangle r, float share, bool focused) =>
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), Fit(text, r.Height * 0.55f, r.Width * share - r.Height * 0.3f), focused ? Accent : Ink);

    /// <summary>A horizontal slider; returns the value (changed while dragged, or by left / right when focused).</summary>
    public float Slider(Rectangle r, string text, float value)
    {
        var id = widgets;
        var focused = NextFocused(text);
        RowLabel(text, r, 0.45f, focused);
        var knob = r.Height * 0.28f;
        var trackX = r.X + r.Width * 0.45f + knob;
        var track = new Rectangle(trackX, r.Y + r.Height * 0.4f, r.X + r.Width - knob - trackX, r.Height * 0.2f);
        Raylib.DrawRectangleRounded(track, 1f, 6, Button);
        var mouse = input.MousePosition;
        if (input.IsMousePressed(MouseButton.Left) && Raylib.CheckCollisionPointRec(mouse, r with { X = track.X - knob, Width = track.Width + 2 * knob }))
            dragging = id;
        if (dragging == id && input.IsMouseDown(MouseButton.Left))
            value = Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f);
        if (focused)
        {
            for (var n = LeftCount; n > 0; n--) value = Math.Clamp(MathF.Round(value * 10f - 1f) / 10f, 0f, 1f);
            for (var n = RightCount; n > 0; n--) value = Math.Clamp(MathF.Round(value * 10f + 1f) / 10f, 0f, 1f);
        }
        var fill = track with { Width = track.Width * value };
        Raylib.DrawRectangleRounded(fill, 1f, 6, Accent);
        Raylib.DrawCircleV(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f), knob, focused ? Accent : Ink);
        return value;
    }

    /// <summary>A labelled on/off switch; returns the new state.</summary>
    public bool Toggle(Rectangle r, string text, bool on)
    {
        var focused = NextFocused(text);
        RowLabel(text, r, 0.75f, focused);
        var box = new Rectangle(r.X + r.Width - r.Height * 1.8f, r.Y + r.Height * 0.15f, r.Height * 1.8f, r.Height * 0.7f);
        Raylib.DrawRectangleRounded(box, 1f, 8, on ? Accent : Button);
        var knobX = on ? box.X + box.Width - box.Height / 2f : box.X + box.Height / 2f;
        Raylib.DrawCircleV(new Vector2(knobX, box.Y + box.Height / 2f), box.Height * 0.4f, Ink);
        var used = Clicked(r) || (focused && (Confirm || LeftCount + RightCount > 0));
        return used ? !on : on;
    }

    /// <summary>A labelled value that steps on click, confirm or left / right; returns −1, 0 or +1 for the way it stepped.</summary>
    public int Stepper(Rectangle r, string text, string value)
    {
        var focused = NextFocused(text);
        RowLabel(text, r, 0.55f, focused);
        var box = new Rectangle(r.X + r.Width * 0.55f, r.Y + r.Height * 0.1f, r.Width * 0.45f, r.Height * 0.8f);
        var hover = Hover(box);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, hover || focused ? ButtonHover : Button);
        fonts.DrawCentered("<  " + value + "  >", box, Fit("<  " + value + "  >", box.Height * 0.6f, box.Width * 0.95f), Ink);
        if (hover && Clicked(box)) return input.MousePosition.X < box.X + box.Width / 3f ? -1 : 1;
        if (!focused) return 0;
        if (Confirm || RightCount > 0) return 1;
        return LeftCount > 0 ? -1 : 0;
    }

    /// <summary>An action and its key; true when chosen (to bind a new key). <paramref name="listening"/> asks for a key.</summary>
    public bool KeyRow(Rectangle r, string action, string key, bool listening)
    {
        var focused = NextFocused(action);
        RowLabel(action, r, 0.6f, focused);
        var box = new Rectangle(r.X + r.Width * 0.6f, r.Y + r.Height * 0.08f, r.Width * 0.4f, r.Height * 0.84f);
        var hover = Hover(r);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, listening ? Accent : hover || focused ? ButtonHover : Button);
        var shown = listening ? "Press a key..." : key;
        fonts.DrawCentered(shown, box, Fit(shown, box.Height * 0.6f, box.Width * 0.92f), listening ? Panel : Ink);
        return (hover && Clicked(r)) || (focused && Confirm);
    }

    /// <summary>The text size, at most <paramref name="size"/>, at which <paramref name="text"/> fits <paramref name="width"/>.</summary>
    public float Fit(string text, float size, float width)
    {
        var measured = fonts.Measure(text, size).X;
        return measured <= width || measured <= 0 ? size : size * width / measured;
    }
}
