/*
 * Checks when the sound player stays silent: muted, switched off in the preferences, or absent. A
 * recording backend notes each play, so silence shows as an empty list. Player() builds the
 * AudioPlayer that the static Play and Stop act on, and the mute and sound settings live in the
 * world's preferences.
 */
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Audio;

public sealed class SoundPlayerTests : IDisposable
{
    private readonly World world = new();
    private readonly RecordingAudioBackend backend = new();
    private readonly AudioClip clip = new("chop", new float[4410]);

    public SoundPlayerTests() => world.Audio.Backend = backend;

    public void Dispose() => world.Dispose();

    private AudioPlayer Player()
    {
        var obj = world.CreateObject("AudioPlayer");
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // The object is inactive while the player is added, so audioSource is already assigned
        // when the component first becomes active.
        obj.SetActive(false);
        var player = obj.AddComponent<AudioPlayer>();
        player.audioSource = source;
        obj.SetActive(true);
        return player;
    }

    [Fact]
    public void ChangeMute_StoresOneThenZero_AndMutesTheSource()
    {
        var player = Player();
        AudioPlayer.Play(clip);
        // Proves that the player is audible to begin with, so the mute checks start from a known
        // state.
        Assert.True(backend.Plays.Single().Volume > 0f);

        player.ChangeMute();
        Assert.Equal(1, world.Prefs.GetInt(AudioPlayer.MuteKey));
        Assert.True(player.audioSource!.Mute);

        player.ChangeMute();
        Assert.Equal(0, world.Prefs.GetInt(AudioPlayer.MuteKey));
        Assert.False(player.audioSource.Mute);
    }

    [Fact]
    public void MutedAnimatorAudioPlayer_PlaysNothing()
    {
        // A working, unmuted sound player exists, so only the animator component's own mute flag
        // can explain the empty list.
        Player();
        var animated = world.CreateObject("Tree").AddComponent<AnimatorAudioPlayer>();
        animated.mute = true;

        animated.PlayAudio(clip);

        Assert.Empty(backend.Plays);
    }

    [Fact]
    public void SoundToggleOff_SilencesTheSoundPlayer()
    {
        Player();
        // Written after the player was created, so the switch has to take effect on a live player;
        // 0 means off.
        world.Prefs.SetInt(SoundSwitches.SoundKey, 0);

        AudioPlayer.Play(clip);

        Assert.Empty(backend.Plays);
    }

    [Fact]
    public void WithoutASoundPlayer_PlayAndStopDoNothing()
    {
        var player = Player();
        world.Destroy(player.SceneObject);
        // A frame is stepped so that the destruction is complete before the static calls run
        // without a player.
        world.StepFrames(1);

        AudioPlayer.Play(clip);
        AudioPlayer.Stop();

        Assert.Empty(backend.Plays);
    }
}
