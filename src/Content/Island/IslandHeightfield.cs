using System.Numerics;

namespace Brightisle.Content.Island;

/// <summary>
/// The island's ground sampled on a regular grid: (<see cref="Width"/> + 1) × (<see cref="Depth"/> + 1)
/// heights, row by row from the south-west corner (<see cref="OriginX"/>, <see cref="OriginZ"/>), index
/// = iz × <see cref="PointsX"/> + ix. Each cell is two triangles split from (ix, iz) to (ix + 1, iz + 1),
/// the same split the terrain mesh uses, so <see cref="SampleHeight"/> matches the drawn ground.
/// </summary>
public sealed class IslandHeightfield
{
    public IslandHeightfield(float originX, float originZ, float cellSize, int width, int depth, float[] heights)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Heights = heights;
    }

    public float OriginX { get; }

    public float OriginZ { get; }

    public float CellSize { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public int PointsX => Width + 1;

    public int PointsZ => Depth + 1;

    public float[] Heights { get; }

    public float MaxX => OriginX + Width * CellSize;

    public float MaxZ => OriginZ + Depth * CellSize;

    /// <summary>Height at grid point (ix, iz), clamped to the grid.</summary>
    public float HeightAtPoint(int ix, int iz)
    {
        ix = Math.Clamp(ix, 0, Width);
        iz = Math.Clamp(iz, 0, Depth);
        return Heights[iz * PointsX + ix];
    }

    /// <summary>World position of grid point (ix, iz).</summary>
    public Vector3 PointPosition(int ix, int iz) =>
        new(OriginX + ix * CellSize, HeightAtPoint(ix, iz), OriginZ + iz * CellSize);

    public bool Contains(float x, float z) => x >= OriginX && z >= OriginZ && x <= MaxX && z <= MaxZ;

    /// <summary>Ground height at a point on the triangles of its cell; outside the grid the edge is extended.</summary>
    public float SampleHeight(float x, float z)
    {
        var gx = (x - OriginX) / CellSize;
        var gz = (z - OriginZ) / CellSize;
        gx = Math.Clamp(gx, 0f, Width);
        gz = Math.Clamp(gz, 0f, Depth);
        var ix = Math.Min((int)gx, Width - 1);
        var iz = Math.Min((int)gz, Depth - 1);
        var fx = gx - ix;
        var fz = gz - iz;
        var h00 = HeightAtPoint(ix, iz);
        var h11 = HeightAtPoint(ix + 1, iz + 1);
        if (fx >= fz)
        {
            var h10 = HeightAtPoint(ix + 1, iz);
            return h00 + (h10 - h00) * fx + (h11 - h10) * fz;
        }
        var h01 = HeightAtPoint(ix, iz + 1);
        return h00 + (h11 - h01) * fx + (h01 - h00) * fz;
    }

    /// <summary>Upward unit normal of the ground triangle under a point.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        var e = CellSize * 0.25f;
        var dx = SampleHeight(x + e, z) - SampleHeight(x - e, z);
        var dz = SampleHeight(x, z + e) - SampleHeight(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }
}
