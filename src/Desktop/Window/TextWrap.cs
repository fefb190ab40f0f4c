using Brightisle.Desktop.Text;

namespace Brightisle.Desktop.Window;

/// <summary>Greedy word wrap of one or two texts to a width, kept until the texts or the width change.</summary>
public sealed class TextWrap
{
    private readonly List<string> lines = new();
    private string? first;
    private string? second;
    private float width = -1;

    /// <summary>The wrapped lines of <paramref name="a"/> and then <paramref name="b"/> (either may be null).</summary>
    public IReadOnlyList<string> Lines(FontProvider fonts, string? a, string? b, float maxWidth, float size)
    {
        if (ReferenceEquals(a, first) && ReferenceEquals(b, second) && maxWidth == width) return lines;
        first = a;
        second = b;
        width = maxWidth;
        lines.Clear();
        foreach (var text in new[] { a, b })
        {
            if (text is null) continue;
            var line = "";
            foreach (var word in text.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && fonts.Measure(candidate, size).X > maxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            if (line.Length > 0) lines.Add(line);
        }
        return lines;
    }
}
