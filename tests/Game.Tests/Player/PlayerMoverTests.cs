/*
 * Checks how the player's mover turns joystick drags, stops, light areas and boosts into speed and
 * movement. Drags set a target speed, the current speed approaches it at separate rates for
 * speeding up and slowing down, and the body and animator follow the current speed. The tests
 * drive this through the fixture's scripted pointer and stop event, or by calling the mover
 * directly, and compare speeds with values worked out from the elapsed time.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

public sealed class PlayerMoverTests
{
    [Theory]
    [InlineData(120)]
    [InlineData(240)]
    [InlineData(600)]
    public void Acceleration_ReachesFullSpeedInOneTwelfthOfASecond(int framesPerSecond)
    {
        var f = new PlayerFixture();
        var dt = 1f / framesPerSecond;
        // The frame rates are multiples of 12, so the division is exact: 120 gives 10 frames, 600
        // gives 50. Reaching 2.5 in 1/12 s means a gain of 30 per second.
        var frames = framesPerSecond / 12;
        f.Mover.targetSpeed = 2.5f;

        f.World.StepFrames(frames - 1, dt);
        Assert.True(f.Mover.currentSpeed < 2.5f);
        // One frame short of the end, speed must lie on a straight ramp: at 120 frames per second,
        // 9/10 of 2.5 is 2.25.
        Assert.Equal(2.5f * (frames - 1) / frames, f.Mover.currentSpeed, 3);

        f.World.StepFrames(1, dt);
        Assert.Equal(2.5f, f.Mover.currentSpeed, 4);

        f.World.StepFrames(10, dt);
        // Compared without a tolerance, because the speed must stop on the target and not
        // overshoot or hover around it.
        Assert.Equal(2.5f, f.Mover.currentSpeed);
    }

    [Fact]
    public void Release_DeceleratesAtFiveUnitsPerSecond()
    {
        var f = new PlayerFixture();
        f.HoldDrag(Vector2.UnitX);
        f.World.StepSeconds(0.5f);
        Assert.Equal(2.5f, f.Mover.currentSpeed, 4);

        f.Input.Release();
        f.World.StepFrames(1);
        Assert.Equal(0f, f.Mover.targetSpeed);
        f.World.StepSeconds(0.2f);
        // The release frame already slows the player, so one extra frame counts: 2.5 - 5 × 0.2167
        // is about 1.42.
        Assert.Equal(2.5f - 5f * (0.2f + PlayerFixture.Dt), f.Mover.currentSpeed, 2);
        f.World.StepSeconds(1f);
        Assert.Equal(0f, f.Mover.currentSpeed);
        Assert.False(f.Mover.IsWalking);
    }

    [Fact]
    public void Walk_FullDrag_MovesAlongDragAtMoveSpeed_AndTurnsToIt()
    {
        var f = new PlayerFixture();
        f.HoldDrag(new Vector2(1, 1));
        f.World.StepSeconds(0.5f);
        // Measuring starts after half a second, when the player is at full speed, so two seconds
        // must cover 2.5 × 2 = 5.
        var start = f.Position;
        f.World.StepSeconds(2f);

        var moved = f.Position - start;
        Assert.Equal(2.5f * 2f, new Vector2(moved.X, moved.Z).Length(), 1);
        Assert.Equal(moved.X, moved.Z, 1);
        var forward = f.Mover.rotatingBody!.Forward;
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(new Vector3(1, 0, 1))) > 0.999f);
        var anim = f.Mover.anim!;
        Assert.Equal(1f, anim.GetFloat("moveBlend"), 4);
        Assert.Equal(2.5f, anim.GetFloat("moveSpeed"), 4);
        Assert.True(anim.GetBool("isWalking"));
    }

    [Fact]
    public void Rest_AnimatorReadsZero()
    {
        var f = new PlayerFixture();
        f.World.StepFrames(5);

        var anim = f.Mover.anim!;
        Assert.Equal(0f, anim.GetFloat("moveBlend"));
        Assert.Equal(0f, anim.GetFloat("moveSpeed"));
        Assert.False(anim.GetBool("isWalking"));
    }

    [Fact]
    public void Stops_Nest_PlayerMovesOnlyWhenEveryStopIsReleased()
    {
        var f = new PlayerFixture();
        f.StopEvent.Raise(true);
        f.StopEvent.Raise(true);
        // Two stops and one release leave a count of 1, so the drag below must have no effect.
        f.StopEvent.Raise(false);
        f.HoldDrag(Vector2.UnitX);
        f.World.StepSeconds(1f);

        Assert.Equal(1, f.Mover.stopCount);
        Assert.Equal(0f, f.Mover.targetSpeed);
        Assert.Equal(0f, f.Position.X, 4);

        // The finger has been held down all along, so the last release must let the existing drag
        // move the player without a new press.
        f.StopEvent.Raise(false);
        f.World.StepSeconds(1f);
        Assert.True(f.Position.X > 1.5f);
    }

    [Fact]
    public void Stopped_ReleaseStillClearsTarget_SpeedDecays_BodyStays()
    {
        var f = new PlayerFixture();
        f.HoldDrag(Vector2.UnitX);
        f.World.StepSeconds(0.5f);
        f.StopEvent.Raise(true);
        var held = f.Position;
        f.Input.Release();
        f.World.StepSeconds(0.2f);

        Assert.Equal(0f, f.Mover.targetSpeed);
        // A stop freezes the body but not the slowdown: after 0.2 s the speed is near 2.5 - 5 ×
        // 0.2 = 1.5. The position must still match exactly.
        Assert.InRange(f.Mover.currentSpeed, 0.5f, 2f);
        Assert.Equal(f.Mover.currentSpeed, f.Mover.anim!.GetFloat("moveSpeed"), 4);
        Assert.Equal(held, f.Position);
    }

    [Fact]
    public void NotGrounded_FallsAtTwentyUnitsPerSecond_EvenStanding()
    {
        // With no terrain the player never lands, so the whole second is spent falling. The
        // expected drop of 20 is a constant rate and needs no movement input.
        var f = new PlayerFixture(ground: false, height: 50f);
        var y0 = f.Position.Y;
        f.World.StepSeconds(1f);

        Assert.Equal(0f, f.Mover.currentSpeed);
        Assert.Equal(-20f, f.Position.Y - y0, 0);
    }

    [Fact]
    public void DarkArea_LowersMoveSpeed_AndCutsCurrentSpeedAtOnce()
    {
        var f = new PlayerFixture();
        f.HoldDrag(Vector2.UnitX);
        f.World.StepSeconds(0.5f);
        Assert.Equal(2.5f, f.Mover.currentSpeed, 4);

        f.Mover.OnAreaChanged(AreaType.Dark);
        f.World.StepFrames(1);
        Assert.Equal(2f, f.Mover.moveSpeed);
        // The speed is cut to the new limit within one frame; slowing at 5 per second would still
        // leave it near 2.42.
        Assert.Equal(2f, f.Mover.currentSpeed, 4);

        f.Mover.OnAreaChanged(AreaType.Light);
        f.World.StepSeconds(0.2f);
        Assert.Equal(2.5f, f.Mover.currentSpeed, 4);
        // A value outside the named areas must leave the walking speed at 2.5.
        f.Mover.OnAreaChanged((AreaType)7);
        Assert.Equal(2.5f, f.Mover.moveSpeed);
    }

    [Fact]
    public void Boost_SwitchesTrails_LogsSpeed_AndKeepsCurveEndValue()
    {
        var f = new PlayerFixture();
        f.Mover.GetHit(true);
        Assert.All(f.Mover.trails, t => Assert.True(t.Emitting));
        f.World.StepSeconds(0.3f);
        Assert.True(f.Mover.hitSpeed > 0f);
        f.World.StepSeconds(1.5f);

        Assert.All(f.Mover.trails, t => Assert.False(t.Emitting));
        // When the boost is over, hitSpeed is not reset: it keeps the curve's value at 1 times
        // 2.5, which still counts in the speed logged last.
        Assert.Equal(f.Mover.speedChanges!.Evaluate(1f) * 2.5f, f.Mover.hitSpeed, 5);
        var lines = f.Log.Lines.Where(l => l.StartsWith("move speed", StringComparison.Ordinal)).ToList();
        // Counts the boost's log lines: at one per frame, 80 to 100 of them stand for roughly 1.3
        // to 1.7 s.
        Assert.InRange(lines.Count, 80, 100);
        // The last line shows the sum of boost and walking speed. The invariant culture keeps the
        // decimal point the same on machines with other regional settings.
        Assert.Equal("move speed" + (f.Mover.hitSpeed + f.Mover.moveSpeed).ToString(System.Globalization.CultureInfo.InvariantCulture), lines[^1]);
    }
}
