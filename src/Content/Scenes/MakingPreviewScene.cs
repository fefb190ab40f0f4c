using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>
/// A development scene: the island with the main chain's work bench, dock site and wrecked ship standing at
/// their spots whatever the chain's progress, the player at the bench carrying logs.
/// </summary>
public static class MakingPreviewScene
{
    private static readonly string[] Shown = ["WorkBench", "DockCraftArea", "WreckedShip"];

    public static void Build(World world)
    {
        IslandScene.Build(world);
        // The chain's own places, switched on for the view only: their saved shown state stays as it is.
        // A place's first activation restores its saved hidden state; the second shows it.
        foreach (var place in world.FindObjectsOfType<StatablePlace>(includeInactive: true))
        {
            if (!Shown.Contains(place.Name)) continue;
            place.SceneObject.SetActive(true);
            place.SceneObject.SetActive(true);
        }

        var player = world.FindObjectOfType<PlayerMover>(includeInactive: true);
        if (player is null) return;
        player.Transform.Position = IslandTerrain.OnGround(IslandLayout.WorkBench.X, IslandLayout.WorkBench.Z - 1.6f);
        var pack = world.CreateObject("PreviewPack").AddComponent<PreviewPack>();
        pack.kind = HarvestKinds.Log;
        pack.amount = 6;
        var view = world.FindObjectOfType<VirtualCamera>(includeInactive: true);
        view?.Transform.SetPositionAndRotation(player.Transform.Position + view.FollowOffset, view.Transform.Rotation);
        world.FindObjectOfType<Camera>(includeInactive: true)?.Transform.SetPositionAndRotation(player.Transform.Position + (view?.FollowOffset ?? Vector3.Zero), Quaternion.Identity);
    }
}
