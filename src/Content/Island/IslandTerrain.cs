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

    // Landmass lobes: centre x, centre z, radius x, radius z (ellipses, metres), blended smoothly and
    // sampled through a warped domain so the coast gets bays and points instead of clean arcs.
    private static readonly Vector4[] MainLobes =
    {
        new(-6f, -5f, 22f, 18f),    // heart of the island: clearing and the land around it
        new(1f, 3f, 14f, 12f),      // the clearing's eastern half
        new(7f, 0f, 12f, 8.5f),     // the clearing's headland reaching for the bridge
        new(-24f, 7f, 21f, 16f),    // west woods
        new(-9f, -23f, 20f, 12.5f), // south beach
        new(5f, -22.5f, 12f, 11f),  // its eastern end with the stones and the dock
        new(-8f, 28f, 22f, 15f),    // foot of the plateau
    };

    // Small headlands pushed out of the coast and bays bitten into it, where nothing stands.
    private static readonly Vector4[] Points =
    {
        new(-25f, -28f, 7f, 4f),
        new(-41f, 17f, 5f, 3f),
        new(-35f, 0f, 7f, 4.5f),
        new(14f, -21f, 5f, 3f),
        new(12f, 12f, 4f, 3f),
    };

    private static readonly Vector4[] Bays =
    {
        new(-38f, -11f, 6f, 5f),
        new(17f, 15f, 5f, 4.5f),
        new(-15f, -38f, 6f, 4f),
        new(16f, -32f, 3.5f, 3.5f),
    };

    private static readonly Vector4[] CapeLobes =
    {
        new(33.5f, 1.5f, 11f, 10f), // the lighthouse cape, a round headland
        new(26.5f, 0.5f, 7f, 5f),   // its tongue towards the bridge
    };

    private static readonly Vector4[] Islets =
    {
        new(-20f, -60f, 6f, 5.5f),
        new(18f, -64f, 7f, 6f),
    };

    // Plateau: a few overlapping ellipses blended into one lumpy table whose rim wanders a little by
    // noise, lifted to PlateauHeight. The ladder's stretch of the south face is kept regular.
    private static readonly Vector4[] PlateauLobes =
    {
        new(-4f, 32.5f, 9.5f, 7.5f),  // the ladder's side
        new(-15f, 33.5f, 8.5f, 7f),   // the west end
        new(0f, 37f, 7f, 5f),         // the north-east shoulder
        new(-9f, 38.5f, 8f, 4.5f),    // the north rim over the sea
    };
    private const float CliffHalfWidth = 1.2f;
    private static readonly Vector2 LadderFace = new(-2f, 25.2f);

    // The channel between the clearing and the cape, running north-south with a gentle curve.
    private const float ChannelX = 19f;
    private const float ChannelWaterHalfWidth = 2.4f;
    private const float ChannelBankHalfWidth = 5f;
    private const float ChannelDepth = -1.2f;

    private static readonly Lazy<IslandHeightfield> DefaultGrid = new(() => Sample(GridOriginX, GridOriginZ, GridCellSize, GridWidth, GridDepth));

    /// <summary>The island's ground grid (built once, shared).</summary>
    public static IslandHeightfield Heightfield => DefaultGrid.Value;

    /// <summary>Signed distance (metres, positive inside) of the plateau's rim at a point.</summary>
    public static float PlateauInside(float x, float z)
    {
        var d = float.MinValue;
        foreach (var lobe in PlateauLobes) d = SmoothMax(d, EllipseInside(lobe, x, z), 3f);
        var wander = (Noise(x / 6f + 20.3f, z / 6f + 3.1f) - 0.5f) * 2f + (Noise(x / 2.6f + 4.7f, z / 2.6f + 9.2f) - 0.5f) * 0.6f;
        return d + wander * (1f - LadderCalm(x, z));
    }

    /// <summary>Ground height (metres above the sea) at a point; negative is under water.</summary>
    public static float HeightAt(float x, float z)
    {
        var wx = x + (Noise(x / 15f + 5.3f, z / 15f + 1.1f) - 0.5f) * 6f;
        var wz = z + (Noise(x / 15f - 2.7f, z / 15f + 8.4f) - 0.5f) * 6f;
        var d = float.MinValue;
        foreach (var lobe in MainLobes) d = SmoothMax(d, EllipseInside(lobe, wx, wz), 5f);
        foreach (var point in Points) d = SmoothMax(d, EllipseInside(point, wx, wz), 2.5f);
        foreach (var bay in Bays) d = -SmoothMax(-d, EllipseInside(bay, wx, wz), 2.5f);
        d += CoastNoise(x, z, 4.5f);
        var cape = float.MinValue;
        foreach (var lobe in CapeLobes) cape = SmoothMax(cape, EllipseInside(lobe, wx * 0.5f + x * 0.5f, wz * 0.5f + z * 0.5f), 3f);
        d = MathF.Max(d, cape + CoastNoise(x + 40f, z, 1.6f));

        var southBeach = SouthBeach(x, z);
        var h = LandProfile(d, x, z, southBeach);

        // The plateau rises out of whatever is below it; where it meets the sea the face drops into the water.
        var inside = PlateauInside(x, z);
        var halfWidth = CliffHalfWidth + (0.9f * Noise(x / 5f + 13f, z / 5f + 2f) - 0.3f) * (1f - LadderCalm(x, z));
        var p = SmoothStep(-halfWidth, halfWidth, inside);
        if (p > 0f)
        {
            // Crags on the face: the rock bulges and recedes a little between the top and the foot.
            var crag = (Noise(x / 1.7f + 31f, z / 1.7f + 17f) - 0.5f) * 1.6f * p * (1f - p) * 4f * (1f - LadderCalm(x, z));
            var top = PlateauHeight + (Noise(x / 6f + 11f, z / 6f) - 0.5f) * 0.3f;
            h += (top - h) * p + crag;
        }

        var channelX = ChannelX + (Noise(z / 9f + 3.3f, 1.9f) - 0.5f) * 2.4f * SmoothStep(3f, 10f, MathF.Abs(z));
        // Wide at the bridge; elsewhere it only nips points that reach across, so the coasts stay their own.
        var nearBridge = 1f - SmoothStep(6f, 12f, MathF.Abs(z));
        var waterHalf = 1.3f + (ChannelWaterHalfWidth - 1.3f) * nearBridge;
        var bankHalf = 2.8f + (ChannelBankHalfWidth - 2.8f) * nearBridge;
        var c = MathF.Abs(x - channelX);
        if (c < bankHalf)
        {
            var f = SmoothStep(waterHalf, bankHalf, c);
            var carved = ChannelDepth + (h - ChannelDepth) * f;
            h = MathF.Min(h, carved);
        }

        foreach (var islet in Islets)
        {
            var di = EllipseInside(islet, x, z) + (Noise(x / 5f + 7f, z / 5f + 5f) - 0.5f) * 1.4f;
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
        var sandLine = 0.42f + (Noise(x / 3f + 8f, z / 3f + 1f) - 0.5f) * 0.25f;
        if (height < sandLine || (SouthBeach(x, z) > 0.5f && height < 1.05f)) return IslandBiome.Sand;
        var wx = x + (Noise(x / 9f + 1.7f, z / 9f + 6.2f) - 0.5f) * 9f;
        var wz = z + (Noise(x / 9f + 7.9f, z / 9f - 3.4f) - 0.5f) * 9f;
        var woods = EllipseInside(new Vector4(-24f, 9f, 17f, 13f), wx, wz) + (Noise(x / 3.5f + 2f, z / 3.5f) - 0.5f) * 2.5f;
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
        var beachWidth = 6f + southBeach * 1.5f;
        var h = -0.3f + 1.0f * SmoothStep(0f, beachWidth, d);
        if (d <= beachWidth) return h;
        // Low rolling hills in the grass, kept low on the beach, flat in the middle of the clearing and at the ladder's foot.
        var swell = Noise(x / 14f + 2.2f, z / 14f - 6.1f);
        var hills = 1.3f * swell * swell + 0.35f * Noise(x / 5f + 9f, z / 5f + 4f);
        var flatClearing = SmoothStep(5f, 10f, MathF.Sqrt(x * x + z * z));
        var flatLadder = SmoothStep(3f, 7f, Vector2.Distance(new Vector2(x, z), new Vector2(LadderFace.X, LadderFace.Y - 2f)));
        var amount = SmoothStep(beachWidth, beachWidth + 6f, d) * (1f - 0.7f * southBeach) * (0.2f + 0.8f * flatClearing) * flatLadder;
        return h + hills * amount;
    }

    private static float IsletProfile(float d, float x, float z)
    {
        if (d < 0f) return -0.3f + 0.5f * d;
        var h = -0.3f + SmoothStep(0f, 3f, d);
        return h + (0.35f + 0.4f * Noise(x / 3f, z / 3f)) * SmoothStep(2f, 5f, d);
    }

    /// <summary>How much a point belongs to the south beach (0..1), along a wavy line so sand and grass interlock.</summary>
    private static float SouthBeach(float x, float z)
    {
        var line = -11.5f + (Noise(x / 7f + 1.3f, 0.7f) - 0.5f) * 8f + (Noise(x / 2.5f, 4.1f) - 0.5f) * 2f;
        var east = 14f + (Noise(z / 6f, 9.3f) - 0.5f) * 4f;
        return SmoothStep(line + 2.5f, line - 2.5f, z) * (1f - SmoothStep(east - 3f, east + 3f, x));
    }

    /// <summary>Ragged offsets (metres) added to a coast's distance so it gets little bays and points.</summary>
    private static float CoastNoise(float x, float z, float amount) =>
        (Noise(x / 9f + 3.1f, z / 9f - 1.7f) - 0.5f) * amount + (Noise(x / 4f + 12.5f, z / 4f + 0.3f) - 0.5f) * amount * 0.4f;

    /// <summary>1 on the ladder's stretch of the cliff face, fading to 0 a few metres either side.</summary>
    private static float LadderCalm(float x, float z) =>
        (1f - SmoothStep(2.5f, 5.5f, MathF.Abs(x - LadderFace.X))) * (1f - SmoothStep(3f, 6f, MathF.Abs(z - LadderFace.Y)));

    /// <summary>A smooth union of two inside distances: joins lobes with a fillet instead of a crease.</summary>
    private static float SmoothMax(float a, float b, float k)
    {
        if (a == float.MinValue) return b;
        var t = Math.Clamp(0.5f + 0.5f * (a - b) / k, 0f, 1f);
        return b + (a - b) * t + k * t * (1f - t) * 0.5f;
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
    internal static float Noise(float x, float z)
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
