namespace Brightisle.Platform.Storage;

/// <summary>
/// One game per save: an exclusive lock on a small file beside the save, held for the whole run. The
/// operating system drops it when the process ends, however it ends, so a killed game never leaves a
/// stale lock behind.
/// </summary>
public sealed class SaveLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder.</summary>
    public const string FileName = DataFolder.SaveFileName + ".lock";

    private readonly FileStream stream;

    private SaveLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of the save in <paramref name="dataDir"/>. Returns null with <paramref name="inUse"/> set
    /// when another game holds it, or with <paramref name="problem"/> set when the lock file can't be made
    /// (a folder that can't be written; the save then can't be written either).
    /// </summary>
    public static SaveLock? TryTake(string dataDir, out bool inUse, out string? problem) => TryTake(dataDir, out inUse, out problem, out _);

    /// <summary>As <see cref="TryTake(string, out bool, out string?)"/>, with the failure itself when the lock file can't be made.</summary>
    public static SaveLock? TryTake(string dataDir, out bool inUse, out string? problem, out Exception? failure)
    {
        inUse = false;
        problem = null;
        failure = null;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            // A link in the lock file's place is moved aside, never opened: opening it would make (or lock) the
            // file it points to.
            if (FileProbe.Kind(path, out _) is FileKind.Link or FileKind.Other) SetAside(path);
            // FileShare.None is an exclusive advisory lock (flock) on Unix and a sharing lock on Windows.
            return new SaveLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            inUse = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = DataFolder.Reason(e);
            failure = e;
        }
        return null;
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a link itself, not what it points to) to a free
    /// "path.damaged-time" name; returns that name.
    /// </summary>
    internal static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        for (var n = 1; FileProbe.Kind(aside, out _) != FileKind.Missing; n++) aside = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, aside);
        return aside;
    }

    // The lock refusal itself: EWOULDBLOCK from flock (Linux 11, macOS 35) or a sharing or lock
    // violation on Windows. Any other failure is a folder problem, not another game.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>Releases the lock.</summary>
    public void Dispose() => stream.Dispose();
}
