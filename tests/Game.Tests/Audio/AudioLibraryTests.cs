/*
 * Exercises the audio manager's source pool and the audio event assets that play through it. The
 * constructor swaps in a recording backend and creates a listener and one manager, which the
 * static AudioManager calls then reach through its instance. Tests play clips, step the world so
 * that they run out, and check which source was used, what was recorded and whether it still
 * plays. Sources are shared between plays, so several tests compare them by identity.
 */
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Audio;

public sealed class AudioLibraryTests : IDisposable
{
    private readonly World world = new();
    private readonly RecordingAudioBackend backend = new();

    public AudioLibraryTests()
    {
        world.Audio.Backend = backend;
        world.CreateObject("Listener").AddComponent<AudioListener>();
        world.CreateObject("AudioManager").AddComponent<AudioManager>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The sample count is seconds × the default rate, so a clip's length decides how long its
    /// source stays busy.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    [Fact]
    public void Pool_GrowsWhileAllAreBusy_AndReusesTheOldestFreeSource()
    {
        var clip = Clip("pop");
        var first = AudioManager.PlayClip(clip, ClipType.sfx, 1f, false)!;
        var second = AudioManager.PlayClip(clip, ClipType.sfx, 1f, false)!;
        var third = AudioManager.PlayClip(clip, ClipType.sfx, 1f, false)!;
        var pool = AudioManager.instance!.Sources[ClipType.sfx];
        Assert.Equal(3, pool.AllSource.Count);
        Assert.Equal("sfx", pool.Name);

        // The clips last 0.5 s, so after 1 s all three sources are free and the next play takes
        // the one created first.
        world.StepSeconds(1f);
        var fourth = AudioManager.PlayClip(clip, ClipType.sfx, 1f, false);

        Assert.Same(first, fourth);
        Assert.Equal(3, pool.AllSource.Count);
        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
    }

    [Fact]
    public void SequencedEvent_PlaysItsClipsInTurn()
    {
        var asset = world.CreateAsset<HyperAudioEvent_Sequenced>("Steps");
        asset.clips = [Clip("a"), Clip("b"), Clip("c")];

        // Five plays over three clips show the order wrapping back to the first.
        for (var i = 0; i < 5; i++) asset.PlayClip();

        Assert.Equal(new[] { "a", "b", "c", "a", "b" }, backend.Plays.Select(p => p.Clip!.Name));
    }

    [Fact]
    public void StopSource_LeavesOneShotsToFinish_AndStopsLoops()
    {
        var shot = AudioManager.PlayClip(Clip("pop"), ClipType.sfx, 1f, false)!;
        // The source was started without looping, so the stop request leaves it playing to its
        // end.
        AudioManager.StopSource(ClipType.sfx, shot);
        Assert.True(shot.IsPlaying);

        var loop = world.CreateAsset<HyperAudioEvent_loop>("Ambient");
        loop.clip = Clip("sea", 2f);
        loop.PlayClip();
        loop.StopAudio();
        Assert.False(loop.cachedSource!.IsPlaying);
    }

    [Fact]
    public void LoopEvent_AfterItsSourceWasReused_NeitherStopsNorTurnsItDown()
    {
        var loop = world.CreateAsset<HyperAudioEvent_loop>("Ambient");
        loop.clip = Clip("sea", 2f);
        loop.PlayClip();
        var source = loop.cachedSource!;
        // Stopping the loop frees its source, so the next play gets the same one while the event
        // still holds it in cachedSource.
        AudioManager.StopSource(ClipType.sfx, source);
        var other = AudioManager.PlayClip(Clip("pop"), ClipType.sfx, 0.8f, false);
        Assert.Same(source, other);

        // The event no longer owns the source, so neither call may touch it: the new clip keeps
        // its 0.8 volume and goes on playing.
        loop.SetVolume(0.1f);
        loop.StopAudio();

        Assert.Equal(0.8f, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void PositionalPlay_OnlyInsideTheListenerArea()
    {
        // The area is a full width and depth on X and Z, so the reach is 10 and 5 each way: (9, 4)
        // is inside, while Z = 6 is outside and gives null.
        AudioManager.instance!.ListenerArea = new System.Numerics.Vector2(20, 10);

        Assert.NotNull(AudioManager.PlayClip(Clip("near"), ClipType.sfx, new System.Numerics.Vector3(9, 0, 4), 1f, false));
        Assert.Null(AudioManager.PlayClip(Clip("far"), ClipType.sfx, new System.Numerics.Vector3(0, 0, 6), 1f, false));
    }

    [Fact]
    public void SecondManager_RemovesItself()
    {
        var first = AudioManager.instance;
        var second = world.CreateObject("Another").AddComponent<AudioManager>();
        // The extra manager's removal is checked after a frame; the instance must still be the
        // first one.
        world.StepFrames(1);

        Assert.Same(first, AudioManager.instance);
        Assert.True(second.IsDestroyed);
    }
}
