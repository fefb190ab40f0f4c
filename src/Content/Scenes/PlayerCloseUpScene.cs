using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>A development scene: the island with the camera close behind the player, for reviewing the character and its tools.</summary>
public static class PlayerCloseUpScene
{
    public static void Build(World world)
    {
        IslandScene.Build(world);
        var view = world.FindObjectOfType<VirtualCamera>();
        if (view is not null) view.FollowOffset = new Vector3(1.8f, 2.6f, -3.2f);
    }
}
