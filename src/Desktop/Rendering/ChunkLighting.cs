using System.Numerics;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The island shader's per-vertex light, worked out on the CPU for static geometry: sun and sky in the light,
/// the dark colour or the moonlit night tint outside it. Static chunks carry the result in their vertices and
/// their program only adds the fog and the bubble edge. Must match <see cref="IslandShaderSource"/>'s Lit and Dark.
/// </summary>
public static class ChunkLighting
{
    /// <summary>
    /// The lit colour (rgb, alpha) and the dark colour (rgb, alpha) of a vertex with colour <paramref name="vertex"/>
    /// and unit normal <paramref name="normal"/> (Raylib space), drawn with <paramref name="style"/>.
    /// </summary>
    public static (Vector4 Lit, Vector4 Dark) Shade(Vector3 normal, Vector4 vertex, in SurfaceStyle style, Lighting lighting)
    {
        var unlit = style.Mode == ShadingMode.Unlit;
        var baseColor = vertex * style.Color;
        var rgb = new Vector3(baseColor.X, baseColor.Y, baseColor.Z);
        var sun = SpaceConversion.ToRaylib(Vector3.Normalize(lighting.SunDirection));
        var diffuse = unlit ? 1f : MathF.Max(Vector3.Dot(normal, sun), 0f);
        var ambient = Vector3.Lerp(lighting.GroundAmbient, lighting.SkyAmbient, normal.Y * 0.5f + 0.5f);
        var lit = unlit ? rgb : rgb * (ambient + lighting.SunColor * diffuse);
        Vector3 dark;
        float darkAlpha;
        if (style.DarkColor is { } d)
        {
            dark = new Vector3(vertex.X * d.X, vertex.Y * d.Y, vertex.Z * d.Z) * (0.6f + 0.4f * diffuse);
            darkAlpha = d.W;
        }
        else
        {
            var moon = MathF.Max(Vector3.Dot(normal, SpaceConversion.ToRaylib(Vector3.Normalize(lighting.MoonDirection))), 0f);
            var luma = Vector3.Dot(rgb, new Vector3(0.299f, 0.587f, 0.114f));
            var pale = SmoothStep(0.84f, 0.92f, MathF.Min(rgb.X, MathF.Min(rgb.Y, rgb.Z))) * SmoothStep(0f, 0.06f, rgb.Z - rgb.X);
            dark = Vector3.Lerp(new Vector3(luma), rgb, lighting.NightSaturation) * lighting.NightTint * (0.35f + 0.95f * moon)
                + lighting.MoonColor * (moon * moon * 0.12f + pale * (0.15f + 0.35f * moon));
            darkAlpha = baseColor.W;
        }
        return (new Vector4(lit, baseColor.W), new Vector4(dark, darkAlpha));
    }

    /// <summary>GLSL's smoothstep.</summary>
    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
