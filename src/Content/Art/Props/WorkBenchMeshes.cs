using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>The work bench that saws logs into planks. Origin on the ground; the worker stands at −z.</summary>
public static class WorkBenchMeshes
{
    public const float TopHeight = 0.9f;
    /// <summary>Where a finished plank appears (on the bench's right end).</summary>
    public static readonly Vector3 OutputPoint = new(0.75f, TopHeight + 0.1f, 0f);
    /// <summary>Where a paid log lands (on the left end).</summary>
    public static readonly Vector3 InputPoint = new(-0.75f, TopHeight + 0.15f, 0f);

    public static Mesh WorkBench()
    {
        var b = new LowPoly(31, 0.06f);
        b.Box(new Vector3(0, TopHeight - 0.06f, 0), new Vector3(2.2f, 0.12f, 0.95f), P.Wood, 0f, P.Plank);
        foreach (var x in new[] { -0.95f, 0.95f })
            foreach (var z in new[] { -0.35f, 0.35f })
                b.Box(new Vector3(x, (TopHeight - 0.12f) / 2f, z), new Vector3(0.12f, TopHeight - 0.12f, 0.12f), P.WoodDark);
        b.Box(new Vector3(0, 0.25f, 0), new Vector3(1.9f, 0.08f, 0.08f), P.WoodDark);
        // Saw blade standing in the middle.
        b.Prism(LowPoly.At(new Vector3(0, TopHeight + 0.02f, -0.03f), new Vector3(90, 0, 0)), 10, 0.32f, 0.32f, 0.05f, P.Metal, P.StoneLight);
        b.Box(new Vector3(0, TopHeight + 0.05f, -0.03f), new Vector3(0.12f, 0.12f, 0.1f), P.MetalDark);
        // A log waiting and a small pile of planks beside the bench.
        b.Rod(new Vector3(-1.05f, TopHeight + 0.13f, 0), new Vector3(-0.45f, TopHeight + 0.13f, 0), 0.13f, 6, P.Bark, P.StumpTop);
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(1.55f, 0.05f + i * 0.09f, 0.1f * (i % 2)), new Vector3(0.3f, 0.08f, 0.9f), P.Plank, i * 4f);
        return b.Build("WorkBench");
    }
}
