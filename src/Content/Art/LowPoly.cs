using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Art;

/// <summary>
/// Builds flat-shaded low-poly meshes: every face gets its own three vertices, the face normal and one
/// colour, optionally varied a little by a deterministic hash so surfaces look hand-made. Primitives are
/// appended through a transform; closed primitives orient their faces outward themselves, so callers
/// never think about winding (clockwise seen from the front, left-handed game space).
/// </summary>
public sealed class LowPoly
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<List<int>> subMeshes = new() { new List<int>() };
    private int faceCounter;
    private int subMesh;

    /// <param name="seed">Seeds the colour variation (same seed, same colours).</param>
    /// <param name="variation">How far face colours stray from the given colour (0 = exact).</param>
    public LowPoly(int seed = 0, float variation = 0.05f)
    {
        Seed = seed;
        Variation = variation;
    }

    public int Seed { get; set; }

    public float Variation { get; set; }

    public int VertexCount => vertices.Count;

    /// <summary>The sub-mesh new faces go to; selecting one beyond the last adds empty ones.</summary>
    public int SubMesh
    {
        get => subMesh;
        set
        {
            subMesh = Math.Max(0, value);
            while (subMeshes.Count <= subMesh) subMeshes.Add(new List<int>());
        }
    }

    // ---- transforms -------------------------------------------------------------------------------

    /// <summary>Translation, then yaw/pitch/roll in degrees (game Euler order), then scale.</summary>
    public static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(eulerDegrees)) *
        Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 At(Vector3 position, float yawDegrees = 0f, float scale = 1f) =>
        At(position, new Vector3(0, yawDegrees, 0), new Vector3(scale));

    public static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees, float scale = 1f) =>
        At(position, eulerDegrees, new Vector3(scale));

    // ---- hashing ----------------------------------------------------------------------------------

    /// <summary>A well-mixed 32-bit hash of two integers.</summary>
    public static uint Hash(int a, int b)
    {
        unchecked
        {
            var h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>A deterministic value in 0..1 from two integers.</summary>
    public static float Hash01(int a, int b) => (Hash(a, b) & 0xFFFFFF) / (float)0xFFFFFF;

    /// <summary>The colour nudged in brightness and a touch in hue by a hash; alpha is kept.</summary>
    public static Color Vary(Color c, float amount, uint hash)
    {
        if (amount <= 0f) return c;
        var k = 1f + ((hash & 0xFFFF) / 65535f - 0.5f) * 2f * amount;
        var tint = (((hash >> 16) & 0xFF) / 255f - 0.5f) * amount * 0.6f;
        return new Color(Clamp01(c.R * k + tint), Clamp01(c.G * k), Clamp01(c.B * k - tint), c.A);
    }

    private static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    // ---- faces ------------------------------------------------------------------------------------

    /// <summary>One face as given (clockwise seen from the front). Degenerate faces are dropped.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        if (len < 1e-9f || float.IsNaN(len)) return;
        n /= len;
        var col = Vary(color, Variation, Hash(Seed, faceCounter++));
        var list = subMeshes[subMesh];
        var i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        colors.Add(col); colors.Add(col); colors.Add(col);
        list.Add(i); list.Add(i + 1); list.Add(i + 2);
    }

    /// <summary>One face turned so its front faces along <paramref name="facing"/>.</summary>
    public void TriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 facing, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0) Triangle(a, c, b, color);
        else Triangle(a, b, c, color);
    }

    /// <summary>One face of a closed shape, turned away from <paramref name="inside"/>.</summary>
    public void TriangleOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color) =>
        TriangleFacing(a, b, c, (a + b + c) / 3f - inside, color);

    /// <summary>A quad a-b-c-d in order around its edge, split along a-c.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A quad turned so its front faces along <paramref name="facing"/>; both halves share the colour.</summary>
    public void QuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        var saved = faceCounter;
        TriangleFacing(a, b, c, facing, color);
        faceCounter = saved;
        TriangleFacing(a, c, d, facing, color);
    }

    /// <summary>A quad seen from both sides (leaves, sails, flags).</summary>
    public void DoubleQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Quad(a, b, c, d, color);
        Quad(a, d, c, b, color);
    }

    // ---- primitives -------------------------------------------------------------------------------

    /// <summary>A unit cube (−0.5..0.5) through the transform; <paramref name="top"/> colours the +y face.</summary>
    public void Box(Matrix4x4 transform, Color color, Color? top = null)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            p[i] = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), transform);
        var centre = Vector3.Transform(Vector3.Zero, transform);
        Face4(p[0], p[1], p[3], p[2], centre, color); // -z
        Face4(p[4], p[5], p[7], p[6], centre, color); // +z
        Face4(p[0], p[2], p[6], p[4], centre, color); // -x
        Face4(p[1], p[3], p[7], p[5], centre, color); // +x
        Face4(p[0], p[1], p[5], p[4], centre, color); // -y
        Face4(p[2], p[3], p[7], p[6], centre, top ?? color); // +y
    }

    /// <summary>An axis-aligned box (optionally turned by a yaw) by centre and size.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f, Color? top = null) =>
        Box(Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre), color, top);

    /// <summary>
    /// An n-sided prism or frustum standing on the origin, from y = 0 to <paramref name="height"/>
    /// (a top radius of 0 makes a cone). Caps take <paramref name="cap"/> or the side colour.
    /// </summary>
    public void Prism(Matrix4x4 transform, int sides, float bottomRadius, float topRadius, float height, Color color,
        Color? cap = null, bool capBottom = true, float twistDegrees = 0f)
    {
        sides = Math.Max(3, sides);
        var inside = Vector3.Transform(new Vector3(0, height * 0.5f, 0), transform);
        var b0 = Vector3.Transform(Vector3.Zero, transform);
        var t0 = Vector3.Transform(new Vector3(0, height, 0), transform);
        var twist = twistDegrees * MathF.PI / 180f;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var bl = Vector3.Transform(new Vector3(MathF.Sin(a0) * bottomRadius, 0, MathF.Cos(a0) * bottomRadius), transform);
            var br = Vector3.Transform(new Vector3(MathF.Sin(a1) * bottomRadius, 0, MathF.Cos(a1) * bottomRadius), transform);
            var tl = Vector3.Transform(new Vector3(MathF.Sin(a0 + twist) * topRadius, height, MathF.Cos(a0 + twist) * topRadius), transform);
            var tr = Vector3.Transform(new Vector3(MathF.Sin(a1 + twist) * topRadius, height, MathF.Cos(a1 + twist) * topRadius), transform);
            if (topRadius <= 1e-5f) TriangleOutward(bl, br, t0, inside, color);
            else if (bottomRadius <= 1e-5f) TriangleOutward(b0, tr, tl, inside, color);
            else Face4(bl, br, tr, tl, inside, color);
            if (topRadius > 1e-5f) TriangleOutward(t0, tl, tr, inside, cap ?? color);
            if (capBottom && bottomRadius > 1e-5f) TriangleOutward(b0, br, bl, inside, cap ?? color);
        }
    }

    /// <summary>A cone standing on the origin, tip at <paramref name="height"/>.</summary>
    public void Cone(Matrix4x4 transform, int sides, float radius, float height, Color color) =>
        Prism(transform, sides, radius, 0f, height, color);

    /// <summary>A cylinder between two points (logs, rails, handles).</summary>
    public void Rod(Vector3 from, Vector3 to, float radius, int sides, Color color, Color? cap = null, float endRadius = -1f)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-5f) return;
        var rot = Rotation.FromToRotation(Vector3.UnitY, axis / length);
        var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(from);
        Prism(m, sides, radius, endRadius < 0 ? radius : endRadius, length, color, cap);
    }

    /// <summary>
    /// A low-poly sphere of radius 1 through the transform: an icosahedron (level 0, 20 faces) or one
    /// subdivision (level 1, 80 faces). <paramref name="jitter"/> pushes corners in or out by up to that
    /// fraction, deterministically by <paramref name="seed"/>, for lumpy, hand-made blobs.
    /// </summary>
    public void Sphere(Matrix4x4 transform, int level, Color color, float jitter = 0f, int seed = 0, Color? top = null)
    {
        var (points, faces) = Icosphere(Math.Clamp(level, 0, 2));
        var moved = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var k = jitter > 0 ? 1f + (Hash01(seed, i) - 0.5f) * 2f * jitter : 1f;
            moved[i] = Vector3.Transform(points[i] * k, transform);
        }
        var centre = Vector3.Transform(Vector3.Zero, transform);
        foreach (var (a, b, c) in faces)
        {
            var fc = color;
            if (top is { } t && Vector3.Dot(Vector3.Normalize(points[a] + points[b] + points[c]), Vector3.UnitY) > 0.55f) fc = t;
            TriangleOutward(moved[a], moved[b], moved[c], centre, fc);
        }
    }

    /// <summary>A lumpy blob at a centre with radii per axis (foliage, bushes, rocks).</summary>
    public void Blob(Vector3 centre, Vector3 radii, Color color, int seed, int level = 1, float jitter = 0.12f, float yawDegrees = 0f, Color? top = null) =>
        Sphere(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateRotationY(yawDegrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(centre),
            level, color, jitter, seed, top);

    /// <summary>A ribbon between two rails of points (left[i], right[i]), front facing <paramref name="facing"/>.</summary>
    public void Strip(IReadOnlyList<Vector3> left, IReadOnlyList<Vector3> right, Vector3 facing, Color color, bool twoSided = false)
    {
        var n = Math.Min(left.Count, right.Count);
        for (var i = 0; i + 1 < n; i++)
        {
            QuadFacing(left[i], right[i], right[i + 1], left[i + 1], facing, color);
            if (twoSided) QuadFacing(left[i], right[i], right[i + 1], left[i + 1], -facing, color);
        }
    }

    /// <summary>Copies a finished mesh in through a transform (its colours kept, sub-mesh 0 into the current one).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var baseIndex = vertices.Count;
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = i < mesh.Normals.Count ? Vector3.TransformNormal(mesh.Normals[i], transform) : Vector3.UnitY;
            if (transform.GetDeterminant() < 0) n = -n;
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(i < mesh.Colors.Count ? mesh.Colors[i] : Color.White);
        }
        var flip = transform.GetDeterminant() < 0;
        for (var s = 0; s < mesh.SubMeshes.Count; s++)
        {
            var target = subMeshes[Math.Min(subMesh + s, subMeshes.Count - 1)];
            var src = mesh.SubMeshes[s];
            for (var i = 0; i + 2 < src.Count; i += 3)
            {
                target.Add(baseIndex + src[i]);
                target.Add(baseIndex + (flip ? src[i + 2] : src[i + 1]));
                target.Add(baseIndex + (flip ? src[i + 1] : src[i + 2]));
            }
        }
    }

    /// <summary>The finished mesh (sub-meshes as selected; empty trailing ones are kept only when asked for).</summary>
    public Mesh Build(string name)
    {
        var mesh = new Mesh { Name = name };
        mesh.Vertices.AddRange(vertices);
        mesh.Normals.AddRange(normals);
        mesh.Colors.AddRange(colors);
        mesh.SubMeshes[0].AddRange(subMeshes[0]);
        for (var s = 1; s < subMeshes.Count; s++) mesh.SubMeshes.Add(new List<int>(subMeshes[s]));
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>Merges meshes, each through its transform, into one (sub-meshes kept by index).</summary>
    public static Mesh Merge(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var b = new LowPoly(0, 0f);
        var subs = parts.Length == 0 ? 1 : parts.Max(p => p.Mesh.SubMeshCount);
        b.SubMesh = subs - 1;
        b.SubMesh = 0;
        foreach (var (mesh, transform) in parts) b.Append(mesh, transform);
        return b.Build(name);
    }

    private void Face4(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color color)
    {
        var saved = faceCounter;
        TriangleOutward(a, b, c, inside, color);
        faceCounter = saved;
        TriangleOutward(a, c, d, inside, color);
    }

    private static readonly Dictionary<int, (Vector3[] Points, (int, int, int)[] Faces)> IcoCache = new();

    private static (Vector3[] Points, (int, int, int)[] Faces) Icosphere(int level)
    {
        lock (IcoCache)
        {
            if (IcoCache.TryGetValue(level, out var cached)) return cached;
            var t = (1f + MathF.Sqrt(5f)) / 2f;
            var pts = new List<Vector3>
            {
                new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
                new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
                new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
            };
            for (var i = 0; i < pts.Count; i++) pts[i] = Vector3.Normalize(pts[i]);
            var faces = new List<(int, int, int)>
            {
                (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
                (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
                (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
                (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
            };
            for (var l = 0; l < level; l++)
            {
                var mid = new Dictionary<long, int>();
                int Mid(int a, int b)
                {
                    var key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                    if (mid.TryGetValue(key, out var m)) return m;
                    pts.Add(Vector3.Normalize((pts[a] + pts[b]) * 0.5f));
                    mid[key] = pts.Count - 1;
                    return pts.Count - 1;
                }
                var next = new List<(int, int, int)>();
                foreach (var (a, b, c) in faces)
                {
                    var ab = Mid(a, b); var bc = Mid(b, c); var ca = Mid(c, a);
                    next.Add((a, ab, ca)); next.Add((b, bc, ab)); next.Add((c, ca, bc)); next.Add((ab, bc, ca));
                }
                faces = next;
            }
            var result = (pts.ToArray(), faces.ToArray());
            IcoCache[level] = result;
            return result;
        }
    }
}
