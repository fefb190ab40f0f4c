using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Moving mesh renderers, drawn per object at their transform (sub-mesh i with material i; extra materials
/// over the last sub-mesh), and the meshes game code asked for this frame.
/// </summary>
public sealed class MeshDrawer : IDrawer, IDisposable
{
    private readonly List<MeshRenderer> found = new();
    private readonly FocusOccluders occluders = new();
    private readonly StillMeshCache still = new();

    /// <summary>Renderers standing still, drawn from baked copies.</summary>
    public StillMeshCache Still => still;

    public DrawPass Pass => DrawPass.Opaque;

    public int Order => 10;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(found);
        occluders.Begin(context);
        still.BeginFrame();
        foreach (var r in found)
        {
            if (StaticChunkDrawer.IsMergeable(r)) continue;
            var mesh = r.Filter?.SharedMesh;
            var mats = r.SharedMaterials;
            if (mesh is null || mesh.SubMeshCount == 0 || mats.Count == 0) continue;
            var matrix = r.Transform.LocalToWorldMatrix;
            var ghost = occluders.Hides(r, mesh, matrix);
            var draws = Math.Max(mesh.SubMeshCount, mats.Count);
            for (var i = 0; i < draws; i++)
            {
                var material = mats[Math.Min(i, mats.Count - 1)];
                if (material is null) continue;
                var sub = Math.Min(i, mesh.SubMeshCount - 1);
                var style = SurfaceStyle.From(material, r.ReceivesDarkness);
                // Plain opaque props can stand still long enough to be baked; see-through, textured, sea and ghosted ones cannot.
                if (!ghost && !style.Transparent && !style.Wave && material.MainTexture is null
                    && still.TryGet(r, i, sub, mesh, style, context.Lighting, out var baked, out var centre, out var radius))
                {
                    context.DrawStill(baked, style, centre, radius);
                    continue;
                }
                if (ghost) style = style with { Transparent = true, Color = style.Color with { W = style.Color.W * FocusOccluders.GhostAlpha } };
                context.DrawMesh(mesh, sub, matrix, style, material.MainTexture);
            }
        }

        var requests = context.World.Rendering.FrameDraws;
        for (var i = 0; i < requests.Count; i++)
        {
            var d = requests[i];
            if (d.Mesh is null || d.Material is null) continue;
            context.DrawMesh(d.Mesh, d.SubMesh, d.LocalToWorld, SurfaceStyle.From(d.Material, true), d.Material.MainTexture);
        }
    }

    public void Dispose() => still.Dispose();
}
