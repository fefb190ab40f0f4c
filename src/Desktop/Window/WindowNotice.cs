using System.Numerics;
using Brightisle.Desktop.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Window;

/// <summary>A short line of confirmation at the bottom of the window (a screenshot taken) that fades after a moment.</summary>
public sealed class WindowNotice
{
    public const float Seconds = 2.5f;
    private const float FadeSeconds = 0.5f;

    private readonly FontProvider fonts;
    private string? text;
    private float shownAt;

    public WindowNotice(FontProvider fonts) => this.fonts = fonts;

    public void Show(string line, float now)
    {
        fonts.Require(line);
        text = line;
        shownAt = now;
    }

    /// <summary>Whether a line is on screen at <paramref name="now"/> (it fades, so its frames change).</summary>
    public bool Showing(float now) => text is not null && now - shownAt <= Seconds;

    public void Draw(int width, int height, float now)
    {
        if (text is null) return;
        var age = now - shownAt;
        if (age > Seconds)
        {
            text = null;
            return;
        }
        var alpha = Math.Clamp((Seconds - age) / FadeSeconds, 0f, 1f);
        var size = MenuScale.Of(width, height) * 26f;
        var measured = fonts.Measure(text, size);
        var box = new Rectangle((width - measured.X) / 2f - size, height - size * 3.2f, measured.X + size * 2, size * 1.8f);
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new RlColor(18, 24, 40, (int)(220 * alpha)));
        fonts.Draw(text, new Vector2(box.X + size, box.Y + size * 0.4f), size, new RlColor(240, 240, 232, (int)(255 * alpha)));
    }
}
