using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Island;

/// <summary>
/// Puts the island's ground into a scene: the terrain as physics ground and static chunk meshes, the
/// sea, cliff rocks and decoration, the islets, the ruined lighthouse, and invisible walls along the
/// shore so nobody wades out to sea. The water gap the bridge will span is walled by its own object,
/// "BridgeGapBlockers", which the bridge switches off once it stands.
/// </summary>
public static class IslandGeography
{
    /// <summary>Water deeper than this is not walkable.</summary>
    public const float WadeDepth = -0.25f;

    public const string BridgeGapBlockersName = "BridgeGapBlockers";

    public static SceneObject Build(World world)
    {
        var root = world.CreateObject("Island");
        var grid = IslandTerrain.Heightfield;

        var ground = new Heightfield(new Vector3(grid.OriginX, 0f, grid.OriginZ), grid.CellSize, grid.PointsX, grid.PointsZ)
            .Fill(static (x, z) => IslandTerrain.HeightAt(x, z));
        world.Physics.SetTerrain(ground);
        world.Navigation.Settings.SeaLevel = WadeDepth;

        var terrain = root.CreateChild("Terrain");
        var ground0 = new Material("Ground");
        foreach (var chunk in IslandMeshes.TerrainChunks(grid)) AddStatic(terrain, chunk.Name, chunk, ground0);

        var sea = root.CreateChild("Sea");
        AddRenderer(sea, IslandMeshes.Sea(), IslandMeshes.SeaMaterial(), isStatic: false);

        var scenery = new Material("Scenery");
        AddStatic(root, "CliffRocks", IslandMeshes.CliffRocks(), scenery);
        AddStatic(root, "Decorations", IslandMeshes.Decorations(), scenery);
        AddStatic(root, "IsletDecor", IslandMeshes.IsletDecor(), scenery);

        var ruin = root.CreateChild("LightHouseRuin", IslandLayout.Lighthouse);
        ruin.Transform.LocalRotation = Rotation.Euler(0, IslandLayout.LighthouseYaw, 0);
        AddStatic(ruin, "Mesh", LighthouseMeshes.Ruined(), scenery);
        var ruinBody = ruin.AddComponent<CapsuleCollider>();
        ruinBody.Radius = 1.6f;
        ruinBody.Height = 6f;
        ruinBody.Center = new Vector3(0, 3f, 0);

        BuildShoreWalls(root.CreateChild("ShoreWalls"), root.CreateChild(BridgeGapBlockersName));
        return root;
    }

    private static void AddStatic(SceneObject parent, string name, Mesh mesh, Material material)
    {
        var o = parent.CreateChild(name);
        AddRenderer(o, mesh, material, isStatic: true);
    }

    private static void AddRenderer(SceneObject o, Mesh mesh, Material material, bool isStatic)
    {
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
    }

    /// <summary>
    /// Water cells next to dry land become solid boxes, merged into runs along x so there are a few
    /// hundred colliders rather than thousands. Runs inside the bridge corridor go to <paramref name="gap"/>.
    /// </summary>
    private static void BuildShoreWalls(SceneObject shore, SceneObject gap)
    {
        var grid = IslandTerrain.Heightfield;
        for (var iz = 0; iz < grid.Depth; iz++)
        {
            var runStart = -1;
            var runInGap = false;
            for (var ix = 0; ix <= grid.Width; ix++)
            {
                var blocked = ix < grid.Width && IsShoreWater(grid, ix, iz);
                var inGap = blocked && InBridgeCorridor(CellCentre(grid, ix, iz));
                if (runStart >= 0 && (!blocked || inGap != runInGap))
                {
                    AddWall(runInGap ? gap : shore, grid, runStart, ix - 1, iz);
                    runStart = -1;
                }
                if (blocked && runStart < 0)
                {
                    runStart = ix;
                    runInGap = inGap;
                }
            }
        }
    }

    private static Vector3 CellCentre(IslandHeightfield grid, int ix, int iz) =>
        new(grid.OriginX + (ix + 0.5f) * grid.CellSize, 0f, grid.OriginZ + (iz + 0.5f) * grid.CellSize);

    private static bool IsWater(IslandHeightfield grid, int ix, int iz)
    {
        if (ix < 0 || iz < 0 || ix >= grid.Width || iz >= grid.Depth) return true;
        var c = CellCentre(grid, ix, iz);
        return IslandTerrain.HeightAt(c.X, c.Z) < WadeDepth;
    }

    private static bool IsShoreWater(IslandHeightfield grid, int ix, int iz)
    {
        if (!IsWater(grid, ix, iz)) return false;
        for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if ((dx != 0 || dz != 0) && !IsWater(grid, ix + dx, iz + dz)) return true;
            }
        return false;
    }

    private static bool InBridgeCorridor(Vector3 p) =>
        p.X > IslandLayout.BridgeStart.X - 1f && p.X < IslandLayout.BridgeEnd.X + 1f &&
        MathF.Abs(p.Z - IslandLayout.BridgeStart.Z) < 3f;

    private static void AddWall(SceneObject parent, IslandHeightfield grid, int ixFrom, int ixTo, int iz)
    {
        var from = CellCentre(grid, ixFrom, iz);
        var to = CellCentre(grid, ixTo, iz);
        var wall = parent.CreateChild($"Wall_{ixFrom}_{iz}", (from + to) / 2f + new Vector3(0, 0.5f, 0));
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(to.X - from.X + grid.CellSize, 3f, grid.CellSize);
    }
}
