using Brightisle.Desktop.Input;

namespace Brightisle.Desktop.Window.Menus;

/// <summary>What the pause menu shows and changes: the window's settings, the key bindings and the game's own switches.</summary>
public sealed record MenuContext(DesktopSettings Settings, KeyBindings Bindings, IGameToggles Toggles, bool Fullscreen, int AutoFps, bool PadPresent);
