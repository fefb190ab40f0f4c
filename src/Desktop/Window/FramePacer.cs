namespace Brightisle.Desktop.Window;

/// <summary>
/// How many frames a second the window may draw. Vsync is only a hint that many drivers (and software GL) ignore,
/// so the cap is what keeps the machine cool: the chosen cap, else the monitor's refresh rate; while paused or
/// without focus at most <see cref="BackgroundFps"/>. Timed runs draw uncapped so their frame times measure cost.
/// </summary>
public static class FramePacer
{
    public const int BackgroundFps = 10;

    /// <summary>Used when the monitor does not say its refresh rate.</summary>
    public const int FallbackRefresh = 60;

    /// <summary>Frames per second to aim at (0 = uncapped).</summary>
    public static int TargetFps(bool timed, bool paused, bool focused, int chosenCap, int monitorRefresh)
    {
        if (timed) return 0;
        if (paused || !focused) return BackgroundFps;
        if (chosenCap > 0) return chosenCap;
        return monitorRefresh > 0 ? monitorRefresh : FallbackRefresh;
    }
}
