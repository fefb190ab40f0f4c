using System.Diagnostics;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Starts the game's brightisle.dll with <c>dotnet</c>: the copy the build put beside this test assembly,
/// so always the configuration and build the tests were built with, never a stale one of another.
/// </summary>
public static class GameExecutable
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(3);

    public static string DllPath { get; } = Locate();

    /// <summary>How the game's display is provided.</summary>
    public enum Display
    {
        /// <summary>Whatever this process has (headless runs need none).</summary>
        Inherited,

        /// <summary>No display at all: DISPLAY and WAYLAND_DISPLAY removed.</summary>
        None,

        /// <summary>A fresh Xvfb screen through xvfb-run.</summary>
        Xvfb,
    }

    /// <summary>The size of the Xvfb screen.</summary>
    public const int XvfbWidth = 1280;

    public const int XvfbHeight = 720;

    private static string Locate()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "brightisle.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("brightisle.dll is not beside the test assembly; build the test project", path);
    }

    /// <summary>The full path of <paramref name="name"/> on PATH, or null.</summary>
    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);

    public static Process Start(params string[] args) => Start(Display.Inherited, null, args);

    /// <summary>Starts the game; <paramref name="displayName"/>, when given, is the X display it opens its window on.</summary>
    public static Process Start(Display display, string? displayName, params string[] args)
    {
        if (display == Display.Xvfb && FindOnPath("xvfb-run") is null)
            throw new InvalidOperationException("xvfb-run is not installed (apt-get install xvfb)");
        var info = new ProcessStartInfo(display == Display.Xvfb ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // A fatal error in a test run is read from its output, not waited on in a message window.
        info.Environment["BRIGHTISLE_NO_MESSAGE_WINDOW"] = "1";
        if (display == Display.Xvfb)
        {
            foreach (var a in new[] { "-a", "-s", $"-screen 0 {XvfbWidth}x{XvfbHeight}x24", "dotnet" }) info.ArgumentList.Add(a);
        }
        else if (display == Display.None)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        if (displayName is not null)
        {
            info.Environment["DISPLAY"] = displayName;
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        info.ArgumentList.Add(DllPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + info.FileName);
    }

    /// <summary>Runs to the end (at most <paramref name="timeout"/>) and returns the exit code and both outputs.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(TimeSpan timeout, params string[] args) => Run(timeout, Display.Inherited, args);

    /// <summary>Runs to the end with the given display (at most three minutes).</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(Display display, params string[] args) => Run(DefaultTimeout, display, args);

    private static (int ExitCode, string Stdout, string Stderr) Run(TimeSpan timeout, Display display, string[] args)
    {
        using var p = Start(display, null, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"brightisle {string.Join(' ', args)} did not finish in {timeout}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
