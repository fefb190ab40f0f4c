namespace Brightisle.Platform.Log;

/// <summary>Where diagnostic lines go.</summary>
public interface ILogSink
{
    /// <summary>Takes one finished line (no trailing newline).</summary>
    void Write(string line);
}
