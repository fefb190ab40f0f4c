namespace Brightisle.Platform.Log;

/// <summary>Where diagnostic lines go.</summary>
public interface ILogSink
{
    /// <summary>Takes one finished line (no trailing newline).</summary>
    void Write(string line);

    /// <summary>
    /// Whether the sink wants plain information lines too; a sink that only keeps warnings, errors and
    /// exceptions says no, so information lines stay unformatted while no other sink listens.
    /// </summary>
    bool TakesInformation => true;
}
