/*
 * Builds grass barriers by setting tufts along a line (GrassWall) or a circle (GrassRing) and
 * leaving the blades to Tuft. Both space tufts at most 0.45 apart, shift them up to 0.175 off the
 * path and vary their height by seed, so the barrier looks uneven but keeps its density at any
 * size.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>Walls of tall grass tufts that hide the friends until they burst away. Origin on the ground.</summary>
public static class GrassBarrierMeshes
{
    /// <summary>A straight wall along x, centred on the origin.</summary>
    public static Mesh GrassWall(float length, float height = 1.6f, int seed = 0)
    {
        var b = new LowPoly(seed, 0.07f);
        // Rounding up only ever tightens the spacing: a length of 2 gives five tufts 0.4 apart, at
        // x from -0.8 to 0.8.
        var n = Math.Max(2, (int)MathF.Ceiling(length / 0.45f));
        for (var i = 0; i < n; i++)
        {
            var x = -length / 2f + length * (i + 0.5f) / n;
            var z = (LowPoly.Hash01(seed, i) - 0.5f) * 0.35f;
            // The factor of 1000 gives each barrier seed its own range of tuft seeds, so
            // neighbouring walls do not repeat tufts while each has fewer than 1000.
            Tuft(b, new Vector3(x, 0, z), height * (0.8f + 0.35f * LowPoly.Hash01(seed, i + 500)), seed * 1000 + i);
        }
        return b.Build("GrassBarrier");
    }

    /// <summary>A closed ring of tufts around the origin (the friend stands inside).</summary>
    public static Mesh GrassRing(float radius, float height = 1.6f, int seed = 0)
    {
        var b = new LowPoly(seed, 0.07f);
        // A radius of 1 gives 14 tufts; the minimum of six keeps a tiny ring closed.
        var n = Math.Max(6, (int)MathF.Ceiling(MathF.Tau * radius / 0.45f));
        for (var i = 0; i < n; i++)
        {
            var a = MathF.Tau * i / n;
            var rr = radius + (LowPoly.Hash01(seed, i) - 0.5f) * 0.35f;
            Tuft(b, new Vector3(MathF.Sin(a) * rr, 0, MathF.Cos(a) * rr), height * (0.8f + 0.35f * LowPoly.Hash01(seed, i + 500)), seed * 1000 + i);
        }
        return b.Build("GrassBarrier");
    }

    /// <summary>One tuft: a fan of tapered blades.</summary>
    public static void Tuft(LowPoly b, Vector3 at, float height, int seed)
    {
        const int blades = 5;
        for (var k = 0; k < blades; k++)
        {
            var a = MathF.Tau * k / blades + LowPoly.Hash01(seed, k) * 1.2f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0, -dir.X) * 0.12f;
            var h = height * (0.75f + 0.3f * LowPoly.Hash01(seed, k + 9));
            var mid = at + dir * 0.12f + new Vector3(0, h * 0.55f, 0);
            var tip = at + dir * (0.3f + 0.1f * k % 2) + new Vector3(0, h, 0);
            var basePt = at + dir * 0.02f;
            var col = k % 2 == 0 ? P.TallGrass : P.Leaf;
            b.DoubleQuad(basePt - side, mid - side * 0.8f, mid + side * 0.8f, basePt + side, col);
            // The tip is added twice with opposite winding so that it shows from both sides.
            b.Triangle(mid - side * 0.8f, tip, mid + side * 0.8f, P.TallGrassTip);
            b.Triangle(mid + side * 0.8f, tip, mid - side * 0.8f, P.TallGrassTip);
        }
    }
}
