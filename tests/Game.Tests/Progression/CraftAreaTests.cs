/*
 * Drives a craft area through a headless world and checks its timer, visible stage, percent text
 * and calls to the crafter. A test opens a MakingFixture, builds the area at the origin through
 * Site, then moves the player on or off it with MoveTo, which also runs two frames. Progress only
 * exists as simulated time, so steps are counted against the craft duration. The restart test
 * shares one prefs store between two worlds opened one after the other.
 */
using System.Numerics;
using Brightisle.Content.Making;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Progression;

public sealed class CraftAreaTests
{
    /// <summary>
    /// Builds the area, then overrides duration and stage count before the two frames that let it
    /// start. RemoveRange needs at least `stages` shapes from the builder; with fewer, the count
    /// goes negative and it throws.
    /// </summary>
    private static CraftArea Site(MakingFixture f, float duration = 4f, int stages = 4)
    {
        var area = DockContent.BuildSite(f.World, f.Place("DockCraftArea", Vector3.Zero));
        area.craftDuration = duration;
        area.craftingShapes.RemoveRange(stages, area.craftingShapes.Count - stages);
        f.World.StepFrames(2);
        return area;
    }

    /// <summary>
    /// Index of the first active shape, or -1 when none is shown.
    /// </summary>
    private static int Shown(CraftArea area) => area.craftingShapes.FindIndex(s => s.ActiveSelf);

    private static string Percent(CraftArea area) => area.SceneObject.GetComponentInChildren<CraftAreaUI>()!.progressValue!.Text;

    [Fact]
    public void CraftArea_StandingHalfTheDuration_ShowsMiddleStageAndFiftyPercent()
    {
        using var f = new MakingFixture();
        var area = Site(f);
        f.MoveTo(Vector3.Zero);
        // MoveTo has already run two frames inside the area, so two frames are taken off to land
        // on about 2 s of 4 s. Half of four stages gives index 2.
        f.World.StepSeconds(2f - f.World.Time.DeltaTime * 2f);
        Assert.Equal(2f, area.Timer, 1);
        Assert.Equal(2, Shown(area));
        Assert.Equal("50%", Percent(area));
        Assert.True(area.workingParticles!.IsPlaying);
        Assert.False(area.IsTaskCompleted);
    }

    [Fact]
    public void CraftArea_CrafterThatCannotCraft_PausesTimerAndParticles()
    {
        using var f = new MakingFixture();
        var area = Site(f);
        var walker = f.Crafter;
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(1f);
        walker.Can = false;
        // Lets the area notice the change before the timer is sampled, because the later
        // comparison is exact.
        f.World.StepFrames(2);
        var paused = area.Timer;
        f.World.StepSeconds(1f);
        Assert.Equal(paused, area.Timer);
        Assert.False(area.workingParticles!.IsPlaying);
        walker.Can = true;
        f.World.StepSeconds(1f);
        // One second is stepped but only 0.9 s is demanded, which leaves room for the frames
        // needed to resume.
        Assert.True(area.Timer > paused + 0.9f);
    }

    [Fact]
    public void CraftArea_FullDuration_CompletesAndIgnoresNewCrafters()
    {
        using var f = new MakingFixture();
        var area = Site(f, duration: 1f);
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(1.2f);
        Assert.True(area.IsTaskCompleted);
        Assert.Equal(3, Shown(area));
        Assert.Equal("100%", Percent(area));
        f.World.StepFrames(2);
        // The loop ended and told the crafter once; re-entering is ignored.
        Assert.Equal(1, f.Crafter.Stopped);
        f.MoveTo(MakingFixture.Away);
        f.MoveTo(Vector3.Zero);
        Assert.Equal(1, f.Crafter.Started);
    }

    [Fact]
    public void CraftArea_Leaving_StopsTheLeaverOnceAndTheTimer()
    {
        using var f = new MakingFixture();
        var area = Site(f);
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(1f);
        f.MoveTo(MakingFixture.Away);
        var left = area.Timer;
        f.World.StepSeconds(1f);
        Assert.Equal(left, area.Timer);
        Assert.Equal(1, f.Crafter.Stopped);
        Assert.Empty(area.currentCrafters);
    }

    [Fact]
    public void CraftArea_Restart_ShowsStoredPercentAndContinuesFromThere()
    {
        var store = new MemoryPrefsBackend();
        using (var first = new MakingFixture(store))
        {
            var area = Site(first);
            first.MoveTo(Vector3.Zero);
            // 3 s of the 4 s duration is the stored 75% expected after the restart. The first
            // world is disposed at the end of this block, before the second opens the store.
            first.World.StepUntil(() => area.Timer >= 3f, 5f);
            first.MoveTo(MakingFixture.Away);
        }
        using var second = new MakingFixture(store);
        var again = Site(second);
        Assert.Equal("75%", Percent(again));
        Assert.False(again.IsTaskCompleted);
        second.MoveTo(Vector3.Zero);
        // Only the remaining quarter, 1 s, is stepped. A timer that restarted from zero would need
        // 4 s and fail here.
        second.World.StepSeconds(1.1f);
        Assert.True(again.IsTaskCompleted);
    }
}
