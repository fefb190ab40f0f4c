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
}
