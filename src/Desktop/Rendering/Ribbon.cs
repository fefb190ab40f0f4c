using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// A strip through points turned toward the camera: at each point the strip runs across the direction of
/// travel and the view. Widths and colours are given per point; u runs along the strip (stretched 0..1 or
/// one per world unit), v across it.
/// </summary>
public static class Ribbon
{
    public static void Draw(EffectBatch batch, List<Vector3> points, List<float> widths, List<RlColor> colors, Vector3 camera, bool tile, float uOffset)
    {
        var n = points.Count;
        if (n < 2) return;
        var total = 0f;
        for (var i = 1; i < n; i++) total += Vector3.Distance(points[i - 1], points[i]);
        if (total <= 1e-5f) return;
        var uScale = tile ? 1f : 1f / total;
        var prevSide = Side(points, 0, camera, Vector3.UnitX) * (widths[0] * 0.5f);
        var prevU = uOffset;
        var along = 0f;
        for (var i = 1; i < n; i++)
        {
            along += Vector3.Distance(points[i - 1], points[i]);
            var side = Side(points, i, camera, prevSide) * (widths[i] * 0.5f);
            var u = uOffset + along * uScale;
            var a = points[i - 1];
            var b = points[i];
            batch.Quad(a - prevSide, a + prevSide, b + side, b - side,
                new Vector2(prevU, 1f), new Vector2(prevU, 0f), new Vector2(u, 0f), new Vector2(u, 1f),
                colors[i - 1], colors[i - 1], colors[i], colors[i]);
            prevSide = side;
            prevU = u;
        }
    }

    // Unit vector across the strip at point i; the previous one when the geometry is degenerate there.
    private static Vector3 Side(List<Vector3> points, int i, Vector3 camera, Vector3 fallback)
    {
        var n = points.Count;
        var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
        var side = Vector3.Cross(tangent, camera - points[i]);
        var len = side.Length();
        if (len < 1e-6f)
        {
            var f = fallback.Length();
            return f > 1e-6f ? fallback / f : Vector3.UnitX;
        }
        return side / len;
    }
}
