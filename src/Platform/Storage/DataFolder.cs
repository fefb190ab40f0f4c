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
}
