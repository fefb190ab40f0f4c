using System.Numerics;
using Brightisle.Platform.Input;
using Raylib_cs;

namespace Brightisle.Desktop.Input;

/// <summary>
/// The window's input: the mouse as the primary pointer (y flipped to the host's y-up pixels), the walking
/// keys (bound, plus the arrows) and a pad's left stick as a synthesized drag from the screen centre, and the
/// keys and text typed this frame. The game's own keys (speeding up and skipping a cinematic, the debug
/// panel) arrive as the keys the game listens for, from whichever keys the player bound them to.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const float StickDeadZone = 0.2f;

    private static readonly (BindableAction Action, Key Key)[] GameKeys =
    {
        (BindableAction.SpeedUpCinematic, Key.Space),
        (BindableAction.SkipCinematic, Key.Enter),
        (BindableAction.DebugPanel, Key.F3),
    };

    private readonly WindowInput input;
    private readonly KeyBindings bindings;
    private bool waitForMouseRelease;

    private readonly ClickWalk? clickWalk;

    public RaylibInput(WindowInput input, KeyBindings? bindings = null, ClickWalk? clickWalk = null)
    {
        this.input = input;
        this.bindings = bindings ?? new KeyBindings();
        this.clickWalk = clickWalk;
        released = k => !input.IsKeyDown(k);
    }

    // Made once: a lambda written in Sample would be a new delegate every frame.
    private readonly Predicate<KeyboardKey> released;

    public VirtualStick Stick { get; } = new();

    private readonly HashSet<KeyboardKey> heldBack = new();

    /// <summary>Keeps a key from the game until it is released (it pressed a HUD button instead).</summary>
    public void IgnoreKeyUntilReleased(KeyboardKey key) => heldBack.Add(key);

    private bool Down(KeyboardKey key) => !heldBack.Contains(key) && input.IsKeyDown(key);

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

        if (heldBack.Count > 0) heldBack.RemoveWhere(released);
        var steer = Steering();
        if (clickWalk is not null)
        {
            // A click that resumed the game is not a click on the ground.
            var ignored = waitForMouseRelease;
            var walk = clickWalk.Update(input.IsMousePressed(MouseButton.Left) && !ignored, mouseHeld, input.IsMouseReleased(MouseButton.Left) && !ignored,
                mouse, steer != Vector2.Zero);
            if (steer == Vector2.Zero) steer = walk;
        }
        var (held, position) = Stick.Update(mouseHeld, mouse, steer, new Vector2(width / 2f, height / 2f));
        state.SetPointer(held, position);

        // Indexed loops over the key map: a foreach over the read-only list boxes an enumerator each time.
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (rk, key) = pairs[i];
            if (IsWindowKey(rk) || IsGameKey(key)) continue;
            state.SetKey(key, Down(rk));
        }
        foreach (var (action, key) in GameKeys)
        {
            var bound = Down(bindings[action]);
            // The key itself still counts as itself while no other action has taken it (text fields want Enter).
            var own = false;
            for (var i = 0; i < pairs.Count; i++) own |= pairs[i].Key == key && Down(pairs[i].Raylib) && !bindings.IsBound(pairs[i].Raylib);
            // The pad's A is the pad's one action button: it starts the game and speeds up a cinematic.
            var pad = key == Key.Space && input.IsPadDown(GamepadButton.RightFaceDown);
            state.SetKey(key, bound || own || pad);
        }
        // Held editing keys repeat at the system's rate, as they do in any text box.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) state.TapKey(Key.Backspace);
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c < 32 || c == 127 || c > 0x10FFFF || (c >= 0xD800 && c <= 0xDFFF)) continue;
            state.AddTypedText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>Keys the window keeps for itself (pause, fullscreen, screenshots): they are not passed on.</summary>
    private bool IsWindowKey(KeyboardKey key) =>
        key is KeyboardKey.Escape or KeyboardKey.F12
        || key == bindings[BindableAction.Pause] || key == bindings[BindableAction.Screenshot] || key == bindings[BindableAction.Fullscreen];

    private static bool IsGameKey(Key key) => key is Key.Space or Key.Enter or Key.F3;

    /// <summary>Keys first (full deflection), else the first pad's left stick past its dead zone; y up is screen up.</summary>
    public Vector2 Steering()
    {
        var keys = Vector2.Zero;
        if (input.IsKeyDown(bindings[BindableAction.MoveRight]) || input.IsKeyDown(KeyboardKey.Right)) keys.X += 1;
        if (input.IsKeyDown(bindings[BindableAction.MoveLeft]) || input.IsKeyDown(KeyboardKey.Left)) keys.X -= 1;
        if (input.IsKeyDown(bindings[BindableAction.MoveUp]) || input.IsKeyDown(KeyboardKey.Up)) keys.Y += 1;
        if (input.IsKeyDown(bindings[BindableAction.MoveDown]) || input.IsKeyDown(KeyboardKey.Down)) keys.Y -= 1;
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
        var amount = Math.Min(1f, (len - deadZone) / (1f - deadZone));
        return stick / len * amount;
    }
}
