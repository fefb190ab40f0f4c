/*
 * Drives the player with a scripted pointer drag and measures the walk on the real island. The
 * input source is set before the scene loads, ten frames let the scene settle, and the pointer
 * then stays pressed while time is stepped. One test checks direction and distance, the other the
 * speed change between light and dark areas.
 */
using System.Numerics;
using Brightisle.Content;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class IslandWalkTests
{
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 0f)]
    public void Island_ScriptedDrag_WalksThePlayerThatWayAtWalkingPace(float sx, float sy)
    {
        using var world = GameWorldFactory.CreateInMemory();
        var input = new ScriptedInput();
        world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(10);
        var player = world.FindObjectOfType<PlayerMover>()!;
        var start = player.Transform.Position;

        var centre = new Vector2(640, 360);
        input.Press(centre).MoveTo(centre + new Vector2(sx, sy) * 200f, 3);
        world.StepSeconds(2f);

        var moved = player.Transform.Position - start;
        // Screen X maps to world X and screen Y to world Z. The first value projects the move onto
        // the drag and the second measures sideways drift: for drag (0, 1) and a move of 4.8 on Z
        // and 0.05 on X, they are 4.8 and 0.05.
        var along = moved.X * sx + moved.Z * sy;
        var across = MathF.Abs(moved.X * sy - moved.Z * sx);
        // 2.5 m/s over 2 s, less the first frames of the press and the speed-up.
        Assert.InRange(along, 4.3f, 5.05f);
        Assert.True(across < 0.1f, $"drifted {across} m sideways");
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_WalkingOutOfTheClearingLight_SlowsToTwoAndBack()
    {
        using var world = GameWorldFactory.CreateInMemory();
        var input = new ScriptedInput();
        world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(10);
        var player = world.FindObjectOfType<PlayerMover>()!;
        var areas = world.FindObjectOfType<PlayerAreaManager>()!;
        Assert.Equal(2.5f, player.moveSpeed);

        var centre = new Vector2(640, 360);
        // East out of the clearing (radius 10 around the spawn's clearing), stopping short of the water gap.
        input.Press(centre).MoveTo(centre + new Vector2(200, 0), 3);
        world.StepSeconds(5.5f);
        Assert.Equal(AreaType.Dark, areas.currentAreaType);
        Assert.Equal(2f, player.moveSpeed);
        // The limit and the actual speed are checked apart, since the player has to have slowed
        // down to the new limit.
        Assert.InRange(player.currentSpeed, 1.9f, 2.01f);

        // The pointer is still down, so moving it to the other side of the centre turns the player
        // round without a new press.
        input.MoveTo(centre - new Vector2(200, 0), 3);
        world.StepSeconds(3f);
        Assert.Equal(AreaType.Light, areas.currentAreaType);
        Assert.Equal(2.5f, player.moveSpeed);
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
