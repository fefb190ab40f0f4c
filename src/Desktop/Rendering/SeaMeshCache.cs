using System.Numerics;
using Raylib_cs;
using GameMesh = Brightisle.Platform.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Sea meshes as the sea program draws them: in Raylib world space, each corner carrying the sine and cosine of
/// its place in each of the three swells (texture coordinates, second texture coordinates, normal), so the vertex
/// stage turns them with the time instead of working out six sines a corner. One upload per sub-mesh, placement
/// and <see cref="GameMesh.Version"/>; unused uploads are released, and at most <see cref="MaxHeld"/> are held (a
/// sea that moves every frame makes a new one each frame, and those must not pile up). Each upload is cut into
/// square tiles of <see cref="TileSize"/> (by the triangle's centre), each with a bounding sphere, so the camera's
/// view leaves out the sea it cannot see: the island's sea spans far past the screen.
/// </summary>
public sealed class SeaMeshCache : IDisposable
{
    /// <summary>Radians per metre of the three swells along x, along z and along x − z (Raylib space); the program's times match.</summary>
    public const float SwellX = 0.31f, SwellZ = 0.23f, SwellDiagonal = 0.57f;

    private const int EvictAfterFrames = 600;

    /// <summary>Metres along a side of a sea tile.</summary>
    public const float TileSize = 32f;

    /// <summary>Metres the swells lift or lower the surface at most (it rests 0.46 m down, the swells add 0.24 m), and some.</summary>
    private const float SwellReach = 1f;

    /// <summary>Uploads held at most; past it, those no draw asked for this frame go.</summary>
    public const int MaxHeld = 16;

    /// <summary>One tile of a prepared sea: its upload and the sphere round it (Raylib space, swells included).</summary>
    public readonly record struct Tile(RlMesh Gpu, Vector3 Centre, float Radius);

    private sealed class Entry
    {
        public readonly List<Tile> Tiles = new();
        public int Version;
        public int LastUsedFrame;
    }

    private readonly Dictionary<(GameMesh, int, Matrix4x4), Entry> entries = new();
    private readonly List<(GameMesh, int, Matrix4x4)> evict = new();
    private readonly RenderMeshBuilder builder = new();
    private readonly Dictionary<(int, int), RenderMeshBuilder> cut = new();
    private int frame;

    /// <summary>The prepared sub-mesh's tiles at a game local-to-world matrix; false when it has no triangles.</summary>
    public bool TryGet(GameMesh mesh, int subMesh, in Matrix4x4 gameLocalToWorld, out List<Tile> tiles)
    {
        var key = (mesh, subMesh, gameLocalToWorld);
        if (!entries.TryGetValue(key, out var e))
        {
            if (entries.Count >= MaxHeld) Evict(olderThan: 0);
            e = new Entry { Version = int.MinValue };
            entries[key] = e;
        }
        e.LastUsedFrame = frame;
        if (e.Version != mesh.Version)
        {
            Release(e);
            e.Version = mesh.Version;
            builder.Clear();
            builder.Append(mesh, subMesh, gameLocalToWorld, Vector4.One);
            Cut(builder, e.Tiles);
        }
        tiles = e.Tiles;
        return tiles.Count > 0;
    }

    /// <summary>Uploads the triangles of <paramref name="whole"/> tile by tile into <paramref name="tiles"/>.</summary>
    private void Cut(RenderMeshBuilder whole, List<Tile> tiles)
    {
        foreach (var b in cut.Values) b.Clear();
        var positions = whole.Positions;
        for (var t = 0; t < whole.TriangleCount; t++)
        {
            var centre = (positions[t * 3] + positions[t * 3 + 1] + positions[t * 3 + 2]) / 3f;
            var cell = ((int)MathF.Floor(centre.X / TileSize), (int)MathF.Floor(centre.Z / TileSize));
            if (!cut.TryGetValue(cell, out var b)) cut[cell] = b = new RenderMeshBuilder();
            b.CopyTriangle(whole, t);
        }
        foreach (var b in cut.Values)
        {
            if (!Upload(b, out var gpu)) continue;
            var (min, max) = b.Bounds();
            tiles.Add(new Tile(gpu, (min + max) * 0.5f, (max - min).Length() * 0.5f + SwellReach));
        }
        cut.Clear();
    }

    /// <summary>The sine and cosine of each swell's phase at a point (Raylib space), as the program reads them.</summary>
    public static (Vector2 AlongX, Vector2 AlongZ, Vector2 Diagonal) Phases(Vector3 p)
    {
        var (sx, cx) = MathF.SinCos(p.X * SwellX);
        var (sz, cz) = MathF.SinCos(p.Z * SwellZ);
        var (sd, cd) = MathF.SinCos((p.X - p.Z) * SwellDiagonal);
        return (new Vector2(sx, cx), new Vector2(sz, cz), new Vector2(sd, cd));
    }

    private static unsafe bool Upload(RenderMeshBuilder b, out RlMesh gpu)
    {
        gpu = default;
        var count = b.VertexCount;
        if (count < 3) return false;
        gpu = new RlMesh(count, count / 3);
        gpu.AllocVertices();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocTexCoords2();
        gpu.AllocNormals();
        var pv = (Vector3*)gpu.Vertices;
        var pn = (Vector3*)gpu.Normals;
        var pt = (Vector2*)gpu.TexCoords;
        var pt2 = (Vector2*)gpu.TexCoords2;
        var pc = gpu.Colors;
        var colors = b.Colors;
        for (var i = 0; i < count; i++)
        {
            var p = b.Positions[i];
            pv[i] = p;
            var (alongX, alongZ, diagonal) = Phases(p);
            pt[i] = alongX;
            pt2[i] = alongZ;
            pn[i] = new Vector3(diagonal, 0f);
            var c = colors[i];
            pc[i * 4] = ToByte(c.X);
            pc[i * 4 + 1] = ToByte(c.Y);
            pc[i * 4 + 2] = ToByte(c.Z);
            pc[i * 4 + 3] = ToByte(c.W);
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Releases uploads no draw asked for in a while (a sea that moved, or is gone).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 == 0) Evict(EvictAfterFrames);
    }

    private void Evict(int olderThan)
    {
        evict.Clear();
        foreach (var (key, e) in entries)
        {
            if (frame - e.LastUsedFrame > olderThan) evict.Add(key);
        }
        foreach (var key in evict)
        {
            Release(entries[key]);
            entries.Remove(key);
        }
    }

    private static void Release(Entry e)
    {
        foreach (var t in e.Tiles)
        {
            if (t.Gpu.VaoId != 0) Raylib.UnloadMesh(t.Gpu);
        }
        e.Tiles.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Release(e);
        entries.Clear();
    }
}
