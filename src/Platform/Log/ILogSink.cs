namespace Brightisle.Platform.Log;

/// <summary>Where diagnostic lines go.</summary>
public interface ILogSink
{
    void Write(string line);
}
