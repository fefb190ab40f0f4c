using Raylib_cs;

namespace Brightisle.Desktop.Window.Menus;

/// <summary>A laid-out control of a menu page: its name and its rectangle in window pixels.</summary>
public readonly record struct MenuControl(string Name, MenuRowKind Kind, Rectangle Rect);
