using System.Runtime.CompilerServices;

namespace Brightisle.Platform.Log;

/// <summary>
/// An interpolated information line: built only when a sink that takes information lines listens (a log file
/// that keeps only warnings and errors does not make every information line cost its formatting).
/// </summary>
[InterpolatedStringHandler]
public ref struct InformationLineHandler
{
    private LogLineHandler inner;

    /// <summary>Starts a line for <paramref name="log"/>; <paramref name="enabled"/> is false when no sink takes information lines.</summary>
    public InformationLineHandler(int literalLength, int formattedCount, GameLog log, out bool enabled)
    {
        inner = new LogLineHandler(literalLength, formattedCount, log.TakesInformation);
        enabled = inner.Enabled;
    }

    /// <summary>Whether the line is being built.</summary>
    public readonly bool Enabled => inner.Enabled;

    /// <summary>Appends literal text.</summary>
    public void AppendLiteral(string value) => inner.AppendLiteral(value);

    /// <summary>Appends a value, formatted with the invariant culture.</summary>
    public void AppendFormatted<T>(T value) => inner.AppendFormatted(value);

    /// <summary>Appends a value with a format string, formatted with the invariant culture.</summary>
    public void AppendFormatted<T>(T value, string? format) => inner.AppendFormatted(value, format);

    /// <summary>Appends a value right- or left-aligned in <paramref name="alignment"/> characters.</summary>
    public void AppendFormatted<T>(T value, int alignment) => inner.AppendFormatted(value, alignment);

    /// <summary>Appends a value with an alignment and a format string.</summary>
    public void AppendFormatted<T>(T value, int alignment, string? format) => inner.AppendFormatted(value, alignment, format);

    /// <summary>Appends a span of characters.</summary>
    public void AppendFormatted(ReadOnlySpan<char> value) => inner.AppendFormatted(value);

    /// <summary>Appends a string.</summary>
    public void AppendFormatted(string? value) => inner.AppendFormatted(value);

    /// <summary>The finished line; the handler's buffer goes back to the pool.</summary>
    public string ToStringAndClear() => inner.ToStringAndClear();
}
