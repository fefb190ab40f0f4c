using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>A uniform grid in the ground plane that files colliders by their bounds for candidate lookups.</summary>
internal sealed class SpatialGrid
{
    private const long LargeCells = 4096;
    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> large = new();
    private readonly float cellSize;
    private readonly float inverse;
    private int mark;

    public SpatialGrid(float cellSize)
    {
        this.cellSize = cellSize;
        inverse = 1f / cellSize;
    }

    public float CellSize => cellSize;

    public int CellCount => cells.Count;

    // In long arithmetic: a range over most of the int cells (a collider millions of kilometres wide)
    // overflows an int difference into a small or negative count, which then filed it cell by cell.
    private static long Area(int minX, int minZ, int maxX, int maxZ) => ((long)maxX - minX + 1) * ((long)maxZ - minZ + 1);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    // Cells stop well inside the int range, so a loop over a far-away collider's cells can always step past its last.
    private const float CellLimit = 1 << 30;

    public int Cell(float v) => float.IsNaN(v) ? 0 : (int)System.Math.Clamp(MathF.Floor(v * inverse), -CellLimit, CellLimit);

    /// <summary>Files or re-files a collider; does nothing when its cell range is unchanged.</summary>
    public void Update(Collider c, in ColliderShape s)
    {
        var minX = Cell(s.MinXZ.X);
        var minZ = Cell(s.MinXZ.Y);
        var maxX = Cell(s.MaxXZ.X);
        var maxZ = Cell(s.MaxXZ.Y);
        if (c.Filed && minX == c.CellMinX && minZ == c.CellMinZ && maxX == c.CellMaxX && maxZ == c.CellMaxZ) return;
        Remove(c);
        c.CellMinX = minX;
        c.CellMinZ = minZ;
        c.CellMaxX = maxX;
        c.CellMaxZ = maxZ;
        c.Filed = true;
        if (Area(minX, minZ, maxX, maxZ) > LargeCells)
        {
            // Enormous colliders (a sea trigger) would flood the grid; every query sees them instead.
            large.Add(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list))
                {
                    list = new List<Collider>(4);
                    cells[Key(x, z)] = list;
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (!c.Filed) return;
        c.Filed = false;
        if (Area(c.CellMinX, c.CellMinZ, c.CellMaxX, c.CellMaxZ) > LargeCells)
        {
            large.Remove(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list)) list.Remove(c);
            }
        }
    }

    /// <summary>Starts a query: colliders are reported once per query.</summary>
    public int BeginQuery() => ++mark;

    /// <summary>Adds every filed collider whose cells touch the ground-plane rectangle (each once per query mark).</summary>
    public void Query(Vector2 min, Vector2 max, int queryMark, List<Collider> into)
    {
        var minX = Cell(min.X);
        var minZ = Cell(min.Y);
        var maxX = Cell(max.X);
        var maxZ = Cell(max.Y);
        Collect(large, queryMark, into);
        if (Area(minX, minZ, maxX, maxZ) > LargeCells)
        {
            // Very long queries walk the cell table instead of every cell of the rectangle.
            foreach (var (key, list) in cells)
            {
                var x = (int)(key >> 32);
                var z = (int)(uint)key;
                if (x < minX || x > maxX || z < minZ || z > maxZ) continue;
                Collect(list, queryMark, into);
            }
            return;
        }
        for (var x = minX; x <= maxX; x++)
        {
            for (var z = minZ; z <= maxZ; z++)
            {
                if (cells.TryGetValue(Key(x, z), out var list)) Collect(list, queryMark, into);
            }
        }
    }

    private static void Collect(List<Collider> list, int queryMark, List<Collider> into)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.QueryMark == queryMark) continue;
            c.QueryMark = queryMark;
            into.Add(c);
        }
    }
}
