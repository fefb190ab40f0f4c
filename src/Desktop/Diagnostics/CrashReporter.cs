using System.Runtime.InteropServices;
using Brightisle.Platform;
using Brightisle.Platform.Log;

namespace Brightisle.Desktop.Diagnostics;

/// <summary>
/// Makes sure a failure leaves a trace: the data folder's log file (see <see cref="FileLogSink"/>) takes every
/// warning, error and component exception the game logs, and every exception nothing caught, on any thread. A
/// fatal error is also written to standard error and, for a windowed run, shown in a message window, because a
/// player who started the game from a file manager never sees standard error.
/// </summary>
public static class CrashReporter
{
    /// <summary>Exit code of a run that ended in a fatal error.</summary>
    public const int FatalExitCode = 5;

    private static bool showWindow;

    /// <summary>The log file of this run; null before <see cref="Install"/>.</summary>
    public static FileLogSink? Log { get; private set; }

    /// <summary>Opens the log of <paramref name="dataDir"/> and catches what nothing else does from here on.</summary>
    public static FileLogSink Install(string dataDir, bool windowed)
    {
        var log = new FileLogSink(FileLogSink.PathIn(dataDir), runHeader: $"{BuildInfo.Line}, {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription}");
        Log = log;
        showWindow = windowed;
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
        {
            var thread = Thread.CurrentThread;
            var where = thread.Name is { } name ? $"on thread '{name}'" : $"on thread {thread.ManagedThreadId}";
            if (e.ExceptionObject is Exception ex) Fatal($"an unhandled exception {where}", ex);
            else Fatal($"an unhandled exception {where}: {e.ExceptionObject}", null);
        };
        TaskScheduler.UnobservedTaskException += static (_, e) =>
        {
            // A faulted task nobody awaited: the game goes on, the fault is kept.
            Log?.Append($"error: an unobserved task failed ({BuildInfo.Full}): {Describe(e.Exception)}");
            e.SetObserved();
        };
        return log;
    }

    /// <summary>
    /// Records a fatal error: in the log with its stack, on standard error, and in a message window when the run
    /// has one. Returns <see cref="FatalExitCode"/>.
    /// </summary>
    public static int Fatal(string what, Exception? e)
    {
        var reason = e is null ? what : $"{what}: {Explain(e)}";
        Log?.Append($"fatal: {reason} ({BuildInfo.Full}, {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription})" + (e is null ? "" : "\n" + Describe(e)));
        try
        {
            Console.Error.WriteLine("brightisle: " + reason);
            if (Log is not null) Console.Error.WriteLine($"brightisle: the log is {Log.Path}");
        }
        catch (IOException)
        {
            // No usable standard error (closed by the launcher): the log and the window still tell.
        }
        if (showWindow)
        {
            var text = $"Brightisle could not go on.\n\n{reason}" + (Log is null ? "" : $"\n\nDetails are in {Log.Path}");
            MessageWindow.Show("Brightisle", text);
        }
        return FatalExitCode;
    }

    /// <summary>Closes the game's window before a message window opens; raylib itself may be what is missing.</summary>
    public static void CloseWindowQuietly()
    {
        try
        {
            Window.DesktopApp.CloseOpenedWindow();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            // No raylib, so no window to close.
        }
    }

    /// <summary>A fatal error that is not an exception, such as a window that cannot open.</summary>
    public static int Fatal(string what) => Fatal(what, null);

    /// <summary>What a player can act on for the common start failures; the exception's own message otherwise.</summary>
    public static string Explain(Exception e)
    {
        var inner = e;
        while (inner is TypeInitializationException or System.Reflection.TargetInvocationException && inner.InnerException is not null) inner = inner.InnerException;
        return inner switch
        {
            DllNotFoundException => $"a library the game needs{LibraryName(inner.Message)} is missing or cannot be loaded; the installation may be damaged, reinstall the game",
            EntryPointNotFoundException => $"a library the game needs is of the wrong version ({inner.Message}); reinstall the game",
            BadImageFormatException or FileNotFoundException or FileLoadException => $"a file of the game is missing or damaged ({inner.Message}); reinstall the game",
            _ => $"{inner.GetType().Name}: {inner.Message}",
        };
    }

    private static string Describe(Exception e) => e.ToString();

    // The runtime's message names the library in quotes, then lists every path it tried (those stay in the log).
    private static string LibraryName(string message)
    {
        var start = message.IndexOf('\'');
        var end = start < 0 ? -1 : message.IndexOf('\'', start + 1);
        return end > start + 1 ? $" ({message[start..(end + 1)]})" : "";
    }
}
