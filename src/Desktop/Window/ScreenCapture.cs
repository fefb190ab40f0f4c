using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Brightisle.Desktop.Window;

/// <summary>
/// PNGs of the frame being drawn (call before the frame is presented). Raylib's own F12 capture is
/// compiled into the native library; a file-save hook drops its "screenshotNNN.png" files so only our
/// captures are written.
/// </summary>
public static partial class ScreenCapture
{
    private static bool exporting;
    private static string? writeFailure;

    /// <summary>Why the last <see cref="Save"/> that returned false failed.</summary>
    public static string LastFailure { get; private set; } = "";

    [GeneratedRegex(@"(^|[/\\])screenshot\d{3}\.png$")]
    private static partial Regex RaylibScreenshotName();

    /// <summary>Installs the hook that refuses Raylib's automatic screenshots; call once after the window opened.</summary>
    public static unsafe void DisableRaylibScreenshots() => Raylib.SetSaveFileDataCallback(&SaveFileData);

    /// <summary>Writes the current back buffer to a PNG; false when it could not be written (see <see cref="LastFailure"/>).</summary>
    public static bool Save(string path)
    {
        LastFailure = "";
        writeFailure = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            LastFailure = e.Message;
            return false;
        }
        // 2D shapes and text wait in Raylib's batch until the frame ends; flush them so they are in the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        exporting = true;
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            LastFailure = writeFailure ?? "the image could not be encoded";
            return false;
        }
        finally
        {
            exporting = false;
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A dated file name in a folder, for the screenshot key.</summary>
    public static string DatedPath(string folder) =>
        Path.Combine(folder, "screenshots", $"brightisle-{DateTime.Now:yyyy-MM-dd_HH-mm-ss-fff}.png");

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe CBool SaveFileData(sbyte* fileName, void* data, int dataSize)
    {
        try
        {
            var name = Marshal.PtrToStringUTF8((IntPtr)fileName) ?? "";
            if (!exporting && RaylibScreenshotName().IsMatch(name)) return false;
            if (dataSize < 0 || data is null)
            {
                writeFailure = "no image data to write";
                return false;
            }
            File.WriteAllBytes(name, new ReadOnlySpan<byte>(data, dataSize).ToArray());
            return true;
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback; the reason is kept for Save to report.
            writeFailure = e.Message;
            return false;
        }
    }
}
