using System.Numerics;
using Brightisle.Content.Art;
using Brightisle.Content.Art.Props;
using Brightisle.Platform.Rendering;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Island;

/// <summary>
/// The island's static scenery as meshes: the terrain in chunks, the sea, rocks on the cliff faces,
/// scattered decoration and the islets' dressing. Everything is deterministic and built once at load.
/// </summary>
public static class IslandMeshes
{
    /// <summary>Cells whose corners all lie deeper than this are left out (hidden under the sea).</summary>
    public const float HiddenDepth = -2.5f;

    /// <summary>
    /// The terrain from the ground grid, one colour per triangle by its ground kind, varied smoothly by noise and
    /// height (never face by face, which reads as a checkerboard), wet and foamy along the waterline; in
    /// square chunks of <paramref name="chunkCells"/> cells (empty chunks are skipped). The cell split
    /// matches <see cref="IslandHeightfield.SampleHeight"/>.
    /// </summary>
    public static List<Mesh> TerrainChunks(IslandHeightfield? grid = null, int chunkCells = 32)
    {
        grid ??= IslandTerrain.Heightfield;
        chunkCells = Math.Max(4, chunkCells);
        var chunks = new List<Mesh>();
        for (var cz = 0; cz < grid.Depth; cz += chunkCells)
            for (var cx = 0; cx < grid.Width; cx += chunkCells)
            {
                var b = new LowPoly(cx * 7919 + cz, 0.008f);
                var shore = new List<int>();
                for (var iz = cz; iz < Math.Min(cz + chunkCells, grid.Depth); iz++)
                    for (var ix = cx; ix < Math.Min(cx + chunkCells, grid.Width); ix++)
                    {
                        var p00 = grid.PointPosition(ix, iz);
                        var p10 = grid.PointPosition(ix + 1, iz);
                        var p01 = grid.PointPosition(ix, iz + 1);
                        var p11 = grid.PointPosition(ix + 1, iz + 1);
                        if (MathF.Max(MathF.Max(p00.Y, p10.Y), MathF.Max(p01.Y, p11.Y)) < HiddenDepth) continue;
                        if (GroundFace(b, p00, p10, p11)) shore.Add(b.VertexCount - 3);
                        if (GroundFace(b, p00, p11, p01)) shore.Add(b.VertexCount - 3);
                    }
                if (b.VertexCount == 0) continue;
                var mesh = b.Build($"Terrain_{cx / chunkCells}_{cz / chunkCells}");
                // Shore faces take their colours corner by corner from the corner's height: the bands of sand,
                // swash and foam then follow the ground's contours instead of stepping from cell to cell.
                foreach (var first in shore)
                    for (var k = first; k < first + 3; k++) mesh.Colors[k] = ShoreColor(mesh.Vertices[k]);
                mesh.MarkChanged();
                chunks.Add(mesh);
            }
        return chunks;
    }

    /// <summary>Adds one ground face; true when it is a shore face (sand or sea floor near the waterline).</summary>
    private static bool GroundFace(LowPoly b, Vector3 a, Vector3 c1, Vector3 c2)
    {
        var n = Vector3.Normalize(Vector3.Cross(c1 - a, c2 - a));
        if (n.Y < 0) n = -n;
        var centre = (a + c1 + c2) / 3f;
        var slope = MathF.Sqrt(MathF.Max(0f, 1f - n.Y * n.Y)) / MathF.Max(0.05f, n.Y);
        var biome = IslandTerrain.BiomeFor(centre.X, centre.Z, centre.Y, slope);
        var col = IslandTerrain.BiomeColor(biome);
        if (biome == IslandBiome.SeaFloor) col = Color.Lerp(P.WetSand, P.SeaFloor, (-centre.Y - 0.35f) / 1.2f);
        else if (biome == IslandBiome.Rock && centre.Y < 2.5f) col = P.CliffRockDark;
        if (biome != IslandBiome.Rock)
        {
            // Broad patches, a little lighter with height, so the ground reads as lumpy land, not tiles.
            var patch = IslandTerrain.Noise(centre.X / 7f + 3.7f, centre.Z / 7f + 1.3f) * 0.7f + IslandTerrain.Noise(centre.X / 2.2f, centre.Z / 2.2f + 5f) * 0.3f;
            col = Color.Lerp(col * 0.9f, col * 1.06f, patch);
            col = Color.Lerp(col, P.Sand, Math.Clamp(centre.Y / 40f, 0f, 0.06f));
        }
        b.TriangleFacing(a, c1, c2, Vector3.UnitY, new Color(MathF.Min(col.R, 1f), MathF.Min(col.G, 1f), MathF.Min(col.B, 1f), 1f));
        return biome is IslandBiome.Sand or IslandBiome.SeaFloor && MathF.Max(a.Y, MathF.Max(c1.Y, c2.Y)) < 0.4f && centre.Y > -1.6f;
    }

    /// <summary>
    /// The shore's colour at a ground point by its height: dry sand, the wet swash below the swell's reach
    /// (-0.22 m), a soft line of foam at it (pure foam at its middle, so the moon picks it out at night), then the sea
    /// floor darkening with depth.
    /// </summary>
    public static Color ShoreColor(Vector3 p)
    {
        var y = p.Y;
        var col = Color.Lerp(P.Sand, P.WetSand * 0.92f, Math.Clamp((0.1f - y) / 0.3f, 0f, 1f));
        if (y < -0.35f) col = Color.Lerp(P.WetSand * 0.92f, P.SeaFloor, Math.Clamp((-y - 0.35f) / 1.2f, 0f, 1f));
        var foam = Math.Clamp(1f - MathF.Abs(y + 0.24f) / 0.14f, 0f, 1f);
        col = Color.Lerp(col, P.Foam, foam);
        return new Color(MathF.Min(col.R, 1f), MathF.Min(col.G, 1f), MathF.Min(col.B, 1f), 1f);
    }

    /// <summary>How far past the ground grid the sea keeps its fine cells (the light bubbles reach out that far).</summary>
    public const float SeaFineMargin = 16f;

    /// <summary>Ground at least this high all over a sea cell hides it whatever the swell does.</summary>
    public const float SeaHiddenGround = 0.3f;

    /// <summary>
    /// The sea: a flat-shaded plane at y = 0, <paramref name="size"/> metres across, centred on the island. Over the
    /// ground grid and <see cref="SeaFineMargin"/> beyond it the cells are <paramref name="fineCell"/> wide, so a light
    /// bubble's edge worked out at the corners stays round and the swell is sampled finely; farther out they are
    /// <paramref name="cell"/> wide. Rows and columns run through the whole plane, so no corner sits on another
    /// cell's edge for the swell to open a crack at. Cells wholly under dry land are left out.
    /// </summary>
    public static Mesh Sea(float size = 320f, float cell = 10f, float fineCell = 4f)
    {
        var b = new LowPoly(991, 0.025f);
        var o = new Vector3(-size / 2f, 0, -size / 2f - 12f);
        var xs = SeaLines(o.X, o.X + size, IslandTerrain.GridOriginX - SeaFineMargin,
            IslandTerrain.GridOriginX + IslandTerrain.GridWidth * IslandTerrain.GridCellSize + SeaFineMargin, cell, fineCell);
        var zs = SeaLines(o.Z, o.Z + size, IslandTerrain.GridOriginZ - SeaFineMargin,
            IslandTerrain.GridOriginZ + IslandTerrain.GridDepth * IslandTerrain.GridCellSize + SeaFineMargin, cell, fineCell);
        for (var iz = 0; iz + 1 < zs.Count; iz++)
            for (var ix = 0; ix + 1 < xs.Count; ix++)
            {
                var p00 = new Vector3(xs[ix], 0, zs[iz]);
                var p10 = new Vector3(xs[ix + 1], 0, zs[iz]);
                var p01 = new Vector3(xs[ix], 0, zs[iz + 1]);
                var p11 = new Vector3(xs[ix + 1], 0, zs[iz + 1]);
                if (UnderDryLand(p00, p11)) continue;
                var far = Vector3.Distance((p00 + p11) / 2f, Vector3.Zero) / (size / 2f);
                var col = Color.Lerp(P.Sea, P.SeaDeep, far);
                b.TriangleFacing(p00, p10, p11, Vector3.UnitY, col);
                b.TriangleFacing(p00, p11, p01, Vector3.UnitY, col);
            }
        return b.Build("Sea");
    }

    /// <summary>Whether the ground stands at least <see cref="SeaHiddenGround"/> high all over the cell (sampled each metre).</summary>
    public static bool UnderDryLand(Vector3 min, Vector3 max)
    {
        var nx = Math.Max(1, (int)MathF.Ceiling(max.X - min.X));
        var nz = Math.Max(1, (int)MathF.Ceiling(max.Z - min.Z));
        for (var j = 0; j <= nz; j++)
            for (var i = 0; i <= nx; i++)
            {
                if (IslandTerrain.HeightAt(min.X + (max.X - min.X) * i / nx, min.Z + (max.Z - min.Z) * j / nz) < SeaHiddenGround) return false;
            }
        return true;
    }

    /// <summary>Grid lines from <paramref name="from"/> to <paramref name="to"/>: <paramref name="fine"/> apart inside [fineFrom, fineTo], about <paramref name="coarse"/> apart outside.</summary>
    private static List<float> SeaLines(float from, float to, float fineFrom, float fineTo, float coarse, float fine)
    {
        fineFrom = Math.Clamp(fineFrom, from, to);
        fineTo = Math.Clamp(fineTo, fineFrom, to);
        var lines = new List<float>();
        void Span(float a, float c, float step, bool last)
        {
            var n = Math.Max(1, (int)MathF.Ceiling((c - a) / step - 1e-3f));
            if (c - a < 1e-3f) n = 0;
            for (var k = 0; k < n; k++) lines.Add(a + (c - a) * k / n);
            if (last) lines.Add(c);
        }
        Span(from, fineFrom, coarse, false);
        Span(fineFrom, fineTo, fine, false);
        Span(fineTo, to, coarse, true);
        return lines;
    }

    /// <summary>The sea's material ("Sea"): slightly see-through so the shallows show the sand.</summary>
    public static Material SeaMaterial() => new("Sea", P.Sea.WithAlpha(0.82f))
    {
        Transparent = true,
        DarkColor = new Color(0.12f, 0.2f, 0.38f, 0.9f),
    };

    /// <summary>Rocks along the plateau's faces, leaving the ladder's strip clear.</summary>
    public static Mesh CliffRocks()
    {
        var b = new LowPoly(551, 0.06f);
        var i = 0;
        for (var x = -27f; x <= 10f; x += 2.3f)
            for (var z = 22f; z <= 45f; z += 2.3f)
            {
                i++;
                var jx = x + (LowPoly.Hash01(i, 1) - 0.5f) * 1.4f;
                var jz = z + (LowPoly.Hash01(i, 2) - 0.5f) * 1.4f;
                var inside = IslandTerrain.PlateauInside(jx, jz);
                if (MathF.Abs(inside) > 0.7f) continue;
                if (MathF.Abs(jx - IslandLayout.LadderBase.X) < 2f && jz < 27f) continue;
                var y = IslandTerrain.HeightAt(jx, jz);
                if (y < -0.5f) continue;
                DecorMeshes.CliffRock(b, new Vector3(jx, MathF.Min(y, IslandTerrain.PlateauHeight - 1.3f), jz), i, 0.7f + LowPoly.Hash01(i, 3) * 0.6f);
            }
        return b.Build("CliffRocks");
    }

    /// <summary>
    /// Bushes, flowers, pebbles, grass tufts and a few fences on a jittered grid, kept away from every
    /// placed thing in <see cref="IslandLayout"/> and off paths, water and cliffs.
    /// </summary>
    public static Mesh Decorations(int seed = 7)
    {
        var b = new LowPoly(seed, 0.06f);
        var keepOut = KeepOutPoints();
        var i = 0;
        for (var z = -40f; z <= 46f; z += 3.2f)
            for (var x = -46f; x <= 46f; x += 3.2f)
            {
                i++;
                var px = x + (LowPoly.Hash01(seed, i * 3) - 0.5f) * 2.6f;
                var pz = z + (LowPoly.Hash01(seed, i * 3 + 1) - 0.5f) * 2.6f;
                var roll = LowPoly.Hash01(seed, i * 3 + 2);
                if (roll < 0.45f) continue;
                var h = IslandTerrain.HeightAt(px, pz);
                if (h < 0.2f || IslandTerrain.SlopeAt(px, pz) > 0.5f) continue;
                if (IsNear(keepOut, px, pz, 2.8f) || NearPath(px, pz)) continue;
                var at = new Vector3(px, h, pz);
                switch (IslandTerrain.BiomeAt(px, pz))
                {
                    case IslandBiome.Sand:
                        if (roll > 0.8f) DecorMeshes.Pebble(b, at, i);
                        else if (roll > 0.7f) DecorMeshes.GrassTuft(b, at, i, 0.3f);
                        break;
                    case IslandBiome.Woods:
                        if (roll > 0.75f) DecorMeshes.Bush(b, at, i, 1.1f);
                        else if (roll > 0.6f) DecorMeshes.GrassTuft(b, at, i);
                        else DecorMeshes.Flower(b, at, i);
                        break;
                    case IslandBiome.Grass:
                    case IslandBiome.Plateau:
                        if (roll > 0.85f) DecorMeshes.Bush(b, at, i);
                        else if (roll > 0.7f) DecorMeshes.GrassTuft(b, at, i);
                        else
                        {
                            DecorMeshes.Flower(b, at, i);
                            DecorMeshes.Flower(b, at + new Vector3(0.3f, 0, 0.2f), i + 9000);
                        }
                        break;
                }
            }
        WoodsUndergrowth(b, keepOut, seed);
        BeachPalms(b, keepOut, seed);
        // Fences along the plateau's rim beside the ladder, and a short one by the work bench.
        var top = IslandLayout.LadderTop;
        RimFence(b, top.X - 7f, top.X - 1.3f);
        RimFence(b, top.X + 1.3f, top.X + 5.5f);
        var bench = IslandLayout.WorkBench;
        DecorMeshes.Fence(b, IslandTerrain.OnGround(bench.X - 3f, bench.Z + 2.5f), IslandTerrain.OnGround(bench.X + 1f, bench.Z + 3.2f));
        return b.Build("Decorations");
    }

    /// <summary>The islets' fixed dressing (palms and rocks), apart from the preview's items.</summary>
    public static Mesh IsletDecor()
    {
        var b = new LowPoly(661, 0.06f);
        var c1 = IslandLayout.Islet1Centre;
        var c2 = IslandLayout.Islet2Centre;
        DecorMeshes.Palm(b, IslandTerrain.OnGround(c1.X + 2f, c1.Z + 2f), 3);
        DecorMeshes.Pebble(b, IslandTerrain.OnGround(c1.X - 3f, c1.Z + 1f), 4, 1.5f);
        DecorMeshes.GrassTuft(b, IslandTerrain.OnGround(c1.X + 0.5f, c1.Z - 3f), 5);
        DecorMeshes.Palm(b, IslandTerrain.OnGround(c2.X - 3f, c2.Z + 2.5f), 6);
        DecorMeshes.Palm(b, IslandTerrain.OnGround(c2.X + 3.5f, c2.Z + 1f), 7);
        DecorMeshes.Pebble(b, IslandTerrain.OnGround(c2.X, c2.Z - 3.5f), 8, 1.8f);
        DecorMeshes.Bush(b, IslandTerrain.OnGround(c2.X - 1f, c2.Z + 3.5f), 9);
        return b.Build("IsletDecor");
    }

    /// <summary>One of the preview's islet items (index cycles through a tree, a bush, a rock, a chest).</summary>
    public static Mesh IsletItem(int index)
    {
        switch (((index % 4) + 4) % 4)
        {
            case 0: return TreeMeshes.Tree(index + 40);
            case 1:
                {
                    var b = new LowPoly(index, 0.06f);
                    DecorMeshes.Bush(b, Vector3.Zero, index + 3, 1.3f);
                    return b.Build("IsletBush");
                }
            case 2: return StoneMeshes.Cluster(index + 11, 0.8f);
            default:
                {
                    var b = new LowPoly(index, 0.05f);
                    b.Box(new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.55f), P.Wood, 0f, P.WoodDark);
                    b.Prism(LowPoly.At(new Vector3(-0.4f, 0.5f, 0), new Vector3(0, 0, -90)), 6, 0.275f, 0.275f, 0.8f, P.WoodDark);
                    b.Box(new Vector3(0, 0.5f, -0.28f), new Vector3(0.12f, 0.16f, 0.04f), P.Gold);
                    return b.Build("IsletChest");
                }
        }
    }

    /// <summary>A denser second layer under the woods' trees: bushes, ferny tufts, flowers and mossy stones.</summary>
    private static void WoodsUndergrowth(LowPoly b, List<Vector3> keepOut, int seed)
    {
        var i = 0;
        for (var z = -8f; z <= 26f; z += 2.4f)
            for (var x = -46f; x <= -6f; x += 2.4f)
            {
                i++;
                var px = x + (LowPoly.Hash01(seed + 101, i * 3) - 0.5f) * 2f;
                var pz = z + (LowPoly.Hash01(seed + 101, i * 3 + 1) - 0.5f) * 2f;
                var roll = LowPoly.Hash01(seed + 101, i * 3 + 2);
                if (roll < 0.5f || IslandTerrain.BiomeAt(px, pz) != IslandBiome.Woods) continue;
                if (IslandTerrain.SlopeAt(px, pz) > 0.5f || IsNear(keepOut, px, pz, 2.6f) || NearPath(px, pz)) continue;
                var at = IslandTerrain.OnGround(px, pz);
                if (roll > 0.84f) DecorMeshes.Bush(b, at, i + 500, 0.8f + LowPoly.Hash01(i, 7) * 0.6f);
                else if (roll > 0.74f) DecorMeshes.Pebble(b, at, i + 500, 1.3f);
                else if (roll > 0.62f)
                {
                    DecorMeshes.GrassTuft(b, at, i + 500, 0.45f);
                    DecorMeshes.GrassTuft(b, at + new Vector3(0.35f, 0, -0.25f), i + 700, 0.3f);
                }
                else
                    for (var k = 0; k < 3; k++)
                        DecorMeshes.Flower(b, IslandTerrain.OnGround(px + (LowPoly.Hash01(i, 20 + k) - 0.5f) * 0.9f, pz + (LowPoly.Hash01(i, 30 + k) - 0.5f) * 0.9f), i * 5 + k);
            }
    }

    /// <summary>Palms along the sand near the water and a few shells and pebbles beside them, spaced apart.</summary>
    private static void BeachPalms(LowPoly b, List<Vector3> keepOut, int seed)
    {
        var placed = new List<Vector3>();
        var i = 0;
        for (var z = -40f; z <= 46f; z += 2.5f)
            for (var x = -48f; x <= 48f; x += 2.5f)
            {
                i++;
                var px = x + (LowPoly.Hash01(seed + 211, i * 2) - 0.5f) * 2f;
                var pz = z + (LowPoly.Hash01(seed + 211, i * 2 + 1) - 0.5f) * 2f;
                var h = IslandTerrain.HeightAt(px, pz);
                if (h < 0.15f || h > 0.55f || IslandTerrain.BiomeAt(px, pz) != IslandBiome.Sand) continue;
                if (IslandTerrain.SlopeAt(px, pz) > 0.4f || IsNear(keepOut, px, pz, 4f) || NearPath(px, pz)) continue;
                if (IslandLayout.LighthouseCape.Contains(px, pz) || IsNear(placed, px, pz, 9f)) continue;
                if (LowPoly.Hash01(seed + 223, i) < 0.55f) continue;
                var at = new Vector3(px, h, pz);
                placed.Add(at);
                DecorMeshes.Palm(b, at, i);
                DecorMeshes.Pebble(b, IslandTerrain.OnGround(px + 1.1f, pz - 0.6f), i + 3, 0.7f);
                DecorMeshes.GrassTuft(b, IslandTerrain.OnGround(px - 0.7f, pz + 0.5f), i + 5, 0.3f);
            }
    }

    /// <summary>A fence on the plateau a little inside its rim, from one x to another, following the rim's bends.</summary>
    private static void RimFence(LowPoly b, float fromX, float toX)
    {
        var n = Math.Max(1, (int)MathF.Round(MathF.Abs(toX - fromX) / 2.4f));
        var prev = RimPoint(fromX);
        for (var k = 1; k <= n; k++)
        {
            var next = RimPoint(fromX + (toX - fromX) * k / n);
            DecorMeshes.Fence(b, prev, next);
            prev = next;
        }
    }

    private static Vector3 RimPoint(float x)
    {
        var z = 20f;
        while (z < 34f && IslandTerrain.PlateauInside(x, z) < 1.6f) z += 0.1f;
        return IslandTerrain.OnGround(x, z);
    }

    private static List<Vector3> KeepOutPoints()
    {
        var list = new List<Vector3>
        {
            IslandLayout.Spawn, IslandLayout.BridgeStart, IslandLayout.BridgeEnd, IslandLayout.BridgeUnlocker,
            IslandLayout.Lighthouse, IslandLayout.LightHouseUnlocker, IslandLayout.WorkBench, IslandLayout.PickaxeStation,
            IslandLayout.SickleStation, IslandLayout.WreckedShip, IslandLayout.ShipUnlocker, IslandLayout.DockCraftArea,
            IslandLayout.DockStart, IslandLayout.LogStorage, IslandLayout.Residence, IslandLayout.LadderBottom,
            IslandLayout.LadderTop, IslandLayout.GrassBarrier1, IslandLayout.GrassBarrier2, IslandLayout.GrassBarrierW,
            IslandLayout.GrassBarrier3, IslandLayout.GrassBarrier1Unlocker, IslandLayout.GrassBarrier2Unlocker,
            IslandLayout.GrassBarrierWUnlocker, IslandLayout.GrassBarrier3Unlocker, IslandLayout.HelmSpot,
            IslandLayout.SailSpot, IslandLayout.AnchorSpot, IslandLayout.SellCrate, IslandLayout.SellCrateStand, IslandLayout.PackUpgrade,
        };
        list.AddRange(IslandLayout.FriendPlaces);
        list.AddRange(IslandLayout.Trees);
        list.AddRange(IslandLayout.Stones);
        list.AddRange(IslandLayout.BananaTrees);
        list.AddRange(IslandLayout.PinkTrees);
        for (var k = 1; k <= 4; k++) list.Add(IslandLayout.Lighthouse + new Vector3(k * 1.2f - 3f, 0, -k));
        return list;
    }

    private static bool IsNear(List<Vector3> points, float x, float z, float radius)
    {
        foreach (var p in points)
        {
            var dx = p.X - x;
            var dz = p.Z - z;
            if (dx * dx + dz * dz < radius * radius) return true;
        }
        return false;
    }

    // The walk from the clearing to the bridge, to the beach and to the ladder stays clear.
    private static bool NearPath(float x, float z) =>
        (MathF.Abs(z) < 2f && x > 0f && x < 30f) ||
        (MathF.Abs(x) < 2f && z < 0f && z > -20f) ||
        (MathF.Abs(x + 1f) < 2f && z > 0f && z < 24f);
}
