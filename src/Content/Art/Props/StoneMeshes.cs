using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>Rock clusters of the beach: a big boulder with smaller ones, breaking down to rubble. Origin at the ground.</summary>
public static class StoneMeshes
{
    /// <summary>Shapes from whole to spent (the last is a scatter of pebbles). At least two are made.</summary>
    public static Mesh[] StoneShapes(int count, int seed = 0)
    {
        count = Math.Max(2, count);
        var shapes = new Mesh[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            shapes[i] = i == count - 1 ? Rubble(seed) : Cluster(seed, 1f - 0.5f * t, t < 0.5f ? 3 : 2);
        }
        return shapes;
    }

    /// <summary>A rock cluster; <paramref name="size"/> 1 is whole.</summary>
    public static Mesh Cluster(int seed = 0, float size = 1f, int rocks = 3)
    {
        var b = new LowPoly(seed, 0.07f);
        var s = size;
        b.Blob(new Vector3(0, 0.45f * s, 0), new Vector3(0.75f * s, 0.6f * s, 0.65f * s), P.Stone, seed * 5 + 1, 0, 0.22f, seed * 41f, P.StoneLight);
        if (rocks >= 2)
            b.Blob(new Vector3(0.7f * s, 0.22f * s, -0.35f * s), new Vector3(0.4f * s, 0.32f * s, 0.38f * s), P.StoneDark, seed * 5 + 2, 0, 0.2f, 30f, P.Stone);
        if (rocks >= 3)
            b.Blob(new Vector3(-0.55f * s, 0.18f * s, 0.45f * s), new Vector3(0.32f * s, 0.26f * s, 0.3f * s), P.Stone, seed * 5 + 3, 0, 0.2f, 70f, P.StoneLight);
        return b.Build("Stone");
    }

    /// <summary>Spent stone: a few flat pebbles.</summary>
    public static Mesh Rubble(int seed = 0)
    {
        var b = new LowPoly(seed, 0.07f);
        for (var i = 0; i < 4; i++)
        {
            var a = i * 1.7f + seed;
            var p = new Vector3(MathF.Sin(a) * 0.4f, 0.06f, MathF.Cos(a) * 0.35f);
            b.Blob(p, new Vector3(0.18f, 0.09f, 0.15f), i % 2 == 0 ? P.Stone : P.StoneDark, seed * 9 + i, 0, 0.2f, a * 50f);
        }
        return b.Build("StoneRubble");
    }
}
