/*
 * Checks that a lantern's light bubble follows the level, both when the level rises during play
 * and when a world starts past it. Island builds a world on a given store, and the test opens two
 * in turn on the same one.
 */
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class LevelLanternTests
{
    private static (World World, LightBubble Bubble) Island(MemoryPrefsBackend store, int level)
    {
        var world = new World(new WorldOptions { PrefsBackend = store });
        GameAssets.AddManagers(world);
        world.Step(0.02f);
        // The level is set before the lantern exists, so the lantern meets it as a starting value,
        // not as a change.
        LevelNumber.Value = level;
        var bubble = IslandLighting.Bubble(world, "PlateauLight", System.Numerics.Vector3.Zero, 0f);
        var lantern = bubble.SceneObject.AddComponent<LevelLantern>();
        lantern.bubble = bubble;
        lantern.litLevel = 3;
        lantern.litRadius = 6f;
        world.Step(0.02f);
        return (world, bubble);
    }

    [Fact]
    public void DarkBelowItsLevel_GrowsToItsRadiusOnReachingIt_AndAStartPastItIsLitAtOnce()
    {
        var store = new MemoryPrefsBackend();
        var (world, bubble) = Island(store, level: 2);
        using (world)
        {
            world.StepSeconds(2f);
            Assert.Equal(0f, bubble.Radius);

            LevelNumber.Value = 3;
            world.StepSeconds(0.5f);
            // Part-way bounds show that the radius grows over time instead of jumping to 6.
            Assert.InRange(bubble.Radius, 0.5f, 5.5f);
            world.StepSeconds(1.5f);
            Assert.Equal(6f, bubble.Radius);
            world.Prefs.Commit();
        }

        var (again, restored) = Island(store, level: 4);
        // Island has run one 0.02 s frame since adding the lantern, too short for the gradual
        // growth seen above.
        using (again) Assert.Equal(6f, restored.Radius);
    }
}
