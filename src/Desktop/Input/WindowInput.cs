using System.Numerics;
using Raylib_cs;

namespace Brightisle.Desktop.Input;

/// <summary>
/// The window's keys, mouse buttons and pad buttons, sampled once at the start of every frame so that each
/// press counts: keys from Raylib's press queue, mouse buttons from <see cref="MouseButtonHook"/>, both on top of
/// the held state. Everything in the window (game input, menus, window keys) reads presses from here.
/// </summary>
public sealed class WindowInput
{
    private const int KeyCount = 512;
    private const int PadButtons = 18;

    private readonly TapLatch keys = new(KeyCount);
    private readonly TapLatch mouse = new(MouseButtonHook.Buttons);
    private readonly TapLatch pad = new(PadButtons);

    public WindowInput() => MouseButtonHook.TryInstall();

    /// <summary>Whether mouse taps shorter than a frame are seen (see <see cref="MouseButtonHook"/>).</summary>
    public static bool SeesShortClicks => MouseButtonHook.Installed;

    public Vector2 MousePosition { get; private set; }

    /// <summary>Call once per frame, after Raylib polled its events (that is, after the previous EndDrawing).</summary>
    public void Sample()
    {
        for (var k = Raylib.GetKeyPressed(); k > 0; k = Raylib.GetKeyPressed()) keys.NotePress(k);
        for (var k = 0; k < KeyCount; k++) keys.Sample(k, Raylib.IsKeyDown((KeyboardKey)k));

        MouseButtonHook.Drain(mouse);
        for (var b = 0; b < MouseButtonHook.Buttons; b++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) mouse.NotePress(b);
            mouse.Sample(b, Raylib.IsMouseButtonDown((MouseButton)b));
        }
        MousePosition = Raylib.GetMousePosition();

        var padReady = Raylib.IsGamepadAvailable(0);
        for (var b = 0; b < PadButtons; b++) pad.Sample(b, padReady && Raylib.IsGamepadButtonDown(0, (GamepadButton)b));
    }

    public bool IsKeyDown(KeyboardKey key) => InRange(key) && keys.IsDown((int)key);

    public bool IsKeyPressed(KeyboardKey key) => InRange(key) && keys.IsPressed((int)key);

    public bool IsMouseDown(MouseButton button) => mouse.IsDown((int)button);

    public bool IsMousePressed(MouseButton button) => mouse.IsPressed((int)button);

    public bool IsMouseReleased(MouseButton button) => mouse.IsReleased((int)button);

    public bool IsPadPressed(GamepadButton button) => (int)button < PadButtons && pad.IsPressed((int)button);

    /// <summary>Menu moves: arrows, W/S and the pad's d-pad or left stick flicks are read by the menu itself.</summary>
    public bool MenuUp => IsKeyPressed(KeyboardKey.Up) || IsKeyPressed(KeyboardKey.W) || IsPadPressed(GamepadButton.LeftFaceUp);

    public bool MenuDown => IsKeyPressed(KeyboardKey.Down) || IsKeyPressed(KeyboardKey.S) || IsPadPressed(GamepadButton.LeftFaceDown);

    public bool MenuLeft => IsKeyPressed(KeyboardKey.Left) || IsKeyPressed(KeyboardKey.A) || IsPadPressed(GamepadButton.LeftFaceLeft);

    public bool MenuRight => IsKeyPressed(KeyboardKey.Right) || IsKeyPressed(KeyboardKey.D) || IsPadPressed(GamepadButton.LeftFaceRight);

    /// <summary>Enter, Space or the pad's bottom face button (A / Cross).</summary>
    public bool MenuConfirm => IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter) || IsKeyPressed(KeyboardKey.Space)
        || IsPadPressed(GamepadButton.RightFaceDown);

    /// <summary>Esc, Backspace or the pad's right face button (B / Circle).</summary>
    public bool MenuBack => IsKeyPressed(KeyboardKey.Escape) || IsKeyPressed(KeyboardKey.Backspace) || IsPadPressed(GamepadButton.RightFaceRight);

    /// <summary>The pad's Start button opens and closes the pause menu.</summary>
    public bool PadPause => IsPadPressed(GamepadButton.MiddleRight);

    private static bool InRange(KeyboardKey key) => (uint)key < KeyCount;
}
