using System.Text.Json;
using Brightisle.Content;
using Brightisle.Content.Goals;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

/// <summary>
/// A new world in the same process (the debug panel's reset, a scene reload, the next test) starts from nothing
/// the last one left behind: the same seed plays the same island, whatever ran before it.
/// </summary>
public sealed class FreshWorldTests
{
    // Long enough for the bot to reach level 4 and work on the lighthouse's fourth level.
    private const float PlaySeconds = 1500f;

    [Fact]
    public void TheSameSeed_PlaysTheSame_InAFreshWorldAfterOthersInTheSameProcess()
    {
        var first = Play(seed: 1);
        // Something else in between, as in a test run or after a reset: another seed on another scene.
        using (var other = GameWorldFactory.CreateInMemory(seed: 5))
        {
            other.LoadScene(GameScenes.LighthouseCape);
            Bots.Attach(other, seed: 5);
            other.StepSeconds(60f);
        }
        var second = Play(seed: 1);

        using (var reached = JsonDocument.Parse(first))
            Assert.True(reached.RootElement.GetProperty("level").GetInt32() >= 4, $"the stretch ends before level 4: {first}");
        Assert.True(first == second, $"first:  {first}\nsecond: {second}");
    }

    // The game's singletons, as the rest of the game finds them.
    private static readonly (string Name, Func<Component?> Current)[] Singletons =
    [
        ("PlayerInventory", static () => PlayerInventory.Instance),
        ("PlayerFollowerManager", static () => PlayerFollowerManager.Instance),
        ("LightHouseTaskManager", static () => LightHouseTaskManager.instance),
        ("GoalTracker", static () => GoalTracker.Instance),
        ("NextGoalGuide", static () => NextGoalGuide.Instance),
        ("AnimationF", static () => AnimationF.Instance),
        ("StorageManager", static () => StorageManager.Instance),
        ("GameResourceManager", static () => GameResourceManager.Instance),
        ("GameEventsManager", static () => GameEventsManager.Instance),
    ];

    [Fact]
    public void ADisposedIsland_LeavesNoSingletonOrValueReachingIntoIt()
    {
        var world = GameWorldFactory.CreateInMemory(seed: 1);
        world.LoadScene(GameScenes.Island);
        Bots.Attach(world);
        // Until the lighthouse is repaired, the last of them to wake.
        world.StepUntil(() => WorldInstances.Of(LightHouseTaskManager.instance, world) is not null, 600f);
        foreach (var (name, current) in Singletons)
            Assert.True(current() is { } c && ReferenceEquals(c.World, world), $"{name} is not this island's while it runs");
        Assert.True(LevelNumber.Value >= 1, "the level is not bound while the island runs");

        world.Dispose();

        var left = Singletons.Where(static s => s.Current() is not null).Select(static s => s.Name).ToList();
        Assert.True(left.Count == 0, $"still set after the world is gone: {string.Join(", ", left)}");
        // Unbound values read as nothing instead of the old island's.
        Assert.Equal(0, LevelNumber.Value);
        Assert.Equal(0, Cash.Value);
    }

    private static string Play(int seed)
    {
        using var world = GameWorldFactory.CreateInMemory(seed);
        world.LoadScene(GameScenes.Default);
        Bots.Attach(world, seed);
        world.StepSeconds(PlaySeconds);
        Assert.Equal(0, world.Log.ExceptionCount);
        return RunSummary.Build(world, world.Time.FrameCount, 0);
    }
}
