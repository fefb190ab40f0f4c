/*
 * Checks the order in which a StateMachine calls init, enter, update and exit on its states, and
 * when it raises StateChangedEvent. Two recording states and the machine share one scene object
 * and write to one calls list, so that list gives the order across both states. Tests of later
 * changes first step a frame to get idle entered, then clear the list so that only their own calls
 * are compared.
 */
using Brightisle.Platform.Scene;
using Tidepool.FSM;

namespace Brightisle.Game.Tests.Core;

public sealed class StateMachineTests : IDisposable
{
    private readonly World world = new();
    private readonly List<string> calls = new();
    private readonly TestMachine machine;
    private readonly RecordingState idle;
    private readonly RecordingState walk;
    private int changes;

    public StateMachineTests()
    {
        var obj = world.CreateObject("Friend");
        // The object stays inactive while it is wired and is activated last, so that the machine
        // starts with its initial state, labels and shared list already set.
        obj.SetActive(false);
        idle = obj.AddComponent<RecordingState>();
        idle.label = "idle";
        idle.calls = calls;
        walk = obj.AddComponent<RecordingState>();
        walk.label = "walk";
        walk.calls = calls;
        machine = obj.AddComponent<TestMachine>();
        machine.initialState = idle;
        // Subscribed before activation, so an event raised for the initial state would be counted
        // and break the expected zero.
        machine.StateChangedEvent += () => changes++;
        obj.SetActive(true);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void InitialState_IsEnteredOnTheFirstFrame_WithoutAChangeEvent()
    {
        // The current state is set as soon as the object is active, but its init and enter wait
        // for the first frame.
        Assert.Same(idle, machine.CurrentState);
        Assert.Empty(calls);

        world.StepFrames(1);

        Assert.Equal(new[] { "idle init", "idle enter", "idle update" }, calls);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void EnteringAStateAgain_DoesNotInitialiseItAgain()
    {
        world.StepFrames(1);
        calls.Clear();

        machine.ChangeState(walk);
        machine.ChangeState(idle);
        machine.ChangeState(walk);

        // Walk is entered twice but has one init, and idle has none because its own ran in the
        // frame before the list was cleared. Each of the three ChangeState calls raises one event.
        Assert.Equal(new[] { "idle exit", "walk init", "walk enter", "walk exit", "idle enter", "idle exit", "walk enter" }, calls);
        Assert.Equal(3, changes);
    }

    [Fact]
    public void ChangingToTheCurrentState_ExitsAndReentersIt()
    {
        world.StepFrames(1);
        calls.Clear();

        machine.ChangeState(idle);

        Assert.Equal(new[] { "idle exit", "idle enter" }, calls);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void FrameStep_UpdatesOnlyTheCurrentState()
    {
        world.StepFrames(1);
        machine.ChangeState(walk);
        calls.Clear();

        world.StepFrames(2);

        Assert.Equal(new[] { "walk update", "walk update" }, calls);
    }

    [Fact]
    public void ChangeFromInsideEnter_CompletesBeforeTheCallerContinues()
    {
        world.StepFrames(1);
        // The hook runs inside walk's OnEnter, so this change is nested in the outer ChangeState
        // and must finish, with walk exited and idle entered, before that call returns.
        walk.onEnter = () => machine.ChangeState(idle);
        calls.Clear();

        machine.ChangeState(walk);
        calls.Add("after change");

        Assert.Equal(new[] { "idle exit", "walk init", "walk enter", "walk exit", "idle enter", "after change" }, calls);
        Assert.Same(idle, machine.CurrentState);
    }

    [Fact]
    public void DestroyedCurrentState_IsNotExited()
    {
        world.StepFrames(1);
        world.Destroy(idle);
        // Lets the destruction complete, so the machine holds a state that no longer exists when
        // it is asked to change.
        world.StepFrames(1);
        calls.Clear();

        machine.ChangeState(walk);

        Assert.Equal(new[] { "walk init", "walk enter" }, calls);
    }

    [Fact]
    public void SetInitialState_SwitchesWithoutExitOrEnter()
    {
        world.StepFrames(1);
        calls.Clear();

        machine.SetInitialState(walk);

        Assert.Same(walk, machine.CurrentState);
        Assert.Same(walk, machine.initialState);
        Assert.Empty(calls);
        Assert.Equal(0, changes);
    }

    private sealed class TestMachine : StateMachine<RecordingState> { }

    private sealed class RecordingState : State
    {
        public string label = "";
        public List<string> calls = new();
        public Action? onEnter;

        protected override void OnInit() => calls.Add(label + " init");

        protected override void OnEnter()
        {
            calls.Add(label + " enter");
            // The hook is cleared before it runs, so it fires once even if it leads back into this
            // same state.
            var then = onEnter;
            onEnter = null;
            then?.Invoke();
        }

        protected override void OnUpdate() => calls.Add(label + " update");

        protected override void OnExit() => calls.Add(label + " exit");
    }
}
