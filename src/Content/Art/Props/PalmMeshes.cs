using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// Beach palms: a tall, ringed trunk leaning and curving away from the wind, a few coconuts, and a crown of
/// long feathered fronds, each a midrib arching up and out and drooping at its tip, fringed both sides with
/// narrow leaflets that sweep forward and hang down. Origin at the trunk's foot.
/// </summary>
public static class PalmMeshes
{
    public const float TrunkHeight = 4.4f;
    private const int TrunkSegments = 6;
    private const int Fronds = 8;
    private const int FrondSegments = 6;

    public static Mesh Palm(int seed = 0)
    {
        var b = new LowPoly(seed, 0.05f);
        Add(b, Matrix4x4.Identity, seed);
        return b.Build("Palm");
    }

    /// <summary>Adds a palm through <paramref name="transform"/> (its foot at the transform's origin).</summary>
    public static void Add(LowPoly b, Matrix4x4 transform, int seed)
    {
        Vector3 At(Vector3 p) => Vector3.Transform(p, transform);
        var leanAngle = LowPoly.Hash01(seed, 1) * MathF.Tau;
        var lean = new Vector3(MathF.Sin(leanAngle), 0f, MathF.Cos(leanAngle)) * (0.8f + LowPoly.Hash01(seed, 2) * 0.7f);
        var prev = Vector3.Zero;
        for (var i = 1; i <= TrunkSegments; i++)
        {
            var t = i / (float)TrunkSegments;
            // Leaning more towards the top: the trunk curves rather than tilts.
            var p = lean * (t * t) + new Vector3(0f, TrunkHeight * t, 0f);
            b.Rod(At(prev), At(p), 0.2f - 0.08f * t, 6, i % 2 == 0 ? P.Bark : P.Wood, P.BarkDark, 0.18f - 0.08f * t);
            prev = p;
        }
        var top = prev;
        for (var k = 0; k < 3; k++)
        {
            var a = k * MathF.Tau / 3f + seed;
            b.Blob(At(top + new Vector3(MathF.Sin(a) * 0.17f, -0.2f, MathF.Cos(a) * 0.17f)), new Vector3(0.13f), P.WoodDark, seed + k, 0, 0.1f);
        }
        for (var f = 0; f < Fronds; f++)
        {
            var a = MathF.Tau * f / Fronds + LowPoly.Hash01(seed, 20 + f) * 0.4f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var length = 2.3f + LowPoly.Hash01(seed, 40 + f) * 0.7f;
            // Upper fronds rise before they droop, lower ones hang from the start.
            var rise = f % 2 == 0 ? 0.9f : 0.35f;
            Frond(b, transform, top, dir, length, rise, f % 3 == 0 ? P.LeafDark : f % 3 == 1 ? P.PalmLeaf : P.LeafLight);
        }
    }

    /// <summary>One frond: the midrib as a curve of points, and a leaflet either side of each of its segments.</summary>
    private static void Frond(LowPoly b, Matrix4x4 transform, Vector3 top, Vector3 dir, float length, float rise, Color color)
    {
        Vector3 At(Vector3 p) => Vector3.Transform(p, transform);
        var side = new Vector3(dir.Z, 0f, -dir.X);
        Vector3 Rib(float s) => top + dir * (length * s) + new Vector3(0f, rise * s - (rise + 1.1f) * s * s, 0f);
        for (var k = 0; k < FrondSegments; k++)
        {
            var s0 = k / (float)FrondSegments;
            var s1 = (k + 1) / (float)FrondSegments;
            var m0 = Rib(s0);
            var m1 = Rib(s1);
            // Leaflets are longest mid-frond and point forward and down, so the frond reads as feathered.
            var width = 0.75f * MathF.Sin(MathF.PI * (0.15f + 0.85f * s1)) + 0.1f;
            var forward = (m1 - m0) * 0.6f;
            var hang = new Vector3(0f, -0.22f - 0.25f * s1, 0f);
            foreach (var sign in new[] { -1f, 1f })
            {
                var tip = m0 + forward + side * (sign * width) + hang;
                b.Triangle(At(m0), At(m1), At(tip), color);
                b.Triangle(At(m0), At(tip), At(m1), color);
            }
        }
    }
}
