using System.Globalization;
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
    private int informationSinks;

    /// <summary>Exceptions caught from components since the world started, counted whether or not a sink listens.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>The last 500 lines written while a sink listened, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Whether a warning, error or exception written now reaches anyone; when false, lines are dropped before they are formatted.</summary>
    public bool IsEnabled => sinks.Count > 0;

    /// <summary>Whether an information line written now reaches anyone (a sink that takes information lines).</summary>
    public bool TakesInformation => informationSinks > 0;

    /// <summary>Attaches a sink; it gets every later line, not the earlier ones.</summary>
    public void AddSink(ILogSink sink)
    {
        sinks.Add(sink);
        if (sink.TakesInformation) informationSinks++;
    }

    /// <summary>Detaches a sink; does nothing when it was not attached.</summary>
    public void RemoveSink(ILogSink sink)
    {
        if (sinks.Remove(sink) && sink.TakesInformation) informationSinks--;
    }

    /// <summary>Passes the line to every sink that takes information lines.</summary>
    public void Info(string line)
    {
        if (TakesInformation) Write(line, information: true);
    }

    /// <summary>Formats the line only when a sink that takes information lines listens, and passes it to those.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref InformationLineHandler line)
    {
        if (line.Enabled) Write(line.ToStringAndClear(), information: true);
    }

    /// <summary>Logs the line with a "warning: " prefix.</summary>
    public void Warning(string line)
    {
        if (IsEnabled) Write(string.Concat(WarningPrefix, line), information: false);
    }

    /// <summary>Logs the line with a "warning: " prefix, formatted only when a sink listens.</summary>
    public void Warning([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (line.Enabled) Write(string.Concat(WarningPrefix, line.ToStringAndClear()), information: false);
    }

    /// <summary>Logs the line with an "error: " prefix.</summary>
    public void Error(string line)
    {
        if (IsEnabled) Write(string.Concat(ErrorPrefix, line), information: false);
    }

    /// <summary>Logs the line with an "error: " prefix, formatted only when a sink listens.</summary>
    public void Error([InterpolatedStringHandlerArgument("")] ref LogLineHandler line)
    {
        if (line.Enabled) Write(string.Concat(ErrorPrefix, line.ToStringAndClear()), information: false);
    }

    /// <summary>Logs an exception thrown by game code at the given place and counts it.</summary>
    public void Exception(string where, Exception e)
    {
        ExceptionCount++;
        if (IsEnabled) Write(string.Create(CultureInfo.InvariantCulture, $"exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"), information: false);
    }

    private void Write(string line, bool information)
    {
        recent.Enqueue(line);
        if (recent.Count > RecentCapacity) recent.Dequeue();
        foreach (var s in sinks)
        {
            if (!information || s.TakesInformation) s.Write(line);
        }
    }
}
