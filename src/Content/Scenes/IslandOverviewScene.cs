using System.Numerics;
using Brightisle.Content.Island;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>
/// A development scene: the island as the save has it, seen from high above the cape, so the lighthouse's
/// light can be compared from one level to the next (the start panel stays up; nothing is played).
/// </summary>
public static class IslandOverviewScene
{
    /// <summary>Above everything the island's own cameras show.</summary>
    public const int ViewPriority = 1000;

    public static void Build(World world)
    {
        IslandScene.Build(world);
        var target = world.CreateObject("OverviewTarget", new Vector3(8f, 0f, 4f));
        var view = world.CreateObject("OverviewCamera", Vector3.Zero).AddComponent<VirtualCamera>();
        view.Priority = ViewPriority;
        view.Follow = target.Transform;
        view.LookAt = target.Transform;
        view.FollowOffset = new Vector3(0f, 62f, -48f);
        view.FieldOfView = 55f;
    }
}
