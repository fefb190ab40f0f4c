/*
 * Builds planks, posts, rope rails and side beams into one mesh. All of them take their height
 * from DeckHeight, which rises from 0.1 at the ends to 0.55 at mid-span, so a change to that curve
 * moves them together. The rails are strung after the post loop, which collects the points they
 * join.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>A plank bridge with posts and rope rails, from the origin along +z; the deck arches gently.</summary>
public static class BridgeMeshes
{
    /// <summary>Deck height above the ends at mid-span.</summary>
    public const float Arch = 0.45f;

    public static Mesh Bridge(float length, float width = 2.2f, int seed = 0)
    {
        var b = new LowPoly(seed, 0.07f);
        length = MathF.Max(1f, length);
        // A length of 4.2 gives 10 planks, each filling 86% of its 0.42 slot so that gaps show
        // between them.
        var planks = Math.Max(2, (int)MathF.Round(length / 0.42f));
        for (var i = 0; i < planks; i++)
        {
            var z = length * (i + 0.5f) / planks;
            var y = DeckHeight(z / length);
            var jitter = (LowPoly.Hash01(seed, i) - 0.5f) * 6f;
            var w = width * (0.94f + 0.08f * LowPoly.Hash01(seed, i + 77));
            b.Box(LowPoly.At(new Vector3(0, y, z), new Vector3(0, jitter, 0), new Vector3(w, 0.08f, length / planks * 0.86f)),
                i % 3 == 0 ? P.Wood : P.Plank);
        }
        // Having at least two posts a side keeps posts - 1 above zero in the division below; a
        // length of 10 gives five, 2.5 apart.
        var posts = Math.Max(2, (int)MathF.Round(length / 2.5f) + 1);
        var railL = new List<Vector3>();
        var railR = new List<Vector3>();
        for (var i = 0; i < posts; i++)
        {
            var t = i / (float)(posts - 1);
            var z = t * length;
            var y = DeckHeight(t);
            foreach (var sx in new[] { -1f, 1f })
            {
                var x = sx * (width / 2f + 0.05f);
                b.Prism(LowPoly.At(new Vector3(x, y - 1.6f, z)), 5, 0.09f, 0.08f, 2.5f, P.WoodDark, P.Wood);
                (sx < 0 ? railL : railR).Add(new Vector3(x, y + 0.85f, z));
            }
        }
        // Both lists gain one point per post, so the count of one serves for both.
        for (var i = 0; i + 1 < railL.Count; i++)
        {
            b.Rod(railL[i], railL[i + 1], 0.04f, 4, P.Rope);
            b.Rod(railR[i], railR[i + 1], 0.04f, 4, P.Rope);
        }
        // Side beams under the planks.
        var segs = 8;
        // Several straight pieces are needed to follow the arch; a single one would run level from
        // end to end, well below the raised planks.
        for (var i = 0; i < segs; i++)
        {
            var z0 = length * i / segs;
            var z1 = length * (i + 1) / segs;
            foreach (var sx in new[] { -0.7f, 0.7f })
                b.Rod(new Vector3(sx * width / 2f, DeckHeight(z0 / length) - 0.1f, z0), new Vector3(sx * width / 2f, DeckHeight(z1 / length) - 0.1f, z1), 0.08f, 4, P.WoodDark);
        }
        return b.Build("Bridge");
    }

    /// <summary>Deck top above the bridge's origin at a fraction of its length (0..1).</summary>
    public static float DeckHeight(float t) => 0.1f + Arch * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
}
