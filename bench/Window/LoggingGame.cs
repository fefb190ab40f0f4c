using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Brightisle.WindowBench;

/// <summary>
/// The game started in a window on a fresh save of its own, with its log read line by line, so a probe can wait
/// for what the game says it did; disposing kills it and removes the save.
/// </summary>
public sealed class LoggingGame : IDisposable
{
    private static readonly TimeSpan LogWait = TimeSpan.FromSeconds(60);

    private readonly BlockingCollection<string> lines = new();
    private readonly string data;

    public LoggingGame(string name, string scene, int width, int height)
    {
        data = Path.Combine(Path.GetTempPath(), name + "-" + Environment.ProcessId);
        var info = ChildRun.Info(ChildRun.GameDll, ["--log", "--reset", "--scene", scene, "--data-dir", data,
            "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture)]);
        Process = Process.Start(info)!;
        Process.OutputDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        Process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lines.Add(e.Data); };
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public Process Process { get; }

    /// <summary>Waits for the first log line containing <paramref name="text"/> and returns it.</summary>
    public string WaitFor(string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < LogWait)
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(200)) && line.Contains(text, StringComparison.Ordinal)) return line;
        }
        throw new TimeoutException("the game never logged \"" + text + "\"");
    }

    /// <summary>The first log line containing <paramref name="text"/> within <paramref name="wait"/>, or null.</summary>
    public string? TryWaitFor(string text, TimeSpan wait)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < wait)
        {
            if (lines.TryTake(out var line, TimeSpan.FromMilliseconds(50)) && line.Contains(text, StringComparison.Ordinal)) return line;
        }
        return null;
    }

    /// <summary>Forgets the lines logged so far (a probe starting a new state does not read the last one's).</summary>
    public void Drain()
    {
        while (lines.TryTake(out _)) { }
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.WaitForExit();
        Process.Dispose();
        lines.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
