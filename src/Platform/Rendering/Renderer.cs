using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Base of components the desktop draws with materials. Materials are shared between copies until
/// <see cref="Material"/> is read, which gives this renderer its own copy of the first one.
/// </summary>
public abstract class Renderer : Component
{
    [NonCopied] private Material? instanced;

    /// <summary>Materials in draw order; shared with other renderers until instanced.</summary>
    public List<Material> SharedMaterials { get; set; } = new();

    /// <summary>The first shared material (null without any); setting it replaces the first (or adds one) and drops this renderer's own copy.</summary>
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

    /// <summary>This renderer's own copy of its first material (made on first access; null without materials).</summary>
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

    /// <summary>Drawn only while enabled on an active object.</summary>
    public bool IsVisible => IsActiveAndEnabled;
}
