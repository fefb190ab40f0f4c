/*
 * Builds three hand-tool meshes from low-poly rods, boxes and hand-placed triangles. ForTool picks
 * a builder by name, and each builder fills a LowPoly of its own before finishing with Build. The
 * axe and pickaxe start from the common handle and place their heads down from its top, while the
 * sickle makes its own shorter grip and bends a blade out of it.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>
/// Hand tools, held at the origin (the grip): the handle runs up +y, the head at the top faces +z
/// (the swing direction).
/// </summary>
public static class ToolMeshes
{
    /// <summary>
    /// Axe and pickaxe heads are placed relative to this height, so they follow a change here; the
    /// sickle's grip ends at 0.3 regardless.
    /// </summary>
    public const float HandleLength = 0.7f;

    /// <summary>The tool for a tool type name ("Axe", "Pickaxe", "Sickle"); null otherwise.</summary>
    public static Mesh? ForTool(string tool) => tool switch
    {
        "Axe" => Axe(),
        "Pickaxe" => Pickaxe(),
        "Sickle" => Sickle(),
        _ => null,
    };

    public static Mesh Axe()
    {
        var b = new LowPoly(91, 0.04f);
        Handle(b);
        var y = HandleLength - 0.12f;
        b.Box(new Vector3(0, y, 0.05f), new Vector3(0.06f, 0.14f, 0.14f), P.MetalDark);
        // Wedge blade widening to the edge.
        var e0 = new Vector3(-0.025f, y - 0.06f, 0.1f);
        var e1 = new Vector3(0.025f, y - 0.06f, 0.1f);
        var e2 = new Vector3(0.025f, y + 0.06f, 0.1f);
        var e3 = new Vector3(-0.025f, y + 0.06f, 0.1f);
        var f0 = new Vector3(-0.008f, y - 0.14f, 0.28f);
        var f1 = new Vector3(0.008f, y - 0.14f, 0.28f);
        var f2 = new Vector3(0.008f, y + 0.12f, 0.28f);
        var f3 = new Vector3(-0.008f, y + 0.12f, 0.28f);
        // Corners go round both quads in the same order, so each a corner joins the b corner of
        // the same number; a different order would twist the sides.
        Hexa(b, e0, e1, e2, e3, f0, f1, f2, f3, P.Metal);
        return b.Build("Axe");
    }

    public static Mesh Pickaxe()
    {
        var b = new LowPoly(93, 0.04f);
        Handle(b);
        var y = HandleLength - 0.06f;
        b.Rod(new Vector3(0, y, -0.3f), new Vector3(0, y + 0.05f, 0), 0.035f, 5, P.Metal, null, 0.045f);
        b.Rod(new Vector3(0, y + 0.05f, 0), new Vector3(0, y, 0.3f), 0.045f, 5, P.Metal, null, 0.01f);
        b.Rod(new Vector3(0, y, -0.3f), new Vector3(0, y - 0.04f, -0.36f), 0.035f, 5, P.MetalDark, null, 0.005f);
        b.Box(new Vector3(0, y + 0.03f, 0), new Vector3(0.08f, 0.1f, 0.09f), P.MetalDark);
        return b.Build("Pickaxe");
    }

    public static Mesh Sickle()
    {
        var b = new LowPoly(95, 0.04f);
        b.Rod(new Vector3(0, -0.08f, 0), new Vector3(0, 0.3f, 0), 0.035f, 6, P.Wood, P.WoodDark);
        var prev = new Vector3(0, 0.3f, 0);
        const int segs = 6;
        for (var i = 1; i <= segs; i++)
        {
            var a = i / (float)segs * MathF.PI * 1.1f;
            // At angle 0 this gives the grip's top (0.3, 0), so the blade starts attached. It
            // peaks near y 0.5 and ends past the half turn, at about y 0.24, z 0.27.
            var p = new Vector3(0, 0.3f + MathF.Sin(a) * 0.2f, (1f - MathF.Cos(a)) * 0.14f);
            // Dividing by segs + 2 keeps the tip from shrinking to nothing: the radius runs from
            // 0.026 down to 0.0075.
            b.Rod(prev, p, 0.03f * (1f - i / (float)(segs + 2)), 4, P.Metal);
            prev = p;
        }
        return b.Build("Sickle");
    }

    private static void Handle(LowPoly b)
    {
        b.Rod(new Vector3(0, -0.1f, 0), new Vector3(0, HandleLength, 0), 0.03f, 6, P.Wood, P.WoodDark);
        b.Rod(new Vector3(0, -0.1f, 0), new Vector3(0, 0.05f, 0), 0.036f, 6, P.WoodDark);
    }

    /// <summary>A six-faced solid from two quads (near face a, far face b), faces turned outward.</summary>
    private static void Hexa(LowPoly b, Vector3 a0, Vector3 a1, Vector3 a2, Vector3 a3, Vector3 b0, Vector3 b1, Vector3 b2, Vector3 b3, Color c)
    {
        // The mean of the corners lies inside a convex solid, which lets TriangleOutward tell
        // outside from inside whatever the winding of each quad.
        var inside = (a0 + a1 + a2 + a3 + b0 + b1 + b2 + b3) / 8f;
        void Q(Vector3 p, Vector3 q, Vector3 r, Vector3 s)
        {
            b.TriangleOutward(p, q, r, inside, c);
            b.TriangleOutward(p, r, s, inside, c);
        }
        Q(a0, a1, a2, a3); Q(b0, b1, b2, b3);
        Q(a0, a1, b1, b0); Q(a1, a2, b2, b1); Q(a2, a3, b3, b2); Q(a3, a0, b0, b3);
    }
}
