namespace Brightisle.Platform;

/// <summary>The product's version and the commit it was built from (written into the build).</summary>
public static partial class BuildInfo
{
    /// <summary>The product version, e.g. "1.0.0".</summary>
    public static string Version => BuiltVersion;

    /// <summary>The short commit id of the source, or "unknown" when it was built outside a repository.</summary>
    public static string Commit => BuiltCommit;

    /// <summary>Version with the commit as build metadata, e.g. "1.0.0+1a2b3c4d5e6f": what logs and summaries carry.</summary>
    public static string Full => $"{Version}+{Commit}";

    /// <summary>What <c>--version</c> prints and the pause menu shows.</summary>
    public static string Line => $"Brightisle {Version} ({Commit})";
}
