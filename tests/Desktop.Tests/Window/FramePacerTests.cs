/*
 * Checks the order in which `FramePacer.TargetFps` picks a rate for a focused, untimed run: the
 * chosen cap, then the game's target, then the monitor's refresh, then `FallbackRefresh`, with 0
 * meaning unset.
 */
using Brightisle.Desktop.Window;

namespace Brightisle.Desktop.Tests.Window;

public sealed class FramePacerTests
{
    [Theory]
    // chosen cap, monitor refresh, the game's target, expected
    [InlineData(0, 144, 0, 144)]
    [InlineData(0, 144, 60, 60)]
    [InlineData(30, 144, 60, 30)]
    [InlineData(0, 0, 0, FramePacer.FallbackRefresh)]
    [InlineData(0, 0, 90, 90)]
    public void TheGamesTarget_StandsInForTheRefreshRate_ButNotForTheChosenCap(int chosenCap, int refresh, int gameTarget, int expected)
    {
        Assert.Equal(expected, FramePacer.TargetFps(timed: false, paused: false, focused: true, chosenCap, refresh, gameTarget: gameTarget));
    }

    /// <summary>
    /// The game asks for 60 in both rows, yet a timed run gets 0 and an unfocused one
    /// `BackgroundFps`.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(false, false, FramePacer.BackgroundFps)]
    public void TimedAndBackgroundRuns_IgnoreTheGamesTarget(bool timed, bool focused, int expected)
    {
        Assert.Equal(expected, FramePacer.TargetFps(timed, paused: false, focused, chosenCap: 0, monitorRefresh: 60, gameTarget: 60));
    }
}
