namespace Brightisle.Platform.UI;

/// <summary>
/// A line (or lines) of text in its rectangle. Labels do not catch the pointer unless
/// <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public class TextLabel : Graphic
{
    private string text = "";

    /// <summary>A label that does not catch the pointer.</summary>
    public TextLabel() => RaycastTarget = false;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in canvas units (default 36).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in the rectangle; centred by default.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Draws the text in bold; false by default.</summary>
    public bool Bold { get; set; }

    /// <summary>Breaks lines at the rectangle's width (default true); otherwise text overflows.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to half) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
}
