using System.Numerics;

namespace Brightisle.Platform.Rendering;

/// <summary>
/// Builds flat-shaded low-poly meshes: every face has its own vertices, normal and colour. Shapes are
/// placed through <see cref="Matrix"/> (identity by default) into the current <see cref="SubMesh"/>.
/// Faces wind clockwise seen from the front (left-handed, y up).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private int subMesh;

    /// <summary>Applied to every shape added from now on.</summary>
    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    /// <summary>Index of the sub-mesh that receives triangles; new ones are created on demand.</summary>
    public int SubMesh
    {
        get => subMesh;
        set
        {
            subMesh = System.Math.Max(0, value);
            while (subMeshes.Count <= subMesh) subMeshes.Add(new List<int>());
        }
    }

    /// <summary>Number of vertices added so far.</summary>
    public int VertexCount => vertices.Count;

    /// <summary>Adds a triangle a-b-c, clockwise seen from the front, with its face normal.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, Matrix);
        b = Vector3.Transform(b, Matrix);
        c = Vector3.Transform(c, Matrix);
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        var start = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        for (var i = 0; i < 3; i++)
        {
            normals.Add(n);
            colors.Add(color);
        }
        var tris = subMeshes[subMesh];
        tris.Add(start);
        tris.Add(start + 1);
        tris.Add(start + 2);
        return this;
    }

    /// <summary>A quad a-b-c-d, clockwise seen from the front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        AddTriangle(a, b, c, color).AddTriangle(a, c, d, color);

    /// <summary>An axis-aligned box; the top face may have its own colour.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color color, Color? top = null)
    {
        var h = size / 2f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top ?? color); // top
        AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom
        AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // front (-z)
        AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color); // back (+z)
        AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // left (-x)
        AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color); // right (+x)
        return this;
    }

    /// <summary>
    /// A frustum standing on <paramref name="baseCenter"/> along +y: a cylinder when the radii match, a
    /// cone when <paramref name="topRadius"/> is 0. Caps are closed.
    /// </summary>
    public MeshBuilder AddFrustum(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int segments, Color color, Color? capColor = null)
    {
        segments = System.Math.Max(3, segments);
        var top = baseCenter + new Vector3(0, height, 0);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCenter + d0 * bottomRadius;
            var b1 = baseCenter + d1 * bottomRadius;
            var t0 = top + d0 * topRadius;
            var t1 = top + d1 * topRadius;
            if (topRadius > 0)
            {
                AddQuad(b0, t0, t1, b1, color);
                AddTriangle(top, t1, t0, capColor ?? color);
            }
            else
            {
                AddTriangle(b0, top, b1, color);
            }
            if (bottomRadius > 0) AddTriangle(baseCenter, b0, b1, capColor ?? color);
        }
        return this;
    }

    /// <summary>A closed cylinder standing on <paramref name="baseCenter"/> along +y (at least 3 segments).</summary>
    public MeshBuilder AddCylinder(Vector3 baseCenter, float radius, float height, int segments, Color color, Color? capColor = null) =>
        AddFrustum(baseCenter, radius, radius, height, segments, color, capColor);

    /// <summary>A closed cone standing on <paramref name="baseCenter"/> along +y, its tip at <paramref name="height"/> (at least 3 segments).</summary>
    public MeshBuilder AddCone(Vector3 baseCenter, float radius, float height, int segments, Color color) =>
        AddFrustum(baseCenter, radius, 0f, height, segments, color);

    /// <summary>A faceted sphere of <paramref name="rings"/> latitude bands and <paramref name="segments"/> longitude slices.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments, int rings, Color color)
    {
        segments = System.Math.Max(3, segments);
        rings = System.Math.Max(2, rings);
        Vector3 P(int ring, int seg)
        {
            var lat = MathF.PI * ring / rings - MathF.PI / 2f;
            var lon = MathF.Tau * seg / segments;
            return center + new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon)) * radius;
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = P(r, s);
                var b = P(r + 1, s);
                var c = P(r + 1, s + 1);
                var d = P(r, s + 1);
                if (r > 0) AddTriangle(a, b, d, color);
                if (r < rings - 1) AddTriangle(b, c, d, color);
            }
        }
        return this;
    }

    /// <summary>Copies every sub-mesh of <paramref name="mesh"/> into the current sub-mesh, through <paramref name="transform"/> and <see cref="Matrix"/>, optionally tinted.</summary>
    public MeshBuilder AddMesh(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var m = transform * Matrix;
        var start = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], m));
            var n = i < mesh.Normals.Count ? Vector3.TransformNormal(mesh.Normals[i], m) : Vector3.UnitY;
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            var c = i < mesh.Colors.Count ? mesh.Colors[i] : Color.White;
            colors.Add(tint is { } t ? c * t : c);
        }
        var tris = subMeshes[subMesh];
        foreach (var list in mesh.SubMeshes)
        {
            foreach (var index in list) tris.Add(start + index);
        }
        return this;
    }

    /// <summary>A new mesh holding what was added (the builder can go on being used).</summary>
    public Mesh ToMesh(string name = "")
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices.AddRange(vertices);
        mesh.Normals.AddRange(normals);
        mesh.Colors.AddRange(colors);
        mesh.SubMeshes.Clear();
        foreach (var s in subMeshes) mesh.SubMeshes.Add(new List<int>(s));
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A box mesh of <paramref name="size"/> around the origin; the top face may have its own colour.</summary>
    public static Mesh Box(Vector3 size, Color color, Color? top = null) => new MeshBuilder().AddBox(Vector3.Zero, size, color, top).ToMesh("Box");

    /// <summary>A cylinder mesh standing on the origin along +y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments, Color color) =>
        new MeshBuilder().AddCylinder(Vector3.Zero, radius, height, segments, color).ToMesh("Cylinder");

    /// <summary>A cone mesh standing on the origin along +y.</summary>
    public static Mesh Cone(float radius, float height, int segments, Color color) =>
        new MeshBuilder().AddCone(Vector3.Zero, radius, height, segments, color).ToMesh("Cone");
}
