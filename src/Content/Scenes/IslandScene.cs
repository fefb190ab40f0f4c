using Brightisle.Content.Island;
using Brightisle.Content.Player;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>The island: ground and sea, its light, the joystick, the player at the clearing and the gameplay camera.</summary>
public static class IslandScene
{
    public static void Build(World world)
    {
        IslandGeography.Build(world);
        IslandLighting.Build(world, IslandLayout.ClearingCentre, IslandLayout.Lighthouse);
        var input = IslandInput.Build(world);
        var stopPlayer = world.FindAsset<OnStopPlayerEvent>() ?? world.CreateAsset<OnStopPlayerEvent>("OnStopPlayerEvent");
        var player = PlayerTemplate.Build(world, IslandLayout.Spawn, input, stopPlayer);
        GameplayCamera.Build(world, player.Transform);
    }
}
