/*
 * Builds flat-shaded boxes, cylinders, cones and height grids. Each builder works out corner
 * positions and passes them, through AddQuad or AddFacet or directly, to AddTriangle, which alone
 * writes the vertex and index lists and settles winding and normal. The builders call MarkChanged
 * once after the last triangle; AddQuad and AddTriangle leave that to their caller.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Demo;

/// <summary>Low-poly shapes for the render demo: triangles face outward (clockwise seen from the front in game space).</summary>
public static class DemoMeshes
{
    public static Mesh Box(Vector3 size, Color color)
    {
        var m = new Mesh { Name = "Box" };
        var h = size / 2f;
        Vector3[] normals = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in normals)
        {
            // Two axes spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // Being perpendicular to n, u and v each pick out one half-extent of h. For size (2,
            // 4, 6) the +X face gets c = (1, 0, 0), du = (0, 2, 0) and dv = (0, 0, 3).
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            AddQuad(m, c - du - dv, c + du - dv, c + du + dv, c - du + dv, n, color);
        }
        m.MarkChanged();
        return m;
    }

    /// <summary>A cylinder (or a cone when the top radius is 0) standing on y = 0.</summary>
    public static Mesh Cylinder(float radiusBottom, float radiusTop, float height, int segments, Color side, Color? cap = null)
    {
        var m = new Mesh { Name = "Cylinder" };
        var capColor = cap ?? side;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = d0 * radiusBottom;
            var b1 = d1 * radiusBottom;
            var t0 = d0 * radiusTop + Vector3.UnitY * height;
            var t1 = d1 * radiusTop + Vector3.UnitY * height;
            // Ignores the slope of the side, as it only decides the winding; the stored normal
            // comes from the triangle itself.
            var outward = Vector3.Normalize(d0 + d1);
            AddTriangle(m, b0, b1, t1, outward, side);
            // In a cone t0 and t1 coincide, so this triangle would have no area and its normal
            // would be NaN.
            if (radiusTop > 0) AddTriangle(m, b0, t1, t0, outward, side);
            AddTriangle(m, Vector3.Zero, b1, b0, -Vector3.UnitY, capColor);
            if (radiusTop > 0) AddTriangle(m, Vector3.UnitY * height, t0, t1, Vector3.UnitY, capColor);
        }
        m.MarkChanged();
        return m;
    }

    /// <summary>A square grid of flat triangles with heights and a colour per triangle.</summary>
    public static Mesh Heightfield(float size, int cells, Func<float, float, float> height, Func<float, Vector3, Color> color)
    {
        var m = new Mesh { Name = "Heightfield" };
        var step = size / cells;
        var origin = -size / 2f;
        Vector3 P(int i, int j)
        {
            var x = origin + i * step;
            var z = origin + j * step;
            return new Vector3(x, height(x, z), z);
        }
        for (var i = 0; i < cells; i++)
        {
            for (var j = 0; j < cells; j++)
            {
                // Neighbouring cells recompute their shared corners, so height must give the same
                // result for the same x and z or cracks open.
                var p00 = P(i, j);
                var p10 = P(i + 1, j);
                var p01 = P(i, j + 1);
                var p11 = P(i + 1, j + 1);
                // Alternate the diagonal so the facets do not all lean one way.
                if (((i + j) & 1) == 0)
                {
                    AddFacet(m, p00, p01, p11, color);
                    AddFacet(m, p00, p11, p10, color);
                }
                else
                {
                    AddFacet(m, p00, p01, p10, color);
                    AddFacet(m, p10, p01, p11, color);
                }
            }
        }
        m.MarkChanged();
        return m;
    }

    private static void AddFacet(Mesh m, Vector3 a, Vector3 b, Vector3 c, Func<float, Vector3, Color> color)
    {
        var centre = (a + b + c) / 3f;
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // The colour callback gets the mean height of the corners and a normal turned upward,
        // whatever their order.
        AddTriangle(m, a, b, c, Vector3.UnitY, color(centre.Y, n.Y < 0 ? -n : n));
    }

    /// <summary>
    /// Corners must follow the edge in order, because the quad is split along p0 to p2.
    /// </summary>
    public static void AddQuad(Mesh m, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color color)
    {
        AddTriangle(m, p0, p1, p2, outward, color);
        AddTriangle(m, p0, p2, p3, outward, color);
    }

    /// <summary>Adds a triangle wound so that its front faces <paramref name="outward"/>.</summary>
    public static void AddTriangle(Mesh m, Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        // Edges along +X then +Z have a cross product along -Y, so with outward +Y the dot is
        // negative and b and c swap.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0) (b, c) = (c, b);
        var i = m.Vertices.Count;
        // Computed after the swap so that it faces outward. Each triangle adds its own three
        // vertices, which keeps facets flat.
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        foreach (var p in new[] { a, b, c })
        {
            m.Vertices.Add(p);
            m.Normals.Add(n);
            m.Colors.Add(color);
        }
        m.Triangles.Add(i);
        m.Triangles.Add(i + 1);
        m.Triangles.Add(i + 2);
    }
}
