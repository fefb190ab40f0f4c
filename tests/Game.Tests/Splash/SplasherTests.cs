/*
 * Runs a Splasher in a World and checks the life of a splash: StartSplash makes the first step at
 * progress 0 and returns a handle, later world steps advance the lerper by frame time over
 * duration, and the end callbacks come one frame after progress 1. The constructor puts the
 * Splasher and the CountingSplashObject that owns the splashes on separate objects. Handles link
 * the two sides: the owner lists its running ones in SplashIndexes, and stopping through the
 * Splasher takes both the handle and its owner.
 */
using System.Numerics;
using Brightisle.Platform.Scene;
using Tidepool.Splash;

namespace Brightisle.Game.Tests.Splash;

public sealed class SplasherTests : IDisposable
{
    /// <summary>
    /// At 0.1 s a frame, durations turn into small step counts: 0.5 s is five steps.
    /// </summary>
    private const float Frame = 0.1f;

    private readonly World world = new();
    private readonly Splasher splasher;
    private readonly CountingSplashObject target;

    public SplasherTests()
    {
        splasher = world.CreateObject("Splasher").AddComponent<Splasher>();
        target = world.CreateObject("Target").AddComponent<CountingSplashObject>();
        // One frame first, so the frame time the first step reads is the steady one.
        world.Step(Frame);
    }

    public void Dispose() => world.Dispose();

    private static SplashPositionLerper_Vector3 Lerper(float duration, Transform? moved = null) =>
        new(Vector3.Zero, new Vector3(10, 0, 0), duration, moved);

    [Fact]
    public void Splash_StepsProgressFrom0To1_AndEndsOneFrameAfter1()
    {
        var lerper = Lerper(0.5f, target.Transform);
        var progress = new List<float>();
        var endEvents = 0;
        var startEvents = 0;
        // The callbacks are set before StartSplash, since the step at 0 and the start event happen
        // inside that call.
        lerper.SplashLoopEvent = progress.Add;
        lerper.SplashStartEvent = (_, o) => { startEvents++; Assert.Same(target, o); };
        lerper.SplashEndEvent = (l, _) => { endEvents++; Assert.Same(lerper, l); };

        var handle = splasher.StartSplash(lerper, target);
        Assert.Equal(new[] { 0f }, progress);
        Assert.Equal(1, startEvents);
        Assert.Same(splasher, target.Splasher);
        Assert.Equal(new[] { handle }, target.SplashIndexes);

        // Five steps of 0.1 / 0.5 take progress from 0 to 1. The end event must still be missing
        // then and come with the sixth step.
        for (var i = 0; i < 5; i++)
        {
            world.Step(Frame);
            Assert.Equal(0, endEvents);
        }
        world.Step(Frame);

        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f }, progress, new FloatComparer(1e-4f));
        // The last value must be exactly 1, not just within the comparer's tolerance.
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, endEvents);
        Assert.Equal(1, target.ends);
        Assert.Empty(target.SplashIndexes);
        Assert.Equal(new Vector3(10, 0, 0), target.Transform.Position);

        world.StepFrames(3, Frame);
        Assert.Equal(6, progress.Count);
        Assert.Equal(handle, splasher.StartSplash(Lerper(1f), target));
    }

    [Fact]
    public void Splash_FollowsADurationChangedWhileItRuns()
    {
        var lerper = Lerper(1f, target.Transform);
        var progress = new List<float>();
        lerper.SplashLoopEvent = progress.Add;
        splasher.StartSplash(lerper, target);
        world.Step(Frame);

        // 0.2 s have passed: over 0.4 s the splash is half done and ends two steps later.
        lerper.duration = 0.4f;
        // Elapsed time carries over, not progress: the next steps give 0.2 / 0.4, 0.3 / 0.4 and
        // 0.4 / 0.4, so the value jumps from 0.1 to 0.5.
        world.StepFrames(3, Frame);

        Assert.Equal(new[] { 0f, 0.1f, 0.5f, 0.75f, 1f }, progress, new FloatComparer(1e-4f));
        world.Step(Frame);
        Assert.Equal(1, target.ends);
        Assert.Equal(5, progress.Count);
    }

    [Fact]
    public void Handles_AreRecycledFirstFreedFirst_BeforeNewOnesAreCounted()
    {
        var handles = splasher.StartSplash(new ISplashLerper[] { Lerper(5f), Lerper(5f), Lerper(5f) }, target);
        Assert.Equal(new[] { 0, 1, 2 }, handles);

        splasher.StopSplash(1, target);
        Assert.Equal(1, splasher.StartSplash(Lerper(5f), target));
        Assert.Equal(3, splasher.StartSplash(Lerper(5f), target));

        // Freed as 2 then 0, the handles come back in that order and not smallest first. With none
        // left to reuse, the next is 4, as 0 to 3 were handed out already.
        splasher.StopSplash(new[] { 2, 0 }, target);
        Assert.Equal(2, splasher.StartSplash(Lerper(5f), target));
        Assert.Equal(0, splasher.StartSplash(Lerper(5f), target));
        Assert.Equal(4, splasher.StartSplash(Lerper(5f), target));
    }

    [Fact]
    public void StopSplash_WithAHandleOfAnotherObject_DoesNothing()
    {
        var other = world.CreateObject("Other").AddComponent<CountingSplashObject>();
        var lerper = Lerper(0.3f);
        var progress = new List<float>();
        lerper.SplashLoopEvent = progress.Add;
        var handle = splasher.StartSplash(lerper, target);

        // Both ways of stopping are tried with an object that does not own the handle. The 0.3 s
        // splash must still reach 1 and end within the five frames.
        splasher.StopSplash(handle, other);
        other.StopSplash(handle);
        world.StepFrames(5, Frame);

        Assert.Equal(1, target.ends);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void StoppedSplash_RaisesNoEndCallback()
    {
        var lerper = Lerper(0.5f);
        var ended = false;
        lerper.SplashEndEvent = (_, _) => ended = true;
        var handle = splasher.StartSplash(lerper, target);

        target.StopSplash(handle);
        world.StepFrames(10, Frame);

        Assert.False(ended);
        Assert.Equal(0, target.ends);
        Assert.Empty(target.SplashIndexes);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("stop all")]
    public void AllRunningSplashes_Stop_WhenTheObjectGoesAway(string how)
    {
        // Both lerpers write to one list, so two zeros mean that each made its first step and
        // neither made another.
        var progress = new List<float>();
        var first = Lerper(0.5f);
        var second = Lerper(0.5f);
        first.SplashLoopEvent = progress.Add;
        second.SplashLoopEvent = progress.Add;
        splasher.StartSplash(new ISplashLerper[] { first, second }, target);

        switch (how)
        {
            case "disabled":
                target.SceneObject.SetActive(false);
                break;
            case "destroyed":
                world.DestroyImmediate(target.SceneObject);
                break;
            default:
                target.StopAllSplashes();
                break;
        }
        world.StepFrames(10, Frame);

        Assert.Equal(new[] { 0f, 0f }, progress);
        Assert.Equal(0, target.ends);
        Assert.Equal(new[] { 0, 1 }, splasher.StartSplash(new ISplashLerper[] { Lerper(1f), Lerper(1f) }, target));
    }

    private sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance is not transitive, so no finer hash could promise equal
        /// codes for values that count as equal.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
