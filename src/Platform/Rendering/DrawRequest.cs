using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>A mesh drawn for one frame by game code (not through a renderer component).</summary>
public readonly record struct DrawRequest(Mesh Mesh, int SubMesh, Matrix4x4 LocalToWorld, Material Material, int Layer);
