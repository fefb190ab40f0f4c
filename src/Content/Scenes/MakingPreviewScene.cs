/*
 * Builds the whole island first, then stands three making places under one parent object, and last
 * moves the player and the cameras to the work bench. The last part finds the player and the
 * cameras by searching the world, so it depends on the island build having made them. Without a
 * player the scene keeps its three places and skips the rest.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Making;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>
/// A development scene: the island with the work bench, the dock's building site and the wrecked ship standing
/// at their spots on bare places, the player at the bench carrying logs.
/// </summary>
public static class MakingPreviewScene
{
    public static void Build(World world)
    {
        IslandScene.Build(world);
        var chain = world.CreateObject("MakingPreview");
        SceneObject Place(string name, Vector3 at)
        {
            var place = chain.CreateChild(name);
            place.Transform.Position = at;
            return place;
        }
        var bench = Place("WorkBench", IslandLayout.WorkBench);
        bench.Transform.Rotation = Brightisle.Platform.Math.Rotation.Euler(0f, IslandLayout.WorkBenchYaw, 0f);
        MakingContent.WorkBench(world, bench);
        MakingContent.DockCraftArea(world, Place("DockCraftArea", IslandLayout.DockCraftArea));
        MakingContent.WreckedShip(world, Place("WreckedShip", IslandLayout.WreckedShip));

        var player = world.FindObjectOfType<PlayerMover>(includeInactive: true);
        if (player is null) return;
        player.Transform.Position = IslandLayout.WorkBench + new Vector3(0f, 0.1f, -0.2f);
        PlayerInventory.Instance?.Add(HarvestKinds.Log, 6);
        var view = world.FindObjectOfType<VirtualCamera>(includeInactive: true);
        view?.Transform.SetPositionAndRotation(player.Transform.Position + view.FollowOffset, view.Transform.Rotation);
        // The scene camera goes to the same spot as the virtual one, so both start at the bench.
        // With no virtual camera the offset falls back to zero and the camera lands on the
        // player's own position.
        world.FindObjectOfType<Camera>(includeInactive: true)?.Transform.SetPositionAndRotation(player.Transform.Position + (view?.FollowOffset ?? Vector3.Zero), Quaternion.Identity);
    }
}
