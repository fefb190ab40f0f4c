using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Art;

/// <summary>
/// Paints anti-aliased shapes into a texture from signed distance functions. Shapes are described on a
/// 64 × 64 design grid (y down, like the texture's rows) and scaled to the texture's size; coverage comes
/// from the distance, so edges are smooth at any size.
/// </summary>
internal sealed class IconCanvas
{
    public const float Design = 64f;

    private readonly float scale;

    public IconCanvas(string name, int size)
    {
        Texture = new Texture(name, size, size);
        scale = size / Design;
    }

    public Texture Texture { get; }

    public float OutlineWidth { get; set; } = 2.6f;

    public Color Outline { get; set; } = ContentPalette.Outline;

    /// <summary>Fills a shape with a dark outline under it; <paramref name="shade"/> darkens towards the bottom.</summary>
    public void Fill(Func<Vector2, float> sdf, Color color, bool outline = true, float shade = 0.18f)
    {
        if (outline) Paint(p => sdf(p) - OutlineWidth, _ => Outline);
        Paint(sdf, p => (color * (1f + shade * 0.5f - shade * p.Y / Design)) with { A = color.A });
    }

    /// <summary>Paints a shape without an outline.</summary>
    public void Paint(Func<Vector2, float> sdf, Func<Vector2, Color> color)
    {
        var tex = Texture;
        for (var y = 0; y < tex.Height; y++)
            for (var x = 0; x < tex.Width; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                var d = sdf(p) * scale;
                var cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                var c = color(p);
                c = new Color(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
                var a = c.A * cover;
                var dst = tex[x, y];
                var outA = a + dst.A * (1f - a);
                if (outA <= 1e-6f) continue;
                tex[x, y] = new Color(
                    (c.R * a + dst.R * dst.A * (1f - a)) / outA,
                    (c.G * a + dst.G * dst.A * (1f - a)) / outA,
                    (c.B * a + dst.B * dst.A * (1f - a)) / outA,
                    outA);
            }
    }

    // ---- distance functions (design units) --------------------------------------------------------

    public static Func<Vector2, float> Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Func<Vector2, float> Ring(Vector2 c, float r, float thickness) => p => MathF.Abs(Vector2.Distance(p, c) - r) - thickness / 2f;

    public static Func<Vector2, float> Ellipse(Vector2 c, Vector2 radii) => p =>
    {
        var q = (p - c) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A rounded rectangle turned by <paramref name="degrees"/> (clockwise on screen).</summary>
    public static Func<Vector2, float> Box(Vector2 c, Vector2 half, float radius = 0f, float degrees = 0f)
    {
        var a = -degrees * MathF.PI / 180f;
        var cs = MathF.Cos(a);
        var sn = MathF.Sin(a);
        return p =>
        {
            var d = p - c;
            var q = new Vector2(MathF.Abs(d.X * cs - d.Y * sn), MathF.Abs(d.X * sn + d.Y * cs)) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>A capsule: every point within <paramref name="r"/> of the segment a-b.</summary>
    public static Func<Vector2, float> Segment(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
        return (pa - ba * h).Length() - r;
    };

    /// <summary>A polyline of capsules, its radius blending from <paramref name="r0"/> to <paramref name="r1"/>.</summary>
    public static Func<Vector2, float> Polyline(IReadOnlyList<Vector2> pts, float r0, float r1)
    {
        var parts = new List<Func<Vector2, float>>();
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var t = pts.Count <= 2 ? 0f : i / (float)(pts.Count - 2);
            parts.Add(Segment(pts[i], pts[i + 1], r0 + (r1 - r0) * t));
        }
        return Union(parts.ToArray());
    }

    /// <summary>Points on a circular arc (angles in degrees, 0 = +x, 90 = down).</summary>
    public static Vector2[] Arc(Vector2 c, float r, float fromDeg, float toDeg, int steps)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>A closed polygon (any winding).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.Dot(p - v[0], p - v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));
}
