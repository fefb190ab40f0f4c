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
    public const float CellSize = 16f;
    private const int MaxVerticesPerChunk = 60000;

    private readonly List<MeshRenderer> renderers = new();
    private readonly List<MeshRenderer> found = new();
    private readonly List<(RlMesh Mesh, SurfaceStyle Style, Vector3 Centre, float Radius)> chunks = new();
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
        var sig = HashCode.Combine(Signature(renderers), context.Lighting.BakeSignature());
        if (!built || sig != signature)
        {
            Rebuild(context.Lighting);
            signature = sig;
            built = true;
        }
        // A chunk wholly inside a bubble or wholly outside every one is drawn as that, with one colour per vertex.
        foreach (var (mesh, style, centre, radius) in chunks)
        {
            if (context.Sees(centre, radius)) context.DrawBaked(mesh, style.Mode == ShadingMode.Bubbles ? style with { Mode = context.Reach(centre, radius) } : style);
        }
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

    /// <summary>
    /// The chunks of mergeable static renderers: their triangles per 16 m cell (small enough that most of the island's cells fall outside the camera's view and are left out) (by the triangle's centre, so a
    /// renderer that spans the island, such as the ground, is cut too) and shading mode, split before a chunk
    /// outgrows its vertex budget. With <paramref name="bakeWith"/> each sub-mesh's light is baked into its vertices
    /// (what the game draws); without, the vertex colours are only multiplied by the material colour.
    /// </summary>
    public static List<(RenderMeshBuilder Builder, SurfaceStyle Style)> Group(IEnumerable<MeshRenderer> mergeable, Lighting? bakeWith)
    {
        var groups = new Dictionary<(int, int, ShadingMode), List<RenderMeshBuilder>>();
        var whole = new RenderMeshBuilder();
        foreach (var r in mergeable)
        {
            var mesh = r.Filter!.SharedMesh!;
            var matrix = r.Transform.LocalToWorldMatrix;
            var mats = r.SharedMaterials;
            var draws = Math.Max(mesh.SubMeshCount, mats.Count);
            for (var i = 0; i < draws; i++)
            {
                var sub = Math.Min(i, mesh.SubMeshCount - 1);
                var material = mats[Math.Min(i, mats.Count - 1)];
                var style = SurfaceStyle.From(material, r.ReceivesDarkness);
                whole.Clear();
                whole.Append(mesh, sub, matrix, bakeWith is null ? style.Color : Vector4.One);
                if (bakeWith is not null) whole.BakeLight(0, style, bakeWith);
                var corners = whole.Positions;
                for (var t = 0; t < whole.TriangleCount; t++)
                {
                    var centre = (corners[t * 3] + corners[t * 3 + 1] + corners[t * 3 + 2]) / 3f;
                    var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize), style.Mode);
                    if (!groups.TryGetValue(key, out var builders))
                    {
                        builders = new List<RenderMeshBuilder> { new() };
                        groups[key] = builders;
                    }
                    if (builders[^1].VertexCount > MaxVerticesPerChunk) builders.Add(new RenderMeshBuilder());
                    builders[^1].CopyTriangle(whole, t);
                }
            }
        }
        var result = new List<(RenderMeshBuilder, SurfaceStyle)>();
        foreach (var ((_, _, mode), builders) in groups)
        {
            // Colours, dark colours and texture placement live in the vertices; the draw only needs the mode.
            var style = new SurfaceStyle(mode, false, Vector4.One, null, new Vector4(0, 0, 1, 1), false);
            foreach (var b in builders) result.Add((b, style));
        }
        return result;
    }

    private void Rebuild(Lighting lighting)
    {
        Release();
        foreach (var (b, style) in Group(renderers, lighting))
        {
            var (min, max) = b.Bounds();
            if (b.TryUpload(out var gpu)) chunks.Add((gpu, style, (min + max) * 0.5f, (max - min).Length() * 0.5f));
        }
        MergedRenderers = renderers.Count;
    }

    private void Release()
    {
        foreach (var (mesh, _, _, _) in chunks) Raylib.UnloadMesh(mesh);
        chunks.Clear();
    }

    public void Dispose() => Release();
}
