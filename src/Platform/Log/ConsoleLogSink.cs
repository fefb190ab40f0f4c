namespace Brightisle.Platform.Log;

/// <summary>Prints lines to standard error, so standard output stays the summary line.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <inheritdoc/>
    public void Write(string line) => Console.Error.WriteLine(line);
}
