using System.Numerics;
using Brightisle.Desktop.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>Tiny immediate-mode widgets for the window's own screens (pause, settings), in Raylib pixels.</summary>
public sealed class ImmediateGui
{
    private static readonly RlColor Panel = new(18, 24, 40, 235);
    private static readonly RlColor Button = new(58, 84, 128, 255);
    private static readonly RlColor ButtonHover = new(84, 118, 170, 255);
    private static readonly RlColor ButtonDown = new(40, 60, 96, 255);
    private static readonly RlColor Accent = new(255, 206, 96, 255);
    private static readonly RlColor Text = new(240, 240, 232, 255);

    private readonly FontProvider fonts;

    public ImmediateGui(FontProvider fonts) => this.fonts = fonts;

    /// <summary>A click that started and ended on a widget this frame.</summary>
    private static bool Clicked(Rectangle r) =>
        Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), r);

    public void Dim(int width, int height) => Raylib.DrawRectangle(0, 0, width, height, new RlColor(0, 0, 0, 140));

    public void PanelBox(Rectangle r) => Raylib.DrawRectangleRounded(r, 0.08f, 8, Panel);

    public void Label(string text, Rectangle r, float size, bool accent = false) =>
        fonts.DrawCentered(text, r, size, accent ? Accent : Text);

    public bool ButtonAt(Rectangle r, string text)
    {
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), r);
        var color = hover ? (Raylib.IsMouseButtonDown(MouseButton.Left) ? ButtonDown : ButtonHover) : Button;
        Raylib.DrawRectangleRounded(r, 0.3f, 8, color);
        fonts.DrawCentered(text, r, r.Height * 0.5f, Text);
        return hover && Clicked(r);
    }

    /// <summary>A horizontal slider; returns the value (changed while dragged on it).</summary>
    public float Slider(Rectangle r, string text, float value)
    {
        var labelWidth = r.Width * 0.4f;
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), r.Height * 0.55f, Text);
        var track = new Rectangle(r.X + labelWidth, r.Y + r.Height * 0.4f, r.Width - labelWidth, r.Height * 0.2f);
        Raylib.DrawRectangleRounded(track, 1f, 6, Button);
        var hit = new Rectangle(track.X - 8, r.Y, track.Width + 16, r.Height);
        var mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonDown(MouseButton.Left) && Raylib.CheckCollisionPointRec(mouse, hit))
            value = System.Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f);
        var fill = track with { Width = track.Width * value };
        Raylib.DrawRectangleRounded(fill, 1f, 6, Accent);
        Raylib.DrawCircleV(new Vector2(track.X + track.Width * value, track.Y + track.Height / 2f), r.Height * 0.28f, Text);
        return value;
    }

    /// <summary>A labelled on/off switch; returns the new state.</summary>
    public bool Toggle(Rectangle r, string text, bool on)
    {
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), r.Height * 0.55f, Text);
        var box = new Rectangle(r.X + r.Width - r.Height * 1.8f, r.Y + r.Height * 0.15f, r.Height * 1.8f, r.Height * 0.7f);
        Raylib.DrawRectangleRounded(box, 1f, 8, on ? Accent : Button);
        var knobX = on ? box.X + box.Width - box.Height / 2f : box.X + box.Height / 2f;
        Raylib.DrawCircleV(new Vector2(knobX, box.Y + box.Height / 2f), box.Height * 0.4f, Text);
        return Clicked(r) ? !on : on;
    }

    /// <summary>A labelled value that steps on click; true when clicked.</summary>
    public bool Stepper(Rectangle r, string text, string value)
    {
        fonts.Draw(text, new Vector2(r.X, r.Y + r.Height * 0.2f), r.Height * 0.55f, Text);
        var box = new Rectangle(r.X + r.Width * 0.6f, r.Y + r.Height * 0.1f, r.Width * 0.4f, r.Height * 0.8f);
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), box);
        Raylib.DrawRectangleRounded(box, 0.4f, 8, hover ? ButtonHover : Button);
        fonts.DrawCentered(value, box, box.Height * 0.6f, Text);
        return hover && Clicked(box);
    }
}
