using System.Globalization;
using System.Runtime.CompilerServices;

namespace Brightisle.Platform.Log;

/// <summary>
/// Builds an interpolated log line only when the log has a sink: otherwise the compiler's generated code
/// skips every append, so neither the holes nor the text are formatted and nothing is allocated.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    private DefaultInterpolatedStringHandler inner;

    /// <summary>Starts a line for <paramref name="log"/>; <paramref name="enabled"/> is false when nobody listens.</summary>
    public LogLineHandler(int literalLength, int formattedCount, GameLog log, out bool enabled)
        : this(literalLength, formattedCount, log.IsEnabled) => enabled = Enabled;

    /// <summary>Starts a line that is built only when <paramref name="enabled"/>.</summary>
    internal LogLineHandler(int literalLength, int formattedCount, bool enabled)
    {
        Enabled = enabled;
        inner = enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    /// <summary>Whether the line is being built.</summary>
    public bool Enabled { get; }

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
    public string ToStringAndClear() => Enabled ? inner.ToStringAndClear() : "";
}
