using System.Runtime.CompilerServices;

namespace Brightisle.Platform.Log;

/// <summary>
/// Plain-text diagnostic lines. Quiet by default: a line reaches the sinks attached (the command line's
/// --log attaches the console), and while none is attached it is neither formatted nor kept, so a line
/// written every frame costs nothing in a run nobody reads. Interpolated lines are formatted with the
/// invariant culture.
/// </summary>
public sealed class GameLog
{
    private const int RecentCapacity = 500;
    private const string WarningPrefix = "warning: ";
    private const string ErrorPrefix = "error: ";
    private readonly List<ILogSink> sinks = new();
    private readonly Queue<string> recent = new();

    /// <summary>Exceptions caught from components since the world started, counted whether or not a sink listens.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>The last 500 lines written while a sink listened, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Whether a line written now reaches anyone; when false, lines are dropped before they are formatted.</summary>
    public bool IsEnabled => sinks.Count > 0;

    /// <summary>Attaches a sink; it gets every later line, not the earlier ones.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Detaches a sink; does nothing when it was not attached.</summary>
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    /// <summary>Passes the line to every sink.</summary>
    public void Info(string line)
    {
        if (IsEnabled) Write(line);
    }

    /// <summary>Formats the line only when a sink listens, and passes it to every sink.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (line.Enabled) Write(line.ToStringAndClear());
    }

    /// <summary>Logs the line with a "warning: " prefix.</summary>
    public void Warning(string line)
    {
        if (IsEnabled) Write(string.Concat(WarningPrefix, line));
    }

    /// <summary>Logs the line with a "warning: " prefix, formatted only when a sink listens.</summary>
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (line.Enabled) Write(string.Concat(WarningPrefix, line.ToStringAndClear()));
    }

    /// <summary>Logs the line with an "error: " prefix.</summary>
    public void Error(string line)
    {
        if (IsEnabled) Write(string.Concat(ErrorPrefix, line));
    }

    /// <summary>Logs the line with an "error: " prefix, formatted only when a sink listens.</summary>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (line.Enabled) Write(string.Concat(ErrorPrefix, line.ToStringAndClear()));
    }

    /// <summary>Logs an exception thrown by game code at the given place and counts it.</summary>
    public void Exception(string where, Exception e)
    {
        ExceptionCount++;
        Info($"exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    private void Write(string line)
    {
        recent.Enqueue(line);
        if (recent.Count > RecentCapacity) recent.Dequeue();
        foreach (var s in sinks) s.Write(line);
    }
}
