/*
 * Builds the whole island, then moves the player to 1.8 units from the first stone, on its
 * negative z side, and shifts the cameras along so the view starts at the new spot.
 */
using System.Numerics;
using Brightisle.Content.Island;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>A development scene: the island with the player starting on the beach, facing a stone.</summary>
public static class BeachStartScene
{
    public static void Build(World world)
    {
        IslandScene.Build(world);
        var player = world.FindObjectOfType<PlayerMover>(includeInactive: true);
        if (player is null) return;
        // Only x and z of this point are used; the height comes from the terrain.
        var start = IslandLayout.Stones[0] - new Vector3(0f, 0f, 1.8f);
        player.Transform.Position = IslandTerrain.OnGround(start.X, start.Z);
        var view = world.FindObjectOfType<VirtualCamera>(includeInactive: true);
        view?.Transform.SetPositionAndRotation(player.Transform.Position + view.FollowOffset, view.Transform.Rotation);
        world.FindObjectOfType<Camera>(includeInactive: true)?.Transform.SetPositionAndRotation(player.Transform.Position + (view?.FollowOffset ?? Vector3.Zero), Quaternion.Identity);
    }
}
