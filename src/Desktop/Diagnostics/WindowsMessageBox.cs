/*
 * Passes a title and text to user32's MessageBoxW and turns its result into whether the box was
 * shown.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Brightisle.Desktop.Diagnostics;

/// <summary>The Windows message box (user32), which every Windows desktop has.</summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsMessageBox
{
    private const uint IconError = 0x10;
    private const uint SetForeground = 0x10000;

    /// <summary>
    /// Blocks until the box is closed; MessageBoxW returns 0 on failure, otherwise the id of the
    /// chosen button.
    /// </summary>
    public static bool Show(string title, string text) => MessageBoxW(IntPtr.Zero, text, title, IconError | SetForeground) != 0;

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
