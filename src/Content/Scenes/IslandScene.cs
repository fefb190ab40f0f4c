using System.Numerics;
using Brightisle.Content.Player;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes;

/// <summary>The island: ground and sea, its light, the joystick, the player at the clearing and the gameplay camera.</summary>
public static class IslandScene
{
    /// <summary>Where the player starts, in the start clearing.</summary>
    public static readonly Vector3 SpawnPoint = IslandGround.ClearingCentre + new Vector3(0f, 0f, -2f);

    public static void Build(World world)
    {
        var ground = IslandGround.Build(world);
        var clearing = OnGround(ground, IslandGround.ClearingCentre);
        var lighthouse = OnGround(ground, IslandGround.LighthouseCentre);
        IslandLighting.Build(world, clearing, lighthouse);
        var input = IslandInput.Build(world);
        var stopPlayer = world.FindAsset<OnStopPlayerEvent>() ?? world.CreateAsset<OnStopPlayerEvent>("OnStopPlayerEvent");
        var player = PlayerTemplate.Build(world, OnGround(ground, SpawnPoint), input, stopPlayer);
        GameplayCamera.Build(world, player.Transform);
    }

    private static Vector3 OnGround(Platform.Physics.Heightfield ground, Vector3 p) => p with { Y = ground.HeightAt(p.X, p.Z) };
}
