/*
 * Builds one list of key pairs, once, which RaylibInput.Sample walks each frame to pass key states
 * on to the game. A Raylib key without a pair here does not reach the game through that loop.
 */
using Brightisle.Platform.Input;
using Raylib_cs;

namespace Brightisle.Desktop.Input;

/// <summary>Raylib keys and the host's keys they are passed on as.</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(KeyboardKey Raylib, Key Key)> Pairs = Build();

    private static List<(KeyboardKey, Key)> Build()
    {
        var list = new List<(KeyboardKey, Key)>();
        // Relies on both enums numbering the letters consecutively: i = 3 pairs D with D. The
        // digit, keypad and function-key loops need the same of their ranges.
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, Key.Keypad0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, Key.F1 + i));
        list.Add((KeyboardKey.Space, Key.Space));
        list.Add((KeyboardKey.Enter, Key.Enter));
        // A second pair for Key.Enter works because RaylibInput ORs together the pairs of Space,
        // Enter and F3; for other keys each pair makes its own SetKey call.
        list.Add((KeyboardKey.KpEnter, Key.Enter));
        list.Add((KeyboardKey.Escape, Key.Escape));
        list.Add((KeyboardKey.Tab, Key.Tab));
        list.Add((KeyboardKey.Backspace, Key.Backspace));
        list.Add((KeyboardKey.Left, Key.Left));
        list.Add((KeyboardKey.Right, Key.Right));
        list.Add((KeyboardKey.Up, Key.Up));
        list.Add((KeyboardKey.Down, Key.Down));
        list.Add((KeyboardKey.LeftShift, Key.LeftShift));
        list.Add((KeyboardKey.RightShift, Key.RightShift));
        list.Add((KeyboardKey.LeftControl, Key.LeftControl));
        list.Add((KeyboardKey.RightControl, Key.RightControl));
        list.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        list.Add((KeyboardKey.RightAlt, Key.RightAlt));
        list.Add((KeyboardKey.Minus, Key.Minus));
        list.Add((KeyboardKey.Equal, Key.Equals));
        list.Add((KeyboardKey.Comma, Key.Comma));
        list.Add((KeyboardKey.Period, Key.Period));
        list.Add((KeyboardKey.Slash, Key.Slash));
        list.Add((KeyboardKey.Grave, Key.BackQuote));
        return list;
    }
}
