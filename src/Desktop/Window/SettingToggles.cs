using Brightisle.Desktop.Window.Menus;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Window;

/// <summary>
/// The game's "Sound" and "Vibrate" switches for the pause menu: flipped through the scene's
/// <see cref="Setting"/> so its icons and stored keys stay the one source; stored directly when a scene has none.
/// </summary>
public sealed class SettingToggles : IGameToggles
{
    private readonly World world;

    public SettingToggles(World world) => this.world = world;

    public bool SoundOn => SoundSwitches.IsSoundOn(world);

    public bool RumbleOn => SoundSwitches.IsVibrationOn(world);

    public void ToggleSound()
    {
        if (FindSetting() is { } setting) setting.OnSoundClick();
        else world.Prefs.SetInt(SoundSwitches.SoundKey, SoundOn ? 0 : 1);
    }

    public void ToggleRumble()
    {
        if (FindSetting() is { } setting) setting.OnVibrateClick();
        else world.Prefs.SetInt(SoundSwitches.VibrationKey, RumbleOn ? 0 : 1);
    }

    private Setting? FindSetting() => world.FindObjectOfType<Setting>(includeInactive: true) is { IsDestroyed: false } s ? s : null;
}
