/*
 * Checks two timed senses of the newcomer without building a world: Reaction, which holds back
 * before following a guide that jumps elsewhere, and StuckWatch, which times pushing at one spot.
 * Both get the time as an argument, so the tests run their own clock forward through Update and
 * look at what it returns. StuckWatch also reports through the callback it is given, which one
 * test collects in a list.
 */
using System.Numerics;
using Brightisle.Autoplay.Newcomer;

namespace Brightisle.Playthrough.Tests;

public sealed class NewcomerSensesTests
{
    private static GuideReading Arrow(float x, float z) => new(new Vector3(x, 0f, z), new Vector3(x, 0f, z), false, "arrow");

    [Theory]
    // (seconds after the change, whether the new guide is acted on)
    [InlineData(0.0f, false)]
    [InlineData(0.39f, false)]
    [InlineData(0.41f, true)]
    [InlineData(2.0f, true)]
    public void Reaction_ToAGuideThatLeadsElsewhere_ComesAfterFourTenthsOfASecond(float after, bool acted)
    {
        var reaction = new Reaction();
        var first = Arrow(10f, 0f);
        reaction.Update(first, 0f);
        // The first guide has to be settled before the change, or the test would measure the first
        // reaction instead.
        Assert.Equal(first, reaction.Update(first, 1f));

        var elsewhere = Arrow(-10f, 5f);
        var start = 5f;
        // Repeating the new guide every 0.01 s must not restart the wait. The call after the loop
        // lands exactly on the asked time, which the summed float steps may miss.
        for (var t = start; t <= start + after; t += 0.01f) reaction.Update(elsewhere, t);
        var now = reaction.Update(elsewhere, start + after);

        Assert.Equal(acted ? elsewhere : first, now);
    }

    [Fact]
    public void Reaction_ToTheSameGuideBending_IsAtOnce()
    {
        var reaction = new Reaction();
        reaction.Update(Arrow(10f, 0f), 0f);
        reaction.Update(Arrow(10f, 0f), 1f);

        // The arrow's tip moves by less than the change distance: the same guide, followed as it bends.
        var bent = Arrow(11f, 1f);
        // The tip moved about 1.4 units and only 0.02 s have passed, far less than the reaction
        // delay.
        Assert.Equal(bent, reaction.Update(bent, 1.02f));
    }

    [Fact]
    public void StuckWatch_PushingWithoutMoving_IsStuckAfterThreeSeconds_AndTheSpotIsLoggedWithItsTimeOnceLeft()
    {
        var lines = new List<string>();
        var watch = new StuckWatch(lines.Add);
        var at = new Vector3(4f, 0f, -2f);
        // NaN means not stuck yet, so only the first stuck moment is kept.
        var stuckAt = float.NaN;
        for (var t = 0f; t < 12f; t += 0.1f)
            if (watch.Update(at, pushing: true, t) && float.IsNaN(stuckAt)) stuckAt = t;

        Assert.InRange(stuckAt, StuckWatch.StuckSeconds, StuckWatch.StuckSeconds + 0.2f);
        Assert.Contains(lines, static l => l.Contains("for over 10 s", StringComparison.Ordinal));
        // The time runs from the first push at 0, not from the moment it counted as stuck, hence
        // nearly 12 s here and 13.0 s in the log line below.
        Assert.InRange(watch.LongestAt(12f), 11.5f, 12.1f);

        // Walking clear of the spot ends it, and the log names where and how long.
        Assert.False(watch.Update(at + new Vector3(3f, 0f, 0f), pushing: true, 13f));
        Assert.Equal(1, watch.Spots);
        Assert.Contains(lines, static l => l.StartsWith("newcomer: stuck at (4.0, 0.0, -2.0) for 13.0 s", StringComparison.Ordinal));
    }

    [Fact]
    public void StuckWatch_StandingStill_IsNeverStuck()
    {
        var watch = new StuckWatch(static _ => { });
        for (var t = 0f; t < 20f; t += 0.1f) Assert.False(watch.Update(Vector3.Zero, pushing: false, t));
        Assert.Equal(0, watch.Spots);
    }
}
