namespace Brightisle.Platform.UI;

/// <summary>
/// A line (or lines) of text in its rectangle. Labels do not catch the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public class TextLabel : Graphic
{
    private string text = "";

    public TextLabel() => RaycastTarget = false;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in canvas units (default 36).</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width (default true); otherwise text overflows.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
}
