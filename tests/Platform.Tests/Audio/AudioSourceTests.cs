/*
 * Checks audio sources against a recording backend, so playback is judged by the commands sent and
 * by IsPlaying, without listening to sound. Clips are synthesized with known lengths, and stepping
 * the world decides when they end. The backend has to be installed before a source plays, or its
 * first calls would go unrecorded.
 */
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static (World W, RecordingAudioBackend B, AudioSource S) Scene()
    {
        var w = new World(new WorldOptions());
        var b = new RecordingAudioBackend();
        w.Audio.Backend = b;
        var s = w.CreateObject("Speaker").AddComponent<AudioSource>();
        return (w, b, s);
    }

    private static AudioClip Clip(string name, float seconds) => Synth.Clip(name, Synth.Tone(seconds, 440f));

    [Fact]
    public void AudioSource_Calls_AreRecordedWithEffectiveVolumes()
    {
        var (w, b, s) = Scene();
        var hit = Clip("hit", 0.5f);
        var pop = Clip("pop", 0.2f);
        s.Clip = hit;
        s.Volume = 0.8f;

        s.Play();
        // The one-shot's own volume multiplies the source's: 0.5 × 0.8 gives the recorded 0.4.
        s.PlayOneShot(pop, 0.5f);
        s.Mute = true;
        // Changing the master volume while muted resends 0 to both voices. Unmuting then applies
        // it: 0.8 × 0.5 = 0.4 for the clip and 0.4 × 0.5 = 0.2 for the one-shot.
        w.Audio.MasterVolume = 0.5f;
        s.Mute = false;
        // Stop ends the one-shot as well as the main clip, the newer voice first.
        s.Stop();

        Assert.Equal(new[]
        {
            "Play #1 hit vol=0.8 pitch=1 loop=False",
            "Play #2 pop vol=0.4 pitch=1 loop=False",
            "SetVolume #1 0", "SetVolume #2 0",
            "SetVolume #1 0", "SetVolume #2 0",
            "SetVolume #1 0.4", "SetVolume #2 0.2",
            "Stop #2", "Stop #1",
        }, b.Calls.Select(c => c.ToString()));
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void AudioSource_IsPlaying_LastsForTheClipOnUnscaledTime()
    {
        var (w, _, s) = Scene();
        s.Clip = Clip("tune", 0.5f);
        // Scaled time is frozen, so only unscaled time can end the 0.5 s clip: it still plays
        // after 0.25 s and has ended after 0.55 s.
        w.Time.TimeScale = 0f;

        s.Play();
        w.StepFrames(25, 0.01f);
        Assert.True(s.IsPlaying);
        w.StepFrames(30, 0.01f);
        Assert.False(s.IsPlaying);

        // Double pitch halves the duration to 0.25 s, so 0.3 s is now enough.
        s.Pitch = 2f;
        s.Play();
        w.StepFrames(30, 0.01f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void AudioSource_Loop_PlaysUntilStoppedAndOneShotsKeepItPlaying()
    {
        var (w, b, s) = Scene();
        s.Clip = Clip("music", 0.2f);
        s.Loop = true;
        s.Play();
        // This is five times the clip's length, so only looping can keep it playing.
        w.StepSeconds(1f);
        Assert.True(s.IsPlaying);

        s.Stop();
        // Loop is still true on the source, but the one-shot is sent without it and ends after 0.3
        // s.
        s.PlayOneShot(Clip("chime", 0.3f));
        Assert.True(s.IsPlaying);
        w.StepSeconds(0.35f);
        Assert.False(s.IsPlaying);
        Assert.Equal(new[] { true, false }, b.Plays.Select(p => p.Loop));
    }

    [Fact]
    public void AudioSource_PlayOnAwakeAndDisable_StartAndStopTheClip()
    {
        var w = new World(new WorldOptions());
        var b = new RecordingAudioBackend();
        w.Audio.Backend = b;
        var template = w.CreateTemplate("Speaker");
        var t = template.AddComponent<AudioSource>();
        t.Clip = Clip("hum", 1f);

        // Instantiating starts the copy, while the template stays silent, so the backend sees a
        // single Play.
        var copy = w.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.IsPlaying);
        copy.SceneObject.SetActive(false);

        Assert.False(copy.IsPlaying);
        Assert.Equal(new[] { "Play", "Stop" }, b.Calls.Select(c => c.Kind));
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void AudioSystem_Listener_IsTheEnabledOne()
    {
        var w = new World(new WorldOptions());
        var l = w.CreateObject("Camera").AddComponent<AudioListener>();
        Assert.Same(l, w.Audio.Listener);
        // This is the only listener, so disabling it leaves none to fall back on.
        l.Enabled = false;
        Assert.Null(w.Audio.Listener);
    }
}
