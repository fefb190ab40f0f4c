/*
 * Builds a banana tree as two meshes that share an origin: Plant makes trunk, leaves and crown,
 * Fruit the hanging bunches. Both take the crown point from Top and turn by the same seed * 0.7
 * radians, so they fit together only when given the same seed.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// Banana trees: a ringed, slightly bent trunk with drooping leaves (<see cref="Plant"/>) and the banana
/// bunches under the crown as their own mesh (<see cref="Fruit"/>) so they can be hidden in the dark.
/// Both share the origin at the trunk's foot; the same seed gives matching pieces.
/// </summary>
public static class BananaTreeMeshes
{
    public const float CrownHeight = 2.6f;

    /// <summary>
    /// A change here moves trunk, leaves and bunches together. For a hash of 0 to 1 the sideways
    /// bend runs from -0.25 to 0.25.
    /// </summary>
    private static Vector3 Top(int seed)
    {
        var bend = (LowPoly.Hash01(seed, 3) - 0.5f) * 0.5f;
        return new Vector3(bend, CrownHeight, 0.15f);
    }

    public static Mesh Plant(int seed = 0)
    {
        var b = new LowPoly(seed, 0.06f);
        var top = Top(seed);
        const int rings = 4;
        var prev = Vector3.Zero;
        for (var i = 1; i <= rings; i++)
        {
            var t = i / (float)rings;
            // Squaring t keeps the foot nearly upright and puts most of the bend near the crown:
            // at t = 0.5 the height is 1.3 but only a quarter of the bend is used, and at t = 1
            // the point equals top.
            var p = new Vector3(top.X * t * t, top.Y * t, top.Z * t * t);
            b.Rod(prev, p, 0.17f - 0.03f * t, 6, i % 2 == 0 ? P.Bark : P.Wood, P.BarkDark, 0.13f - 0.03f * t);
            prev = p;
        }
        const int leaves = 6;
        for (var i = 0; i < leaves; i++)
        {
            var a = MathF.Tau * i / leaves + seed * 0.7f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            // Horizontal and at right angles to dir; it spreads the leaf to half-widths of 0.06 at
            // p0, 0.32 at p1 and 0.256 at p2, closing to a point at p3.
            var side = new Vector3(dir.Z, 0, -dir.X);
            var len = 1.5f + LowPoly.Hash01(seed, 10 + i) * 0.4f;
            var p0 = top;
            var p1 = top + dir * len * 0.45f + new Vector3(0, 0.35f, 0);
            var p2 = top + dir * len * 0.8f + new Vector3(0, 0.05f, 0);
            var p3 = top + dir * len + new Vector3(0, -0.45f, 0);
            var w = 0.32f;
            var col = i % 2 == 0 ? P.PalmLeaf : P.LeafLight;
            b.DoubleQuad(p0 - side * 0.06f, p1 - side * w, p1 + side * w, p0 + side * 0.06f, col);
            b.DoubleQuad(p1 - side * w, p2 - side * w * 0.8f, p2 + side * w * 0.8f, p1 + side * w, col);
            b.DoubleQuad(p2 - side * w * 0.8f, p3, p3, p2 + side * w * 0.8f, col);
            b.Triangle(p2 - side * w * 0.8f, p3, p2 + side * w * 0.8f, col);
            b.Triangle(p2 + side * w * 0.8f, p3, p2 - side * w * 0.8f, col);
        }
        b.Blob(top + new Vector3(0, 0.05f, 0), new Vector3(0.2f), P.PalmLeaf, seed, 0, 0.1f);
        return b.Build("BananaTree");
    }

    /// <summary>The banana bunches hanging under the crown (1-3 bunches).</summary>
    public static Mesh Fruit(int seed = 0, int bunches = 2)
    {
        var b = new LowPoly(seed + 100, 0.05f);
        var top = Top(seed);
        // Bunches stand 120 degrees apart, so a fourth would land on the first; a count of zero or
        // less still gives one.
        for (var k = 0; k < Math.Clamp(bunches, 1, 3); k++)
        {
            // The extra 30 degrees hangs each bunch midway between two leaves, which are 60
            // degrees apart.
            var a = seed * 0.7f + MathF.PI / 6f + k * MathF.Tau / 3f;
            var centre = top + new Vector3(MathF.Sin(a) * 0.3f, -0.45f, MathF.Cos(a) * 0.3f);
            b.Rod(centre + new Vector3(0, 0.45f, 0), centre - new Vector3(0, 0.25f, 0), 0.03f, 4, P.PalmLeaf);
            for (var j = 0; j < 6; j++)
            {
                var aj = j * MathF.Tau / 6f + a;
                var y = j < 3 ? 0.12f : -0.12f;
                var offset = new Vector3(MathF.Sin(aj) * 0.14f, y, MathF.Cos(aj) * 0.14f);
                ResourceMeshes.AddBanana(b, centre + offset, new Vector3(MathF.Sin(aj), 0, MathF.Cos(aj)), 0.55f);
            }
        }
        return b.Build("BananaFruit");
    }
}
