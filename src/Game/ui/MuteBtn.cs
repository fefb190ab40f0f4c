/*
 * Shows the mute state as one of two sprites, read from the stored setting at start and from the
 * audio player after each click.
 */
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>The mute button of the sound player.</summary>
public class MuteBtn : Component
{
    public Image? muteImage;

    public Sprite? muteSprite;

    public Sprite? unMuteSprite;

    protected override void Start() => ShowState(World.Prefs.GetInt(AudioPlayer.MuteKey, 0) == 1);

    public void OnClick()
    {
        if (AudioPlayer.Instance is not { IsDestroyed: false } player) return;
        player.ChangeMute();
        // Read after the change, so the icon follows the player's own state.
        ShowState(player.SettingMute);
    }

    private void ShowState(bool muted)
    {
        if (muteImage is not null) muteImage.Sprite = muted ? muteSprite : unMuteSprite;
    }
}
