/*
 * Checks FrameAllocations, which collects bytes per frame and reports a median and 95th percentile
 * when a window of frames is full. Add returns false until the call that completes the window.
 */
using Brightisle.Desktop.Diagnostics;

namespace Brightisle.Desktop.Tests.Diagnostics;

public sealed class FrameAllocationsTests
{
    [Fact]
    public void AFullWindow_ReportsItsMedianAndNinetyFifthPercentile_ThenStartsAgain()
    {
        var meter = new FrameAllocations();
        // Most frames allocate nothing; one in ten allocates 100 B, the last 40 of the window 5,000 B.
        for (var i = 0; i < FrameAllocations.Window - 1; i++)
        {
            // The loop supplies 39 of the 5,000-byte frames and the Add after it the fortieth,
            // which also completes the window.
            var bytes = i >= FrameAllocations.Window - 40 ? 5000 : i % 10 == 0 ? 100 : 0;
            Assert.False(meter.Add(bytes, out _, out _));
        }
        Assert.True(meter.Add(5000, out var median, out var p95));
        Assert.Equal(0, median);
        Assert.Equal(5000, p95);

        // A 5,000 left over from the first window could still raise the percentile above 64.
        for (var i = 0; i < FrameAllocations.Window - 1; i++) Assert.False(meter.Add(64, out _, out _));
        Assert.True(meter.Add(64, out median, out p95));
        Assert.Equal(64, median);
        Assert.Equal(64, p95);
    }

    [Fact]
    public void Restart_LeavesOutTheFrameUnderWayAndWhatCameBefore()
    {
        var meter = new FrameAllocations();
        for (var i = 0; i < 100; i++) meter.Add(9999, out _, out _);
        meter.Restart();
        // The first Add after Restart is discarded, so a full Window of further calls is needed
        // before a report.
        Assert.False(meter.Add(123456, out _, out _));
        for (var i = 0; i < FrameAllocations.Window - 1; i++) Assert.False(meter.Add(0, out _, out _));
        Assert.True(meter.Add(0, out var median, out var p95));
        Assert.Equal(0, median);
        Assert.Equal(0, p95);
    }
}
