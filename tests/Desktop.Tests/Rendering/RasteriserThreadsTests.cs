/*
 * Checks the thread count against the processor count: two fewer than the processors, but at least
 * 1 (2 gives 1) and at most 8 (15 gives 8).
 */
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public sealed class RasteriserThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 6)]
    [InlineData(10, 8)]
    [InlineData(15, 8)]
    [InlineData(64, 8)]
    public void For_LeavesTwoCoresToTheGameAndStartsNoMoreThanAreWorthIt(int processors, int threads)
    {
        Assert.Equal(threads, RasteriserThreads.For(processors));
    }
}
