/*
 * Pins two rules about input and frames: TapLatch must hand a quick press to exactly one sample,
 * and FramePacer.TargetFps must keep an untimed menu fast until it has been left alone.
 */
using Brightisle.Desktop.Input;
using Brightisle.Desktop.Window;

namespace Brightisle.Desktop.Tests.Input;

public class TapLatchTests
{
    [Theory]
    // Presses noted before a sample, and whether the button is down at it: how many presses the frame holds.
    [InlineData(0, false, 0)]
    [InlineData(0, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]
    [InlineData(3, true, 3)]
    public void PressesBetweenTwoSamples_AreAllCounted(int presses, bool downAtSample, int counted)
    {
        var latch = new TapLatch(4);
        // A first sample with button 1 up, so the presses noted next belong to the second sample.
        latch.Sample(1, false);
        for (var i = 0; i < presses; i++) latch.NotePress(1);

        // A button down here adds a press only when none was noted: (0, true) counts 1, but (3,
        // true) stays 3.
        latch.Sample(1, downAtSample);

        Assert.Equal(counted, latch.Presses(1));
        Assert.Equal(counted > 0, latch.IsPressed(1));
        latch.Sample(1, false);
        Assert.Equal(0, latch.Presses(1));
    }

    [Theory]
    [InlineData(false, true, 0.0, 60)]
    [InlineData(true, true, 0.5, 60)]
    [InlineData(true, true, 1.99, 60)]
    [InlineData(true, true, 2.0, FramePacer.BackgroundFps)]
    [InlineData(false, false, 0.0, FramePacer.BackgroundFps)]
    [InlineData(true, false, 0.0, FramePacer.BackgroundFps)]
    public void AMenuInUse_DrawsAtTheFullRate_AndSlowsOnlyWhenLeftAlone(bool paused, bool focused, double idle, int fps)
    {
        // The switch falls at exactly two idle seconds: 1.99 still gives 60. Without focus the
        // idle time no longer matters, and 0.0 already gives BackgroundFps.
        Assert.Equal(fps, FramePacer.TargetFps(timed: false, paused, focused, chosenCap: 0, monitorRefresh: 60, idle));
    }
}
