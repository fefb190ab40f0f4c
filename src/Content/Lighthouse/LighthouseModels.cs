using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Lighthouse;

/// <summary>The lighthouse's light: the beams that sweep from the lamp and the round glow inside it.</summary>
public static class LighthouseModels
{
    /// <summary>Length of a beam at scale 1 along its local +x.</summary>
    public const float BeamLength = 6f;

    /// <summary>A flat, widening beam from the origin along +x, drawn from both sides.</summary>
    public static Mesh Beam()
    {
        var b = new MeshBuilder();
        var near = 0.35f;
        var far = 1.6f;
        var tip = new Color(1f, 0.95f, 0.7f, 1f);
        var p0 = new Vector3(0f, 0f, -near);
        var p1 = new Vector3(0f, 0f, near);
        var p2 = new Vector3(BeamLength, 0f, far);
        var p3 = new Vector3(BeamLength, 0f, -far);
        b.AddQuad(p0, p1, p2, p3, tip);
        b.AddQuad(p0, p3, p2, p1, tip);
        var q0 = new Vector3(0f, -near, 0f);
        var q1 = new Vector3(0f, near, 0f);
        var q2 = new Vector3(BeamLength, far, 0f);
        var q3 = new Vector3(BeamLength, -far, 0f);
        b.AddQuad(q0, q1, q2, q3, tip);
        b.AddQuad(q0, q3, q2, q1, tip);
        return b.ToMesh("LightBeam");
    }

    public static Material BeamMaterial() =>
        new("LightBeam", new Color(1f, 0.95f, 0.68f, 0.28f)) { Unlit = true, Transparent = true, IgnoreDarkness = true };

    /// <summary>A soft round glow: opaque in the middle, fading to nothing at the rim.</summary>
    public static Sprite Glow()
    {
        const int size = 64;
        var texture = new Texture("LampGlow", size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var a = (1f - d) * (1f - d);
                texture[x, y] = new Color(1f, 0.93f, 0.6f, a);
            }
        texture.MarkChanged();
        return new Sprite("LampGlow", texture);
    }
}
