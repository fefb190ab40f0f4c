using System.Numerics;
using Brightisle.Platform.Input;
using Raylib_cs;

namespace Brightisle.Desktop.Input;

/// <summary>
/// The window's input: the mouse as the primary pointer (y flipped to the host's y-up pixels), WASD, the
/// arrow keys and a pad's left stick as a synthesized drag from the screen centre, and the keys and text
/// typed this frame.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.2f;

    private readonly WindowInput input;
    private bool waitForMouseRelease;

    public RaylibInput(WindowInput input) => this.input = input;

    public VirtualStick Stick { get; } = new();

    /// <summary>Ignores the mouse until its button is released (after a click on the pause overlay).</summary>
    public void IgnoreMouseUntilReleased() => waitForMouseRelease = true;

    public void Sample(InputState state)
    {
        var height = Raylib.GetScreenHeight();
        var width = Raylib.GetScreenWidth();
        var m = input.MousePosition;
        var mouse = new Vector2(m.X, height - m.Y);
        var mouseHeld = input.IsMouseDown(MouseButton.Left);
        if (waitForMouseRelease)
        {
            if (mouseHeld) mouseHeld = false;
            else waitForMouseRelease = false;
        }

        var (held, position) = Stick.Update(mouseHeld, mouse, Steering(), new Vector2(width / 2f, height / 2f));
        state.SetPointer(held, position);

        foreach (var (rk, key) in KeyMap.Pairs)
        {
            if (KeyMap.IsReserved(rk)) continue;
            state.SetKey(key, input.IsKeyDown(rk));
        }
        // Held editing keys repeat at the system's rate, as they do in any text box.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) state.TapKey(Key.Backspace);
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c < 32 || c == 127 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            state.AddTypedText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>Keys first (full deflection), else the first pad's left stick past its dead zone; y up is screen up.</summary>
    public Vector2 Steering()
    {
        var keys = Vector2.Zero;
        if (input.IsKeyDown(KeyboardKey.D) || input.IsKeyDown(KeyboardKey.Right)) keys.X += 1;
        if (input.IsKeyDown(KeyboardKey.A) || input.IsKeyDown(KeyboardKey.Left)) keys.X -= 1;
        if (input.IsKeyDown(KeyboardKey.W) || input.IsKeyDown(KeyboardKey.Up)) keys.Y += 1;
        if (input.IsKeyDown(KeyboardKey.S) || input.IsKeyDown(KeyboardKey.Down)) keys.Y -= 1;
        if (keys != Vector2.Zero) return Vector2.Normalize(keys);
        if (!Raylib.IsGamepadAvailable(0)) return Vector2.Zero;
        // Raylib's stick y grows downward.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        return ApplyDeadZone(stick, StickDeadZone);
    }

    /// <summary>Zero inside the dead zone, then rescaled so the edge of the zone is 0 and full deflection 1.</summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        var len = stick.Length();
        if (len <= deadZone || !float.IsFinite(len)) return Vector2.Zero;
        var amount = System.Math.Min(1f, (len - deadZone) / (1f - deadZone));
        return stick / len * amount;
    }
}
