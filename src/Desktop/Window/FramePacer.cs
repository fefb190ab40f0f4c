namespace Brightisle.Desktop.Window;

/// <summary>
/// How many frames a second the window may draw. Vsync is only a hint that many drivers (and software GL) ignore,
/// so the cap is what keeps the machine cool: the chosen cap, else the monitor's refresh rate; without focus, and
/// in a menu left alone for <see cref="MenuIdleSeconds"/>, at most <see cref="BackgroundFps"/>. A rate the game
/// asks for (<c>GameTime.TargetFrameRate</c>) stands in for the refresh rate when the player chose no cap. A menu in use
/// draws at the full rate so it answers every press at once. Timed runs draw uncapped so their frame times
/// measure cost.
/// </summary>
public static class FramePacer
{
    public const int BackgroundFps = 10;

    /// <summary>Seconds without any input after which an open menu slows down.</summary>
    public const double MenuIdleSeconds = 2.0;

    /// <summary>Used when the monitor does not say its refresh rate.</summary>
    public const int FallbackRefresh = 60;

    /// <summary>
    /// Frames per second to aim at (0 = uncapped); <paramref name="idleSeconds"/> is the time since the last input and
    /// <paramref name="gameTarget"/> the rate the game asks for (0: none).
    /// </summary>
    public static int TargetFps(bool timed, bool paused, bool focused, int chosenCap, int monitorRefresh, double idleSeconds = double.MaxValue, int gameTarget = 0)
    {
        if (timed) return 0;
        if (!focused || (paused && idleSeconds >= MenuIdleSeconds)) return BackgroundFps;
        if (chosenCap > 0) return chosenCap;
        if (gameTarget > 0) return gameTarget;
        return monitorRefresh > 0 ? monitorRefresh : FallbackRefresh;
    }
}
