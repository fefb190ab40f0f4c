using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>A plank dock on posts, from the origin along +z (turn it to run out to sea). Deck top at y = 0.</summary>
public static class DockMeshes
{
    public static Mesh Dock(float length, float width = 1.8f, int seed = 0)
    {
        var b = new LowPoly(seed + 51, 0.07f);
        var planks = Math.Max(2, (int)MathF.Round(length / 0.4f));
        for (var i = 0; i < planks; i++)
        {
            var z = length * (i + 0.5f) / planks;
            b.Box(LowPoly.At(new Vector3(0, -0.04f, z), new Vector3(0, (LowPoly.Hash01(seed, i) - 0.5f) * 5f, 0), new Vector3(width, 0.08f, length / planks * 0.85f)),
                i % 4 == 0 ? P.Wood : P.Plank);
        }
        var posts = Math.Max(2, (int)MathF.Round(length / 2f) + 1);
        for (var i = 0; i < posts; i++)
        {
            var z = length * i / (posts - 1);
            foreach (var x in new[] { -width / 2f, width / 2f })
                b.Prism(LowPoly.At(new Vector3(x, -2f, z)), 6, 0.12f, 0.11f, 2.35f, P.WoodDark, P.Wood);
        }
        b.Rod(new Vector3(-width / 2f, -0.15f, 0), new Vector3(-width / 2f, -0.15f, length), 0.07f, 4, P.WoodDark);
        b.Rod(new Vector3(width / 2f, -0.15f, 0), new Vector3(width / 2f, -0.15f, length), 0.07f, 4, P.WoodDark);
        // A coil of rope and a bollard at the far end.
        b.Prism(LowPoly.At(new Vector3(width / 2f - 0.3f, 0, length - 0.4f)), 6, 0.14f, 0.12f, 0.35f, P.MetalDark, P.Metal);
        b.Prism(LowPoly.At(new Vector3(-width / 2f + 0.35f, 0, length - 0.6f)), 8, 0.25f, 0.25f, 0.1f, P.Rope);
        return b.Build("Dock");
    }
}
