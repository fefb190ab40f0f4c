using System.Text.Json;
using Raylib_cs;

namespace Brightisle.Desktop.Input;

/// <summary>
/// The key of each <see cref="BindableAction"/>. No key serves two actions: a binding that would is refused
/// with a message. Saved as action name → key name; an entry that is missing, not a key, or that clashes
/// with an earlier one falls back to its default.
/// </summary>
public sealed class KeyBindings
{
    public static readonly IReadOnlyList<BindableAction> Actions = Enum.GetValues<BindableAction>();

    /// <summary>Arrows walk and move through menus whatever the bindings; they cannot be given to another action.</summary>
    public static readonly IReadOnlyList<KeyboardKey> FixedKeys = [KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right];

    private readonly Dictionary<BindableAction, KeyboardKey> keys = new();

    public KeyBindings() => ResetToDefaults();

    public KeyboardKey this[BindableAction action] => keys[action];

    public static KeyboardKey Default(BindableAction action) => action switch
    {
        BindableAction.MoveUp => KeyboardKey.W,
        BindableAction.MoveDown => KeyboardKey.S,
        BindableAction.MoveLeft => KeyboardKey.A,
        BindableAction.MoveRight => KeyboardKey.D,
        BindableAction.Pause => KeyboardKey.Escape,
        BindableAction.Screenshot => KeyboardKey.F2,
        BindableAction.Fullscreen => KeyboardKey.F11,
        BindableAction.SpeedUpCinematic => KeyboardKey.Space,
        BindableAction.SkipCinematic => KeyboardKey.Enter,
        BindableAction.DebugPanel => KeyboardKey.F3,
        _ => KeyboardKey.Null,
    };

    /// <summary>The action's name as the controls page shows it.</summary>
    public static string Label(BindableAction action) => action switch
    {
        BindableAction.MoveUp => "Walk up",
        BindableAction.MoveDown => "Walk down",
        BindableAction.MoveLeft => "Walk left",
        BindableAction.MoveRight => "Walk right",
        BindableAction.Pause => "Pause",
        BindableAction.Screenshot => "Screenshot",
        BindableAction.Fullscreen => "Fullscreen",
        BindableAction.SpeedUpCinematic => "Speed up a cinematic (hold)",
        BindableAction.SkipCinematic => "Skip a cinematic",
        BindableAction.DebugPanel => "Debug panel",
        _ => action.ToString(),
    };

    /// <summary>A key's name as the player reads it.</summary>
    public static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Enter => "Enter",
        KeyboardKey.KpEnter => "Keypad Enter",
        KeyboardKey.Space => "Space",
        KeyboardKey.Backspace => "Backspace",
        KeyboardKey.LeftShift => "Left Shift",
        KeyboardKey.RightShift => "Right Shift",
        KeyboardKey.LeftControl => "Left Ctrl",
        KeyboardKey.RightControl => "Right Ctrl",
        KeyboardKey.LeftAlt => "Left Alt",
        KeyboardKey.RightAlt => "Right Alt",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Keypad " + (key - KeyboardKey.Kp0),
        _ => key.ToString(),
    };

    /// <summary>The action already on <paramref name="key"/>, if any.</summary>
    public BindableAction? ActionOn(KeyboardKey key)
    {
        foreach (var action in Actions)
        {
            if (keys[action] == key) return action;
        }
        return null;
    }

    public bool IsBound(KeyboardKey key) => ActionOn(key) is not null;

    /// <summary>Puts <paramref name="action"/> on <paramref name="key"/>; returns null when done, else why not.</summary>
    public string? TryBind(BindableAction action, KeyboardKey key)
    {
        if (!IsBindable(key)) return "That key cannot be used";
        if (FixedKeys.Contains(key) && !IsMove(action)) return KeyName(key) + " is kept for walking and menus";
        if (ActionOn(key) is { } other && other != action) return KeyName(key) + " is already used for " + Label(other);
        keys[action] = key;
        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var action in Actions) keys[action] = Default(action);
    }

    /// <summary>
    /// Reads the saved form; whatever is unusable in it keeps its default. Where two actions were saved on one
    /// key, an action on its own default keeps it, else the first listed does, and the others go back to theirs.
    /// </summary>
    public static KeyBindings FromSaved(IReadOnlyDictionary<string, JsonElement>? saved)
    {
        var b = new KeyBindings();
        if (saved is null) return b;
        foreach (var action in Actions)
        {
            if (saved.TryGetValue(action.ToString(), out var e) && e.ValueKind == JsonValueKind.String && TryParseKey(e.GetString(), out var key)
                && IsBindable(key) && (IsMove(action) || !FixedKeys.Contains(key)))
                b.keys[action] = key;
        }
        // Each pass puts at least one action back on its default, and defaults never clash: this ends.
        for (var pass = 0; pass <= Actions.Count; pass++)
        {
            var changed = false;
            foreach (var group in Actions.GroupBy(a => b.keys[a]).Where(g => g.Count() > 1))
            {
                var keeper = group.FirstOrDefault(a => b.keys[a] == Default(a), group.First());
                foreach (var a in group)
                {
                    if (a == keeper) continue;
                    b.keys[a] = Default(a);
                    changed = true;
                }
            }
            if (!changed) break;
        }
        return b;
    }

    public Dictionary<string, JsonElement> ToSaved()
    {
        var d = new Dictionary<string, JsonElement>();
        foreach (var action in Actions) d[action.ToString()] = NameElement(keys[action]);
        return d;
    }

    // Key names are plain identifiers, so they need no escaping inside the quotes.
    private static JsonElement NameElement(KeyboardKey key)
    {
        using var doc = JsonDocument.Parse("\"" + key + "\"");
        return doc.RootElement.Clone();
    }

    /// <summary>A key by its Raylib name ("W", "F2", "Escape"); numbers are not accepted as names.</summary>
    public static bool TryParseKey(string? name, out KeyboardKey key)
    {
        key = KeyboardKey.Null;
        if (string.IsNullOrWhiteSpace(name) || name.Length > 32 || char.IsDigit(name[0]) || name[0] == '-') return false;
        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && key != KeyboardKey.Null;
    }

    private static bool IsBindable(KeyboardKey key) => key != KeyboardKey.Null && Enum.IsDefined(key) && key is not (KeyboardKey.LeftSuper or KeyboardKey.RightSuper);

    private static bool IsMove(BindableAction action) => action is BindableAction.MoveUp or BindableAction.MoveDown or BindableAction.MoveLeft or BindableAction.MoveRight;
}
