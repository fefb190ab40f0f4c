using System.Numerics;
using System.Runtime.CompilerServices;
using Brightisle.Platform.Rendering;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Static scenery merged into chunk meshes: renderers marked static (opaque, untextured) are baked into
/// world-space meshes per grid cell and surface style, vertex colour × material colour. The chunks are
/// rebuilt only when the set of static renderers, their meshes, materials or placement changes.
/// </summary>
public sealed class StaticChunkDrawer : IDrawer, IDisposable
{
    public const float CellSize = 48f;
    private const int MaxVerticesPerChunk = 60000;

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> found = new();
    private readonly List<(RlMesh Mesh, SurfaceStyle Style)> chunks = new();
    private int signature;
    private bool built;

    public DrawPass Pass => DrawPass.Opaque;

    public int Order => 0;

    public int ChunkCount => chunks.Count;

    public int MergedRenderers { get; private set; }

    /// <summary>Static renderers at least this tall (trees, palms, towers) are drawn on their own, so one standing between the camera and the player can be drawn see-through.</summary>
    public const float OccluderHeight = 2.2f;

    /// <summary>Whether the renderer is drawn from a chunk rather than on its own.</summary>
    public static bool IsMergeable(MeshRenderer r)
    {
        if (!r.IsStatic || r.SharedMaterials.Count == 0 || CanHideThePlayer(r)) return false;
        foreach (var m in r.SharedMaterials)
        {
            if (m is null || m.Transparent || m.MainTexture is not null || m.Name == SurfaceStyle.SeaMaterialName) return false;
        }
        return true;
    }

    private static bool CanHideThePlayer(MeshRenderer r)
    {
        var mesh = r.Filter?.SharedMesh;
        if (mesh is null) return false;
        var (min, max) = mesh.Bounds;
        var size = (max - min) * r.Transform.LossyScale;
        return MathF.Abs(size.Y) >= OccluderHeight && MathF.Abs(size.X) < BlobShadows.MaxFootprint && MathF.Abs(size.Z) < BlobShadows.MaxFootprint;
    }

    public void Draw(RenderContext context)
    {
        renderers.Clear();
        context.Scene.Collect(found);
        foreach (var r in found)
        {
            if (IsMergeable(r) && r.Filter?.SharedMesh is not null) renderers.Add(r);
        }
        var sig = Signature(renderers);
        if (!built || sig != signature)
        {
            Rebuild();
            signature = sig;
            built = true;
        }
        foreach (var (mesh, style) in chunks) context.DrawBaked(mesh, style);
    }

    private static int Signature(List<MeshRenderer> list)
    {
        var h = new HashCode();
        h.Add(list.Count);
        foreach (var r in list)
        {
            h.Add(RuntimeHelpers.GetHashCode(r));
            h.Add(r.ReceivesDarkness);
            h.Add(r.Transform.LocalToWorldMatrix);
            var mesh = r.Filter!.SharedMesh!;
            h.Add(RuntimeHelpers.GetHashCode(mesh));
            h.Add(mesh.Version);
            foreach (var m in r.SharedMaterials)
            {
                h.Add(RuntimeHelpers.GetHashCode(m));
                h.Add(m.Version);
                h.Add(m.Color);
                h.Add(m.DarkColor);
                h.Add(m.IgnoreDarkness);
                h.Add(m.ForceDark);
                h.Add(m.Unlit);
            }
        }
        return h.ToHashCode();
    }

    private void Rebuild()
    {
        Release();
        var groups = new Dictionary<(int, int, SurfaceStyle), List<RenderMeshBuilder>>();
        foreach (var r in renderers)
        {
            var mesh = r.Filter!.SharedMesh!;
            var matrix = r.Transform.LocalToWorldMatrix;
            var cellX = (int)MathF.Floor(matrix.M41 / CellSize);
            var cellZ = (int)MathF.Floor(matrix.M43 / CellSize);
            var mats = r.SharedMaterials;
            var draws = System.Math.Max(mesh.SubMeshCount, mats.Count);
            for (var i = 0; i < draws; i++)
            {
                var sub = System.Math.Min(i, mesh.SubMeshCount - 1);
                var material = mats[System.Math.Min(i, mats.Count - 1)];
                var style = SurfaceStyle.From(material, r.ReceivesDarkness);
                // With a dark colour the shader needs the material colour apart from the vertex colour.
                var tint = style.DarkColor is null ? style.Color : Vector4.One;
                var key = (cellX, cellZ, style.DarkColor is null ? style.Baked() : style);
                if (!groups.TryGetValue(key, out var builders))
                {
                    builders = new List<RenderMeshBuilder> { new() };
                    groups[key] = builders;
                }
                if (builders[^1].VertexCount > MaxVerticesPerChunk) builders.Add(new RenderMeshBuilder());
                builders[^1].Append(mesh, sub, matrix, tint);
            }
        }
        foreach (var ((_, _, style), builders) in groups)
        {
            foreach (var b in builders)
            {
                if (b.TryUpload(out var gpu)) chunks.Add((gpu, style));
            }
        }
        MergedRenderers = renderers.Count;
    }

    private void Release()
    {
        foreach (var (mesh, _) in chunks) Raylib.UnloadMesh(mesh);
        chunks.Clear();
    }

    public void Dispose() => Release();
}
