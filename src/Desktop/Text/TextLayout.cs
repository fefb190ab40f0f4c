using System.Text;

namespace Brightisle.Desktop.Text;

/// <summary>
/// A label's text broken into lines at a pixel size and width, kept until the text, size, width or font
/// changes so steady labels cost no measuring or allocation per frame. Best fit shrinks the size (down to
/// half) until the lines fit the box.
/// </summary>
public sealed class TextLayout
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private readonly List<byte[]> encoded = new();
    private readonly StringBuilder line = new();
    private string text = "";
    private float requestedSize = -1f;
    private float boxWidth = -1f;
    private float boxHeight = -1f;
    private bool wrap;
    private bool bestFit;
    private bool builtIn;

    public IReadOnlyList<string> Lines => lines;

    public IReadOnlyList<float> Widths => widths;

    /// <summary>Each line as null-terminated UTF-8, ready for Raylib.</summary>
    public IReadOnlyList<byte[]> Encoded => encoded;

    /// <summary>The pixel size the lines were laid out at.</summary>
    public float Size { get; private set; }

    public int LastUsedFrame { get; set; }

    public void Update(FontProvider fonts, string value, float size, float width, float height, bool wrapLines, bool fit)
    {
        // Sizes and boxes move by fractions of a pixel under animation; small changes keep the layout.
        if (value == text && MathF.Abs(size - requestedSize) < 0.25f && MathF.Abs(width - boxWidth) < 0.5f
            && MathF.Abs(height - boxHeight) < 0.5f && wrapLines == wrap && fit == bestFit && fonts.IsBuiltIn == builtIn)
        {
            return;
        }
        text = value;
        requestedSize = size;
        boxWidth = width;
        boxHeight = height;
        wrap = wrapLines;
        bestFit = fit;
        builtIn = fonts.IsBuiltIn;
        var s = size;
        Layout(fonts, s);
        if (!fit) return;
        while (s > size * 0.5f && !Fits(width, height))
        {
            s = MathF.Max(size * 0.5f, s * 0.92f);
            Layout(fonts, s);
        }
    }

    private bool Fits(float width, float height)
    {
        if (lines.Count * Size > height + 0.5f) return false;
        foreach (var w in widths)
        {
            if (w > width + 0.5f) return false;
        }
        return true;
    }

    private void Layout(FontProvider fonts, float size)
    {
        Size = size;
        lines.Clear();
        widths.Clear();
        encoded.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap || boxWidth <= 0)
            {
                Add(fonts, paragraph);
                continue;
            }
            line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                if (line.Length == 0)
                {
                    line.Append(word);
                    continue;
                }
                var candidate = line + " " + word;
                if (fonts.Measure(candidate, size).X <= boxWidth)
                {
                    line.Append(' ').Append(word);
                    continue;
                }
                Add(fonts, line.ToString());
                line.Clear().Append(word);
            }
            Add(fonts, line.ToString());
        }
    }

    private void Add(FontProvider fonts, string value)
    {
        lines.Add(value);
        var bytes = new byte[Encoding.UTF8.GetByteCount(value) + 1];
        Encoding.UTF8.GetBytes(value, 0, value.Length, bytes, 0);
        encoded.Add(bytes);
        widths.Add(value.Length == 0 ? 0f : fonts.Measure(value, Size).X);
    }
}
