using System.Numerics;
using Brightisle.Platform.Rendering;
using Raylib_cs;
using GameMesh = Brightisle.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Moving renderers that stand still (trees between harvests, stones, stands, lanterns) drawn like static chunks:
/// once one has kept its pose, mesh, surface and the island's light for <see cref="StillFrames"/> frames, its
/// sub-mesh is baked into a world-space copy with its light worked out (<see cref="ChunkLighting"/>), so its
/// vertices only need the fog and the bubble edge. Any change sends it back to the lit per-vertex path at once.
/// On software GL the vertex stage runs on one thread, and this is most of what a prop's draw costs.
/// </summary>
public sealed class StillMeshCache : IDisposable
{
    /// <summary>Frames a renderer must keep everything before it is baked (a swaying or shaken one never is).</summary>
    public const int StillFrames = 20;

    /// <summary>Vertices baked per frame at most, so a scene that comes to rest does not stall one frame.</summary>
    public const int BakeBudget = 12000;

    private const int EvictAfterFrames = 300;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public bool Baked;
        public int PoseVersion;
        public GameMesh? Mesh;
        public int MeshVersion;
        public int SubMesh;
        public SurfaceStyle Style;
        public int LightSignature;
        public int Still;
        public int LastUsedFrame;
        public Vector3 Centre;
        public float Radius;
    }

    private readonly Dictionary<(MeshRenderer, int), Entry> entries = new();
    private readonly List<(MeshRenderer, int)> evict = new();
    private readonly RenderMeshBuilder builder = new();
    private int frame;
    private int budget;

    /// <summary>Baked copies held now (diagnostics).</summary>
    public int BakedCount { get; private set; }

    /// <summary>
    /// The baked copy of a renderer's draw <paramref name="draw"/> (its sub-mesh <paramref name="subMesh"/> with
    /// <paramref name="style"/>), with its bounding sphere in Raylib space, when it has stood still long enough;
    /// false when it must be drawn lit at its transform this frame.
    /// </summary>
    public bool TryGet(MeshRenderer renderer, int draw, int subMesh, GameMesh mesh, in SurfaceStyle style, Lighting lighting, out RlMesh gpu, out Vector3 centre, out float radius)
    {
        gpu = default;
        centre = default;
        radius = 0;
        var key = (renderer, draw);
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry();
            entries[key] = e;
        }
        e.LastUsedFrame = frame;
        var pose = renderer.Transform.WorldVersion;
        var light = lighting.BakeSignature();
        if (e.PoseVersion != pose || !ReferenceEquals(e.Mesh, mesh) || e.MeshVersion != mesh.Version || e.SubMesh != subMesh || e.Style != style || e.LightSignature != light)
        {
            e.SubMesh = subMesh;
            Release(e);
            e.PoseVersion = pose;
            e.Mesh = mesh;
            e.MeshVersion = mesh.Version;
            e.Style = style;
            e.LightSignature = light;
            e.Still = 0;
            return false;
        }
        if (!e.Baked)
        {
            if (++e.Still < StillFrames || budget <= 0) return false;
            Bake(e, renderer, subMesh, mesh, style, lighting);
            if (!e.Baked) return false;
        }
        gpu = e.Gpu;
        centre = e.Centre;
        radius = e.Radius;
        return true;
    }

    private void Bake(Entry e, MeshRenderer renderer, int subMesh, GameMesh mesh, in SurfaceStyle style, Lighting lighting)
    {
        builder.Clear();
        builder.Append(mesh, subMesh, renderer.Transform.LocalToWorldMatrix, Vector4.One);
        budget -= builder.VertexCount;
        if (builder.VertexCount < 3)
        {
            // Nothing to bake: it stays on the lit path (which draws nothing either).
            e.Still = int.MinValue;
            return;
        }
        builder.BakeLight(0, style, lighting);
        var (min, max) = builder.Bounds();
        e.Centre = (min + max) * 0.5f;
        e.Radius = (max - min).Length() * 0.5f;
        e.Baked = builder.TryUpload(out e.Gpu);
        if (e.Baked) BakedCount++;
    }

    /// <summary>Opens this frame's bake budget and, now and then, lets go of copies no draw asked for in a while.</summary>
    public void BeginFrame()
    {
        frame++;
        budget = BakeBudget;
        if (frame % 120 != 0) return;
        evict.Clear();
        foreach (var (key, e) in entries)
        {
            if (frame - e.LastUsedFrame > EvictAfterFrames) evict.Add(key);
        }
        foreach (var key in evict)
        {
            Release(entries[key]);
            entries.Remove(key);
        }
    }

    private void Release(Entry e)
    {
        if (!e.Baked) return;
        Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
        e.Baked = false;
        BakedCount--;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
