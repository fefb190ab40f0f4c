using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Draws an icon into its cell of a texture, in pixel units of the cell with (0, 0) at its top-left
/// corner and y down. Shapes are anti-aliased (4×4 samples per pixel) and blended over what is there.
/// </summary>
public sealed class IconPainter
{
    private const int Samples = 4;
    private readonly Texture texture;
    private readonly int originX;
    private readonly int originY;

    internal IconPainter(Texture texture, int originX, int originY, int width, int height)
    {
        this.texture = texture;
        this.originX = originX;
        this.originY = originY;
        Width = width;
        Height = height;
    }

    /// <summary>Cell width in pixels.</summary>
    public int Width { get; }

    /// <summary>Cell height in pixels.</summary>
    public int Height { get; }

    /// <summary>Sets every pixel of the cell (no blending).</summary>
    public void Clear(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++) texture[originX + x, originY + y] = color;
        }
    }

    /// <summary>Fills a rectangle from its top-left corner (pixels, y down).</summary>
    public void FillRect(float x, float y, float width, float height, Color color) =>
        Fill(x, y, x + width, y + height, color, (px, py) => px >= x && px < x + width && py >= y && py < y + height);

    /// <summary>Fills a rectangle with corners rounded by <paramref name="radius"/> (at most half the shorter side).</summary>
    public void FillRoundedRect(float x, float y, float width, float height, float radius, Color color)
    {
        var r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        Fill(x, y, x + width, y + height, color, (px, py) =>
        {
            var cx = System.Math.Clamp(px, x + r, x + width - r);
            var cy = System.Math.Clamp(py, y + r, y + height - r);
            var dx = px - cx;
            var dy = py - cy;
            return px >= x && px < x + width && py >= y && py < y + height && dx * dx + dy * dy <= r * r;
        });
    }

    /// <summary>Fills a circle around (cx, cy).</summary>
    public void FillCircle(float cx, float cy, float radius, Color color) =>
        Fill(cx - radius, cy - radius, cx + radius, cy + radius, color, (px, py) =>
            (px - cx) * (px - cx) + (py - cy) * (py - cy) <= radius * radius);

    /// <summary>Fills an ellipse with half-axes rx and ry; nothing when either is not positive.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color color) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, color, (px, py) =>
            rx > 0 && ry > 0 && (px - cx) * (px - cx) / (rx * rx) + (py - cy) * (py - cy) / (ry * ry) <= 1f);

    /// <summary>A ring between <paramref name="radius"/> − <paramref name="thickness"/> and <paramref name="radius"/>.</summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color color)
    {
        var inner = MathF.Max(0f, radius - thickness);
        Fill(cx - radius, cy - radius, cx + radius, cy + radius, color, (px, py) =>
        {
            var d = (px - cx) * (px - cx) + (py - cy) * (py - cy);
            return d <= radius * radius && d >= inner * inner;
        });
    }

    /// <summary>A stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var h = thickness / 2f;
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        var len2 = ab.LengthSquared();
        Fill(MathF.Min(x0, x1) - h, MathF.Min(y0, y1) - h, MathF.Max(x0, x1) + h, MathF.Max(y0, y1) + h, color, (px, py) =>
        {
            var ap = new Vector2(px, py) - a;
            var t = len2 < 1e-8f ? 0f : System.Math.Clamp(Vector2.Dot(ap, ab) / len2, 0f, 1f);
            return (ap - ab * t).LengthSquared() <= h * h;
        });
    }

    /// <summary>A polygon filled with the even-odd rule.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color color)
    {
        if (points.Count < 3) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        Fill(minX, minY, maxX, maxY, color, (px, py) =>
        {
            var inside = false;
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                var pi = points[i];
                var pj = points[j];
                if ((pi.Y > py) != (pj.Y > py) && px < (pj.X - pi.X) * (py - pi.Y) / (pj.Y - pi.Y) + pi.X) inside = !inside;
            }
            return inside;
        });
    }

    /// <summary>Fills wherever <paramref name="inside"/> holds, within the given bounds.</summary>
    public void Fill(float minX, float minY, float maxX, float maxY, Color color, Func<float, float, bool> inside)
    {
        var x0 = System.Math.Max(0, (int)MathF.Floor(minX));
        var y0 = System.Math.Max(0, (int)MathF.Floor(minY));
        var x1 = System.Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        var y1 = System.Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                    }
                }
                if (hits > 0) Blend(x, y, color, hits / (float)(Samples * Samples));
            }
        }
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        var a = color.A * coverage;
        var dst = texture[originX + x, originY + y];
        var outA = a + dst.A * (1f - a);
        if (outA <= 0f) return;
        texture[originX + x, originY + y] = new Color(
            (color.R * a + dst.R * dst.A * (1f - a)) / outA,
            (color.G * a + dst.G * dst.A * (1f - a)) / outA,
            (color.B * a + dst.B * dst.A * (1f - a)) / outA,
            outA);
    }
}
