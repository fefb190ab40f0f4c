using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>
/// The gear's settings panel: slides in and out, and holds the remembered "Vibrate" and "Sound" toggles.
/// Switched off, "Sound" silences the game's sounds and "Vibrate" stills its haptics (the players of
/// sound and haptics read the same stored switches).
/// </summary>
public class Setting : Component
{
    public const string vibrationKey = SoundSwitches.VibrationKey;

    public const string soundKey = SoundSwitches.SoundKey;

    public Image? vibrationIcon;

    public Image? soundIcon;

    public Sprite? vibrateOff;

    public Sprite? vibrateOn;

    public Sprite? soundOff;

    public Sprite? soundOn;

    public ClipPlayer? anim;

    public bool isOpen;

    public static bool isVibrationOn = true;

    public static bool isSoundOn = true;

    protected override void Awake()
    {
        isOpen = false;
        isVibrationOn = World.Prefs.GetInt(vibrationKey, 1) == 1;
        isSoundOn = World.Prefs.GetInt(soundKey, 1) == 1;
        ShowIcons();
    }

    public void OnGearClick()
    {
        anim?.Play(isOpen ? "Setting_Close" : "Setting_Open");
        isOpen = !isOpen;
    }

    public void OnVibrateClick()
    {
        isVibrationOn = !isVibrationOn;
        World.Prefs.SetInt(vibrationKey, isVibrationOn ? 1 : 0);
        ShowIcons();
    }

    public void OnSoundClick()
    {
        isSoundOn = !isSoundOn;
        World.Prefs.SetInt(soundKey, isSoundOn ? 1 : 0);
        ShowIcons();
    }

    private void ShowIcons()
    {
        if (vibrationIcon is not null) vibrationIcon.Sprite = isVibrationOn ? vibrateOn : vibrateOff;
        if (soundIcon is not null) soundIcon.Sprite = isSoundOn ? soundOn : soundOff;
    }
}
