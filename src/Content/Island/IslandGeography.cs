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
        AddRimFence(root);
        return root;
    }

    /// <summary>Where the plateau's rim is traced from, and the clockwise stretch of bearings (degrees from north) fenced.</summary>
    private static readonly Vector2 PlateauMiddle = new(-6f, 34f);
    private const int FenceFromBearing = 280;
    private const int FenceToBearing = 436;

    /// <summary>
    /// A low invisible wall just inside the plateau's rim from its north-west round to its north-east shoulder.
    /// Below that stretch lie only the sea and beach pockets walled by the cliff, from which no way leads back;
    /// the rest of the rim stays open, so the plateau can still be left by walking off it there.
    /// </summary>
    private static void AddRimFence(SceneObject root)
    {
        var fence = root.CreateChild("RimFence");
        for (var bearing = FenceFromBearing; bearing <= FenceToBearing; bearing++)
        {
            var a = bearing * MathF.PI / 180f;
            var outward = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var rim = RimAlong(outward);
            if (rim is not { } r) continue;
            var at = r - outward * 0.5f;
            var post = fence.CreateChild("Post");
            post.Transform.Position = new Vector3(at.X, IslandTerrain.HeightAt(at.X, at.Y) + 0.4f, at.Y);
            post.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1.6f, 0.5f);
        }
    }

    /// <summary>The first point outward from the plateau's middle where the ground has begun to fall away.</summary>
    private static Vector2? RimAlong(Vector2 outward)
    {
        for (var k = 0f; k < 30f; k += 0.05f)
        {
            var q = PlateauMiddle + outward * k;
            if (IslandTerrain.HeightAt(q.X, q.Y) < IslandTerrain.PlateauHeight - 0.6f) return q;
        }
        return null;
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
