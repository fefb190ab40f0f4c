/*
 * Tests the handshake between a Catcher and a Catchable using small subclasses whose readiness and
 * power can be set. A hunter's Enter adds it to the target's chasers; while both sides are ready,
 * one chaser becomes the MainCatcher and stepping the world fills the timer. The tests cover how
 * long a catch takes, handover to a waiting chaser, a hunter that is not ready and a target
 * already caught. Enter and Exit stand for coming into and leaving range, so no physics is needed.
 */
using Brightisle.Platform.Scene;
using Tidepool.Catching;

namespace Brightisle.Game.Tests.Catching;

public sealed class CatchingTests : IDisposable
{
    /// <summary>
    /// An eighth of a second is exact in binary, so repeated steps add up without rounding and the
    /// timer is full on the expected step.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly World world = new();

    private sealed class Target : Catchable
    {
        public bool Ready = true;

        protected override bool CanCatched => Ready;
    }

    private sealed class Hunter : Catcher
    {
        public float Power = 1f;

        public bool Ready = true;

        public readonly List<ICatchable> Completed = new();

        public override Transform Transform => SceneObject.Transform;

        public override float CatchingPowerCoef => Power;

        protected override bool CanCatch => Ready;

        public void Enter(ICatchable c) => CatchableEnter(c);

        public void Exit(ICatchable c) => CatchableExit(c);

        public override void CatchingCompleted(ICatchable catchable)
        {
            // Recorded before the base method runs, which still has to do its normal work for the
            // catch to be cleaned up.
            Completed.Add(catchable);
            base.CatchingCompleted(catchable);
        }
    }

    private Target MakeTarget(float duration)
    {
        var t = world.CreateObject("Target").AddComponent<Target>();
        t.catchDuration = duration;
        return t;
    }

    private Hunter MakeHunter(string name, float power = 1f)
    {
        var h = world.CreateObject(name).AddComponent<Hunter>();
        h.Power = power;
        return h;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The time needed is duration divided by power: 2 / 2 is 1 s, while 2 / 1 and 1 / 0.5 are both
    /// 2 s.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(1f, 0.5f, 2f)]
    public void Catchable_CatchTakesDurationOverPower_HalfwayProgressIsThreeQuarters(float duration, float power, float seconds)
    {
        var target = MakeTarget(duration);
        var hunter = MakeHunter("Hunter", power);
        world.Step(Frame);
        hunter.Enter(target);
        Assert.Same(hunter, target.MainCatcher);

        world.StepSeconds(seconds / 2f, Frame);
        // Progress runs down from 1 to 0 and eases: halfway it fits 1 - 0.5 * 0.5 = 0.75, and at
        // full time it is 0.
        Assert.Equal(0.75f, target.CatchProgress, 4);
        Assert.False(target.IsCatched);

        world.StepSeconds(seconds / 2f, Frame);
        Assert.Equal(0f, target.CatchProgress, 4);
        Assert.False(target.IsCatched);
        // The step that finds the timer full completes the catch.
        world.Step(Frame);
        Assert.True(target.IsCatched);
        Assert.Equal(new ICatchable[] { target }, hunter.Completed);
        Assert.Null(target.MainCatcher);
        Assert.Empty(target.AllChasers);
        Assert.Empty(hunter.inRangeCatchables);
    }

    [Fact]
    public void Catchable_SecondCatcherRefused_UntilFirstLeavesAndKeepsProgress()
    {
        var target = MakeTarget(2f);
        var first = MakeHunter("First");
        var second = MakeHunter("Second");
        var canceled = 0;
        target.CatchingCanceledEvent += _ => canceled++;
        world.Step(Frame);
        first.Enter(target);
        second.Enter(target);
        world.StepSeconds(1f, Frame);
        Assert.Same(first, target.MainCatcher);
        // The refused hunter is still listed as a chaser, which is what lets it take over once the
        // first one leaves.
        Assert.Equal(new ICatcher[] { first, second }, target.AllChasers);
        Assert.Empty(second.catchingCatchables);
        var kept = target.CatchProgress;

        first.Exit(target);
        Assert.Equal(1, canceled);
        // Leaving cancels the catch once but does not reset the progress made so far.
        Assert.Equal(kept, target.CatchProgress);
        Assert.Empty(first.catchingCatchables);
        world.Step(Frame);
        Assert.Same(second, target.MainCatcher);
        Assert.Single(second.catchingCatchables);
    }

    [Fact]
    public void Catcher_NotReady_TriesNobody()
    {
        var target = MakeTarget(1f);
        var hunter = MakeHunter("Hunter");
        hunter.Ready = false;
        world.Step(Frame);
        hunter.Enter(target);
        world.StepFrames(4, Frame);
        Assert.False(target.HasCatcher);
        // A hunter that is not ready still counts as a chaser, so it can start on the next step
        // after becoming ready without entering again.
        Assert.Single(target.AllChasers);
        hunter.Ready = true;
        world.Step(Frame);
        Assert.Same(hunter, target.MainCatcher);
    }

    [Fact]
    public void Catchable_Caught_RefusesNewChasersAndCatchers()
    {
        var target = MakeTarget(0.25f);
        var hunter = MakeHunter("Hunter");
        var late = MakeHunter("Late");
        var chaseEvents = new List<string>();
        target.ChasingStartEvent += () => chaseEvents.Add("start");
        target.ChasingEndEvent += () => chaseEvents.Add("end");
        world.Step(Frame);
        hunter.Enter(target);
        // 0.25 s takes two steps to fill and a third to complete, so four leave one to spare.
        world.StepFrames(4, Frame);
        Assert.True(target.IsCatched);

        late.Enter(target);
        world.StepFrames(2, Frame);
        Assert.Empty(target.AllChasers);
        Assert.False(target.HasCatcher);
        Assert.False(target.StartCatching(late));
        // A completed catch raises no end event, and the late hunter raises no second start.
        Assert.Equal(new[] { "start" }, chaseEvents);
    }
}
