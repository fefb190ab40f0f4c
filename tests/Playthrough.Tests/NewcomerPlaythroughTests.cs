using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.View;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class NewcomerPlaythroughTests
{
    [Fact]
    public void Newcomer_FromAFreshSave_ByTheGuideAlone_PaysTheFirstUnlockAndRepairsTheLighthouseInPace()
    {
        using var world = GameWorldFactory.CreateInMemory(seed: 1, backend: new MemoryPrefsBackend());
        world.LoadScene(GameScenes.Island);
        var newcomer = ViewInputSource.Attach(world, (view, log) => BotRunner.Newcomer(view, log, seed: 1));
        var view = IslandView.Of(world);
        bool Done(string goal) => view.Goals.Any(g => g.Name == goal && g.Done);

        var unlocked = world.StepUntil(() => view.Goals.Any(static g => g.Done && g.Name.StartsWith("unlocker ", StringComparison.Ordinal)), 90f);
        Assert.True(unlocked, $"no unlocker paid in the first 90 s; the newcomer was '{newcomer.Activity}' at {view.Player?.Position}");
        var repaired = world.StepUntil(() => view.Progress.LighthouseRepaired, 8 * 60f - world.Time.Time);
        Assert.True(repaired, $"the lighthouse not repaired by 8 min; the newcomer was '{newcomer.Activity}' at {view.Player?.Position}, pack {view.Pack.Total}");

        Assert.True(Done("unlocker BridgeUnlocker") && Done("unlocker LightHouseUnlocker"));
        var longest = newcomer.Stuck.LongestAt(world.Time.Time);
        Assert.True(longest <= Autoplay.Newcomer.StuckWatch.LongSeconds, $"caught for {longest:0.0} s at one spot");
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    /// <summary>
    /// The whole island by the guide alone: every finite goal done within the hour, a guide on screen all the way,
    /// and no lighthouse level more than 10 minutes of play after the one before (the last one ran to 15 while the
    /// guide led through the storage, the woods, the dock and the ship before the grass hiding the plateau's friend,
    /// whom the lighthouse waits for). The 4–8 minute pace itself is measured over eight seeds by headless runs.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Newcomer_FromAFreshSave_ByTheGuideAlone_FinishesTheIsland_WithNoLevelFarBehindTheLast(int seed)
    {
        using var world = GameWorldFactory.CreateInMemory(seed: seed, backend: new MemoryPrefsBackend());
        world.LoadScene(GameScenes.Island);
        var newcomer = ViewInputSource.Attach(world, (view, log) => BotRunner.Newcomer(view, log, seed: seed));
        var view = IslandView.Of(world);
        var reached = new List<float>();
        var level = 0;
        bool AllDone() => view.Goals.Count > 0 && view.Goals.All(static g => g.Done);
        bool Watch()
        {
            if (reached.Count == 0 && view.Progress.LighthouseRepaired) reached.Add(world.Time.Time);
            if (view.Progress.LighthouseLevel is { } now && now > level)
            {
                level = now;
                reached.Add(world.Time.Time);
            }
            return AllDone();
        }

        var finished = world.StepUntil(Watch, 60 * 60f);

        Assert.True(finished, $"goals open after an hour: {string.Join(", ", view.Goals.Where(static g => !g.Done).Select(static g => g.Name))}; the newcomer was '{newcomer.Activity}' at {view.Player?.Position}");
        Assert.True(reached.Count >= 5, $"levels reached at {string.Join(", ", reached)}");
        for (var i = 1; i < reached.Count; i++)
        {
            var gap = (reached[i] - reached[i - 1]) / 60f;
            Assert.True(gap is > 0f and <= 10f, $"level {i + 1} came {gap:0.0} min after the one before (levels at {string.Join(", ", reached.Select(static t => t.ToString("0", System.Globalization.CultureInfo.InvariantCulture)))} s)");
        }
        Assert.Equal(0f, Content.Goals.NextGoalGuide.Instance!.UnguidedSeconds);
        var longest = newcomer.Stuck.LongestAt(world.Time.Time);
        Assert.True(longest <= Autoplay.Newcomer.StuckWatch.LongSeconds, $"caught for {longest:0.0} s at one spot");
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
