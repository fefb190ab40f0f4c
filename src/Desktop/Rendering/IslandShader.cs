using System.Numerics;
using Brightisle.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The one shader every island surface is drawn with, and the Raylib material that carries it.
/// Frame values (sun, fog, bubbles) are set once per frame, surface values before each draw.
/// </summary>
public sealed unsafe class IslandShader : IDisposable
{
    public const string TotalBubblesGlobal = "_GLOBALTotalBubblePositions";
    public const string BubblePositionsGlobal = "_GLOBALBubblePositions";
    public const string BubbleRadiusesGlobal = "_GLOBALBubbleRadiuses";

    private readonly Vector4[] bubbles = new Vector4[IslandShaderSource.MaxBubbles];
    private readonly int locTextured, locColor, locDarkColor, locHasDark, locMode, locWave, locTime, locUv;
    private readonly int locViewPos, locSunDir, locSunColor, locSky, locGround, locFog, locNightFog, locFogRange;
    private readonly int locNightTint, locNightSat, locMoonDir, locMoonColor, locRim, locRimGlow, locBubbleCount, locBubbles;
    private SurfaceStyle? lastStyle;
    private int lastTextured = -1;

    public IslandShader()
    {
        Shader = Raylib.LoadShaderFromMemory(IslandShaderSource.Vertex, IslandShaderSource.Fragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        DefaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        locTextured = Loc("u_textured");
        locColor = Loc("u_color");
        locDarkColor = Loc("u_darkColor");
        locHasDark = Loc("u_hasDarkColor");
        locMode = Loc("u_mode");
        locWave = Loc("u_wave");
        locTime = Loc("u_time");
        locUv = Loc("u_uvTransform");
        locViewPos = Loc("u_viewPos");
        locSunDir = Loc("u_sunDir");
        locSunColor = Loc("u_sunColor");
        locSky = Loc("u_skyAmbient");
        locGround = Loc("u_groundAmbient");
        locFog = Loc("u_fogColor");
        locNightFog = Loc("u_nightFogColor");
        locFogRange = Loc("u_fogRange");
        locNightTint = Loc("u_nightTint");
        locNightSat = Loc("u_nightSaturation");
        locMoonDir = Loc("u_moonDir");
        locMoonColor = Loc("u_moonColor");
        locRim = Loc("u_rim");
        locRimGlow = Loc("u_rimGlow");
        locBubbleCount = Loc("u_bubbleCount");
        locBubbles = Loc("u_bubbles");
    }

    public RlShader Shader { get; }

    /// <summary>The Raylib material used for every draw (its albedo texture is swapped for textured surfaces).</summary>
    public RlMaterial Material;

    /// <summary>Raylib's 1×1 white texture, bound for untextured surfaces.</summary>
    public Texture2D DefaultTexture { get; }

    /// <summary>Bubbles in use this frame (after clamping to the shader's maximum).</summary>
    public int BubbleCount { get; private set; }

    /// <summary>Sets sun, fog, camera and the light bubbles read from the shader globals.</summary>
    public void ApplyFrame(Lighting lighting, ShaderGlobals globals, Vector3 viewPosRaylib, float time)
    {
        lastStyle = null;
        lastTextured = -1;
        SetVec3(locViewPos, viewPosRaylib);
        SetVec3(locSunDir, SpaceConversion.ToRaylib(Vector3.Normalize(lighting.SunDirection)));
        SetVec3(locSunColor, lighting.SunColor);
        SetVec3(locSky, lighting.SkyAmbient);
        SetVec3(locGround, lighting.GroundAmbient);
        SetVec3(locFog, lighting.FogColor);
        SetVec3(locNightFog, lighting.NightFogColor);
        var range = new Vector2(lighting.FogStart, lighting.FogEnd);
        Raylib.SetShaderValue(Shader, locFogRange, &range, ShaderUniformDataType.Vec2);
        SetVec3(locNightTint, lighting.NightTint);
        SetFloat(locNightSat, lighting.NightSaturation);
        SetVec3(locMoonDir, SpaceConversion.ToRaylib(Vector3.Normalize(lighting.MoonDirection)));
        SetVec3(locMoonColor, lighting.MoonColor);
        SetFloat(locRim, lighting.BubbleRim);
        SetVec3(locRimGlow, lighting.RimGlow);
        SetFloat(locTime, time);

        BubbleCount = ReadBubbles(globals, bubbles);
        var count = BubbleCount;
        Raylib.SetShaderValue(Shader, locBubbleCount, &count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            fixed (Vector4* p = bubbles) Raylib.SetShaderValueV(Shader, locBubbles, p, ShaderUniformDataType.Vec4, count);
        }
    }

    /// <summary>
    /// Reads the bubbles from the globals into Raylib space (x, y, mirrored z, radius); the count is bounded
    /// by the declared total, the lengths of both arrays and the shader's maximum.
    /// </summary>
    public static int ReadBubbles(ShaderGlobals globals, Vector4[] into)
    {
        var total = globals.GetInt(TotalBubblesGlobal);
        var positions = globals.GetVectorArray(BubblePositionsGlobal);
        var radiuses = globals.GetFloatArray(BubbleRadiusesGlobal);
        var count = System.Math.Min(System.Math.Min(total, into.Length), System.Math.Min(positions.Length, radiuses.Length));
        if (count < 0) count = 0;
        var used = 0;
        for (var i = 0; i < count; i++)
        {
            var p = positions[i];
            var r = radiuses[i];
            if (!float.IsFinite(r) || r <= 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Z)) continue;
            into[used++] = new Vector4(p.X, p.Y, -p.Z, r);
        }
        return used;
    }

    /// <summary>Sets the per-draw values; repeated styles cost nothing.</summary>
    public void ApplySurface(in SurfaceStyle style)
    {
        if (lastStyle is { } last && last == style) return;
        lastStyle = style;
        var mode = (int)style.Mode;
        Raylib.SetShaderValue(Shader, locMode, &mode, ShaderUniformDataType.Int);
        var wave = style.Wave ? 1 : 0;
        Raylib.SetShaderValue(Shader, locWave, &wave, ShaderUniformDataType.Int);
        var color = style.Color;
        Raylib.SetShaderValue(Shader, locColor, &color, ShaderUniformDataType.Vec4);
        var hasDark = style.DarkColor.HasValue ? 1 : 0;
        Raylib.SetShaderValue(Shader, locHasDark, &hasDark, ShaderUniformDataType.Int);
        var dark = style.DarkColor ?? Vector4.One;
        Raylib.SetShaderValue(Shader, locDarkColor, &dark, ShaderUniformDataType.Vec4);
        var uv = style.UvTransform;
        Raylib.SetShaderValue(Shader, locUv, &uv, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sets the albedo texture of the next draws (the default white texture when none).</summary>
    public void SetTexture(Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // Sampling a texture is the dearest part of a pixel in software GL; the plain white one is skipped.
        var textured = texture.Id == DefaultTexture.Id ? 0 : 1;
        if (textured == lastTextured) return;
        lastTextured = textured;
        Raylib.SetShaderValue(Shader, locTextured, &textured, ShaderUniformDataType.Int);
    }

    private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    private void SetFloat(int loc, float v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);

    public void Dispose()
    {
        // The material's shader is ours; unload it once and leave the default material's maps to Raylib.
        Raylib.UnloadShader(Shader);
    }
}
