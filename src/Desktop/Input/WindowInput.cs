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
        PadPresent = padReady;
        var padActive = false;
        for (var b = 0; b < PadButtons; b++)
        {
            var isDown = padReady && Raylib.IsGamepadButtonDown(0, (GamepadButton)b);
            pad.Sample(b, isDown);
            padActive |= isDown;
        }
        if (padReady)
        {
            for (var a = 0; a < 4; a++) padActive |= MathF.Abs(Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a)) > 0.3f;
        }
        var mouseMoved = Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f;
        Active = mouseMoved || padActive || AnyDown(keys) || AnyDown(mouse);
    }

    /// <summary>Whether a pad is connected (read at the last sample).</summary>
    public bool PadPresent { get; private set; }

    /// <summary>Something was pressed, held or moved at the last sample: the player is using the window.</summary>
    public bool Active { get; private set; }

    private static bool AnyDown(TapLatch latch)
    {
        for (var i = 0; i < latch.Count; i++)
        {
            if (latch.IsDown(i) || latch.IsReleased(i)) return true;
        }
        return false;
    }

    /// <summary>Keys pressed at the last sample, each as often as it was pressed (for rebinding and "press any key").</summary>
    public IEnumerable<KeyboardKey> PressedKeys()
    {
        for (var k = 1; k < KeyCount; k++)
        {
            for (var n = keys.Presses(k); n > 0; n--) yield return (KeyboardKey)k;
        }
    }

    public int KeyPresses(KeyboardKey key) => InRange(key) ? keys.Presses((int)key) : 0;

    public bool IsKeyDown(KeyboardKey key) => InRange(key) && keys.IsDown((int)key);

    public bool IsKeyPressed(KeyboardKey key) => InRange(key) && keys.IsPressed((int)key);

    public bool IsMouseDown(MouseButton button) => mouse.IsDown((int)button);

    public bool IsMousePressed(MouseButton button) => mouse.IsPressed((int)button);

    public bool IsMouseReleased(MouseButton button) => mouse.IsReleased((int)button);

    public bool IsPadDown(GamepadButton button) => (int)button < PadButtons && pad.IsDown((int)button);

    public bool IsPadPressed(GamepadButton button) => (int)button < PadButtons && pad.IsPressed((int)button);

    private int PadPresses(GamepadButton button) => (int)button < PadButtons ? pad.Presses((int)button) : 0;

    /// <summary>Menu moves counted, so two quick presses in one slow frame move twice.</summary>
    public int MenuUpCount => KeyPresses(KeyboardKey.Up) + KeyPresses(KeyboardKey.W) + PadPresses(GamepadButton.LeftFaceUp);

    public int MenuDownCount => KeyPresses(KeyboardKey.Down) + KeyPresses(KeyboardKey.S) + PadPresses(GamepadButton.LeftFaceDown);

    public int MenuLeftCount => KeyPresses(KeyboardKey.Left) + KeyPresses(KeyboardKey.A) + PadPresses(GamepadButton.LeftFaceLeft);

    public int MenuRightCount => KeyPresses(KeyboardKey.Right) + KeyPresses(KeyboardKey.D) + PadPresses(GamepadButton.LeftFaceRight);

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
