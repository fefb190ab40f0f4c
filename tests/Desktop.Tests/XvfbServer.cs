using System.Diagnostics;

namespace Brightisle.Desktop.Tests;

/// <summary>An Xvfb display of our own (so this process can send input to it), stopped on dispose.</summary>
public sealed class XvfbServer : IDisposable
{
    private readonly Process process;

    private XvfbServer(Process process, string display)
    {
        this.process = process;
        Display = display;
    }

    /// <summary>The display name, such as ":123".</summary>
    public string Display { get; }

    private static readonly object Starting = new();
    private static int nextDisplay = 120 + (Environment.ProcessId % 50);

    /// <summary>Starts Xvfb on the first free display number from 120; null when Xvfb is missing or will not start.</summary>
    public static XvfbServer? Start(int width, int height)
    {
        // Test classes run in parallel: one start at a time, and never a number this process tried before, or
        // two tests could share one server (and the first to stop it would cut the other off).
        lock (Starting) return StartLocked(width, height);
    }

    private static XvfbServer? StartLocked(int width, int height)
    {
        for (var n = nextDisplay; n < 1000; n = ++nextDisplay)
        {
            if (InUse(n)) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { ":" + n, "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
            Process p;
            try
            {
                p = Process.Start(info)!;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return null;
            }
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            for (var i = 0; i < 100 && !p.HasExited; i++)
            {
                // Ready once the lock names this server (a stale socket of a killed one may still lie there).
                if (LockedBy(n) == p.Id && File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    nextDisplay = n + 1;
                    return new XvfbServer(p, ":" + n);
                }
                Thread.Sleep(50);
            }
            if (!p.HasExited) p.Kill();
            p.Dispose();
        }
        return null;
    }

    /// <summary>
    /// A display number is taken while the server named in its lock file runs; a lock left by a server that was
    /// killed outright is stale, and Xvfb clears it itself when it starts on that number.
    /// </summary>
    private static bool InUse(int n)
    {
        // A socket without a lock is what a killed server leaves behind: Xvfb replaces it, so the number is free.
        var lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            var text = File.ReadAllText(lockFile).Trim();
            return !int.TryParse(text, out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static int LockedBy(int n)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{n}-lock").Trim(), out var pid) ? pid : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
    }

    public void Dispose()
    {
        // Asked to stop, Xvfb removes its lock and socket; killed outright it would leave them behind.
        if (!process.HasExited)
        {
            using var term = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            term?.WaitForExit();
            if (!process.WaitForExit(3000)) process.Kill();
        }
        process.WaitForExit();
        process.Dispose();
    }
}
