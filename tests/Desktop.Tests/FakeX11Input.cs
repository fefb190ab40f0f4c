using System.Runtime.InteropServices;

namespace Brightisle.Desktop.Tests;

/// <summary>
/// Sends input to an X display through the XTest extension, as a person's keyboard and mouse would. A tap is a
/// press and its release flushed together, so the window receives both within one frame.
/// </summary>
public sealed partial class FakeX11Input : IDisposable
{
    public const int Escape = 0xff1b;
    public const int F2 = 0xffbf;
    public const int Return = 0xff0d;
    public const int Down = 0xff54;
    public const int Right = 0xff53;
    public const int Tab = 0xff09;
    public const int Space = 0x0020;
    public const int K = 0x006b;
    public const int W = 0x0077;

    private nint display;

    private FakeX11Input(nint display) => this.display = display;

    /// <summary>Connects to the display (":99"); null when it cannot.</summary>
    public static FakeX11Input? Open(string displayName)
    {
        try
        {
            var d = XOpenDisplay(displayName);
            return d == 0 ? null : new FakeX11Input(d);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Press and release of a key (an X keysym) in one flush.</summary>
    public void TapKey(int keysym)
    {
        var code = XKeysymToKeycode(display, (nuint)keysym);
        _ = XTestFakeKeyEvent(display, code, 1, 0);
        _ = XTestFakeKeyEvent(display, code, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Moves the pointer to screen pixels (y down), then presses and releases the left button in one flush.</summary>
    public void TapMouse(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XFlush(display);
        Thread.Sleep(150);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Presses the left button at one point, moves in steps to another and releases there.</summary>
    public void Drag(int fromX, int fromY, int toX, int toY, int steps = 12)
    {
        _ = XTestFakeMotionEvent(display, -1, fromX, fromY, 0);
        _ = XFlush(display);
        Thread.Sleep(150);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XFlush(display);
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(30);
            _ = XTestFakeMotionEvent(display, -1, fromX + (toX - fromX) * i / steps, fromY + (toY - fromY) * i / steps, 0);
            _ = XFlush(display);
        }
        Thread.Sleep(150);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
        _ = XFlush(display);
    }

    /// <summary>Takes the keyboard focus away from every window (the game sees itself unfocused).</summary>
    public void DropFocus()
    {
        _ = XSetInputFocus(display, 0, 0, 0);
        _ = XFlush(display);
    }

    public void Dispose()
    {
        if (display == 0) return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
}
