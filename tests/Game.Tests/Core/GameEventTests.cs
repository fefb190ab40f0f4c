/*
 * Covers event assets and the manager that gives static access to them. CreateManager puts the
 * shared gameStart asset into a manager, after which GameStartEvent's static Register and Invoke
 * reach it; the other events are used directly as objects. The start event fires once and stays
 * spent until a manager is made again or ResetActivation is called. xUnit builds a new instance
 * for each test, so each one has its own World, which Dispose releases.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Core;

public sealed class GameEventTests : IDisposable
{
    private readonly World world = new();
    private readonly GameStartEvent gameStart;

    public GameEventTests() => gameStart = world.CreateAsset<GameStartEvent>("GameStartEvent");

    public void Dispose() => world.Dispose();

    private GameEventsManager CreateManager()
    {
        var obj = world.CreateObject("GameEventsManager");
        // The object is inactive while the field is filled, so the manager starts up only once it
        // has its event. Adding it to an active object leaves it holding none.
        obj.SetActive(false);
        var manager = obj.AddComponent<GameEventsManager>();
        manager.gameStartEvent = gameStart;
        obj.SetActive(true);
        return manager;
    }

    [Fact]
    public void GameStartEvent_ReachesListenersOnce_UntilTheManagerIsMadeAgain()
    {
        var manager = CreateManager();
        var calls = 0;
        GameStartEvent.Register(() => calls++);

        GameStartEvent.Invoke();
        GameStartEvent.Invoke();
        Assert.Equal(1, calls);
        Assert.True(GameStartEvent.IsActive);

        world.Destroy(manager.SceneObject);
        // The destruction needs a stepped frame before its effects are checked.
        world.StepFrames(1);
        Assert.False(gameStart.hasListener);
        Assert.Null(GameEventsManager.Instance);

        // The same gameStart asset goes into the new manager, so its spent state must have been
        // cleared, not replaced by a new object.
        CreateManager();
        var later = 0;
        GameStartEvent.Register(() => later++);
        GameStartEvent.Invoke();
        GameStartEvent.Invoke();

        Assert.Equal(1, later);
        // Still 1, because the first listener was dropped along with the first manager.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RunOnceEvent_IsSpent_WhenRaisedBeforeAnyoneListens()
    {
        CreateManager();
        // Raising with no listeners still uses up the single run.
        GameStartEvent.Invoke();
        var calls = 0;
        GameStartEvent.Register(() => calls++);

        GameStartEvent.Invoke();
        Assert.Equal(0, calls);

        // Makes the event raisable again and keeps its listeners: the callback registered before
        // this line is the one that runs next.
        gameStart.ResetActivation();
        GameStartEvent.Invoke();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void StopPlayerEvent_DeliversEveryRaiseWithItsPayload()
    {
        var stop = world.CreateAsset<OnStopPlayerEvent>("OnStopPlayerEvent");
        var seen = new List<bool>();
        stop.RegisterListener(seen.Add);

        stop.Raise(true);
        stop.Raise(true);
        stop.Raise(false);

        Assert.Equal(new[] { true, true, false }, seen);
    }

    [Fact]
    public void Listeners_RunInRegistrationOrder_TwiceWhenRegisteredTwice_LastRegistrationRemovedFirst()
    {
        var evt = world.CreateAsset<LightHouseUpgradeAnimationEvent>("LightHouseUpgradeAnimationEvent");
        var order = new List<string>();
        Action a = () => order.Add("a");
        Action b = () => order.Add("b");
        evt.RegisterListener(a);
        evt.RegisterListener(b);
        evt.RegisterListener(a);
        evt.Raise();
        Assert.Equal(new[] { "a", "b", "a" }, order);

        order.Clear();
        // This lambda is a new delegate that equals no registered one, so the call must change
        // nothing.
        evt.UnRegisterListener(() => order.Add("never registered"));
        // Of the two registrations of a, the later goes. Removing the earlier would leave b before
        // a.
        evt.UnRegisterListener(a);
        evt.Raise();
        Assert.Equal(new[] { "a", "b" }, order);

        evt.UnRegisterListener(a);
        evt.UnRegisterListener(b);
        Assert.False(evt.hasListener);
    }

    [Fact]
    public void ManagerDestruction_LeavesEventsItDoesNotHold()
    {
        var manager = CreateManager();
        var stop = world.CreateAsset<OnStopPlayerEvent>("OnStopPlayerEvent");
        var calls = 0;
        // The manager was not given this event, so destroying the manager must leave this listener
        // in place.
        stop.RegisterListener(_ => calls++);

        world.Destroy(manager.SceneObject);
        world.StepFrames(1);
        stop.Raise(true);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void StaticAccess_DoesNothing_WhenTheManagerDoesNotHoldTheEvent()
    {
        var obj = world.CreateObject("GameEventsManager");
        // Added to an active object, so the manager has already started with an empty event list.
        var manager = obj.AddComponent<GameEventsManager>();
        // Started by hand, since no manager holds it.
        gameStart.OnAwake();
        var calls = 0;
        gameStart.RegisterListener(() => calls++);

        // Adds 10 where the direct listener adds 1, so a wrong total tells which of them ran.
        GameStartEvent.Register(() => calls += 10);
        GameStartEvent.Invoke();

        Assert.Empty(manager.gameEvents);
        Assert.False(GameStartEvent.IsActive);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void FollowerEvents_CarriesTheFollowerCallbacks()
    {
        var followers = world.CreateAsset<FollowerEvents>("FollowerEvents");
        var follower = world.CreateObject("Friend").Transform;
        var added = new List<Transform>();
        followers.OnFollowerAddEvent += added.Add;

        // The callback is a plain delegate member that can be invoked from outside. It is null
        // until someone subscribes, hence the null-conditional call.
        followers.OnFollowerAddEvent?.Invoke(follower);

        Assert.Equal(new[] { follower }, added);
        Assert.Null(followers.OnFollowerRemovedEvent);
    }
}
