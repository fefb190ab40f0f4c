using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh drawn; shared, not copied, by instantiated copies. Null draws nothing.</summary>
    public Mesh? SharedMesh { get; set; }
}
