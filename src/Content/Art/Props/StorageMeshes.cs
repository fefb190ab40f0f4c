using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// Storage piles: a wooden pallet to stack on and the stackable pieces (log, stone, plank), each with its
/// footprint in <c>*Size</c> so a stacker can lay them out in rows and layers. Pieces have their origin at
/// their centre.
/// </summary>
public static class StorageMeshes
{
    public static readonly Vector3 StackLogSize = new(1.1f, 0.26f, 0.26f);
    public static readonly Vector3 StackStoneSize = new(0.4f, 0.32f, 0.4f);
    public static readonly Vector3 StackPlankSize = new(1.1f, 0.09f, 0.3f);
    public const float PalletTop = 0.18f;

    /// <summary>A pallet of <paramref name="width"/> × <paramref name="depth"/> metres, origin on the ground.</summary>
    public static Mesh Pallet(float width = 2.4f, float depth = 1.6f)
    {
        var b = new LowPoly(41, 0.07f);
        var slats = Math.Max(3, (int)(depth / 0.3f));
        for (var i = 0; i < slats; i++)
        {
            var z = -depth / 2f + depth * (i + 0.5f) / slats;
            b.Box(new Vector3(0, PalletTop - 0.03f, z), new Vector3(width, 0.06f, depth / slats * 0.8f), i % 2 == 0 ? P.Plank : P.Wood);
        }
        foreach (var x in new[] { -width / 2f + 0.1f, 0f, width / 2f - 0.1f })
            b.Box(new Vector3(x, (PalletTop - 0.06f) / 2f, 0), new Vector3(0.16f, PalletTop - 0.06f, depth), P.WoodDark);
        // Corner posts mark the pile's place even when it is empty.
        foreach (var x in new[] { -width / 2f, width / 2f })
            foreach (var z in new[] { -depth / 2f, depth / 2f })
                b.Prism(LowPoly.At(new Vector3(x, 0, z)), 5, 0.07f, 0.06f, 0.9f, P.WoodDark, P.Wood);
        return b.Build("StoragePallet");
    }

    public static Mesh StackLog(int seed = 0)
    {
        var b = new LowPoly(seed, 0.06f);
        b.Rod(new Vector3(-StackLogSize.X / 2f, 0, 0), new Vector3(StackLogSize.X / 2f, 0, 0), StackLogSize.Y / 2f, 6, P.Bark, P.StumpTop);
        return b.Build("StackLog");
    }

    public static Mesh StackStone(int seed = 0)
    {
        var b = new LowPoly(seed, 0.07f);
        b.Sphere(Matrix4x4.CreateScale(StackStoneSize / 2f * 1.1f), 0, P.Stone, 0.12f, seed, P.StoneLight);
        return b.Build("StackStone");
    }

    public static Mesh StackPlank(int seed = 0)
    {
        var b = new LowPoly(seed, 0.06f);
        b.Box(Vector3.Zero, StackPlankSize, P.Plank, (LowPoly.Hash01(seed, 1) - 0.5f) * 4f, P.Wood * 1.12f);
        return b.Build("StackPlank");
    }

    /// <summary>The stack piece for a kind name ("Log", "Stone", "Plank"); null otherwise.</summary>
    public static Mesh? ForKind(string kind, int seed = 0) => kind switch
    {
        "Log" => StackLog(seed),
        "Stone" => StackStone(seed),
        "Plank" => StackPlank(seed),
        _ => null,
    };
}
