namespace Brightisle.Platform.Storage;

/// <summary>Where the save lives by default: the user's data folder for this platform.</summary>
public static class DataFolder
{
    /// <summary>Name of the folder the save lives in, under the platform's data folder.</summary>
    public const string AppName = "brightisle";

    /// <summary>File name of the save database inside the data folder.</summary>
    public const string SaveFileName = "save.db";

    /// <summary>XDG data home on Linux, local application data on Windows, Application Support on macOS; the working folder as a last resort.</summary>
    public static string Default()
    {
        string? baseDir;
        if (OperatingSystem.IsWindows())
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            var home = Environment.GetEnvironmentVariable("HOME");
            baseDir = string.IsNullOrEmpty(home) ? null : Path.Combine(home, "Library", "Application Support");
        }
        else
        {
            baseDir = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrEmpty(baseDir))
            {
                var home = Environment.GetEnvironmentVariable("HOME");
                baseDir = string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share");
            }
        }
        if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Directory.GetCurrentDirectory(), ".data");
        return Path.Combine(baseDir, AppName);
    }

    /// <summary>
    /// Makes sure <paramref name="path"/> is a folder the save can live in, creating it when missing.
    /// Returns null when it is, otherwise one line for the player saying why not (the game then runs
    /// with a save in memory). Never throws.
    /// </summary>
    public static string? Prepare(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "No data folder was given; progress of this run is not being saved.";
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"The data folder '{Shown(path)}' is a file, not a folder; progress of this run is not being saved.";
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return $"The data folder '{Shown(path)}' cannot be used ({Reason(e)}); progress of this run is not being saved.";
        }
    }

    /// <summary>A short reason for a file-system failure, without the (possibly very long) path.</summary>
    public static string Reason(Exception e) => e switch
    {
        PathTooLongException => "the path is too long",
        DirectoryNotFoundException => "a part of the path is missing or is not a folder",
        FileNotFoundException => "it cannot be created there",
        UnauthorizedAccessException => "permission denied",
        ArgumentException or NotSupportedException => "the path is not valid",
        _ => e.Message,
    };

    /// <summary>The path as shown to the player: its end, when it is too long to read.</summary>
    public static string Shown(string path) => path.Length <= 80 ? path : "…" + path[^60..];
}
