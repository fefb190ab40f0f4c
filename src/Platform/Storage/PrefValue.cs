namespace Brightisle.Platform.Storage;

/// <summary>One stored value: its kind and its payload (the number, or the text).</summary>
public readonly record struct PrefValue(PrefKind Kind, long IntValue, double FloatValue, string? Text)
{
    /// <summary>An integer value.</summary>
    public static PrefValue OfInt(int v) => new(PrefKind.Int, v, 0, null);
    /// <summary>A float value.</summary>
    public static PrefValue OfFloat(float v) => new(PrefKind.Float, 0, v, null);
    /// <summary>A string value.</summary>
    public static PrefValue OfString(string v) => new(PrefKind.String, 0, 0, v);

    /// <summary>Longest key a save may hold; a longer one is damage (the game's keys are a few dozen characters).</summary>
    public const int MaxKeyLength = 4096;

    /// <summary>Longest string value a save may hold; the game's documents are a few kilobytes at most.</summary>
    public const int MaxTextLength = 1 << 20;

    /// <summary>
    /// A value as found in a file, or null when its kind can't use it: a key too long, an integer beyond 32 bits,
    /// a float that is not finite, text missing or longer than <see cref="MaxTextLength"/>.
    /// </summary>
    public static PrefValue? FromStored(string key, PrefKind kind, long i, double f, string? s)
    {
        if (key.Length > MaxKeyLength) return null;
        return kind switch
        {
            PrefKind.Int => i is >= int.MinValue and <= int.MaxValue ? OfInt((int)i) : null,
            PrefKind.Float => float.IsFinite((float)f) ? OfFloat((float)f) : null,
            PrefKind.String => s is { Length: <= MaxTextLength } ? OfString(s) : null,
            _ => null,
        };
    }
}
