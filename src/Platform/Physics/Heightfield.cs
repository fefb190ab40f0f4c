using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>
/// Terrain as a grid of heights: sample (i, j) sits at <see cref="Origin"/> + (i × cell, h, j × cell),
/// heights relative to <see cref="Origin"/>.Y. Between samples the height is bilinear. Outside the grid
/// there is no ground.
/// </summary>
public sealed class Heightfield
{
    private readonly float[] heights;

    /// <summary>A flat field of <paramref name="samplesX"/> × <paramref name="samplesZ"/> samples <paramref name="cellSize"/> world units apart; throws with fewer than 2 × 2 samples or a cell size that is not positive.</summary>
    public Heightfield(Vector3 origin, float cellSize, int samplesX, int samplesZ)
    {
        if (samplesX < 2 || samplesZ < 2 || cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "a heightfield needs at least 2 × 2 samples and a positive cell size");
        Origin = origin;
        CellSize = cellSize;
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        heights = new float[samplesX * samplesZ];
    }

    /// <summary>World position of sample (0, 0) at height 0.</summary>
    public Vector3 Origin { get; }
    /// <summary>Distance between neighbouring samples in world units.</summary>
    public float CellSize { get; }
    /// <summary>Number of samples along x.</summary>
    public int SamplesX { get; }
    /// <summary>Number of samples along z.</summary>
    public int SamplesZ { get; }

    /// <summary>Layer the terrain answers ray casts on; 0 by default.</summary>
    public int Layer { get; set; }

    /// <summary>
    /// World height below which the terrain is water that character controllers do not walk into (they slide
    /// along its edge instead); negative infinity, no water, by default. Solid box tops over it (a deck) still carry.
    /// </summary>
    public float Shoreline { get; set; } = float.NegativeInfinity;

    /// <summary>Smallest world (x, z) the grid covers.</summary>
    public Vector2 Min => new(Origin.X, Origin.Z);
    /// <summary>Largest world (x, z) the grid covers.</summary>
    public Vector2 Max => new(Origin.X + (SamplesX - 1) * CellSize, Origin.Z + (SamplesZ - 1) * CellSize);

    /// <summary>Height of sample (i, j) relative to the origin.</summary>
    public float this[int i, int j]
    {
        get => heights[j * SamplesX + i];
        set => heights[j * SamplesX + i] = value;
    }

    /// <summary>Fills every sample from a function of world x and z returning a world height.</summary>
    public Heightfield Fill(Func<float, float, float> worldHeight)
    {
        for (var j = 0; j < SamplesZ; j++)
        {
            for (var i = 0; i < SamplesX; i++)
            {
                heights[j * SamplesX + i] = worldHeight(Origin.X + i * CellSize, Origin.Z + j * CellSize) - Origin.Y;
            }
        }
        return this;
    }

    /// <summary>True when world (x, z) lies on the grid, edges included.</summary>
    public bool Contains(float x, float z)
    {
        var max = Max;
        return x >= Origin.X && z >= Origin.Z && x <= max.X && z <= max.Y;
    }

    /// <summary>World height at (x, z); negative infinity outside the grid.</summary>
    public float HeightAt(float x, float z)
    {
        if (!Contains(x, z)) return float.NegativeInfinity;
        var fx = (x - Origin.X) / CellSize;
        var fz = (z - Origin.Z) / CellSize;
        var i = System.Math.Min((int)fx, SamplesX - 2);
        var j = System.Math.Min((int)fz, SamplesZ - 2);
        var tx = fx - i;
        var tz = fz - j;
        var h00 = heights[j * SamplesX + i];
        var h10 = heights[j * SamplesX + i + 1];
        var h01 = heights[(j + 1) * SamplesX + i];
        var h11 = heights[(j + 1) * SamplesX + i + 1];
        var h0 = h00 + (h10 - h00) * tx;
        var h1 = h01 + (h11 - h01) * tx;
        return Origin.Y + h0 + (h1 - h0) * tz;
    }

    /// <summary>Unit surface normal at (x, z); up outside the grid.</summary>
    public Vector3 NormalAt(float x, float z)
    {
        if (!Contains(x, z)) return Vector3.UnitY;
        var e = CellSize * 0.5f;
        var max = Max;
        var x0 = MathF.Max(Origin.X, x - e);
        var x1 = MathF.Min(max.X, x + e);
        var z0 = MathF.Max(Origin.Z, z - e);
        var z1 = MathF.Min(max.Y, z + e);
        var dhdx = (HeightAt(x1, z) - HeightAt(x0, z)) / MathF.Max(1e-6f, x1 - x0);
        var dhdz = (HeightAt(x, z1) - HeightAt(x, z0)) / MathF.Max(1e-6f, z1 - z0);
        return Vector3.Normalize(new Vector3(-dhdx, 1f, -dhdz));
    }

    /// <summary>
    /// Uphill direction at (x, z) on the ground plane, its length the rise per unit run (the height's gradient,
    /// taken over a cell so a contour's direction changes smoothly); zero outside the grid.
    /// </summary>
    public Vector2 GradientAt(float x, float z)
    {
        var n = NormalAt(x, z);
        return new Vector2(-n.X, -n.Z) / MathF.Max(1e-6f, n.Y);
    }

    /// <summary>Slope at (x, z) in degrees from the horizontal.</summary>
    public float SlopeAt(float x, float z) => MathF.Acos(System.Math.Clamp(NormalAt(x, z).Y, -1f, 1f)) * (180f / MathF.PI);
}
