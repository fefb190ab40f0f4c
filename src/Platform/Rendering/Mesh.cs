using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Geometry built in code: vertices with normals and colours, and triangle lists per sub-mesh.
/// <see cref="Version"/> changes on every edit so the renderer knows to upload it again.
/// </summary>
public sealed class Mesh
{
    /// <summary>The mesh's name, used in log lines.</summary>
    public string Name { get; set; } = "";

    /// <summary>Vertex positions in local units.</summary>
    public List<Vector3> Vertices { get; } = new();

    /// <summary>Vertex normals, one per vertex.</summary>
    public List<Vector3> Normals { get; } = new();

    /// <summary>Vertex colours, one per vertex (empty reads as white).</summary>
    public List<Color> Colors { get; } = new();

    /// <summary>Texture coordinates (optional; empty when the mesh is untextured).</summary>
    public List<Vector2> UVs { get; } = new();

    /// <summary>Triangle index lists, one per sub-mesh (left-handed: clockwise seen from the front).</summary>
    public List<List<int>> SubMeshes { get; } = new() { new List<int>() };

    /// <summary>Increments at every <see cref="MarkChanged"/>; the renderer uploads the mesh again when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>The first sub-mesh's triangle indices.</summary>
    public List<int> Triangles => SubMeshes[0];

    /// <summary>Number of sub-meshes (at least 1).</summary>
    public int SubMeshCount => SubMeshes.Count;

    /// <summary>Marks the mesh as changed after editing its lists.</summary>
    public void MarkChanged() => Version++;

    private (Vector3 Min, Vector3 Max) bounds;
    private int boundsVersion = -1;
    private int boundsCount = -1;

    /// <summary>
    /// Local bounds of the vertices; both zero for an empty mesh. Computed once per <see cref="Version"/>
    /// (and vertex count), since renderers ask every frame.
    /// </summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (boundsVersion == Version && boundsCount == Vertices.Count) return bounds;
            boundsVersion = Version;
            boundsCount = Vertices.Count;
            if (Vertices.Count == 0) return bounds = (Vector3.Zero, Vector3.Zero);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return bounds = (min, max);
        }
    }
}
