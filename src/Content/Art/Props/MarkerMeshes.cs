using System.Numerics;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art.Props;

/// <summary>Markers: the padlock over locked stations and the flat chevron arrow on the ground.</summary>
public static class MarkerMeshes
{
    /// <summary>A padlock about 0.6 m tall, centred on its body, face towards −z.</summary>
    public static Mesh Padlock()
    {
        var b = new LowPoly(121, 0.03f);
        b.Box(new Vector3(0, 0, 0), new Vector3(0.5f, 0.4f, 0.18f), P.Gold);
        var prev = new Vector3(-0.16f, 0.18f, 0);
        const int segs = 7;
        for (var i = 1; i <= segs; i++)
        {
            var a = MathF.PI * i / segs;
            var p = new Vector3(-MathF.Cos(a) * 0.16f, 0.18f + MathF.Sin(a) * 0.2f + (i < segs ? 0.05f : 0f), 0);
            b.Rod(prev, p, 0.04f, 5, P.Metal);
            prev = p;
        }
        b.Blob(new Vector3(0, 0.03f, -0.1f), new Vector3(0.06f, 0.06f, 0.02f), P.Outline, 1, 0, 0f);
        b.Box(new Vector3(0, -0.07f, -0.095f), new Vector3(0.035f, 0.1f, 0.02f), P.Outline);
        return b.Build("Padlock");
    }

    /// <summary>A flat chevron lying on the ground (y = 0.03), pointing +z, about 1 m long.</summary>
    public static Mesh GroundArrow(float length = 1f, float width = 0.9f)
    {
        var b = new LowPoly(123, 0f);
        const float y = 0.03f;
        const float t = 0.32f;
        var tip = new Vector3(0, y, length / 2f);
        var l = new Vector3(-width / 2f, y, -length / 2f + t);
        var r = new Vector3(width / 2f, y, -length / 2f + t);
        var li = new Vector3(-width / 2f, y, -length / 2f);
        var ri = new Vector3(width / 2f, y, -length / 2f);
        var notch = new Vector3(0, y, length / 2f - t * 1.4f);
        b.QuadFacing(li, tip, notch, l, Vector3.UnitY, P.Arrow);
        b.QuadFacing(ri, tip, notch, r, Vector3.UnitY, P.Arrow);
        return b.Build("GroundArrow");
    }
}
