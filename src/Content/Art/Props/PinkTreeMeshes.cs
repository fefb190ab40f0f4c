using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// The plateau's pink trees: a slim curved trunk under a round crown, pink in the light variant and blue
/// in the dark variant. Origin at the trunk's foot.
/// </summary>
public static class PinkTreeMeshes
{
    public const float CrownHeight = 2.4f;

    /// <summary>Shapes from whole to spent for one variant (the last is a stump).</summary>
    public static Mesh[] PinkTreeShapes(int count, bool dark, int seed = 0)
    {
        count = Math.Max(2, count);
        var shapes = new Mesh[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            shapes[i] = i == count - 1 ? Stump(dark, seed) : PinkTree(dark, seed, 1f - 0.5f * t);
        }
        return shapes;
    }

    public static Mesh PinkTree(bool dark, int seed = 0, float fullness = 1f)
    {
        var b = new LowPoly(seed, 0.07f);
        var bark = dark ? P.BlueWood : P.PinkWood;
        var main = dark ? P.Blue : P.Pink;
        var light = dark ? P.BlueLight : P.PinkLight;
        var mid = new Vector3(0.15f, 0.9f, 0f);
        var top = new Vector3(-0.1f, 1.8f, 0.1f);
        b.Rod(Vector3.Zero, mid, 0.2f, 6, bark, null, 0.15f);
        b.Rod(mid, top, 0.15f, 6, bark, null, 0.11f);
        var r = 1.0f * fullness;
        b.Blob(top + new Vector3(0, 0.6f * fullness, 0), new Vector3(r, r * 0.85f, r), main, seed * 3 + 1, 1, 0.12f, seed * 20f, light);
        b.Blob(top + new Vector3(0.55f, 0.25f, 0.3f) * fullness, new Vector3(r * 0.55f), light, seed * 3 + 2, 0, 0.12f, 10f);
        b.Blob(top + new Vector3(-0.5f, 0.35f, -0.35f) * fullness, new Vector3(r * 0.5f), main, seed * 3 + 3, 0, 0.12f, 40f);
        return b.Build(dark ? "BlueTree" : "PinkTree");
    }

    public static Mesh Stump(bool dark, int seed = 0)
    {
        var b = new LowPoly(seed, 0.06f);
        b.Prism(LowPoly.At(Vector3.Zero, seed * 31f), 6, 0.26f, 0.2f, 0.32f, dark ? P.BlueWood : P.PinkWood, P.StumpTop);
        return b.Build(dark ? "BlueTreeStump" : "PinkTreeStump");
    }
}
