/*
 * Checks that AnimationSpeedChanges switches a clip player to its named clip at the configured
 * speed, and that the base open and close sequences of AnimationManager last a single frame. Each
 * test builds its objects in a fresh World and moves time only by stepping it, so the expected
 * clip positions can be worked out by hand.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Animation;

public sealed class AnimationSpeedChangesTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames carry no rounding error.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly World world = new();

    public AnimationSpeedChangesTests() => world.Log.AddSink(new RecordingLogSink());

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The expected value is speed × frames × 0.125 s, wrapped to the 1 s loop: 2 × 2 × 0.125 =
    /// 0.5. The first frame counts in full, so the switch must come before the clips advance in
    /// that frame.
    /// </summary>
    [Theory]
    [InlineData(2f, 2, 0.5f)]
    [InlineData(0.5f, 4, 0.25f)]
    [InlineData(3f, 4, 0.5f)] // 1.5 s into a 1 s loop
    public void Start_PlaysTheLoopAtTheConfiguredSpeed(float speed, int frames, float normalizedTime)
    {
        var root = world.CreateObject("Windmill");
        var blades = root.CreateChild("Blades");
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClipData("Idle", 1f, ClipWrapMode.Loop).Position("Blades", (0f, Vector3.Zero), (1f, Vector3.UnitY)));
        // Only Spin scales the blades, from 0 to 1 over the clip, so their scale equals its
        // normalized time and proves that the clip was really applied.
        player.AddClip(new AnimationClipData("Spin", 1f, ClipWrapMode.Loop).Scale("Blades", (0f, Vector3.Zero), (1f, Vector3.One)));
        player.Play("Idle");
        var changer = root.AddComponent<AnimationSpeedChanges>();
        changer.animationName = "Spin";
        changer.speed = speed;
        changer.anim = player;

        // Adding the component changes nothing yet, which leaves time to fill its fields before
        // the first frame.
        Assert.False(player.IsPlaying("Spin"));
        world.StepFrames(frames, Frame);

        Assert.True(player.IsPlaying("Spin"));
        Assert.False(player.IsPlaying("Idle"));
        Assert.Equal(speed, player["Spin"]!.Speed);
        Assert.Equal(normalizedTime, player["Spin"]!.NormalizedTime, 4);
        Assert.Equal(normalizedTime, blades.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Start_WithoutAClipPlayer_LogsAndDoesNothing()
    {
        var changer = world.CreateObject("Windmill").AddComponent<AnimationSpeedChanges>();
        changer.animationName = "Spin";

        world.StepFrames(2, Frame);

        Assert.Contains(world.Log.Recent, l => l.Contains("AnimationSpeedChanges", StringComparison.Ordinal));
    }

    public static TheoryData<string> BaseSequences => new() { "open", "close" };

    [Theory]
    [MemberData(nameof(BaseSequences))]
    public void AnimationManager_BaseOpenAndClose_EndAfterOneFrame(string which)
    {
        var manager = world.CreateObject("Content").AddComponent<AnimationManager>();
        // Lets the manager go through its first frame before a sequence is started on it.
        world.Step(Frame);
        var routine = which == "open" ? manager.OpenAnimationAsync() : manager.CloseAniamtionAsync();

        var s = manager.StartSequence(routine);

        // Still running after the start call and over after one step, so the routine waits exactly
        // one frame.
        Assert.True(s.IsRunning);
        world.Step(Frame);
        Assert.False(s.IsRunning);
    }
}
