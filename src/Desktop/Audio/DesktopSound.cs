using Brightisle.Desktop.Window;
using Brightisle.Platform.Scene;
using Raylib_cs;

namespace Brightisle.Desktop.Audio;

/// <summary>
/// The window's side of the game's sound and haptics: the pause settings' music and effects volumes go to
/// the game's sound mix, and the game's haptic ticks rumble a connected gamepad (nothing without one).
/// </summary>
public sealed class DesktopSound
{
    private const int Pad = 0;
    private readonly SoundMix mix;

    public DesktopSound(World world)
    {
        // Made here under the name the game's content looks for, so the game finds the window's volumes.
        mix = world.FindAsset<SoundMix>("SoundMix") ?? world.CreateAsset<SoundMix>("SoundMix");
        world.SceneLoaded += HookRumble;
        HookRumble(world);
    }

    public void Apply(DesktopSettings settings)
    {
        mix.music = settings.MusicVolume;
        mix.effects = settings.EffectsVolume;
    }

    private static void HookRumble(World world)
    {
        if (world.FindObjectOfType<Vibration>() is { } vibration) vibration.rumble = Rumble;
    }

    private static void Rumble(float seconds, float strength)
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        Raylib.SetGamepadVibration(Pad, strength, strength, seconds);
    }
}
