using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>Bézier evaluation, smooth handles through a list of points, and world/screen to UI-rectangle positions.</summary>
public class GeometricFormula : Component
{
    private const float Tiny = 1e-5f;

    /// <summary>Handle length as a fraction of the distance to the neighbouring point.</summary>
    public float handlerPerc = 0.3f;

    /// <summary>Quadratic Bézier by repeated linear interpolation; t is clamped to [0, 1].</summary>
    public static Vector3 BezierFromula(Vector3 p0, Vector3 p1, Vector3 p2, float t)
    {
        t = Mathx.Clamp01(t);
        return Vector3.Lerp(Vector3.Lerp(p0, p1, t), Vector3.Lerp(p1, p2, t), t);
    }

    /// <summary>Cubic Bézier as the blend of two quadratics; t is clamped to [0, 1].</summary>
    public static Vector3 BezierFromula(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Mathx.Clamp01(t);
        return Vector3.Lerp(BezierFromula(p0, p1, p2, t), BezierFromula(p1, p2, p3, t), t);
    }

    /// <summary>
    /// One record per point with handles along the averaged direction to its neighbours (the ends mirror
    /// their only neighbour); the first point has no back handle, the last no forward handle. Needs two points or more.
    /// </summary>
    public List<BezierClass> BezierList_MakeHandler(IReadOnlyList<Vector3> points)
    {
        var list = new List<BezierClass>(points.Count);
        if (points.Count < 2) return list;
        var last = points.Count - 1;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var prev = i == 0 ? 2f * p - points[1] : points[i - 1];
            var next = i == last ? 2f * p - points[i - 1] : points[i + 1];
            var d = Vector3.Distance(next, p);
            var e = Vector3.Distance(p, prev);
            var fwd = d <= Tiny ? Vector3.Zero : (next - p) / d;
            var back = e <= Tiny ? Vector3.Zero : (p - prev) / e;
            var mean = (fwd + back) / 2f;
            var tangent = mean.Length() <= Tiny ? Vector3.Zero : Vector3.Normalize(mean);
            var record = new BezierClass();
            if (i != 0) record.points[0] = p - e * tangent * handlerPerc;
            record.points[1] = p;
            if (i != last) record.points[2] = p + d * tangent * handlerPerc;
            list.Add(record);
        }
        return list;
    }

    /// <summary>A world position as an offset from the centre of <paramref name="rect"/>, through the main camera's viewport.</summary>
    public Vector3 WorldToScreen(Vector3 position, UIRect rect)
    {
        var v = World.Cameras.WorldToViewportPoint(position);
        var size = rect.Size;
        return new Vector3(v.X * size.X - size.X / 2f, v.Y * size.Y - size.Y / 2f, 0f);
    }

    /// <summary>A screen position in pixels as an offset from the centre of a full-screen UI rectangle.</summary>
    public Vector3 ScreenToViewPort_anchorPosition(UIRect fullScreenRect, Vector3 screenPos)
    {
        var size = fullScreenRect.Size;
        var screen = World.Screen;
        return new Vector3(screenPos.X * size.X / screen.Width - size.X / 2f, screenPos.Y * size.Y / screen.Height - size.Y / 2f, screenPos.Z);
    }
}
