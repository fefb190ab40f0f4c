using System.Numerics;
using Brightisle.Platform.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The island shader's programs and the Raylib material that carries whichever draws next. A program is made
/// for each kind of surface (<see cref="ShaderVariant"/>), opaque or see-through, and number of light bubbles
/// it sees, on its first draw. Frame values (sun, fog, bubbles) go to a program the first time it draws in a
/// frame, surface values before each draw (a repeated surface costs nothing).
/// </summary>
public sealed unsafe class IslandShader : IDisposable
{
    public const string TotalBubblesGlobal = "_GLOBALTotalBubblePositions";
    public const string BubblePositionsGlobal = "_GLOBALBubblePositions";
    public const string BubbleRadiusesGlobal = "_GLOBALBubbleRadiuses";

    /// <summary>Edge distance that puts a whole draw far inside (always lit) or outside (always dark) every bubble.</summary>
    private const float FarFromEdges = 1e4f;

    private readonly Vector4[] bubbles = new Vector4[IslandShaderSource.MaxBubbles];
    private readonly Dictionary<(ShaderVariant, bool, int, ShadingMode), Program> programs = new();
    private Program? lastProgram;
    private SurfaceStyle? lastStyle;
    private Lighting lighting = new();
    private Vector3 viewPos;
    private float time;
    private int frame;

    public IslandShader()
    {
        Material = Raylib.LoadMaterialDefault();
        DefaultTexture = Material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>Programs made so far.</summary>
    public int ProgramCount => programs.Count;

    /// <summary>The Raylib material used for every draw (its shader and albedo texture are swapped per draw).</summary>
    public RlMaterial Material;

    /// <summary>Raylib's 1×1 white texture, bound for untextured surfaces.</summary>
    public Texture2D DefaultTexture { get; }

    /// <summary>Bubbles in use this frame (after clamping to the shader's maximum).</summary>
    public int BubbleCount { get; private set; }

    /// <summary>Takes this frame's sun, fog, camera and the light bubbles read from the shader globals.</summary>
    public void ApplyFrame(Lighting lighting, ShaderGlobals globals, Vector3 viewPosRaylib, float time)
    {
        lastStyle = null;
        lastProgram = null;
        frame++;
        BubbleCount = ReadBubbles(globals, bubbles);
        this.lighting = lighting;
        viewPos = viewPosRaylib;
        this.time = time;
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
        var count = Math.Min(Math.Min(total, into.Length), Math.Min(positions.Length, radiuses.Length));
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

    /// <summary>The program a surface is drawn with: the sea's, a baked chunk's, a textured mesh's or the plain lit one.</summary>
    public static ShaderVariant VariantFor(in SurfaceStyle style, bool baked, bool textured) =>
        style.Wave ? ShaderVariant.Sea : baked ? ShaderVariant.Baked : textured ? ShaderVariant.Textured : ShaderVariant.Lit;

    /// <summary>Selects the program for the next draw and sets its per-draw values.</summary>
    public void ApplySurface(in SurfaceStyle style, ShaderVariant variant)
    {
        // Only surfaces in the bubbles' light look at them; the others start (and stay) far inside or outside.
        var seen = style.Mode == ShadingMode.Bubbles ? BubbleCount : 0;
        // A surface that is only ever lit (or only dark) needs only that colour, and its pixels only write it.
        var side = style.Mode == ShadingMode.Unlit ? ShadingMode.AlwaysLit : style.Mode;
        var key = (variant, style.Transparent, seen, side);
        if (!programs.TryGetValue(key, out var program))
        {
            program = new Program(variant, style.Transparent, seen, side);
            programs[key] = program;
        }
        if (program == lastProgram && lastStyle is { } last && last == style) return;
        if (program != lastProgram) Material.Shader = program.Shader;
        if (program.Frame != frame) program.ApplyFrame(frame, lighting, viewPos, time, bubbles);
        lastProgram = program;
        lastStyle = style;
        program.ApplySurface(style);
    }

    /// <summary>
    /// How a surface in the bubbles' light that lies within <paramref name="radius"/> of <paramref name="centre"/>
    /// (Raylib space) can be drawn this frame: <see cref="ShadingMode.AlwaysLit"/> when it lies wholly inside a
    /// bubble, clear of its rim; <see cref="ShadingMode.AlwaysDark"/> when it lies wholly outside every bubble;
    /// else <see cref="ShadingMode.Bubbles"/>. The first two give exactly the pixels the bubbles would, with no
    /// per-vertex search of the bubbles and one colour instead of two.
    /// </summary>
    public ShadingMode Reach(Vector3 centre, float radius) => Reach(bubbles.AsSpan(0, BubbleCount), lighting.BubbleRim, centre, radius);

    /// <summary><see cref="Reach(Vector3, float)"/> for given bubbles (x, y, z, radius) and rim width.</summary>
    public static ShadingMode Reach(ReadOnlySpan<Vector4> bubbles, float rim, Vector3 centre, float radius)
    {
        var outside = true;
        foreach (var b in bubbles)
        {
            var d = Vector2.Distance(new Vector2(centre.X, centre.Z), new Vector2(b.X, b.Z));
            if (d + radius <= b.W - rim) return ShadingMode.AlwaysLit;
            if (d - radius < b.W) outside = false;
        }
        return outside ? ShadingMode.AlwaysDark : ShadingMode.Bubbles;
    }

    /// <summary>Sets the albedo texture of the next draws (the default white texture when none).</summary>
    public void SetTexture(Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    public void Dispose()
    {
        // The material's shaders are ours and its albedo texture is whatever the last draw bound, so
        // UnloadMaterial would unload both again: unload each shader once and free only the maps array.
        foreach (var p in programs.Values) Raylib.UnloadShader(p.Shader);
        programs.Clear();
        if (Material.Maps != null)
        {
            Raylib.MemFree(Material.Maps);
            Material.Maps = null;
        }
    }

    /// <summary>One compiled program and its uniform locations.</summary>
    private sealed class Program
    {
        // Never a real dark colour (negative), so the first surface always sets it.
        private static readonly Vector4 NoDarkColor = new(-1f);
        private readonly int bubbleCount;
        private int lastModeBits = -1;
        private Vector4 lastColor = new(float.NaN);
        private Vector4 lastDark = new(float.NaN);
        private Vector4 lastUv = new(float.NaN);
        private readonly int locColor, locDarkColor, locHasDark, locUnlit, locEdgeStart, locFogAmount, locUv, locTime;
        private readonly int locViewPos, locSunDir, locSunColor, locSky, locGround, locFog, locNightFog, locFogRange;
        private readonly int locNightTint, locNightSat, locMoonDir, locMoonColor, locRim, locRimGlow, locBubbles;
        private readonly int locSwell1, locSwell2, locSwell3;

        public Program(ShaderVariant variant, bool transparent, int bubbles, ShadingMode side)
        {
            bubbleCount = bubbles;
            var (vs, fs) = IslandShaderSource.For(variant, transparent, bubbles, side);
            Shader = Raylib.LoadShaderFromMemory(vs, fs);
            int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
            locColor = Loc("u_color");
            locDarkColor = Loc("u_darkColor");
            locHasDark = Loc("u_hasDarkColor");
            locUnlit = Loc("u_unlit");
            locEdgeStart = Loc("u_edgeStart");
            locFogAmount = Loc("u_fogAmount");
            locUv = Loc("u_uvTransform");
            locTime = Loc("u_time");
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
            locBubbles = Loc("u_bubbles");
            locSwell1 = Loc("u_swell1");
            locSwell2 = Loc("u_swell2");
            locSwell3 = Loc("u_swell3");
        }

        public RlShader Shader { get; }

        /// <summary>The frame whose values this program holds.</summary>
        public int Frame { get; private set; } = -1;

        public void ApplyFrame(int frame, Lighting lighting, Vector3 viewPos, float time, Vector4[] bubbles)
        {
            Frame = frame;
            SetVec3(locViewPos, viewPos);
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
            if (locSwell1 >= 0)
            {
                // The swells' angular speeds (rad/s): along x forwards, along z backwards, the diagonal forwards.
                SetVec2(locSwell1, SinCos(0.9 * time));
                SetVec2(locSwell2, SinCos(0.7 * time));
                SetVec2(locSwell3, SinCos(1.6 * time));
            }
            if (bubbleCount > 0)
            {
                fixed (Vector4* p = bubbles) Raylib.SetShaderValueV(Shader, locBubbles, p, ShaderUniformDataType.Vec4, bubbleCount);
            }
        }

        public void ApplySurface(in SurfaceStyle style)
        {
            // Each value goes to the driver only when it changes: draws in a row mostly differ in colour alone.
            var lit = style.Mode is ShadingMode.AlwaysLit or ShadingMode.Unlit;
            var unlit = style.Mode == ShadingMode.Unlit;
            var modeBits = (lit ? 1 : 0) | (unlit ? 2 : 0);
            if (modeBits != lastModeBits)
            {
                lastModeBits = modeBits;
                SetFloat(locEdgeStart, lit ? -FarFromEdges : FarFromEdges);
                SetFloat(locUnlit, unlit ? 1f : 0f);
                SetFloat(locFogAmount, unlit ? 0f : 1f);
            }
            var color = style.Color;
            if (color != lastColor)
            {
                lastColor = color;
                Raylib.SetShaderValue(Shader, locColor, &color, ShaderUniformDataType.Vec4);
            }
            var dark = style.DarkColor ?? NoDarkColor;
            if (dark != lastDark)
            {
                lastDark = dark;
                SetFloat(locHasDark, style.DarkColor.HasValue ? 1f : 0f);
                var d = style.DarkColor ?? Vector4.One;
                Raylib.SetShaderValue(Shader, locDarkColor, &d, ShaderUniformDataType.Vec4);
            }
            var uv = style.UvTransform;
            if (locUv >= 0 && uv != lastUv)
            {
                lastUv = uv;
                Raylib.SetShaderValue(Shader, locUv, &uv, ShaderUniformDataType.Vec4);
            }
        }

        private void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

        private void SetFloat(int loc, float v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);

        private void SetVec2(int loc, Vector2 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec2);

        private static Vector2 SinCos(double angle) => new((float)Math.Sin(angle), (float)Math.Cos(angle));
    }
}
