/*
 * Checks the island's sound through a recording backend that stands in for a real device. The
 * backend, and in the footstep test the scripted input, are set before the scene loads, so that
 * sounds started by loading are recorded. Tests then look up plays by clip name and follow a
 * play's voice number to its last recorded volume.
 */
using System.Numerics;
using Brightisle.Content;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class IslandSoundTests
{
    [Theory]
    // Music and effects volumes: the music follows only its own, the surf only the effects'.
    [InlineData(1f, 0f, true, false)]
    [InlineData(0f, 1f, false, true)]
    [InlineData(0f, 0f, false, false)]
    public void MusicAndSurf_EachFollowTheirOwnVolume(float music, float effects, bool musicHeard, bool surfHeard)
    {
        using var world = GameWorldFactory.CreateInMemory();
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        // Reuses the mix if the world already has one, and sets its volumes before loading so the
        // first plays start under them.
        var mix = world.FindAsset<SoundMix>("SoundMix") ?? world.CreateAsset<SoundMix>("SoundMix");
        mix.music = music;
        mix.effects = effects;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);

        // Assert.Single returns the match and fails on a second one, so music started twice is
        // caught too. A muted clip must still be played, at zero volume.
        var musicPlay = Assert.Single(backend.Plays, p => p.Clip!.Name == "Music");
        var surfPlay = Assert.Single(backend.Plays, p => p.Clip!.Name == "Ambient");
        Assert.True(musicPlay.Loop && surfPlay.Loop);
        Assert.True(musicPlay.Clip!.Length >= 120f);
        Assert.Equal(musicHeard, Heard(backend, musicPlay.Voice));
        Assert.Equal(surfHeard, Heard(backend, surfPlay.Voice));
    }

    [Fact]
    public void FirstFootstep_IsHeardAsTheWalkStarts()
    {
        using var world = GameWorldFactory.CreateInMemory();
        var backend = new RecordingAudioBackend();
        world.Audio.Backend = backend;
        var input = new ScriptedInput();
        world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(10);
        var mover = world.FindObjectOfType<PlayerMover>()!;
        // Forgets what was played while the island settled, so a footstep found below belongs to
        // this walk.
        backend.Clear();

        var centre = new Vector2(640, 360);
        input.Press(centre).MoveTo(centre + new Vector2(200f, 0f), 3);
        Assert.True(world.StepUntil(() => mover.IsWalking, 2f));
        // Taken on the frame the mover first reports walking; the delay to the first step is
        // measured in world time from here.
        var walkingAt = world.Time.Time;
        Assert.True(world.StepUntil(() => backend.Plays.Any(p => p.Clip!.Name == "Footstep"), 2f));

        Assert.True(world.Time.Time - walkingAt < 0.1f, $"the first footstep came {world.Time.Time - walkingAt:0.00} s after the walk started");
    }

    /// <summary>The voice's volume as last set is above zero.</summary>
    private static bool Heard(RecordingAudioBackend backend, int voice) =>
        backend.Calls.Last(c => c.Voice == voice && c.Kind is "Play" or "SetVolume").Volume > 0.01f;
}
