using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// The lighthouse, ruined and repaired. Origin at the tower's foot; the door faces −z (towards the bridge
/// when turned by yaw 90, which takes −z to −x). The repaired tower has two sub-meshes: 0 the body, 1 the lamp (for a glowing,
/// unlit material).
/// </summary>
public static class LighthouseMeshes
{
    public const float TowerHeight = 8f;
    /// <summary>Centre of the lamp above the origin (light bubble and camera target).</summary>
    public static readonly Vector3 LampCentre = new(0, TowerHeight + 0.85f, 0);
    public const float RuinedHeight = 5.2f;

    public static Mesh Repaired()
    {
        var b = new LowPoly(71, 0.04f);
        Base(b);
        Stripes(b, 0.5f, TowerHeight);
        b.Prism(LowPoly.At(new Vector3(0, TowerHeight, 0)), 10, 1.75f, 1.75f, 0.22f, P.StoneDark, P.Stone);
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.Tau * i / 10f;
            b.Rod(new Vector3(MathF.Sin(a) * 1.65f, TowerHeight + 0.2f, MathF.Cos(a) * 1.65f),
                new Vector3(MathF.Sin(a) * 1.65f, TowerHeight + 0.75f, MathF.Cos(a) * 1.65f), 0.04f, 4, P.MetalDark);
        }
        b.Prism(LowPoly.At(new Vector3(0, TowerHeight + 1.55f, 0)), 8, 1.2f, 1.2f, 0.12f, P.RoofDark);
        b.Cone(LowPoly.At(new Vector3(0, TowerHeight + 1.65f, 0), 22.5f), 8, 1.15f, 1.1f, P.Roof);
        b.Blob(new Vector3(0, TowerHeight + 2.85f, 0), new Vector3(0.16f), P.Gold, 3, 0, 0f);
        b.SubMesh = 1;
        b.Prism(LowPoly.At(new Vector3(0, TowerHeight + 0.22f, 0), 22.5f), 8, 0.85f, 0.85f, 1.33f, P.LampGlow);
        return b.Build("LightHouse");
    }

    public static Mesh Ruined()
    {
        var b = new LowPoly(73, 0.06f);
        Base(b);
        Stripes(b, 0.5f, RuinedHeight - 0.6f);
        // Broken rim: blocks of uneven height around the top.
        var r = Radius(RuinedHeight - 0.6f);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.Tau * (i + 0.5f) / 8f;
            var h = 0.2f + LowPoly.Hash01(73, i) * 0.9f;
            if (i == 3) continue;
            b.Box(new Vector3(MathF.Sin(a) * r * 0.9f, RuinedHeight - 0.6f + h / 2f, MathF.Cos(a) * r * 0.9f), new Vector3(0.8f, h, 0.32f),
                i % 2 == 0 ? P.White : P.StripeRed, a * 180f / MathF.PI);
        }
        // Fallen pieces at the foot.
        for (var i = 0; i < 6; i++)
        {
            var a = i * 1.1f + 0.4f;
            var d = 2.6f + LowPoly.Hash01(74, i) * 1.2f;
            b.Blob(new Vector3(MathF.Sin(a) * d, 0.15f, MathF.Cos(a) * d), new Vector3(0.35f, 0.22f, 0.3f), i % 2 == 0 ? P.White : P.StripeRed, i, 0, 0.2f, a * 60f);
        }
        b.Rod(new Vector3(2.4f, 0.1f, 1.5f), new Vector3(3.6f, 0.25f, 2.8f), 0.08f, 4, P.WoodDark);
        return b.Build("LightHouseRuined");
    }

    private static float Radius(float y) => 1.8f - 0.6f * (y / TowerHeight);

    private static void Base(LowPoly b)
    {
        b.Prism(LowPoly.At(new Vector3(0, -0.2f, 0), 22.5f), 8, 2.5f, 2.3f, 0.7f, P.StoneDark, P.Stone);
        b.Box(new Vector3(0, 0.95f, -1.62f), new Vector3(0.8f, 1.3f, 0.4f), P.WoodDark);
        b.Box(new Vector3(0, 0.95f, -1.66f), new Vector3(0.55f, 1.05f, 0.4f), P.Wood);
    }

    private static void Stripes(LowPoly b, float from, float to)
    {
        const float band = 1.6f;
        var i = 0;
        for (var y = from; y < to - 1e-3f; y += band, i++)
        {
            var top = MathF.Min(to, y + band);
            b.Prism(LowPoly.At(new Vector3(0, y, 0)), 10, Radius(y), Radius(top), top - y, i % 2 == 0 ? P.White : P.StripeRed, P.White, capBottom: false);
        }
    }
}
