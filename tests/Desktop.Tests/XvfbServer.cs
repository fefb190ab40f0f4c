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
        for (var n = nextDisplay; n < 400; n = ++nextDisplay)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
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
                if (File.Exists($"/tmp/.X11-unix/X{n}"))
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

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
        process.Dispose();
    }
}
