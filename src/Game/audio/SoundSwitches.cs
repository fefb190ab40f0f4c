using Brightisle.Platform.Scene;

/// <summary>
/// The settings' "Sound" and "Vibrate" toggles as the players of sound and haptics read them: the stored
/// switches (on unless stored otherwise), so a toggle switched off really silences or stills the game.
/// </summary>
public static class SoundSwitches
{
    public const string SoundKey = "Sound";

    public const string VibrationKey = "Vibrate";

    public static bool IsSoundOn(World world) => world.Prefs.GetInt(SoundKey, 1) == 1;

    public static bool IsVibrationOn(World world) => world.Prefs.GetInt(VibrationKey, 1) == 1;
}
