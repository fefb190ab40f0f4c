using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Shell;

/// <summary>
/// What makes the island a game to pick up: the sound player and sound-event library with the action
/// sounds and the ambient loop, haptics, the shell's screen UI (pointer, money, settings, start panel),
/// the tutorial chain, and the development panel when asked for. Call last, after everything it points at.
/// </summary>
public static class ShellContent
{
    public const float VibrationInterval = 0.08f;
    public const float AmbientVolume = 0.35f;
    public const float MusicVolume = 0.5f;
    public const float EffectsVolume = 0.7f;

    /// <summary>Whether scenes get the development panel (the desktop's --debug).</summary>
    public static bool DevelopmentPanel { get; set; }

    public static ShellHud.Parts Build(World world, PlayerMover player)
    {
        var sounds = ShellSounds.For(world);
        var audio = world.CreateObject("Audio");
        var source = audio.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Volume = EffectsVolume;
        audio.SetActive(false);
        var mix = GameAssets.Get<SoundMix>(world, "SoundMix");
        var soundPlayer = audio.AddComponent<AudioPlayer>();
        soundPlayer.audioSource = source;
        soundPlayer.mix = mix;
        audio.SetActive(true);
        player.SceneObject.AddComponent<AudioListener>();
        var manager = audio.CreateChild("AudioManager").AddComponent<AudioManager>();
        manager.ListenerArea = new System.Numerics.Vector2(60f, 60f);
        manager.mix = mix;
        var haptics = audio.CreateChild("Vibration");
        haptics.SetActive(false);
        haptics.AddComponent<Vibration>().minInterval = VibrationInterval;
        haptics.SetActive(true);
        // The surf is a sound of the island, so it follows the effects' volume; the music has its own.
        var ambient = GameAssets.Get<HyperAudioEvent_loop>(world, "AmbientLoop");
        ambient.clip = sounds.Ambient;
        ambient.clipType = ClipType.sfx;
        ambient.volumeRange = new System.Numerics.Vector2(AmbientVolume, AmbientVolume);
        var music = GameAssets.Get<HyperAudioEvent_loop>(world, "MusicLoop");
        music.clip = ShellMusic.Loop;
        music.clipType = ClipType.music;
        music.volumeRange = new System.Numerics.Vector2(MusicVolume, MusicVolume);
        var loops = audio.AddComponent<AmbientSound>();
        loops.loop = ambient;
        loops.music = music;

        var cues = player.SceneObject.AddComponent<SoundCues>();
        cues.player = player.GetComponent<PlayerInventory>();
        cues.mover = player;
        cues.lightHouseUpgradeAnimationEvent = world.FindAsset<LightHouseUpgradeAnimationEvent>();
        cues.chop = sounds.Chop;
        cues.stoneHit = sounds.StoneHit;
        cues.cut = sounds.Cut;
        cues.pop = sounds.Pop;
        cues.collectTick = sounds.CollectTick;
        cues.pay = sounds.Pay;
        cues.unlockFanfare = sounds.UnlockFanfare;
        cues.lighthouseCharge = sounds.LighthouseCharge;
        cues.footstep = sounds.Footstep;

        var hud = ShellHud.Build(world);
        ShellTutorials.Build(world, hud.Pointer);
        if (DevelopmentPanel) DebugPanel.Build(world, player, ambient);
        return hud;
    }

    /// <summary>Starts the surf and the music with the scene and stops them when the scene goes.</summary>
    private sealed class AmbientSound : Component
    {
        public HyperAudioEvent_loop? loop;

        public HyperAudioEvent_loop? music;

        protected override void Start()
        {
            loop?.PlayClip();
            music?.PlayClip();
        }

        protected override void OnDestroy()
        {
            loop?.StopAudio();
            music?.StopAudio();
        }
    }
}
