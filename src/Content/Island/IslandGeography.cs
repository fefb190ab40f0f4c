using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Island;

/// <summary>
/// Puts the island's ground into a scene: the terrain as physics ground and static chunk meshes, the
/// sea, cliff rocks and decoration, the islets and the ruined lighthouse. Water deeper than
/// <see cref="WadeDepth"/> is the terrain's shoreline, which walkers slide along instead of wading out to sea;
/// the water gap the bridge will span is crossed only on its deck. "BridgeGapBlockers" holds whatever else
/// closes the gap; the bridge switches it off once it stands.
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
        ground.Shoreline = WadeDepth;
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

        root.CreateChild(BridgeGapBlockersName);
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
}
