using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>The worker friend's hut with two seats by the door. Origin on the ground, door facing −z.</summary>
public static class ResidenceMeshes
{
    /// <summary>Where a sitter's hips go on the two seats (local to the residence).</summary>
    public static readonly Vector3 Seat1 = new(-0.85f, 0.42f, -1.9f);
    public static readonly Vector3 Seat2 = new(0.85f, 0.42f, -1.9f);
    /// <summary>A sitter on either seat faces away from the hut.</summary>
    public const float SeatYaw = 180f;

    public static Mesh Residence()
    {
        var b = new LowPoly(111, 0.06f);
        const float w = 2.6f, d = 2.2f, h = 1.7f;
        b.Box(new Vector3(0, 0.08f, 0), new Vector3(w + 0.3f, 0.16f, d + 0.3f), P.StoneDark, 0f, P.Stone);
        b.Box(new Vector3(0, 0.16f + h / 2f, 0), new Vector3(w, h, d), P.Plank, 0f, P.Wood);
        foreach (var x in new[] { -w / 2f, w / 2f })
            foreach (var z in new[] { -d / 2f, d / 2f })
                b.Box(new Vector3(x, 0.16f + h / 2f, z), new Vector3(0.16f, h, 0.16f), P.WoodDark);
        // Gable roof: two slopes and the triangular ends.
        var y0 = 0.16f + h;
        var ridge = y0 + 1.1f;
        var ox = w / 2f + 0.35f;
        var oz = d / 2f + 0.3f;
        b.QuadFacing(new Vector3(-ox, y0 - 0.1f, -oz), new Vector3(0, ridge, -oz), new Vector3(0, ridge, oz), new Vector3(-ox, y0 - 0.1f, oz), new Vector3(-1, 1, 0), P.Roof);
        b.QuadFacing(new Vector3(ox, y0 - 0.1f, -oz), new Vector3(0, ridge, -oz), new Vector3(0, ridge, oz), new Vector3(ox, y0 - 0.1f, oz), new Vector3(1, 1, 0), P.Roof);
        b.QuadFacing(new Vector3(-ox, y0 - 0.1f, -oz), new Vector3(0, ridge, -oz), new Vector3(0, ridge, oz), new Vector3(-ox, y0 - 0.1f, oz), new Vector3(1, -1, 0), P.RoofDark);
        b.QuadFacing(new Vector3(ox, y0 - 0.1f, -oz), new Vector3(0, ridge, -oz), new Vector3(0, ridge, oz), new Vector3(ox, y0 - 0.1f, oz), new Vector3(-1, -1, 0), P.RoofDark);
        foreach (var z in new[] { -d / 2f, d / 2f })
            b.TriangleFacing(new Vector3(-w / 2f, y0, z), new Vector3(0, ridge - 0.1f, z), new Vector3(w / 2f, y0, z), new Vector3(0, 0, z), P.Wood);
        // Door, window and a chimney.
        b.Box(new Vector3(0, 0.16f + 0.6f, -d / 2f - 0.03f), new Vector3(0.7f, 1.2f, 0.08f), P.WoodDark);
        b.Blob(new Vector3(0.22f, 0.8f, -d / 2f - 0.09f), new Vector3(0.05f), P.Gold, 1, 0, 0f);
        b.Box(new Vector3(w / 2f + 0.02f, 1.1f, 0.1f), new Vector3(0.08f, 0.55f, 0.6f), P.Glass);
        b.Box(new Vector3(w / 2f + 0.05f, 1.1f, 0.1f), new Vector3(0.06f, 0.62f, 0.08f), P.WoodDark);
        b.Box(new Vector3(-0.7f, ridge - 0.1f, 0.4f), new Vector3(0.35f, 0.8f, 0.35f), P.StoneDark, 0f, P.Stone);
        // Two stump seats by the door.
        foreach (var s in new[] { Seat1, Seat2 })
            b.Prism(LowPoly.At(new Vector3(s.X, 0, s.Z)), 7, 0.3f, 0.27f, s.Y, P.Bark, P.StumpTop);
        return b.Build("Residence");
    }
}
