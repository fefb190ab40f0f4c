/*
 * Reloads the island three times in one world to reveal subscriptions or objects that outlive
 * their scene. Snapshot measures both after the first load and after each reload, each time
 * following the same eight seconds of play.
 */
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class SceneReloadTests
{
    [Fact]
    public void Island_ReloadedThreeTimes_KeepsListenerCountsAndLiveObjectsFlat()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        Bots.Attach(world);
        // Play a little so every first-frame subscription is made and the harvest loop has run.
        world.StepSeconds(8f);
        // Stays the baseline for all reloads, so small leaks add up: 15 extra objects per load
        // would pass at 15 and 30, then fail at 45.
        var before = Snapshot(world);
        Assert.True(before.Listeners.Values.Sum() > 0, "the island registers no listener on any asset");

        for (var i = 0; i < 3; i++)
        {
            world.LoadScene(GameScenes.Island);
            world.StepSeconds(8f);
            var after = Snapshot(world);
            Assert.Equal(before.Listeners, after.Listeners);
            // Flying pieces and pop-ups come and go: allow a handful either way, not a second island.
            Assert.InRange(after.LiveObjects, before.LiveObjects - 40, before.LiveObjects + 40);
        }
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    private static (SortedDictionary<string, int> Listeners, int LiveObjects) Snapshot(World world)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var asset in world.Assets)
        {
            // Assets without a listener count get -1 and are left out, while a count of zero is
            // kept, so losing all listeners shows as a changed value.
            var n = asset switch
            {
                GameEventBase e => e.ListenerCount,
                GameResource<int> r => r.ListenerCount,
                GameResource<float> r => r.ListenerCount,
                InputProvider p => p.ListenerCount,
                _ => -1,
            };
            if (n >= 0) counts[asset.ToString()] = n;
        }
        return (counts, world.LiveObjectCount);
    }
}
