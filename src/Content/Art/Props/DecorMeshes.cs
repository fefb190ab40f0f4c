/*
 * Adds small scenery pieces to a LowPoly builder that the caller passes in; nothing here calls
 * Build, so many pieces can go into one mesh. Sizes, turns and colour choices vary with the seed,
 * except in Fence, which depends only on its two end points. Palm hands its work to PalmMeshes.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>Small scenery: bushes, flowers, pebbles, grass tufts, fences, palms. Each adds into a builder so
/// the island merges them into few chunks; origin on the ground.</summary>
public static class DecorMeshes
{
    public static void Bush(LowPoly b, Vector3 at, int seed, float size = 1f)
    {
        b.Blob(at + new Vector3(0, 0.3f * size, 0), new Vector3(0.5f, 0.38f, 0.45f) * size, P.Bush, seed, 0, 0.18f, seed * 17f, P.LeafLight);
        b.Blob(at + new Vector3(0.35f, 0.2f, 0.1f) * size, new Vector3(0.3f) * size, P.Leaf, seed + 1, 0, 0.18f, seed * 23f);
        // The hash decides by seed whether a bush blooms. Flower positions scale with size but
        // their 0.05 radius does not, so a larger bush has the same small flowers, set further
        // apart.
        if (LowPoly.Hash01(seed, 3) > 0.5f)
            for (var i = 0; i < 3; i++)
                b.Blob(at + new Vector3(-0.2f + i * 0.18f, 0.58f, 0.3f - i * 0.1f) * size, new Vector3(0.05f), P.FlowerRed, seed + i, 0, 0f);
    }

    public static void Flower(LowPoly b, Vector3 at, int seed)
    {
        var colors = new[] { P.FlowerRed, P.FlowerYellow, P.FlowerWhite, P.FlowerPurple, P.Pink };
        // The remainder follows the array's length, so colours can be added freely, but a new
        // count repicks the colour of existing seeds.
        var col = colors[(int)(LowPoly.Hash(seed, 1) % (uint)colors.Length)];
        var h = 0.22f + LowPoly.Hash01(seed, 2) * 0.12f;
        b.Rod(at, at + new Vector3(0, h, 0), 0.015f, 3, P.LeafDark);
        var top = at + new Vector3(0, h, 0);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5f + seed;
            var p = top + new Vector3(MathF.Sin(a) * 0.06f, 0, MathF.Cos(a) * 0.06f);
            // A petal is one triangle from the flower's centre to two points 0.035 either side of
            // p, turned to face up.
            b.TriangleFacing(top, p + new Vector3(MathF.Cos(a) * 0.035f, 0, -MathF.Sin(a) * 0.035f), p - new Vector3(MathF.Cos(a) * 0.035f, 0, -MathF.Sin(a) * 0.035f), Vector3.UnitY, col);
        }
        b.Blob(top + new Vector3(0, 0.01f, 0), new Vector3(0.025f), P.FlowerYellow, seed, 0, 0f);
    }

    public static void Pebble(LowPoly b, Vector3 at, int seed, float size = 1f)
    {
        var s = size * (0.6f + LowPoly.Hash01(seed, 4) * 0.6f);
        // With its centre at 0.08 * s and a half-height of 0.16 * s, the pebble sits partly sunk
        // in the ground.
        b.Blob(at + new Vector3(0, 0.08f * s, 0), new Vector3(0.25f, 0.16f, 0.2f) * s, P.Stone, seed, 0, 0.25f, seed * 31f, P.StoneLight);
    }

    public static void GrassTuft(LowPoly b, Vector3 at, int seed, float height = 0.35f)
    {
        for (var k = 0; k < 3; k++)
        {
            // The random turn stays below 1.5 radians (86 degrees), less than the 120 between
            // blades, so two blades cannot coincide.
            var a = MathF.Tau * k / 3f + LowPoly.Hash01(seed, k) * 1.5f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var side = new Vector3(dir.Z, 0, -dir.X) * 0.05f;
            var tip = at + dir * 0.12f + new Vector3(0, height, 0);
            b.Triangle(at - side, tip, at + side, P.TallGrass);
            b.Triangle(at + side, tip, at - side, P.TallGrass);
        }
    }

    /// <summary>A short fence from one point to another: posts and two rails.</summary>
    public static void Fence(LowPoly b, Vector3 from, Vector3 to)
    {
        // Counts spans, not posts: 3.6 metres gives three spans and four posts. The minimum of one
        // keeps the division below valid even when both ends are the same point.
        var n = Math.Max(1, (int)MathF.Round(Vector3.Distance(from, to) / 1.2f));
        for (var i = 0; i <= n; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)n);
            b.Prism(LowPoly.At(p - new Vector3(0, 0.1f, 0)), 4, 0.07f, 0.06f, 0.8f, P.WoodDark, P.Wood);
        }
        b.Rod(from + new Vector3(0, 0.35f, 0), to + new Vector3(0, 0.35f, 0), 0.035f, 4, P.Wood);
        b.Rod(from + new Vector3(0, 0.6f, 0), to + new Vector3(0, 0.6f, 0), 0.035f, 4, P.Wood);
    }

    /// <summary>A decorative palm for beaches and islets (no fruit).</summary>
    public static void Palm(LowPoly b, Vector3 at, int seed)
    {
        PalmMeshes.Add(b, LowPoly.At(at, seed * 40f, 1f), seed);
    }

    /// <summary>A jagged rock for the cliff faces, leaning into the face.</summary>
    public static void CliffRock(LowPoly b, Vector3 at, int seed, float size)
    {
        // Unlike Bush and Pebble, this is centred on the given point, not raised above it, so it
        // reaches 1.3 * size below as well as above.
        b.Blob(at, new Vector3(0.9f, 1.3f, 0.8f) * size, P.CliffRock, seed, 0, 0.25f, seed * 29f, P.CliffRockDark);
    }
}
