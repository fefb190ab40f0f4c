using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Lighthouse;
using Brightisle.Content.Player;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>
/// The island: managers of the shared game values, ground and sea, light, the joystick, the player with
/// its harvesting kit, the sources, the unlockable places, the sell crate, the HUD and the gameplay camera.
/// </summary>
public static class IslandScene
{
    public static void Build(World world)
    {
        GameAssets.AddManagers(world);
        IslandGeography.Build(world);
        IslandLighting.Build(world, IslandLayout.ClearingCentre, IslandLayout.Lighthouse);
        var input = IslandInput.Build(world);
        var stopPlayer = GameAssets.Get<OnStopPlayerEvent>(world, "OnStopPlayerEvent");
        var mover = PlayerTemplate.Build(world, IslandLayout.Spawn, input, stopPlayer);
        var hand = mover.Transform.FindInDescendants("Hand_R") ?? mover.Transform;
        PlayerHarvestKit.AddTo(world, mover.SceneObject, hand);
        mover.damager = mover.GetComponent<Damager>();
        IslandSources.Build(world);
        FriendsContent.Places(world);
        Progression.ProgressionContent.Build(world);
        Market.MarketContent.Build(world);
        Market.PackUpgradeContent.Build(world);
        HarvestHud.Build(world);
        GameplayCamera.Build(world, mover.Transform);
        CinematicCameras.Build(world, IslandLayout.Spawn);
        FriendsContent.Build(world, mover.Transform);
        world.CreateObject("GoalTracker").AddComponent<Goals.GoalTracker>();
        Shell.ShellContent.Build(world, mover);
        FriendsContent.Pointer(world);
        Goals.GuideContent.Build(world);
    }
}
