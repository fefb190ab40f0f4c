/*
 * Checks how CameraManager follows the top of its target stack and how that stack shrinks when a
 * focus time runs out. Setup makes a world with one manager at the origin and a chosen chase
 * speed; the tests push targets with FocusSet, step the world and read the manager's position or
 * its targetList.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Cameras;

public sealed class CameraManagerTests
{
    private static (World World, CameraManager Manager) Setup(float chase = 0.5f)
    {
        var world = new World();
        var manager = world.CreateObject("CameraManager", Vector3.Zero).AddComponent<CameraManager>();
        manager.chaseLerpSpeed = chase;
        return (world, manager);
    }

    [Fact]
    public void NoFocusTarget_LeavesTheTransformWhereItIs()
    {
        var (world, manager) = Setup();
        manager.Transform.Position = new Vector3(3f, 4f, 5f);
        world.StepFrames(10);
        Assert.Equal(new Vector3(3f, 4f, 5f), manager.Transform.Position);
    }

    /// <summary>
    /// Each frame closes the chase share of what is left of 10 units: at 0.5 the camera is at 5,
    /// then 7.5. A share of 1.5 lands on the target instead of overshooting to 15, and 0 never
    /// moves.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 5f)]
    [InlineData(0.5f, 2, 7.5f)]
    [InlineData(1.5f, 1, 10f)]
    [InlineData(0f, 3, 0f)]
    public void Focus_ClosesAShareOfTheDistancePerFrame(float chase, int frames, float expectedX)
    {
        var (world, manager) = Setup(chase);
        var target = world.CreateObject("Target", new Vector3(10f, 0f, 0f)).Transform;
        // The 100 s focus time cannot run out within the few frames stepped.
        manager.FocusSet(target, 100f);
        world.StepFrames(frames);
        Assert.Equal(expectedX, manager.Transform.Position.X, 4);
    }

    [Fact]
    public void FocusTimer_CutsTheStackBackToTheBottomTarget()
    {
        var (world, manager) = Setup();
        var bottom = world.CreateObject("Bottom").Transform;
        var a = world.CreateObject("A").Transform;
        var b = world.CreateObject("B").Transform;
        manager.FocusSet(bottom, 0.5f);
        world.StepSeconds(0.6f);
        // A single target stays.
        Assert.Single(manager.targetList);

        manager.FocusSet(a, 0.5f);
        manager.FocusSet(b, 5f);
        Assert.Same(b, manager.targetList.Peek());
        // b sits on top with 5 s of its own, yet the 0.5 s given to a is enough to clear
        // everything above the bottom target.
        world.StepSeconds(0.6f);

        Assert.Single(manager.targetList);
        Assert.Same(bottom, manager.targetList.Peek());
    }

    [Fact]
    public void FirstManagerCreated_IsTheInstance()
    {
        var (world, first) = Setup();
        world.CreateObject("Second").AddComponent<CameraManager>();
        Assert.Same(first, CameraManager.instance);
        Assert.Same(first.Transform, first.camTransfrom);
        world.Dispose();
    }
}
