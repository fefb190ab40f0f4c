using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Scenes;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// Development scenes for looking at the island's look in a window: the whole island, with the player put on a
/// beach where the sea lies ahead ("BeachEdge": sand, swash and foam) or deep in the unlit woods ("DarkWoods"), or on the
/// bridge's unlocker pad with a few logs to pay ("BridgePad": its counts must stay readable over the player), or on
/// the ship's pad by the wreck ("ShipDock", with a save's progress the ship as it stands), or amid the cliff
/// plateau ("Plateau"), or at the work bench with logs to make planks of ("WorkBench"). The
/// start panel is tapped away at once, so a screenshot shows the island without its veil. "BeachEdgeLit" is the same
/// view under a light wide enough to cover it: the day colours of every pixel of the BeachEdge shot, which tell a
/// window test where the sand and the sea lie.
/// </summary>
public static class IslandSpotScenes
{
    public const string BeachEdge = "BeachEdge";
    public const string BeachEdgeLit = "BeachEdgeLit";
    public const string DarkWoods = "DarkWoods";
    public const string BridgePad = "BridgePad";
    public const string ShipDock = "ShipDock";
    public const string Plateau = "Plateau";
    public const string WorkBench = "WorkBench";

    /// <summary>Logs the player carries onto the bridge's pad in the BridgePad scene: fewer than it owes, so it stays open.</summary>
    public const int BridgePadLogs = 20;

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(BeachEdge, world => Build(world, FindBeachEdge()));
        scenes.Register(BeachEdgeLit, world => Build(world, FindBeachEdge(), lit: true));
        scenes.Register(DarkWoods, world => Build(world, new Vector2(-27f, 12f)));
        scenes.Register(WorkBench, world =>
        {
            // In the bench's volume, in front of it, with logs for it to turn into planks.
            Build(world, new Vector2(IslandLayout.WorkBench.X, IslandLayout.WorkBench.Z - 1.2f));
            world.FindObjectOfType<PlayerInventory>(includeInactive: true)?.Add(HarvestKinds.Log, 10);
        });
        scenes.Register(Plateau, world => Build(world, new Vector2(IslandLayout.CliffPlateau.Centre.X, IslandLayout.CliffPlateau.Centre.Z)));
        scenes.Register(ShipDock, world => Build(world, new Vector2(IslandLayout.ShipUnlocker.X, IslandLayout.ShipUnlocker.Z)));
        scenes.Register(BridgePad, world =>
        {
            Build(world, new Vector2(IslandLayout.BridgeUnlocker.X, IslandLayout.BridgeUnlocker.Z));
            world.FindObjectOfType<PlayerInventory>(includeInactive: true)?.Add(HarvestKinds.Log, BridgePadLogs);
        });
    }

    /// <summary>The dry sand point nearest the island's south-west whose view ahead (north) runs into open water within a few metres.</summary>
    public static Vector2 FindBeachEdge()
    {
        var best = new Vector2(0f, -30f);
        var bestScore = float.MaxValue;
        for (var z = -60f; z <= 40f; z += 1f)
            for (var x = -60f; x <= 60f; x += 1f)
            {
                var h = IslandTerrain.HeightAt(x, z);
                if (h < 0.15f || h > 0.5f || IslandTerrain.BiomeAt(x, z) != IslandBiome.Sand) continue;
                if (IslandTerrain.HeightAt(x, z + 5f) > -0.5f || IslandTerrain.HeightAt(x, z - 3f) < 0.1f) continue;
                var score = Vector2.Distance(new Vector2(x, z), new Vector2(-20f, -10f));
                if (score < bestScore) (best, bestScore) = (new Vector2(x, z), score);
            }
        return best;
    }

    private static void Build(World world, Vector2 spot, bool lit = false)
    {
        IslandScene.Build(world);
        var player = world.FindObjectOfType<PlayerMover>(includeInactive: true);
        if (player is null) return;
        player.Transform.Position = IslandTerrain.OnGround(spot.X, spot.Y);
        world.CreateObject("StartPanelDismisser").AddComponent<StartPanelDismisser>();
        if (lit) world.CreateObject("WideLight", player.Transform.Position).AddComponent<DemoLightBubble>().Radius = 80f;
        var view = world.FindObjectOfType<VirtualCamera>(includeInactive: true);
        view?.Transform.SetPositionAndRotation(player.Transform.Position + view.FollowOffset, view.Transform.Rotation);
        world.FindObjectOfType<Camera>(includeInactive: true)?.Transform.SetPositionAndRotation(player.Transform.Position + (view?.FollowOffset ?? Vector3.Zero), Quaternion.Identity);
    }
}
