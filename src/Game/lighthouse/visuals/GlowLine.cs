/*
 * Keeps one cloned glow material on a set of mesh renderers and animates it for a timed sweep.
 * Awake gathers the renderers and clones the material; OnEnable adds that clone to the renderers
 * and OnDisable removes it, so both depend on what Awake stored. Glow, also triggered by the space
 * key, starts Sweep, which writes a screen rectangle and a texture offset into the shared clone
 * each frame. A zero rectangle is the resting state before and after a sweep.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Input;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Sweeps a glow across an object's mesh renderers: a copy of the "GlowLine" material is drawn over them,
/// bounded to the object's area on screen, with its glow texture sliding across.
/// </summary>
public class GlowLine : Component
{
    public const string MaterialResource = "GlowLine";

    public bool IncludeChildren;

    /// <summary>Seconds of one glow sweep.</summary>
    public float Duration;

    [NonCopied] public List<MeshRenderer> renderers = new();

    [NonCopied] public WaitForEndOfFrame? FrameWait;

    /// <summary>This component's own copy of the glow material.</summary>
    [NonCopied] public Material? Glowmat;

    protected override void Awake()
    {
        renderers = IncludeChildren
            ? GetComponentsInChildren<MeshRenderer>(true)
            : GetComponent<MeshRenderer>() is { } own ? new List<MeshRenderer> { own } : new List<MeshRenderer>();
        var resource = World.Rendering.LoadMaterialResource(MaterialResource);
        if (resource is null) World.Log.Warning($"{SceneObject.Path}: no material resource \"{MaterialResource}\"");
        // Cloning keeps the sweep's writes off the loaded resource; with no resource Glowmat stays
        // null, and enabling, disabling and sweeping do nothing.
        Glowmat = resource?.Clone();
        Glowmat?.SetVector("_ScreenBound", Vector4.Zero);
        FrameWait = Wait.EndOfFrame;
    }

    protected override void OnEnable()
    {
        if (Glowmat is null) return;
        foreach (var r in renderers) r.SharedMaterials.Add(Glowmat);
    }

    protected override void OnDisable()
    {
        if (Glowmat is null) return;
        foreach (var r in renderers) r.SharedMaterials.Remove(Glowmat);
    }

    protected override void Update()
    {
        if (World.Input.State.KeyPressed(Key.Space)) Glow();
    }

    /// <summary>Starts one glow sweep.</summary>
    public void Glow() => StartSequence(Sweep());

    private IEnumerator Sweep()
    {
        if (Glowmat is null || renderers.Count == 0) yield break;
        // Measured once, from the first renderer only: the loop follows camera movement by
        // projecting these corners again, but not movement of the object.
        var corners = WorldCorners(renderers[0]);
        var time = 0f;
        while (time < Duration)
        {
            time = MathF.Min(time + Time.DeltaTime, Duration);
            var t = Duration > 0f ? Math.Clamp(time / Duration, 0f, 1f) : 1f;
            Glowmat.SetVector("_ScreenBound", ScreenBound(corners));
            // With Duration 2 and time 0.5, t is 0.25 and the offset is (0.5, -0.5); the cap on
            // time makes the last step land on (-1, 1).
            Glowmat.SetTextureOffset("_GlowTex", Vector2.Lerp(new Vector2(1f, -1f), new Vector2(-1f, 1f), t));
            yield return FrameWait;
        }
        Glowmat.SetVector("_ScreenBound", Vector4.Zero);
    }

    /// <summary>The eight corners of the renderer's world bounds.</summary>
    private static Vector3[] WorldCorners(MeshRenderer renderer)
    {
        var mesh = renderer.Filter?.SharedMesh;
        var (min, max) = mesh?.Bounds ?? (Vector3.Zero, Vector3.Zero);
        var m = renderer.Transform.LocalToWorldMatrix;
        var wmin = new Vector3(float.MaxValue);
        var wmax = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose min or max for X, Y and Z: i = 5 gives max X, min Y, max
            // Z. All eight corners are needed because rotation can make any of them the outermost.
            var local = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var w = Vector3.Transform(local, m);
            wmin = Vector3.Min(wmin, w);
            wmax = Vector3.Max(wmax, w);
        }
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) == 0 ? wmin.X : wmax.X, (i & 2) == 0 ? wmin.Y : wmax.Y, (i & 4) == 0 ? wmin.Z : wmax.Z);
        return corners;
    }

    private Vector4 ScreenBound(Vector3[] corners)
    {
        var camera = World.Cameras.Main;
        if (camera is null) return Vector4.Zero;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var v = camera.WorldToViewportPoint(c);
            minX = MathF.Min(minX, v.X);
            maxX = MathF.Max(maxX, v.X);
            minY = MathF.Min(minY, v.Y);
            maxY = MathF.Max(maxY, v.Y);
        }
        // Packed as the X pair, then the Y pair, in viewport units.
        return new Vector4(minX, maxX, minY, maxY);
    }
}
