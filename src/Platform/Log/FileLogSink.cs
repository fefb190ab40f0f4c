using System.Globalization;
using System.Text;

namespace Brightisle.Platform.Log;

/// <summary>
/// The log a player can send after something went wrong: warnings, errors and exceptions (with their stacks)
/// appended to a file, each stamped with the UTC time. The file is rotated before it grows past
/// <see cref="MaxBytes"/> (the previous ones are kept as .1 and .2), so it never takes more than a few MB.
/// Safe from any thread; a file that cannot be written is given up on quietly, never thrown at the game.
/// </summary>
public sealed class FileLogSink : ILogSink
{
    /// <summary>Size of the current file at which it is rotated.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public const int KeptFiles = 2;

    private readonly object gate = new();
    private readonly string? runHeader;
    private bool broken;
    private bool headerWritten;

    /// <summary>
    /// A log at <paramref name="path"/>; its folder is made on the first write. <paramref name="runHeader"/>, when
    /// given, is written once before this run's first entry (which build, which system), so every entry after it
    /// can be told apart from an earlier run's.
    /// </summary>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, string? runHeader = null)
    {
        Path = path;
        MaxBytes = maxBytes;
        this.runHeader = runHeader;
    }

    /// <summary>The current log file.</summary>
    public string Path { get; }

    /// <summary>Size at which the file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Where the log lives in a data folder.</summary>
    public static string PathIn(string dataDir) => System.IO.Path.Combine(dataDir, "logs", "brightisle.log");

    /// <summary>Information lines are not wanted: a log with only this sink leaves them unformatted.</summary>
    public bool TakesInformation => false;

    /// <summary>Keeps warnings, errors and exceptions; plain information lines are left out.</summary>
    public void Write(string line)
    {
        if (IsKept(line)) Append(line);
    }

    /// <summary>Whether a log line belongs in the file.</summary>
    public static bool IsKept(string line) =>
        line.StartsWith("warning: ", StringComparison.Ordinal) ||
        line.StartsWith("error: ", StringComparison.Ordinal) ||
        line.StartsWith("exception in ", StringComparison.Ordinal) ||
        line.StartsWith("fatal: ", StringComparison.Ordinal);

    /// <summary>Appends an entry whatever its kind (start lines, crashes).</summary>
    public void Append(string entry)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z' ", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (broken) return;
            if (!headerWritten && runHeader is not null) entry = $"run: {runHeader}\n{stamp}{entry}";
            headerWritten = true;
            var bytes = Encoding.UTF8.GetBytes(stamp + entry + "\n");
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
                var info = new FileInfo(Path);
                if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxBytes) Rotate();
                using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                // One entry larger than the whole budget keeps its start, which names what happened.
                file.Write(bytes, 0, (int)System.Math.Min(bytes.Length, MaxBytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                broken = true;
            }
        }
    }

    private void Rotate()
    {
        for (var n = KeptFiles; n >= 1; n--)
        {
            var from = n == 1 ? Path : $"{Path}.{n - 1}";
            var to = $"{Path}.{n}";
            if (File.Exists(from)) File.Move(from, to, overwrite: true);
        }
    }
}
