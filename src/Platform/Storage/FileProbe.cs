using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Brightisle.Platform.Storage;

/// <summary>
/// Looks at a path without following links and without opening it: opening a pipe waits for a writer and
/// a device such as /dev/zero never ends, so the kind is known before anything is opened. Files are then
/// read with a bound on their size.
/// </summary>
public static partial class FileProbe
{
    /// <summary>The kind of <paramref name="path"/> and, for a regular file, its size in bytes (0 otherwise). Never throws.</summary>
    public static FileKind Kind(string path, out long size)
    {
        size = 0;
        if (string.IsNullOrEmpty(path)) return FileKind.Missing;
        if (OperatingSystem.IsLinux() && LinuxKind(path, out size) is { } linux) return linux;
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) return FileKind.Link;
            if (Directory.Exists(path)) return FileKind.Directory;
            if (!info.Exists) return FileKind.Missing;
            size = info.Length;
            return FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Other;
        }
    }

    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/> when it holds at most <paramref name="maxBytes"/>;
    /// null with <paramref name="problem"/> saying why otherwise (missing, a link, not a plain file, too large,
    /// unreadable). Never throws.
    /// </summary>
    public static byte[]? ReadBounded(string path, long maxBytes, out string? problem)
    {
        problem = null;
        switch (Kind(path, out var size))
        {
            case FileKind.Missing: problem = "it does not exist"; return null;
            case FileKind.Link: problem = "it is a link"; return null;
            case FileKind.Directory: problem = "it is a folder"; return null;
            case FileKind.Other: problem = "it is not a plain file"; return null;
        }
        if (size > maxBytes)
        {
            problem = $"it is larger than {maxBytes} bytes";
            return null;
        }
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            // The file may grow after it was looked at: never more than the bound is read.
            var buffer = new byte[System.Math.Min(maxBytes + 1, System.Math.Max(size, 0) + 4096)];
            var total = 0;
            int n;
            while (total < buffer.Length && (n = file.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return null;
            }
            return buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = DataFolder.Reason(e);
            return null;
        }
    }

    // statx's buffer has the same layout on every Linux architecture: the mode at byte 28, the size at 40.
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1, StatxSize = 0x200;
    private const int TypeMask = 0xF000, Dir = 0x4000, Reg = 0x8000, Lnk = 0xA000;
    private const int NoEntry = 2, NotDirectory = 20;

    private static FileKind? LinuxKind(string path, out long size)
    {
        size = 0;
        var buffer = new byte[256];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxSize, buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Where "libc" does not resolve (a glibc system whose libc.so is a linker script), its real name does.
            try
            {
                result = StatxGlibc(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxSize, buffer);
            }
            catch (Exception again) when (again is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            return errno is NoEntry or NotDirectory ? FileKind.Missing : null;
        }
        var mode = (BitConverter.IsLittleEndian ? BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)) : BinaryPrimitives.ReadUInt16BigEndian(buffer.AsSpan(28))) & TypeMask;
        switch (mode)
        {
            case Reg:
                size = BitConverter.IsLittleEndian ? BinaryPrimitives.ReadInt64LittleEndian(buffer.AsSpan(40)) : BinaryPrimitives.ReadInt64BigEndian(buffer.AsSpan(40));
                return FileKind.Regular;
            case Dir: return FileKind.Directory;
            case Lnk: return FileKind.Link;
            default: return FileKind.Other;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxGlibc(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
