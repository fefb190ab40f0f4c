namespace Brightisle.Desktop.Window.Menus;

/// <summary>The game's own sound and vibration switches as the settings page shows and flips them.</summary>
public interface IGameToggles
{
    bool SoundOn { get; }

    bool RumbleOn { get; }

    void ToggleSound();

    void ToggleRumble();
}
