namespace Brightisle.Desktop.Window.Menus;

/// <summary>One row of a menu page: its kind and the name its control (or controls) go by.</summary>
public readonly record struct MenuRow(MenuRowKind Kind, string Name)
{
    /// <summary>Height at the 1280×720 design size.</summary>
    public float DesignHeight => Kind switch
    {
        MenuRowKind.Title => 56f,
        MenuRowKind.Button or MenuRowKind.ButtonPair => 50f,
        MenuRowKind.Message => 30f,
        MenuRowKind.KeyRow => 38f,
        _ => 40f,
    };

    public static MenuRow Title(string text) => new(MenuRowKind.Title, text);

    public static MenuRow Button(string text) => new(MenuRowKind.Button, text);

    public static MenuRow Pair(string left, string right) => new(MenuRowKind.ButtonPair, left + "|" + right);

    public static MenuRow Setting(string label) => new(MenuRowKind.Setting, label);

    public static MenuRow Key(string action) => new(MenuRowKind.KeyRow, action);

    public static MenuRow Message(string text) => new(MenuRowKind.Message, text);
}
