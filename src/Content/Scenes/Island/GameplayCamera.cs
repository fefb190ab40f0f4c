using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes.Island;

/// <summary>The main camera with its brain, and the gameplay view following the player from behind and above.</summary>
public static class GameplayCamera
{
    // A three-quarter view (about 46° down, 13 m away): the island reads as a place, the character stays in sight.
    public static readonly Vector3 FollowOffset = new(0f, 9.5f, -9f);
    public const float FieldOfView = 45f;

    public static VirtualCamera Build(World world, Transform player)
    {
        var main = world.CreateObject("Main Camera", player.Position + FollowOffset);
        var camera = main.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = 400f;
        main.AddComponent<CameraBrain>();

        var view = world.CreateObject("GameplayCamera", player.Position + FollowOffset);
        var virtualCamera = view.AddComponent<VirtualCamera>();
        virtualCamera.Priority = 10;
        virtualCamera.Follow = player;
        virtualCamera.FollowOffset = FollowOffset;
        virtualCamera.LookAt = player;
        virtualCamera.FieldOfView = FieldOfView;
        view.Transform.LookAt(player.Position);
        return virtualCamera;
    }
}
