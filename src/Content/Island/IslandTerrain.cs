using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Island;

/// <summary>
/// The island's shape as a deterministic height function: a main landmass (clearing, woods, beach,
/// the plateau's foot), the lighthouse cape cut off by a channel the bridge spans, the cliff plateau at
/// ≈ 6 m with steep faces, two islets in the south and a sea floor sloping away below 0 everywhere else.
/// </summary>
public static class IslandTerrain
{
    public const float SeaLevel = 0f;
    public const float PlateauHeight = 6f;
    public const float SeaFloorDepth = -4f;

    /// <summary>The grid the physics ground and the terrain mesh use (1 m cells).</summary>
    public const float GridOriginX = -64f;
    public const float GridOriginZ = -88f;
    public const float GridCellSize = 1f;
    public const int GridWidth = 128;
    public const int GridDepth = 152;

    // Landmass lobes: centre x, centre z, radius x, radius z (ellipses, metres).
    private static readonly Vector4[] MainLobes =
    {
        new(-6f, -6f, 26f, 20f),   // heart of the island: clearing and the land around it
        new(3f, 0f, 17f, 12f),     // the clearing's east lobe, towards the channel
        new(-22f, 8f, 22f, 16f),   // west woods
        new(-6f, -22f, 28f, 14f),  // south beach
        new(-8f, 27f, 24f, 16f),   // foot of the plateau
        new(32f, 2f, 15f, 11f),    // lighthouse cape
    };

    private static readonly Vector4[] Islets =
    {
        new(-20f, -60f, 6f, 5.5f),
        new(18f, -64f, 7f, 6f),
    };

    // Plateau: a rounded box (centre, half extents, corner radius) lifted to PlateauHeight.
    private static readonly Vector2 PlateauCentre = new(-8f, 33f);
    private static readonly Vector2 PlateauHalf = new(14f, 8f);
    private const float PlateauCorner = 4f;
    private const float CliffHalfWidth = 1.2f;

    // The channel between the clearing and the cape, running north-south.
    private const float ChannelX = 19f;
    private const float ChannelWaterHalfWidth = 3f;
    private const float ChannelBankHalfWidth = 6f;
    private const float ChannelDepth = -1.2f;

    private static readonly Lazy<IslandHeightfield> DefaultGrid = new(() => Sample(GridOriginX, GridOriginZ, GridCellSize, GridWidth, GridDepth));

    /// <summary>The island's ground grid (built once, shared).</summary>
    public static IslandHeightfield Heightfield => DefaultGrid.Value;

    /// <summary>Signed distance (metres, positive inside) of the plateau's rim at a point.</summary>
    public static float PlateauInside(float x, float z)
    {
        var q = new Vector2(MathF.Abs(x - PlateauCentre.X), MathF.Abs(z - PlateauCentre.Y)) - PlateauHalf + new Vector2(PlateauCorner);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - PlateauCorner;
        return -outside;
    }

    /// <summary>Ground height (metres above the sea) at a point; negative is under water.</summary>
    public static float HeightAt(float x, float z)
    {
        var d = float.MinValue;
        foreach (var lobe in MainLobes) d = MathF.Max(d, EllipseInside(lobe, x, z));
        d += (Noise(x / 9f + 3.1f, z / 9f - 1.7f) - 0.5f) * 3f;

        var southBeach = SmoothStep(-9f, -14f, z) * (1f - SmoothStep(10f, 16f, x));
        var h = LandProfile(d, x, z, southBeach);

        // The plateau rises out of whatever is below it; where it meets the sea the face drops into the water.
        var p = SmoothStep(-CliffHalfWidth, CliffHalfWidth, PlateauInside(x, z));
        if (p > 0f)
        {
            var top = PlateauHeight + (Noise(x / 6f + 11f, z / 6f) - 0.5f) * 0.3f;
            h += (top - h) * p;
        }

        var c = MathF.Abs(x - ChannelX);
        if (c < ChannelBankHalfWidth)
        {
            var f = SmoothStep(ChannelWaterHalfWidth, ChannelBankHalfWidth, c);
            var carved = ChannelDepth + (h - ChannelDepth) * f;
            h = MathF.Min(h, carved);
        }

        foreach (var islet in Islets)
        {
            var di = EllipseInside(islet, x, z) + (Noise(x / 4f + 7f, z / 4f + 5f) - 0.5f) * 1.2f;
            h = MathF.Max(h, IsletProfile(di, x, z));
        }
        return MathF.Max(h, SeaFloorDepth);
    }

    /// <summary>Slope at a point as rise over run (0 flat, 1 = 45°).</summary>
    public static float SlopeAt(float x, float z)
    {
        const float e = 0.5f;
        var dx = (HeightAt(x + e, z) - HeightAt(x - e, z)) / (2 * e);
        var dz = (HeightAt(x, z + e) - HeightAt(x, z - e)) / (2 * e);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>The ground kind at a point.</summary>
    public static IslandBiome BiomeAt(float x, float z) => BiomeFor(x, z, HeightAt(x, z), SlopeAt(x, z));

    /// <summary>The ground kind for a known height and slope (the mesh passes its face's own).</summary>
    public static IslandBiome BiomeFor(float x, float z, float height, float slope)
    {
        if (height < -0.15f) return IslandBiome.SeaFloor;
        if (slope > 1.15f) return IslandBiome.Rock;
        if (height > PlateauHeight - 1.5f) return IslandBiome.Plateau;
        var southBeach = z < -12f + (Noise(x / 5f, 2f) - 0.5f) * 3f && x < 14f;
        if (height < 0.42f || (southBeach && height < 1.05f)) return IslandBiome.Sand;
        var woods = EllipseInside(new Vector4(-24f, 9f, 17f, 13f), x, z) + (Noise(x / 4f + 2f, z / 4f) - 0.5f) * 4f;
        return woods > 0f ? IslandBiome.Woods : IslandBiome.Grass;
    }

    /// <summary>The palette colour of a ground kind.</summary>
    public static Color BiomeColor(IslandBiome biome) => biome switch
    {
        IslandBiome.SeaFloor => ContentPalette.SeaFloor,
        IslandBiome.Sand => ContentPalette.Sand,
        IslandBiome.Woods => ContentPalette.WoodsGrass,
        IslandBiome.Rock => ContentPalette.CliffRock,
        IslandBiome.Plateau => ContentPalette.PlateauGrass,
        _ => ContentPalette.Grass,
    };

    /// <summary>The ground colour at a point.</summary>
    public static Color ColorAt(float x, float z) => BiomeColor(BiomeAt(x, z));

    /// <summary>True where the ground stands above the sea.</summary>
    public static bool IsLand(float x, float z) => HeightAt(x, z) > SeaLevel;

    /// <summary>Samples <see cref="HeightAt"/> on a grid.</summary>
    public static IslandHeightfield Sample(float originX, float originZ, float cellSize, int width, int depth)
    {
        var heights = new float[(width + 1) * (depth + 1)];
        for (var iz = 0; iz <= depth; iz++)
            for (var ix = 0; ix <= width; ix++)
                heights[iz * (width + 1) + ix] = HeightAt(originX + ix * cellSize, originZ + iz * cellSize);
        return new IslandHeightfield(originX, originZ, cellSize, width, depth, heights);
    }

    /// <summary>A point lifted onto the ground.</summary>
    public static Vector3 OnGround(float x, float z) => new(x, HeightAt(x, z), z);

    private static float LandProfile(float d, float x, float z, float southBeach)
    {
        if (d < 0f) return -0.3f + 0.5f * d;
        var beachWidth = 6f + southBeach * 4f;
        var h = -0.3f + 1.0f * SmoothStep(0f, beachWidth, d);
        if (d <= beachWidth) return h;
        // Rolling grass, kept low on the beach and flat in the middle of the clearing.
        var hills = 0.6f * Noise(x / 11f, z / 11f) + 0.4f * Noise(x / 5f + 9f, z / 5f + 4f);
        var flatClearing = SmoothStep(5f, 10f, MathF.Sqrt(x * x + z * z));
        var amount = SmoothStep(beachWidth, beachWidth + 6f, d) * (1f - 0.7f * southBeach) * (0.25f + 0.75f * flatClearing);
        return h + hills * 0.8f * amount;
    }

    private static float IsletProfile(float d, float x, float z)
    {
        if (d < 0f) return -0.3f + 0.5f * d;
        var h = -0.3f + SmoothStep(0f, 3f, d);
        return h + Noise(x / 3f, z / 3f) * 0.9f * SmoothStep(2f, 5f, d);
    }

    private static float EllipseInside(Vector4 e, float x, float z)
    {
        var dx = (x - e.X) / e.Z;
        var dz = (z - e.Y) / e.W;
        return (1f - MathF.Sqrt(dx * dx + dz * dz)) * MathF.Min(e.Z, e.W);
    }

    private static float SmoothStep(float edge0, float edge1, float v)
    {
        var t = (v - edge0) / (edge1 - edge0);
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return t * t * (3f - 2f * t);
    }

    /// <summary>Smooth value noise in 0..1 on a unit lattice.</summary>
    private static float Noise(float x, float z)
    {
        var x0 = (int)MathF.Floor(x);
        var z0 = (int)MathF.Floor(z);
        var fx = x - x0;
        var fz = z - z0;
        fx = fx * fx * (3 - 2 * fx);
        fz = fz * fz * (3 - 2 * fz);
        var a = Lattice(x0, z0);
        var b = Lattice(x0 + 1, z0);
        var c = Lattice(x0, z0 + 1);
        var d = Lattice(x0 + 1, z0 + 1);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    private static float Lattice(int x, int z)
    {
        unchecked
        {
            var h = (uint)x * 374761393u + (uint)z * 668265263u + 0x5bd1e995u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFF) / 65535f;
        }
    }
}
