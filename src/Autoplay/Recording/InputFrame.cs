using System.Numerics;
using Brightisle.Platform.Input;

namespace Brightisle.Autoplay.Recording;

/// <summary>One frame of a recorded play: its time step and the input the game saw in it.</summary>
public sealed record InputFrame(float Dt, bool Held, bool Down, bool Up, Vector2 Pointer, Key[] Pressed, Key[] HeldKeys, string Typed)
{
    /// <summary>The input of the frame just stepped (the state keeps this frame's edges until the next one starts).</summary>
    public static InputFrame Capture(float dt, InputState state) => new(
        dt, state.PointerHeld, state.PointerDown, state.PointerUp, state.PointerPosition,
        state.PressedKeys.Order().ToArray(), HeldOf(state), state.TypedText);

    private static Key[] HeldOf(InputState state) =>
        Enum.GetValues<Key>().Where(k => k != Key.None && state.KeyHeld(k)).ToArray();
}
