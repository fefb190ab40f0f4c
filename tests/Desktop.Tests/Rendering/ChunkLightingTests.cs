/*
 * Checks ChunkLighting.Shade, which turns a normal, a vertex colour, a surface style and the
 * scene's Lighting into a pair of colours, one lit and one dark. The expected values are worked
 * out here from the same Lighting, so its colours and directions can be tuned without breaking the
 * exact comparisons. Lighting holds its directions in game space while Shade takes normals in
 * Raylib's, so the sun and moon directions go through SpaceConversion.ToRaylib before they serve
 * as normals.
 */
using System.Numerics;
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class ChunkLightingTests
{
    private static readonly Lighting Light = new();
    private static readonly Vector4 Grass = new(0.3f, 0.6f, 0.2f, 1f);

    /// <summary>
    /// A missing colour becomes white, which leaves the vertex colour as it is. A missing dark
    /// colour stays null, which makes Shade fall back to the night tint.
    /// </summary>
    private static SurfaceStyle Style(ShadingMode mode, Vector4? color = null, Vector4? dark = null) =>
        new(mode, false, color ?? Vector4.One, dark, new Vector4(0, 0, 1, 1), false);

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    [Fact]
    public void Lit_IsBrighterFacingTheSun_AndFacesAwayKeepOnlyTheAmbient()
    {
        var sun = SpaceConversion.ToRaylib(Vector3.Normalize(Light.SunDirection));
        var (toward, _) = ChunkLighting.Shade(sun, Grass, Style(ShadingMode.Bubbles), Light);
        var (away, _) = ChunkLighting.Shade(-sun, Grass, Style(ShadingMode.Bubbles), Light);

        Assert.True(toward.Y > away.Y * 1.5f, $"toward {toward}, away {away}");
        // Turned from the sun only the sky / ground ambient is left, blended by how far the face looks up.
        var ambient = Vector3.Lerp(Light.GroundAmbient, Light.SkyAmbient, -sun.Y * 0.5f + 0.5f);
        AssertClose(Rgb(Grass) * ambient, Rgb(away));
        // A normal equal to the sun's direction has a dot product of 1 with it, so the whole
        // SunColor is added to the ambient.
        AssertClose(Rgb(Grass) * (Vector3.Lerp(Light.GroundAmbient, Light.SkyAmbient, sun.Y * 0.5f + 0.5f) + Light.SunColor), Rgb(toward));
    }

    [Fact]
    public void Unlit_KeepsItsColour_AndMaterialColourTintsTheVertex()
    {
        var (lit, _) = ChunkLighting.Shade(Vector3.UnitY, Grass, Style(ShadingMode.Unlit, new Vector4(0.5f, 1f, 1f, 0.8f)), Light);
        // Material times vertex, channel by channel: 0.5 × 0.3 = 0.15, while green and blue are
        // multiplied by 1. Alpha is 0.8 × 1.
        AssertClose(new Vector3(0.15f, 0.6f, 0.2f), Rgb(lit));
        Assert.Equal(0.8f, lit.W, 4);
    }

    [Fact]
    public void Dark_IsTheNightTint_BrightenedByTheMoon_OrTheMaterialsDarkColour()
    {
        var moon = SpaceConversion.ToRaylib(Vector3.Normalize(Light.MoonDirection));
        var (_, moonlit) = ChunkLighting.Shade(moon, Grass, Style(ShadingMode.Bubbles), Light);
        var (_, shaded) = ChunkLighting.Shade(-moon, Grass, Style(ShadingMode.Bubbles), Light);
        Assert.True(moonlit.Z > shaded.Z * 2f, $"moonlit {moonlit}, turned away {shaded}");
        // Turned from the moon: the desaturated colour times the tint, at its floor.
        var luma = Vector3.Dot(Rgb(Grass), new Vector3(0.299f, 0.587f, 0.114f));
        // With the normal opposite the moon the clamped moon term is 0, so of the brightness 0.35
        // + 0.95 × moon only 0.35 is left.
        AssertClose(Vector3.Lerp(new Vector3(luma), Rgb(Grass), Light.NightSaturation) * Light.NightTint * 0.35f, Rgb(shaded));

        var own = new Vector4(0.1f, 0.2f, 0.4f, 0.5f);
        var sun = SpaceConversion.ToRaylib(Vector3.Normalize(Light.SunDirection));
        var (_, dark) = ChunkLighting.Shade(sun, Grass, Style(ShadingMode.Bubbles, dark: own), Light);
        // A material's own dark colour replaces the whole night formula: no desaturation, no tint
        // and no moon, just vertex times colour, with its alpha of 0.5 kept.
        AssertClose(Rgb(Grass) * Rgb(own), Rgb(dark));
        Assert.Equal(0.5f, dark.W, 4);
    }

    [Fact]
    public void Dark_LetsCoolNearWhitesKeepAMoonlitGlow_SoFoamShowsAgainstTheSand()
    {
        var up = Vector3.UnitY;
        var foam = new Vector4(0.91f, 0.98f, 1f, 1f);
        var sand = new Vector4(0.97f, 0.88f, 0.64f, 1f);
        var warmWhite = new Vector4(1f, 0.97f, 0.93f, 1f);
        var (_, foamDark) = ChunkLighting.Shade(up, foam, Style(ShadingMode.Bubbles), Light);
        var (_, sandDark) = ChunkLighting.Shade(up, sand, Style(ShadingMode.Bubbles), Light);
        var (_, warmDark) = ChunkLighting.Shade(up, warmWhite, Style(ShadingMode.Bubbles), Light);
        // By these weights foam is about 0.96 and sand about 0.88, a ratio near 1.09, so the 1.2
        // asked for below needs more than their own colours give.
        var luma = new Vector3(0.299f, 0.587f, 0.114f);

        // In the light the two are nearly as bright; in the dark the foam stands out by a fifth or more.
        Assert.True(Vector3.Dot(Rgb(foamDark), luma) > Vector3.Dot(Rgb(sandDark), luma) * 1.2f, $"foam {foamDark}, sand {sandDark}");
        // Still the night's colour: blue above red.
        Assert.True(foamDark.Z > foamDark.X * 1.3f, $"foam in the dark {foamDark}");
        // A warm white keeps the plain night tint, as the sand does.
        var moon = MathF.Max(Vector3.Dot(up, SpaceConversion.ToRaylib(Vector3.Normalize(Light.MoonDirection))), 0f);
        var warmLuma = Vector3.Dot(Rgb(warmWhite), luma);
        // The full night formula: desaturate, tint, scale by the moon, then add a small
        // moon-coloured term that grows with its square.
        AssertClose(Vector3.Lerp(new Vector3(warmLuma), Rgb(warmWhite), Light.NightSaturation) * Light.NightTint * (0.35f + 0.95f * moon)
            + Light.MoonColor * (moon * moon * 0.12f), Rgb(warmDark));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
