namespace Brightisle.Autoplay.Recording;

/// <summary>A recording file that is damaged, truncated or not a recording of this game.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException(string message) : base(message) { }

    public RecordingFormatException(string message, Exception inner) : base(message, inner) { }

    public RecordingFormatException() { }
}
