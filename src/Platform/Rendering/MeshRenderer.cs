using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object: sub-mesh i with material i (the last
/// material for the rest); extra materials beyond the sub-mesh count are drawn over the last sub-mesh.
/// </summary>
public class MeshRenderer : Component
{
    [NonCopied] private Material? instanced;

    /// <summary>Materials, shared between copies until <see cref="Material"/> is read for writing.</summary>
    public List<Material> SharedMaterials { get; set; } = new();

    /// <summary>When true the renderer may merge this object into static chunk meshes (it never moves).</summary>
    public bool IsStatic { get; set; }

    /// <summary>Whether it casts and receives the island's light-bubble darkness (false: always drawn lit).</summary>
    public bool ReceivesDarkness { get; set; } = true;

    public Material? SharedMaterial
    {
        get => SharedMaterials.Count > 0 ? SharedMaterials[0] : null;
        set
        {
            if (SharedMaterials.Count == 0) SharedMaterials.Add(value!);
            else SharedMaterials[0] = value!;
            instanced = null;
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first access).</summary>
    public Material? Material
    {
        get
        {
            if (instanced is not null) return instanced;
            if (SharedMaterials.Count == 0) return null;
            instanced = SharedMaterials[0].Clone();
            SharedMaterials[0] = instanced;
            return instanced;
        }
        set => SharedMaterial = value;
    }

    public MeshFilter? Filter => GetComponent<MeshFilter>();
}
