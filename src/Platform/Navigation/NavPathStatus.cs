namespace Brightisle.Platform.Navigation;

/// <summary>Whether a path reaches its destination.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete = 0,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial = 1,
    /// <summary>No path: the start or the destination is off the surface, or nothing is baked.</summary>
    Invalid = 2,
}
