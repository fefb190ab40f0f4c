namespace Brightisle.Desktop.Window.Menus;

/// <summary>What a row of a menu page holds; each kind has its own height.</summary>
public enum MenuRowKind
{
    /// <summary>The page's heading.</summary>
    Title,

    /// <summary>One wide button.</summary>
    Button,

    /// <summary>Two buttons side by side (the row's name holds both names, split by '|').</summary>
    ButtonPair,

    /// <summary>A label with its slider, switch or stepper on the right.</summary>
    Setting,

    /// <summary>An action and the key bound to it.</summary>
    KeyRow,

    /// <summary>A line of text (a hint or a refusal).</summary>
    Message,
}
