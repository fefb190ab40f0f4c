using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>Leafy log trees: a tapered trunk under two or three lumpy foliage blobs. Origin at the trunk's foot.</summary>
public static class TreeMeshes
{
    /// <summary>Height of a whole tree's crown centre (for hit effects and pop-ups).</summary>
    public const float CrownHeight = 2.2f;

    /// <summary>
    /// Shapes from whole to spent: the first is the full tree, the middle ones lose foliage and girth
    /// as the tree is chopped, the last is a stump. At least two shapes are made.
    /// </summary>
    public static Mesh[] TreeShapes(int count, int seed = 0)
    {
        count = Math.Max(2, count);
        var shapes = new Mesh[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            shapes[i] = i == count - 1 ? Stump(seed) : Tree(seed, 1f - 0.55f * t, 3 - (int)MathF.Round(t * 2f));
        }
        return shapes;
    }

    /// <summary>A tree; <paramref name="fullness"/> 1 is whole, smaller is thinner; 1-3 foliage blobs.</summary>
    public static Mesh Tree(int seed = 0, float fullness = 1f, int blobs = 3)
    {
        var b = new LowPoly(seed, 0.06f);
        var trunkH = 1.5f;
        var lean = (LowPoly.Hash01(seed, 1) - 0.5f) * 6f;
        b.Prism(LowPoly.At(Vector3.Zero, new Vector3(lean, seed * 37f, 0)), 6, 0.24f, 0.15f, trunkH, P.Bark, P.BarkDark);
        // Root flare so the trunk sits into the ground.
        b.Prism(LowPoly.At(new Vector3(0, -0.05f, 0), seed * 37f + 30f), 6, 0.34f, 0.2f, 0.3f, P.BarkDark);
        var r = 0.95f * fullness;
        b.Blob(new Vector3(0, trunkH + 0.55f, 0), new Vector3(r, r * 0.9f, r), P.Leaf, seed * 7 + 1, 1, 0.14f, seed * 13f, P.LeafLight);
        if (blobs >= 2)
            b.Blob(new Vector3(0.45f * fullness, trunkH + 0.2f, -0.3f * fullness), new Vector3(r * 0.7f), P.LeafDark, seed * 7 + 2, 1, 0.14f, 20f, P.Leaf);
        if (blobs >= 3)
            b.Blob(new Vector3(-0.35f * fullness, trunkH + 1.05f, 0.25f * fullness), new Vector3(r * 0.62f), P.LeafLight, seed * 7 + 3, 1, 0.14f, 50f);
        return b.Build("Tree");
    }

    /// <summary>A chopped stump with a pale cut face.</summary>
    public static Mesh Stump(int seed = 0)
    {
        var b = new LowPoly(seed, 0.06f);
        b.Prism(LowPoly.At(Vector3.Zero, seed * 37f), 6, 0.3f, 0.24f, 0.38f, P.Bark, P.StumpTop);
        b.Prism(LowPoly.At(new Vector3(0, -0.05f, 0), seed * 37f + 30f), 6, 0.38f, 0.26f, 0.2f, P.BarkDark);
        return b.Build("TreeStump");
    }
}
