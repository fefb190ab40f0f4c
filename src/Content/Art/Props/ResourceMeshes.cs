/*
 * Builds the small low-poly meshes for wood, stone, bananas, planks and ship parts. ForKind turns
 * a kind name into a call to the matching builder method, which starts its own LowPoly, adds
 * simple solids around the origin and returns the built mesh. Log, PinkWood and BlueWood share
 * WoodPiece and differ in name and colours, while Banana goes through AddBanana, which draws into
 * a builder its caller owns. ShipMeshes.Repaired appends Helm and Anchor, so a change to either
 * shape shows on the ship too.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// The pieces that fly, bounce and get carried: one small mesh per resource kind and ship part,
/// each centred on its origin and about 0.4-0.7 m across.
/// </summary>
public static class ResourceMeshes
{
    /// <summary>The piece for a kind name ("Log", "Stone", "Banana", "Plank", "PinkWood", "BlueWood",
    /// "Helm", "Sail", "Anchor"); null for an unknown kind.</summary>
    public static Mesh? ForKind(string kind) => kind switch
    {
        "Log" => Log(),
        "Stone" => Stone(),
        "Banana" => Banana(),
        "Plank" => Plank(),
        "PinkWood" => PinkWood(),
        "BlueWood" => BlueWood(),
        "Helm" => Helm(),
        "Sail" => Sail(),
        "Anchor" => Anchor(),
        _ => null,
    };

    public static Mesh Log() => WoodPiece("Log", P.Bark, P.StumpTop);

    public static Mesh PinkWood() => WoodPiece("PinkWood", P.PinkWood, P.PinkLight);

    public static Mesh BlueWood() => WoodPiece("BlueWood", P.BlueWood, P.BlueLight);

    private static Mesh WoodPiece(string name, Color bark, Color cut)
    {
        // The seed is the name's length, 3 for Log and 8 for both PinkWood and BlueWood, so
        // renaming a piece can change its look.
        var b = new LowPoly(name.Length, 0.05f);
        b.Rod(new Vector3(-0.28f, 0, 0), new Vector3(0.28f, 0, 0), 0.13f, 6, bark, cut);
        // A stub of a branch makes the piece read as wood at a glance.
        b.Rod(new Vector3(0.05f, 0.08f, 0), new Vector3(0.12f, 0.2f, 0.02f), 0.04f, 4, bark, cut);
        return b.Build(name);
    }

    public static Mesh Stone()
    {
        var b = new LowPoly(7, 0.07f);
        b.Blob(Vector3.Zero, new Vector3(0.22f, 0.17f, 0.2f), P.Stone, 11, 0, 0.22f, 0f, P.StoneLight);
        return b.Build("Stone");
    }

    public static Mesh Banana()
    {
        var b = new LowPoly(5, 0.04f);
        AddBanana(b, new Vector3(-0.05f, -0.12f, 0), Vector3.UnitX, 1f);
        return b.Build("Banana");
    }

    /// <summary>Adds one curved banana: its stem at <paramref name="at"/>, bulging towards <paramref name="outward"/>.</summary>
    public static void AddBanana(LowPoly b, Vector3 at, Vector3 outward, float scale)
    {
        // Normalizing a zero vector gives NaN, so a direction shorter than about 0.001 falls back
        // to +x.
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitX;
        var pts = new Vector3[5];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = i / (float)(pts.Length - 1);
            // The angle sweeps 0 to 2.2 radians, past the quarter turn, so the sideways bulge
            // peaks near t = 0.71 and then curls back. At scale 1 the fourth point is 0.215 m out
            // and the last only 0.175 m out, 0.35 m above the stem.
            var a = t * 2.2f;
            pts[i] = at + (outward * MathF.Sin(a) * 0.18f + Vector3.UnitY * (1f - MathF.Cos(a)) * 0.12f + Vector3.UnitY * t * 0.1f) * scale * 1.2f;
        }
        for (var i = 0; i + 1 < pts.Length; i++)
        {
            // Only the two outer ends are thin. Each segment's end radius equals the next one's
            // start radius, so the joints show no step.
            var r0 = (i == 0 ? 0.025f : 0.055f) * scale;
            var r1 = (i + 1 == pts.Length - 1 ? 0.025f : 0.055f) * scale;
            b.Rod(pts[i], pts[i + 1], r0, 5, P.Banana, i == 0 ? P.BananaTip : null, r1);
        }
        // The dark tip carries on in the last segment's direction for a quarter of its length.
        b.Rod(pts[^1], pts[^1] + (pts[^1] - pts[^2]) * 0.25f, 0.025f * scale, 4, P.BananaTip);
    }

    public static Mesh Plank()
    {
        var b = new LowPoly(3, 0.05f);
        b.Box(Vector3.Zero, new Vector3(0.62f, 0.07f, 0.2f), P.Plank, 0f, P.Wood * 1.1f);
        return b.Build("Plank");
    }

    /// <summary>A ship's wheel standing upright, facing ±z.</summary>
    public static Mesh Helm()
    {
        var b = new LowPoly(21, 0.04f);
        const int n = 8;
        var r = 0.28f;
        for (var i = 0; i < n; i++)
        {
            var a0 = MathF.Tau * i / n;
            var a1 = MathF.Tau * (i + 1) / n;
            var p0 = new Vector3(MathF.Sin(a0) * r, MathF.Cos(a0) * r, 0);
            var p1 = new Vector3(MathF.Sin(a1) * r, MathF.Cos(a1) * r, 0);
            b.Rod(p0, p1, 0.035f, 4, P.Wood);
            // Spokes run to 1.35 times the rim radius, 0.378 m, leaving handles that stick out
            // about 0.1 m beyond the rim.
            b.Rod(Vector3.Zero, p0 * 1.35f, 0.022f, 4, P.WoodDark);
        }
        b.Rod(new Vector3(0, 0, -0.06f), new Vector3(0, 0, 0.06f), 0.07f, 6, P.Gold);
        return b.Build("Helm");
    }

    /// <summary>A folded sail on a short spar.</summary>
    public static Mesh Sail()
    {
        var b = new LowPoly(23, 0.05f);
        b.Rod(new Vector3(-0.35f, 0.18f, 0), new Vector3(0.35f, 0.18f, 0), 0.03f, 5, P.WoodDark);
        b.Blob(new Vector3(0, 0.02f, 0), new Vector3(0.32f, 0.16f, 0.12f), P.Sail, 5, 0, 0.15f);
        b.Blob(new Vector3(-0.18f, -0.1f, 0.02f), new Vector3(0.16f, 0.12f, 0.1f), P.Sail, 6, 0, 0.15f);
        // The rope band is 0.27 m deep, slightly more than the cloth bundles, so it shows in front
        // and behind.
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(0.05f, 0.36f, 0.27f), P.Rope);
        return b.Build("Sail");
    }

    /// <summary>An anchor, ring up.</summary>
    public static Mesh Anchor()
    {
        var b = new LowPoly(25, 0.04f);
        b.Rod(new Vector3(0, -0.22f, 0), new Vector3(0, 0.22f, 0), 0.035f, 5, P.MetalDark);
        b.Rod(new Vector3(-0.13f, 0.13f, 0), new Vector3(0.13f, 0.13f, 0), 0.028f, 5, P.MetalDark);
        // A prism stands along its local y, so the quarter turn about x makes the ring face along
        // z.
        b.Prism(LowPoly.At(new Vector3(0, 0.22f, 0), new Vector3(90, 0, 0)), 6, 0.07f, 0.07f, 0.03f, P.Metal);
        // The points run from one arm end to the other, because the loop joins neighbours and the
        // cones sit on the first and last.
        var arms = new[] { new Vector3(-0.2f, -0.08f, 0), new Vector3(-0.1f, -0.24f, 0), new Vector3(0, -0.26f, 0), new Vector3(0.1f, -0.24f, 0), new Vector3(0.2f, -0.08f, 0) };
        for (var i = 0; i + 1 < arms.Length; i++) b.Rod(arms[i], arms[i + 1], 0.032f, 5, P.MetalDark);
        b.Cone(LowPoly.At(arms[0], new Vector3(0, 0, 20)), 4, 0.05f, 0.09f, P.Metal);
        b.Cone(LowPoly.At(arms[^1], new Vector3(0, 0, -20)), 4, 0.05f, 0.09f, P.Metal);
        return b.Build("Anchor");
    }
}
