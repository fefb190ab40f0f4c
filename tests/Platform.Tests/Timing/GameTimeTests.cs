/*
 * Steps a headless world by fixed frame lengths and checks how GameTime turns them into physics
 * steps and into scaled and unscaled clocks.
 */
using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;
using Brightisle.Platform.Timing;

namespace Brightisle.Platform.Tests.Timing;

public class GameTimeTests
{
    /// <summary>
    /// Counts physics steps and keeps the delta seen in the last one, which must be the fixed step,
    /// not the frame's length.
    /// </summary>
    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float SeenDelta;

        protected internal override void FixedUpdate()
        {
            Steps++;
            SeenDelta = Time.DeltaTime;
        }
    }

    /// <summary>
    /// Expected steps are frames × dt × scale / 0.02: 10 frames of 0.05 s make 0.5 s, so 25 steps.
    /// In the last row two frames of 1 s count as 0.25 s each, again 25.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 1f, 50)]
    [InlineData(0.05f, 10, 1f, 25)]
    [InlineData(0.02f, 10, 0.5f, 5)]
    [InlineData(0.02f, 10, 0f, 0)]
    // Frames longer than 0.25 s count as 0.25 s.
    [InlineData(1f, 2, 1f, 25)]
    public void FixedSteps_FollowScaledTimeAtTwoHundredthsOfASecond(float dt, int frames, float scale, int expectedSteps)
    {
        var world = TestWorlds.Create();
        var counter = world.CreateObject("C").AddComponent<FixedCounter>();
        world.Time.TimeScale = scale;

        world.StepFrames(frames, dt);

        Assert.Equal(expectedSteps, counter.Steps);
        if (expectedSteps > 0) Assert.Equal(GameTime.FixedStep, counter.SeenDelta);
    }

    [Fact]
    public void Clock_SeparatesScaledAndUnscaledTime()
    {
        var world = TestWorlds.Create();
        world.StepFrames(10, 0.02f);
        world.Time.TimeScale = 0.25f;

        world.StepFrames(10, 0.02f);

        Assert.Equal(20, world.Time.FrameCount);
        Near.Equal(0.4f, world.Time.UnscaledTime);
        // 10 × 0.02 at full speed plus 10 × 0.02 × 0.25 gives 0.2 + 0.05.
        Near.Equal(0.25f, world.Time.Time);
        Near.Equal(0.005f, world.Time.DeltaTime);
        Near.Equal(0.02f, world.Time.UnscaledDeltaTime);
        // A negative scale is held at 0, so time can't run backwards.
        world.Time.TimeScale = -3f;
        Assert.Equal(0f, world.Time.TimeScale);
    }
}
