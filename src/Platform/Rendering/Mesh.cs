using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Geometry built in code: vertices with normals and colours, and triangle lists per sub-mesh.
/// <see cref="Version"/> changes on every edit so the renderer knows to upload it again.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";

    public List<Vector3> Vertices { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Color> Colors { get; } = new();

    /// <summary>Texture coordinates (optional; empty when the mesh is untextured).</summary>
    public List<Vector2> UVs { get; } = new();

    /// <summary>Triangle index lists, one per sub-mesh (left-handed: clockwise seen from the front).</summary>
    public List<List<int>> SubMeshes { get; } = new() { new List<int>() };

    public int Version { get; private set; }

    public List<int> Triangles => SubMeshes[0];

    public int SubMeshCount => SubMeshes.Count;

    /// <summary>Marks the mesh as changed after editing its lists.</summary>
    public void MarkChanged() => Version++;

    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Count == 0) return (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
