using System.Numerics;
using Raylib_cs;
using GameMesh = Brightisle.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Collects triangles in Raylib space (z mirrored, winding reversed) with colours and texture coordinates,
/// then uploads them as one unindexed Raylib mesh with normals: the mesh's own when it has them (flat-shaded props
/// carry their face normals, the ground its smooth ones), else each triangle's face normal. Used for single meshes and for merged static chunks.
/// </summary>
public sealed class RenderMeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector4> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Vector3> normals = new();

    public int VertexCount => positions.Count;

    public int TriangleCount => positions.Count / 3;

    /// <summary>The collected corners in Raylib space, three per triangle.</summary>
    public IReadOnlyList<Vector3> Positions => positions;

    /// <summary>Each corner's colour (vertex colour × tint).</summary>
    public IReadOnlyList<Vector4> Colors => colors;

    /// <summary>Each corner's face normal in Raylib space.</summary>
    public IReadOnlyList<Vector3> Normals => normals;

    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        uvs.Clear();
        normals.Clear();
    }

    /// <summary>
    /// Appends a sub-mesh, optionally moved by a game local-to-world matrix (baked), with its vertex colours
    /// multiplied by <paramref name="tint"/>. Triangles with indices out of range are skipped.
    /// </summary>
    public void Append(GameMesh mesh, int subMesh, Matrix4x4? gameLocalToWorld, Vector4 tint)
    {
        if (subMesh < 0 || subMesh >= mesh.SubMeshes.Count) return;
        var tris = mesh.SubMeshes[subMesh];
        var verts = mesh.Vertices;
        var hasColors = mesh.Colors.Count == verts.Count;
        var hasUvs = mesh.UVs.Count == verts.Count;
        var hasNormals = mesh.Normals.Count == verts.Count;
        for (var t = 0; t + 2 < tris.Count; t += 3)
        {
            int a = tris[t], b = tris[t + 1], c = tris[t + 2];
            if ((uint)a >= (uint)verts.Count || (uint)b >= (uint)verts.Count || (uint)c >= (uint)verts.Count) continue;
            // Mirroring z flips handedness: a, c, b keeps the front face facing the camera.
            Add(mesh, a, gameLocalToWorld, tint, hasColors, hasUvs);
            Add(mesh, c, gameLocalToWorld, tint, hasColors, hasUvs);
            Add(mesh, b, gameLocalToWorld, tint, hasColors, hasUvs);
            var n = positions.Count;
            var face = Vector3.Cross(positions[n - 2] - positions[n - 3], positions[n - 1] - positions[n - 3]);
            var length = face.Length();
            face = length > 1e-12f ? face / length : Vector3.UnitY;
            if (hasNormals)
            {
                normals.Add(Normal(mesh.Normals[a], gameLocalToWorld, face));
                normals.Add(Normal(mesh.Normals[c], gameLocalToWorld, face));
                normals.Add(Normal(mesh.Normals[b], gameLocalToWorld, face));
            }
            else
            {
                normals.Add(face);
                normals.Add(face);
                normals.Add(face);
            }
        }
    }

    /// <summary>A mesh's own normal in Raylib space (moved with the mesh when baked); the face's when it is unusable.</summary>
    private static Vector3 Normal(Vector3 n, Matrix4x4? m, Vector3 face)
    {
        var moved = SpaceConversion.ToRaylib(m is { } matrix ? Vector3.TransformNormal(n, matrix) : n);
        var length = moved.Length();
        return length > 1e-12f && float.IsFinite(length) ? moved / length : face;
    }

    private void Add(GameMesh mesh, int i, Matrix4x4? m, Vector4 tint, bool hasColors, bool hasUvs)
    {
        var v = mesh.Vertices[i];
        positions.Add(m is { } matrix ? SpaceConversion.BakePoint(v, matrix) : SpaceConversion.ToRaylib(v));
        var col = hasColors ? SurfaceStyle.ToVector(mesh.Colors[i]) : Vector4.One;
        colors.Add(col * tint);
        uvs.Add(hasUvs ? mesh.UVs[i] : Vector2.Zero);
    }

    /// <summary>Copies triangle <paramref name="triangle"/> of another builder (its corners as they stand there) onto the end of this one.</summary>
    public void CopyTriangle(RenderMeshBuilder source, int triangle)
    {
        for (var i = triangle * 3; i < triangle * 3 + 3; i++)
        {
            positions.Add(source.positions[i]);
            colors.Add(source.colors[i]);
            uvs.Add(source.uvs[i]);
            normals.Add(source.normals[i]);
        }
    }

    /// <summary>The box around the collected corners (Raylib space); both zero when there are none.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (positions.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Works the light of the vertices from <paramref name="from"/> on out once (see <see cref="ChunkLighting"/>) and
    /// stores it the way the baked program reads it: the normal becomes the lit colour, the vertex colour the
    /// dark one, the first texture coordinate the lit alpha.
    /// </summary>
    public void BakeLight(int from, in SurfaceStyle style, Lighting lighting)
    {
        for (var i = Math.Max(0, from); i < positions.Count; i++)
        {
            var (lit, dark) = ChunkLighting.Shade(normals[i], colors[i], style, lighting);
            normals[i] = new Vector3(lit.X, lit.Y, lit.Z);
            uvs[i] = new Vector2(lit.W, 0f);
            colors[i] = dark;
        }
    }

    /// <summary>Uploads what was collected; false (and nothing uploaded) when there are no triangles.</summary>
    public unsafe bool TryUpload(out RlMesh gpu)
    {
        gpu = default;
        var count = positions.Count;
        if (count < 3) return false;
        gpu = new RlMesh(count, count / 3);
        gpu.AllocVertices();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocNormals();
        var pv = (Vector3*)gpu.Vertices;
        var pn = (Vector3*)gpu.Normals;
        var pc = gpu.Colors;
        var pt = (Vector2*)gpu.TexCoords;
        for (var i = 0; i < count; i++)
        {
            pv[i] = positions[i];
            pt[i] = uvs[i];
            pn[i] = normals[i];
            var c = colors[i];
            pc[i * 4] = ToByte(c.X);
            pc[i * 4 + 1] = ToByte(c.Y);
            pc[i * 4 + 2] = ToByte(c.Z);
            pc[i * 4 + 3] = ToByte(c.W);
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>Converts and uploads one sub-mesh of a game mesh as it is (no transform, white tint).</summary>
    public static bool TryUpload(GameMesh mesh, int subMesh, out RlMesh gpu)
    {
        var b = new RenderMeshBuilder();
        b.Append(mesh, subMesh, null, Vector4.One);
        return b.TryUpload(out gpu);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
