using System.Runtime.InteropServices;

namespace Brightisle.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end a run the way reaching its end does: the frame in hand finishes, the save is
/// committed, the recording closed and the summary printed; then the process exits with 128 + the signal's
/// number (143, 130, 129). A second signal while that happens ends the process at once.
/// </summary>
public static class StopSignals
{
    private static readonly List<PosixSignalRegistration> registrations = new();
    private static volatile int received;

    /// <summary>True once a stop signal arrived; the frame loops end at the next frame.</summary>
    public static bool Requested => received != 0;

    /// <summary>The exit code for the signal received (128 + its number), or null when none arrived.</summary>
    public static int? ExitCode => received == 0 ? null : 128 + received;

    /// <summary>Takes the three signals over for the rest of the process; calling it again does nothing.</summary>
    public static void Install()
    {
        lock (registrations)
        {
            if (registrations.Count > 0) return;
            foreach (var (signal, number) in new[] { (PosixSignal.SIGTERM, 15), (PosixSignal.SIGINT, 2), (PosixSignal.SIGHUP, 1) })
            {
                try
                {
                    registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(context, number)));
                }
                catch (PlatformNotSupportedException)
                {
                    // SIGHUP has no counterpart on some systems: the others still stop the run cleanly.
                }
            }
        }
    }

    private static void OnSignal(PosixSignalContext context, int number)
    {
        if (received != 0) return; // the default action: a second signal ends the process now
        received = number;
        context.Cancel = true;
    }

    /// <summary>The code to exit with: the signal's when one stopped the run, otherwise <paramref name="normal"/>.</summary>
    public static int Exit(int normal) => ExitCode ?? normal;
}
