namespace Brightisle.Platform.Log;

/// <summary>Keeps every line, for tests.</summary>
public sealed class RecordingLogSink : ILogSink
{
    /// <summary>Every line written, in order.</summary>
    public List<string> Lines { get; } = new();

    /// <inheritdoc/>
    public void Write(string line) => Lines.Add(line);
}
