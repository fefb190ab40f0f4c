/*
 * Grows a light bubble toward a still object and checks the order in which its detector reports
 * the border, the light and the inside. The object is a sphere of radius 0.1 at x = 10, so it
 * spans 9.9 to 10.1, and each radius is picked to bring one more of the bubble's three volumes
 * over it.
 */
using System.Numerics;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

public sealed class BaseAreaDetectorTests
{
    [Fact]
    public void GrowingLight_ReachesStillObject_BorderFirst_ThenLitAndWellInside()
    {
        var world = new World(new WorldOptions());
        var bubble = IslandLighting.Bubble(world, "Light", Vector3.Zero, 1f);
        var source = world.CreateObject("Tree", new Vector3(10, 0, 0));
        source.AddComponent<SphereCollider>().Radius = 0.1f;
        var detector = source.AddComponent<BaseAreaDetector>();
        var lit = 0;
        detector.OnAreaChangeEvent += () => lit++;

        bubble.SetRadius(9.3f); // only the outer border volume (×1.1) reaches it
        world.StepFrames(3);
        Assert.True(detector.IsInsideLightBorder);
        Assert.False(detector.IsInLight);

        // The inner volume reaches only 10.5 × 0.9 = 9.45, short of 9.9, so the object is lit and
        // still counts as in the border.
        bubble.SetRadius(10.5f); // the light area itself
        world.StepFrames(3);
        Assert.True(detector.IsInLight);
        Assert.True(detector.IsInsideLightBorder);
        // One event after both steps: entering the light raises it, reaching the border does not.
        Assert.Equal(1, lit);

        bubble.SetRadius(12f); // the inner volume (×0.9)
        world.StepFrames(3);
        Assert.True(detector.IsInLight);
        Assert.False(detector.IsInsideLightBorder);

        bubble.SetRadius(0f); // a detector never returns to dark
        world.StepFrames(3);
        Assert.True(detector.IsInLight);
    }
}
