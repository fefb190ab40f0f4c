namespace Brightisle.Desktop.Diagnostics;

/// <summary>
/// Bytes the window's thread allocates per frame, kept for the last <see cref="Window"/> frames: a frame that
/// allocates nothing standing still never wakes the collector. Every full window it hands back the median and
/// 95th percentile (for the log, which the window benchmark reads); reading them allocates nothing.
/// </summary>
public sealed class FrameAllocations
{
    public const int Window = 600;

    private readonly long[] bytes = new long[Window];
    private readonly long[] sorted = new long[Window];
    private long start;
    private int count;
    private bool restart;

    /// <summary>Starts a new window after this frame (the state changed: paused, resumed, focus): this frame is left out.</summary>
    public void Restart() => restart = true;

    /// <summary>Starts a frame's count.</summary>
    public void Begin() => start = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Ends the frame; true when a window is full, with its median and 95th percentile in bytes.</summary>
    public bool End(out long median, out long p95) => Add(GC.GetAllocatedBytesForCurrentThread() - start, out median, out p95);

    /// <summary>Books one frame's bytes; true when a window is full (the next frame starts a new one).</summary>
    public bool Add(long frameBytes, out long median, out long p95)
    {
        median = p95 = 0;
        if (restart)
        {
            restart = false;
            count = 0;
            return false;
        }
        bytes[count++] = frameBytes;
        if (count < Window) return false;
        count = 0;
        Array.Copy(bytes, sorted, Window);
        Array.Sort(sorted);
        median = sorted[Window / 2];
        p95 = sorted[Window * 95 / 100];
        return true;
    }
}
