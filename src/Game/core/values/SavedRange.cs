using System.Globalization;
using Brightisle.Platform.Storage;

/// <summary>
/// The values a stored number can take. A stored value below <see cref="Min"/> can't be one the game wrote
/// (a negative count, a level below the first) and reads as absent: the caller's default. One above the
/// largest the game can reach is clamped to it. Either is logged once per key; the rest of the save loads
/// as it is.
/// </summary>
public sealed class SavedRange
{
    public SavedRange(string keyForm, double min, double max)
    {
        KeyForm = keyForm;
        Min = min;
        Max = max;
    }

    /// <summary>How the key is made, for the table and for the log.</summary>
    public string KeyForm { get; }

    public double Min { get; }

    /// <summary>The largest value the game can reach; readers whose upper end is authored pass a lower one.</summary>
    public double Max { get; }

    /// <summary>The stored integer under <paramref name="key"/>, or <paramref name="defaultValue"/>, kept in range (at most <paramref name="upTo"/> when given).</summary>
    public int Read(Prefs prefs, string key, int defaultValue, int? upTo = null)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        var stored = prefs.GetInt(key, defaultValue);
        return (int)Keep(prefs, key, stored, defaultValue, upTo);
    }

    /// <summary>The stored float under <paramref name="key"/>, or <paramref name="defaultValue"/>, kept in range (at most <paramref name="upTo"/> when given).</summary>
    public float Read(Prefs prefs, string key, float defaultValue, float? upTo = null)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        var stored = prefs.GetFloat(key, defaultValue);
        return (float)Keep(prefs, key, stored, defaultValue, upTo);
    }

    /// <summary>A number from a saved document (a count in a list) kept in range; null when it reads as absent.</summary>
    public double? Check(Prefs prefs, string key, double stored, double? upTo = null)
    {
        var max = Math.Max(Min, Math.Min(Max, upTo ?? Max));
        if (double.IsNaN(stored) || stored < Min)
        {
            var below = Min == 0 ? "negative" : "below " + Shown(Min);
            prefs.WarnOnce(key, $"saved value '{key}' is {Shown(stored)}, {below}, and reads as absent");
            return null;
        }
        if (stored <= max) return stored;
        prefs.WarnOnce(key, $"saved value '{key}' is {Shown(stored)}, above {Shown(max)}, and reads as {Shown(max)}");
        return max;
    }

    /// <summary>True when <paramref name="value"/> lies in the range (no clamping, no log).</summary>
    public bool Holds(double value) => value >= Min && value <= Max;

    private double Keep(Prefs prefs, string key, double stored, double defaultValue, double? upTo) =>
        Check(prefs, key, stored, upTo) ?? defaultValue;

    private static string Shown(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
