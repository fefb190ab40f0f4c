namespace Brightisle.Platform.Log;

/// <summary>
/// Plain-text diagnostic lines. Quiet by default: lines are kept (the last few hundred) and only
/// printed when a sink is attached (the command line's --log attaches the console).
/// </summary>
public sealed class GameLog
{
    private readonly List<ILogSink> sinks = new();
    private readonly Queue<string> recent = new();

    /// <summary>Exceptions caught from components since the world started.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>The last 500 lines, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Attaches a sink; it gets every later line, not the earlier ones.</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    /// <summary>Keeps the line and passes it to every sink.</summary>
    public void Info(string line)
    {
        recent.Enqueue(line);
        if (recent.Count > 500) recent.Dequeue();
        foreach (var s in sinks) s.Write(line);
    }

    /// <summary>Logs the line with a "warning: " prefix.</summary>
    public void Warning(string line) => Info("warning: " + line);

    /// <summary>Logs the line with an "error: " prefix.</summary>
    public void Error(string line) => Info("error: " + line);

    /// <summary>Logs an exception thrown by game code at the given place and counts it.</summary>
    public void Exception(string where, Exception e)
    {
        ExceptionCount++;
        Info($"exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
