using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Art;

/// <summary>Icons packed into one texture, with each icon's rectangle by name.</summary>
public sealed record IconAtlas(Texture Texture, IReadOnlyDictionary<string, AtlasRect> Rects)
{
    /// <summary>
    /// Packs textures in rows (tallest first), <paramref name="padding"/> pixels apart, into a square-ish
    /// power-of-two texture. Names must be unique; a repeated name keeps its first texture.
    /// </summary>
    public static IconAtlas Pack(IEnumerable<Texture> textures, int padding = 2, string name = "IconAtlas")
    {
        var list = new List<Texture>();
        var seen = new HashSet<string>();
        foreach (var t in textures)
            if (seen.Add(t.Name)) list.Add(t);
        var area = list.Sum(t => (t.Width + padding) * (t.Height + padding));
        var width = 64;
        while (width * width < area || list.Any(t => t.Width + 2 * padding > width)) width *= 2;

        var ordered = list.OrderByDescending(t => t.Height).ThenBy(t => t.Name, StringComparer.Ordinal).ToList();
        var rects = new Dictionary<string, AtlasRect>();
        int x = padding, y = padding, rowH = 0;
        foreach (var t in ordered)
        {
            if (x + t.Width + padding > width)
            {
                x = padding;
                y += rowH + padding;
                rowH = 0;
            }
            rects[t.Name] = new AtlasRect(x, y, t.Width, t.Height);
            x += t.Width + padding;
            rowH = Math.Max(rowH, t.Height);
        }
        var height = 64;
        while (height < y + rowH + padding) height *= 2;

        var atlas = new Texture(name, width, height);
        foreach (var t in ordered)
        {
            var r = rects[t.Name];
            for (var py = 0; py < t.Height; py++)
                Array.Copy(t.Pixels, py * t.Width, atlas.Pixels, (r.Y + py) * width + r.X, t.Width);
        }
        atlas.MarkChanged();
        return new IconAtlas(atlas, rects);
    }
}
