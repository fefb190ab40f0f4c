namespace Brightisle.Platform.Storage;

/// <summary>The kind a preference value was stored as.</summary>
public enum PrefKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
