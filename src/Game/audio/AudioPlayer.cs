using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

/// <summary>
/// The scene's one-shot sound player. The mute button mutes it (stored under "AudioPlayer"); the settings'
/// sound toggle switched off keeps it from playing at all.
/// </summary>
public class AudioPlayer : Component
{
    public const string MuteKey = "AudioPlayer";

    public AudioSource? audioSource;

    /// <summary>The host's volumes; the one-shots are effects.</summary>
    public SoundMix? mix;

    public static AudioPlayer? Instance { get; private set; }

    public bool SettingMute
    {
        get => World.Prefs.GetInt(MuteKey, 0) == 1;
        set => World.Prefs.SetInt(MuteKey, value ? 1 : 0);
    }

    protected override void Awake()
    {
        Instance = this;
        if (audioSource is not null) audioSource.Mute = SettingMute;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Plays a clip once over whatever plays; nothing without a live player (a scene without sound).</summary>
    public static void Play(AudioClip? clip)
    {
        if (clip is null || Live is not { audioSource: { } source } player) return;
        if (!SoundSwitches.IsSoundOn(player.World)) return;
        source.PlayOneShot(clip, player.mix?.Of(ClipType.sfx) ?? 1f);
    }

    public static void Stop() => Live?.audioSource?.Stop();

    public void ChangeMute()
    {
        SettingMute = !SettingMute;
        if (audioSource is not null) audioSource.Mute = SettingMute;
    }

    private static AudioPlayer? Live => Instance is { IsDestroyed: false } i ? i : null;
}
