using System.Collections;
using System.Globalization;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Brightisle.Game.Tests.Animation;

public sealed class AnimationFTests : IDisposable
{
    private const float Frame = PopUpFixture.Frame;
    private const string PopUp = PopUpFixture.PopUp;

    private readonly PopUpFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Normalized time right after the call and after each later frame, until the playback ends.</summary>
    private List<float> Trace(Sequence handle)
    {
        var trace = new List<float> { f.State.NormalizedTime };
        for (var guard = 0; handle.IsRunning && guard < 100; guard++)
        {
            f.Frames(1);
            trace.Add(f.State.NormalizedTime);
        }
        return trace;
    }

    [Theory]
    // A given duration moves the 0.5 s clip in that time; 0 takes the clip's own length.
    [InlineData(0f, 1f, 0.5f, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f })]
    [InlineData(0f, 1f, 0f, new[] { 0.25f, 0.5f, 0.75f, 1f, 1f })]
    [InlineData(0f, 1f, 0.25f, new[] { 0.5f, 1f, 1f })]
    [InlineData(1f, 0f, 1f, new[] { 0.875f, 0.75f, 0.625f, 0.5f, 0.375f, 0.25f, 0.125f, 0f, 0f })]
    public void PlayAnimation_MovesNormalizedTimeLinearlyToTarget_OverTheDuration(float from, float target, float duration, float[] expected)
    {
        f.Player.Play(PopUp);
        f.State.NormalizedTime = from;

        var handle = f.Service.PlayAnimation(f.Player, PopUp, target, duration)!;

        Assert.Equal(0f, f.State.Speed);
        Assert.True(f.Player.IsPlaying(PopUp));
        Assert.Equal(expected, Trace(handle), new FloatComparer(1e-5f));
        Assert.False(handle.WasStopped);
        f.Frames(3);
        Assert.Equal(target, f.State.NormalizedTime, 5);
        Assert.Equal(target, f.Panel.LocalScale.X, 5);
    }

    [Fact]
    public void PlayAnimation_ReversingAHalfFinishedPopUp_ContinuesFromWhereItIs()
    {
        var up = f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f)!;
        f.Frames(1);
        Assert.Equal(0.5f, f.State.NormalizedTime, 5);

        var down = f.Service.PlayAnimation(f.Player, PopUp, 0f, 0.5f)!;

        Assert.False(up.IsRunning);
        Assert.True(up.WasStopped);
        // Starts at 0.5 and takes the full duration back to 0, with no jump to 1 or to 0 on the way.
        Assert.Equal(new[] { 0.375f, 0.25f, 0.125f, 0f, 0f }, Trace(down), new FloatComparer(1e-5f));
        f.Frames(4);
        Assert.Equal(0f, f.State.NormalizedTime, 5);
        Assert.Equal(0f, f.Panel.LocalScale.X, 5);
    }

    [Fact]
    public void PlayAnimation_ShowsOnTheClipPlayer_TheFrameAfterEachStep()
    {
        f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f);
        var scales = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            f.Frames(1);
            scales.Add(f.Panel.LocalScale.X);
        }
        // The clip step of each frame shows the time set at the end of the frame before.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1f }, scales, new FloatComparer(1e-5f));
    }

    [Fact]
    public void PlayAnimation_WithCurve_ClampsTheCurveValueNotTheTime()
    {
        // Overshoots to 2 at the end: the clip must stop at the target from half-way on.
        var curve = Curve.Linear(0f, 0f, 1f, 2f);

        var handle = f.Service.PlayAnimation(f.Player, PopUp, 1f, curve, 1f)!;

        var trace = Trace(handle);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f, 1f, 1f, 1f, 1f, 1f }, trace, new FloatComparer(1e-4f));
        Assert.Same(handle, f.Service.GetAnimationSequence(PopUp, f.Player));
    }

    [Fact]
    public void Key_IsClipNameFollowedByThePlayersIdentifier_OnePerClipAndPlayer()
    {
        var (other, _) = f.CreatePopUp("Ladder");

        var key = AnimationF.Key(PopUp, f.Player);

        Assert.StartsWith(PopUp, key);
        Assert.True(int.TryParse(key[PopUp.Length..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _));
        Assert.Equal(key, AnimationF.Key(PopUp, f.Player));
        Assert.NotEqual(key, AnimationF.Key(PopUp, other));
        Assert.NotEqual(key, AnimationF.Key(PopUpFixture.Bounce, f.Player));
    }

    [Fact]
    public void TrackedPlayback_OfTheSameClipAndPlayer_ReplacesTheTrackedOne_EvenWhenItEnded()
    {
        var first = f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.25f)!;
        f.Frames(5);
        Assert.False(first.IsRunning);

        var second = f.Service.PlayAnimation(f.Player, PopUp, 0f, 0.5f)!;
        f.Frames(1);
        var third = f.Service.ToastAnimation(f.Player, PopUp, 1f, 0.5f)!;

        Assert.False(first.WasStopped);
        Assert.True(second.WasStopped);
        Assert.True(third.IsRunning);
        Assert.Same(third, f.Service.GetAnimationSequence(PopUp, f.Player));
        Assert.Single(f.Service.currentAnimations);
    }

    [Fact]
    public void TrackedPlaybacks_OfOtherClipsOrPlayers_AreSeparateAndAllRun()
    {
        var (other, otherPanel) = f.CreatePopUp("Ladder");

        var popUp = f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f)!;
        var bounce = f.Service.PlayAnimation(f.Player, PopUpFixture.Bounce, 1f, 0.5f)!;
        var otherPopUp = f.Service.PlayAnimation(other, PopUp, 1f, 0.5f)!;
        f.Frames(1);

        Assert.True(popUp.IsRunning && bounce.IsRunning && otherPopUp.IsRunning);
        Assert.Equal(3, f.Service.currentAnimations.Count);
        Assert.Same(bounce, f.Service.GetAnimationSequence(PopUpFixture.Bounce, f.Player));
        // The last prepared clip is the one playing on the shared player; the other player is untouched by it.
        Assert.True(f.Player.IsPlaying(PopUpFixture.Bounce));
        Assert.False(f.Player.IsPlaying(PopUp));
        f.Frames(4);
        Assert.Equal(1f, otherPanel.LocalScale.X, 5);
        Assert.Equal(1f, other[PopUp]!.NormalizedTime, 5);
    }

    [Fact]
    public void GetAnimationSequence_WaitedOnRightAfterPlay_EndsWhenTheClipReachesTheTarget()
    {
        var caller = f.World.CreateObject("Caller").AddComponent<SequenceHost>();
        var seen = new List<float>();

        IEnumerator Wait()
        {
            f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f);
            yield return f.Service.GetAnimationSequence(PopUp, f.Player);
            seen.Add(f.State.NormalizedTime);
        }

        var waiting = caller.StartSequence(Wait());
        f.Frames(2);
        Assert.Empty(seen);
        f.World.StepUntil(() => !waiting.IsRunning, 2f, Frame);

        Assert.Equal(new[] { 1f }, seen);
    }

    [Fact]
    public void Playback_StartedByACaller_RunsOnAfterTheCallerIsDeactivated()
    {
        var caller = f.World.CreateObject("Caller").AddComponent<SequenceHost>();
        caller.StartSequence(Call());
        caller.SceneObject.SetActive(false);

        f.Frames(5);

        Assert.Equal(1f, f.State.NormalizedTime, 5);
        Assert.Equal(1f, f.Panel.LocalScale.X, 5);

        IEnumerator Call()
        {
            f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f);
            yield return null;
        }
    }

    [Fact]
    public void DelayedPlayback_IsUntracked_AndResumesFromTheValueReadAtTheCall()
    {
        // Hidden content: a delayed pop-down, then within its delay a tracked pop-up.
        var delayed = f.Service.PlayAnimation(1f, f.Player, PopUp, 0f, 0.5f)!;
        Assert.True(f.Player.IsPlaying(PopUp));
        Assert.Equal(0f, f.State.Speed);
        Assert.Empty(f.Service.currentAnimations);

        var up = f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f)!;
        f.Frames(5);

        Assert.True(delayed.IsRunning);
        Assert.Same(up, f.Service.GetAnimationSequence(PopUp, f.Player));
        Assert.Equal(1f, f.State.NormalizedTime, 5);
        Assert.Equal(1f, f.Panel.LocalScale.X, 5);

        // A later tracked playback does not stop it either (it ends before the delay does).
        f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.25f);
        f.Frames(2);
        Assert.True(delayed.IsRunning);
        Assert.Equal(1f, f.State.NormalizedTime, 5);

        // The delay ends 1 s after the call: it moves from the 0 read then, so the content is hidden at once.
        f.Frames(1);
        Assert.Equal(0f, f.State.NormalizedTime, 5);
        Assert.Equal(0f, f.Panel.LocalScale.X, 5);
        f.Frames(4);
        Assert.False(delayed.IsRunning);
        Assert.False(delayed.WasStopped);
        Assert.Equal(0f, f.Panel.LocalScale.X, 5);
    }

    [Fact]
    public void DelayedPlayback_AfterItsDelay_MovesOverTheFullDuration()
    {
        f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f);
        f.Frames(5);

        var delayed = f.Service.PlayAnimation(0.5f, f.Player, PopUp, 0f, 0.5f)!;
        f.Frames(3);
        Assert.Equal(1f, f.State.NormalizedTime, 5);

        // Resumes in the frame the delay ends (one step there and one at its end), then one step a frame.
        var trace = Trace(delayed);
        Assert.Equal(new[] { 1f, 0.5f, 0.25f, 0f, 0f }, trace, new FloatComparer(1e-5f));
    }

    [Theory]
    // The 0.25 s clip: a duration of 0 takes the clip's length, so about 0.25 + 1 + 0.25 s in all.
    [InlineData(0f, 0.25f, 1.5f)]
    [InlineData(0.5f, 0.5f, 2f)]
    public void ToastAnimation_ShowsHoldsAndHides(float duration, float d, float total)
    {
        var bounce = f.Player[PopUpFixture.Bounce]!;
        var start = f.World.Time.Time;

        var toast = f.Service.ToastAnimation(f.Player, PopUpFixture.Bounce, 1f, duration)!;

        var ended = float.NaN;
        for (var guard = 0; guard < 100 && float.IsNaN(ended); guard++)
        {
            f.Frames(1);
            var elapsed = f.World.Time.Time - start;
            if (elapsed >= d - 1e-4f && elapsed <= d + 1f - Frame + 1e-4f)
                Assert.True(MathF.Abs(bounce.NormalizedTime - 1f) < 1e-5f, $"not shown at {elapsed}");
            if (!toast.IsRunning) ended = elapsed;
        }

        // Ends within a couple of frames before the nominal total (the first step runs in the frame of the call).
        Assert.InRange(ended, total - 2 * Frame - 1e-4f, total + 1e-4f);
        Assert.Equal(0f, bounce.NormalizedTime, 5);
        Assert.Equal(0f, f.Panel.LocalPosition.Y, 5);
    }

    [Fact]
    public void PlayAnimation_OfAClipThePlayerLacks_EndsAtPreparation_AndLeavesTheOthersAlone()
    {
        var popUp = f.Service.PlayAnimation(f.Player, PopUp, 1f, 0.5f)!;

        var missing = f.Service.PlayAnimation(f.Player, "Missing", 1f, 0.5f);
        f.Frames(5);

        Assert.NotNull(missing);
        Assert.False(missing.IsRunning);
        Assert.False(popUp.WasStopped);
        Assert.Equal(1f, f.Panel.LocalScale.X, 5);
        Assert.Contains(f.World.Log.Recent, l => l.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void Instance_IsTheLastCreatedService()
    {
        var second = f.World.CreateObject("AnimationF2").AddComponent<AnimationF>();

        Assert.Same(second, AnimationF.Instance);
        Assert.Empty(second.currentAnimations);
    }
}
