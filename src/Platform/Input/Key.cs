namespace Brightisle.Platform.Input;

/// <summary>Keyboard keys the game and the desktop pass on.</summary>
public enum Key
{
    /// <summary>No key; what an unset key field holds.</summary>
    None = 0,
#pragma warning disable CS1591 // Letters, digits (Alpha0-9: the main row; Keypad0-9: the number pad), arrows, modifiers, F1-F12 and punctuation name themselves.
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Enter, Escape, Tab, Backspace,
    Left, Right, Up, Down,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, BackQuote,
    // Added after the rest, so the numbers of the keys above stay as they were.
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
#pragma warning restore CS1591
}
