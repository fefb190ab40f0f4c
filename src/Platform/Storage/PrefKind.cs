namespace Brightisle.Platform.Storage;

/// <summary>The kind a preference value was stored as.</summary>
public enum PrefKind
{
    /// <summary>A 32-bit integer (booleans are stored as 1/0).</summary>
    Int = 0,
    /// <summary>A single-precision float.</summary>
    Float = 1,
    /// <summary>A string.</summary>
    String = 2,
}
