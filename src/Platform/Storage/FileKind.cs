namespace Brightisle.Platform.Storage;

/// <summary>What a path names, looked at without following a link.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,
    /// <summary>A plain file.</summary>
    Regular,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link (whatever it points at, or nothing).</summary>
    Link,
    /// <summary>A pipe, a device, a socket: nothing the game reads or writes as a file.</summary>
    Other,
}
