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
}
