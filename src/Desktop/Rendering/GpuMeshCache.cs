using Raylib_cs;
using GameMesh = Brightisle.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Game meshes uploaded as Raylib meshes, one per sub-mesh, converted once per <see cref="GameMesh.Version"/>:
/// z mirrored, winding reversed, triangles unrolled (no 16-bit index limit). Unused uploads are released.
/// </summary>
public sealed class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsedFrame;
        public bool Empty;
    }

    private readonly Dictionary<(GameMesh, int), Entry> entries = new();
    private readonly List<(GameMesh, int)> evict = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>The uploaded sub-mesh, or false when it has no triangles.</summary>
    public bool TryGet(GameMesh mesh, int subMesh, out RlMesh gpu)
    {
        var key = (mesh, subMesh);
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry { Version = int.MinValue };
            entries[key] = e;
        }
        e.LastUsedFrame = frame;
        if (e.Version != mesh.Version)
        {
            if (!e.Empty && e.Gpu.VaoId != 0) Raylib.UnloadMesh(e.Gpu);
            e.Gpu = default;
            e.Version = mesh.Version;
            e.Empty = !RenderMeshBuilder.TryUpload(mesh, subMesh, out e.Gpu);
        }
        gpu = e.Gpu;
        return !e.Empty;
    }

    /// <summary>Releases uploads no draw asked for in a while (meshes of destroyed objects).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        evict.Clear();
        foreach (var (key, e) in entries)
        {
            if (frame - e.LastUsedFrame > EvictAfterFrames) evict.Add(key);
        }
        foreach (var key in evict)
        {
            var e = entries[key];
            if (!e.Empty && e.Gpu.VaoId != 0) Raylib.UnloadMesh(e.Gpu);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            if (!e.Empty && e.Gpu.VaoId != 0) Raylib.UnloadMesh(e.Gpu);
        }
        entries.Clear();
    }
}
