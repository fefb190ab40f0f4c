/*
 * Checks the step that widens the lighthouse's light: IncreaseRadiusAniamtion adds its argument to
 * the stored radius, saves the sum, then eases the bubble there within a second. Passing 0 adds
 * nothing and so restores the stored radius, which is how these tests imitate the start of a run.
 * Setup builds only the island lighting in a new world, and the tests start the sequence
 * themselves and step time by hand.
 */
using System.Numerics;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class LightHouseRadiusTests
{
    /// <summary>
    /// Passing the same store to two calls imitates a restart, as the second world reads what the
    /// first one committed.
    /// </summary>
    private static (World World, IslandLighting.Result Light) Setup(IPrefsBackend? store = null)
    {
        var world = new World(new WorldOptions { PrefsBackend = store });
        var light = IslandLighting.Build(world, Vector3.Zero, new Vector3(30, 0, 0));
        return (world, light);
    }

    /// <summary>
    /// Reads the value the shaders get, using the bubble's own slot, so it holds wherever the
    /// lighthouse stands in the controller's list.
    /// </summary>
    private static float PublishedLighthouseRadius(World world, IslandLighting.Result light) =>
        world.Rendering.Globals.GetFloatArray("_GLOBALBubbleRadiuses")[light.Lighthouse.Index];

    [Fact]
    public void FirstRun_AuthoredRadiusShrinksToStoredZero_WithinOneSecond()
    {
        var (world, light) = Setup();
        // A bubble authored wider than the stored radius: the restore step shrinks it.
        light.Lighthouse.SetRadius(3f);

        light.LighthouseAnimation.StartSequence(light.LighthouseAnimation.IncreaseRadiusAniamtion(0f));
        world.StepSeconds(0.5f);
        // Halfway through, the radius must lie strictly between 3 and 0, which rules out a jump to
        // the target.
        Assert.InRange(light.Lighthouse.Radius, 0.01f, 2.99f);
        world.StepSeconds(0.55f);

        Assert.Equal(0f, light.Lighthouse.Radius);
        Assert.Equal(0f, PublishedLighthouseRadius(world, light));
    }

    [Fact]
    public void UnrepairedLighthouse_LightsNothingAroundIt_AtTheStartOfARun()
    {
        var (world, light) = Setup();
        // Something standing right by the tower, as the friend places and the unlocker do.
        var nearby = world.CreateObject("NearTower", new Vector3(31.5f, 0, 0));
        // The detector stands 1.5 from the tower at x = 30, so even a narrow bubble would reach
        // it.
        nearby.AddComponent<SphereCollider>().Radius = 0.1f;
        var detector = nearby.AddComponent<BaseAreaDetector>();
        var manager = light.LighthouseAnimation;
        manager.StartSequence(manager.IncreaseRadiusAniamtion(0f));

        world.StepSeconds(1.5f);

        // A detector never returns to dark, so even a moment of light here would stay for the whole run.
        Assert.False(detector.IsInLight);
        Assert.False(detector.IsInsideLightBorder);
        Assert.Equal(0f, light.Lighthouse.Radius);
    }

    [Fact]
    public void RadiusSteps_ZeroThenTwelveThenSeventeen_StoredBeforeTheyAnimate()
    {
        var (world, light) = Setup();
        var manager = light.LighthouseAnimation;
        var key = "LightHouseRadius" + IslandLighting.LighthouseAnimationName;

        manager.StartSequence(manager.IncreaseRadiusAniamtion(0f));
        world.StepSeconds(1.1f);
        Assert.Equal(0f, manager.LightRadius);

        manager.StartSequence(manager.IncreaseRadiusAniamtion(12f));
        // Read before any world step: starting the sequence already saves the new radius, ahead of
        // the first animated frame.
        Assert.Equal(12f, world.Prefs.GetFloat(key));
        world.StepSeconds(1.1f);
        Assert.Equal(12f, light.Lighthouse.Radius);
        Assert.Equal(12f, PublishedLighthouseRadius(world, light));

        // The argument is an amount to add and not a target, so 12 stored plus 5 gives 17.
        manager.StartSequence(manager.IncreaseRadiusAniamtion(5f));
        world.StepSeconds(1.1f);
        Assert.Equal(17f, light.Lighthouse.Radius);
        Assert.Equal(17f, manager.LightRadius);
        Assert.Equal(new Vector3(17, 17, 1), light.Lighthouse.particleObject!.LocalScale);
    }

    [Fact]
    public void InterruptedStep_CountsInFullAtNextStart()
    {
        var store = new MemoryPrefsBackend();
        var (world, light) = Setup(store);
        var manager = light.LighthouseAnimation;
        var step = manager.StartSequence(manager.IncreaseRadiusAniamtion(12f));
        world.StepSeconds(0.3f);
        // Stopped after 0.3 s of a one-second step, so the bubble is left partway while the store
        // already holds 12.
        manager.StopSequence(step);
        Assert.InRange(light.Lighthouse.Radius, 0.01f, 11.99f);
        world.Prefs.Commit();

        var (again, restarted) = Setup(store);
        // Adding 0 in the second world eases the bubble to the full 12 and not to the radius at
        // which the first run stopped.
        restarted.LighthouseAnimation.StartSequence(restarted.LighthouseAnimation.IncreaseRadiusAniamtion(0f));
        again.StepSeconds(1.1f);
        Assert.Equal(12f, restarted.Lighthouse.Radius);
    }

    [Fact]
    public void Step_FollowsItsCurve_ClampedToTheTarget()
    {
        var (world, light) = Setup();
        var manager = light.LighthouseAnimation;
        // An overshooting curve is clamped, so the radius never passes the target.
        manager.radiusChangesCurve = new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 1.6f), new Keyframe(1, 1));
        manager.StartSequence(manager.IncreaseRadiusAniamtion(12f));
        var max = 0f;
        // 70 frames are about 1.17 s, enough for the whole step. The curve's peak of 1.6 would
        // reach 19.2 without the clamp, and the maximum over all frames would catch it.
        for (var i = 0; i < 70; i++)
        {
            world.Step(1f / 60f);
            max = MathF.Max(max, light.Lighthouse.Radius);
        }
        Assert.Equal(12f, max);
        Assert.Equal(12f, light.Lighthouse.Radius);
    }
}
