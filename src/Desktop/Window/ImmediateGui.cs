using System.Numerics;
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>
/// Tiny immediate-mode widgets for the window's own screens (pause, settings, controls), in Raylib pixels.
/// Widgets are numbered in drawing order each frame; arrows / W S or the pad's d-pad move a focus through
/// them and Enter / Space / pad A uses the focused one, so the menus work without a mouse.
/// </summary>
public sealed class ImmediateGui
{
    private static readonly RlColor Panel = new(18, 24, 40, 255);
    private static readonly RlColor Button = new(58, 84, 128, 255);
    private static readonly RlColor ButtonHover = new(84, 118, 170, 255);
    private static readonly RlColor ButtonDown = new(40, 60, 96, 255);
    private static readonly RlColor Accent = new(255, 206, 96, 255);
    private static readonly RlColor Ink = new(240, 240, 232, 255);

    private readonly FontProvider fonts;
    private readonly WindowInput input;
    private int focus = -1;
    private int widgets;
    private int lastWidgets;

    public ImmediateGui(FontProvider fonts, WindowInput input)
    {
        this.fonts = fonts;
        this.input = input;
    }

    /// <summary>Starts a frame of widgets: moves the focus by this frame's menu keys over last frame's widgets.</summary>
    public void Begin()
    {
        lastWidgets = widgets;
        widgets = 0;
        if (lastWidgets == 0) return;
        if (input.MenuDown) focus = focus < 0 ? 0 : (focus + 1) % lastWidgets;
        if (input.MenuUp) focus = focus < 0 ? lastWidgets - 1 : (focus + lastWidgets - 1) % lastWidgets;
    }

    /// <summary>Forgets the focus (a new page opens with nothing focused until a menu key is used).</summary>
    public void ResetFocus() => focus = -1;

    /// <summary>A click that ended on the rectangle this frame.</summary>
    private bool Clicked(Rectangle r) => input.IsMouseReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(input.MousePosition, r);

    private bool Hover(Rectangle r) => Raylib.CheckCollisionPointRec(input.MousePosition, r);

    /// <summary>Takes the next widget number; true when that widget has the keyboard / pad focus.</summary>
    private bool NextFocused() => widgets++ == focus;

    public void Dim(int width, int height) => Raylib.DrawRectangle(0, 0, width, height, new RlColor(0, 0, 0, 150));

    public void PanelBox(Rectangle r) => Raylib.DrawRectangleRounded(r, 0.08f, 8, Panel);

    public void Label(string text, Rectangle r, float size, bool accent = false) =>
        fonts.DrawCentered(text, r, size, accent ? Accent : Ink);

    /// <summary>Left-aligned text.</summary>
    public void Text(string text, Vector2 topLeft, float size, bool accent = false) => fonts.Draw(text, topLeft, size, accent ? Accent : Ink);

    public bool ButtonAt(Rectangle r, string text)
    {
        var focused = NextFocused();
        var hover = Hover(r);
        var color = hover ? (input.IsMouseDown(MouseButton.Left) ? ButtonDown : ButtonHover) : focused ? ButtonHover : Button;
        Raylib.DrawRectangleRounded(r, 0.3f, 8, color);
        if (focused) Raylib.DrawRectangleRoundedLinesEx(r, 0.3f, 8, 3f, Accent);
        fonts.DrawCentered(text, r, r.Height * 0.5f, Ink);
        return (hover && Clicked(r)) || (focused && input.MenuConfirm);
    }

    /// <summary>A horizontal slider; returns the value (changed while dragged on it, or by left / right when focused).</summary>
    public float Slider(Rectangle r, string text, float value)
    {
        var focused = NextFocused();
        var labelWidth = r.Width * 0.4f;
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), r.Height * 0.55f, focused ? Accent : Ink);
        var track = new Rectangle(r.X + labelWidth, r.Y + r.Height * 0.4f, r.Width - labelWidth, r.Height * 0.2f);
        Raylib.DrawRectangleRounded(track, 1f, 6, Button);
        var hit = new Rectangle(track.X - 8, r.Y, track.Width + 16, r.Height);
        var mouse = input.MousePosition;
        if (input.IsMouseDown(MouseButton.Left) && Raylib.CheckCollisionPointRec(mouse, hit))
            value = System.Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f);
        if (focused && input.MenuLeft) value = System.Math.Clamp(MathF.Round(value * 10f - 1f) / 10f, 0f, 1f);
        if (focused && input.MenuRight) value = System.Math.Clamp(MathF.Round(value * 10f + 1f) / 10f, 0f, 1f);
        var fill = track with { Width = track.Width * value };
        Raylib.DrawRectangleRounded(fill, 1f, 6, Accent);
        Raylib.DrawCircleV(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f), r.Height * 0.28f, Ink);
        return value;
    }

    /// <summary>A labelled on/off switch; returns the new state.</summary>
    public bool Toggle(Rectangle r, string text, bool on)
    {
        var focused = NextFocused();
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), r.Height * 0.55f, focused ? Accent : Ink);
        var box = new Rectangle(r.X + r.Width - r.Height * 1.8f, r.Y + r.Height * 0.15f, r.Height * 1.8f, r.Height * 0.7f);
        Raylib.DrawRectangleRounded(box, 1f, 8, on ? Accent : Button);
        var knobX = on ? box.X + box.Width - box.Height / 2f : box.X + box.Height / 2f;
        Raylib.DrawCircleV(new Vector2(knobX, box.Y + box.Height / 2f), box.Height * 0.4f, Ink);
        var used = Clicked(r) || (focused && (input.MenuConfirm || input.MenuLeft || input.MenuRight));
        return used ? !on : on;
    }

    /// <summary>A labelled value that steps on click (or confirm / right when focused); true when used.</summary>
    public bool Stepper(Rectangle r, string text, string value)
    {
        var focused = NextFocused();
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), r.Height * 0.55f, focused ? Accent : Ink);
        var box = new Rectangle(r.X + r.Width * 0.6f, r.Y + r.Height * 0.1f, r.Width * 0.4f, r.Height * 0.8f);
        var hover = Hover(box);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, hover || focused ? ButtonHover : Button);
        fonts.DrawCentered(value, box, box.Height * 0.6f, Ink);
        return (hover && Clicked(box)) || (focused && (input.MenuConfirm || input.MenuRight));
    }
}
