/*
 * Follows one friend through its state machine: waiting for its barrier, the introduction,
 * wandering and being recruited, signing in at a place, and asking for an order once the level
 * changes. Setup builds the scene and can write the saved state name and the recruited flag first,
 * so a test can begin midway. EnterFriend and ExitFriend call the friend's trigger directly, and
 * stepping the world then lets the timers run. Waits are mostly scaled from the friend's own
 * durations, so tuning those fields does not break the tests.
 */
using System.Numerics;
using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Log;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

public sealed class LighthouseFriendTests
{
    /// <summary>A barrier task the test completes by hand.</summary>
    private sealed class SwitchTask : Component, ITask
    {
        /// <summary>
        /// Sits on the barrier object next to its StatablePlace; the friend stays in MakeFriend
        /// until this turns true.
        /// </summary>
        public bool done;

        public bool IsTaskCompleted => done;
    }

    private static readonly IReadOnlyList<(string Kind, int Amount)[]> Orders = new[]
    {
        new[] { (HarvestKinds.Log, 2), (HarvestKinds.Stone, 3) },
        new[] { (HarvestKinds.Log, 4) },
    };

    /// <summary>
    /// Leaving savedState and recruited at their defaults writes nothing, so calling this again
    /// with the same world restores whatever the earlier run stored. The restart test depends on
    /// that.
    /// </summary>
    private static (FriendsFixture F, LightHouseFriendStateManager Friend, SwitchTask Barrier, LightHouseFriendPlace Place) Setup(string? savedState = null, World? world = null, bool recruited = false)
    {
        if (world is null)
        {
            world = new World();
            world.Log.AddSink(new RecordingLogSink());
        }
        // Both preferences must be written before the fixture is created, since its constructor
        // loads the scene and runs the first frame.
        if (savedState is not null) world.Prefs.SetString("LightHouseFriendLumiStateName", savedState);
        if (recruited) world.Prefs.SetInt("LightHouseFriendFollowStateFollowLumi", 1);
        LightHouseFriendStateManager friend = null!;
        SwitchTask barrier = null!;
        LightHouseFriendPlace place = null!;
        var f = new FriendsFixture(1, x =>
        {
            place = x.Place("FriendPlace1", signDuration: 1f);
            var barrierObject = x.World.CreateObject("GrassBarrier1");
            barrier = barrierObject.AddComponent<SwitchTask>();
            var statable = barrierObject.AddComponent<StatablePlace>();
            friend = LighthouseFriendContent.Build(x.World, new("Lumi", new Vector3(4f, 0f, 4f), FriendsContent.Lumi, "Hi!", Orders), statable, x.Manager, null);
        }, world);
        return (f, friend, barrier, place);
    }

    [Fact]
    public void FriendFallenThroughTheGround_IsPutBackOnTheWalkableSurface()
    {
        var (f, friend, _, _) = Setup("Follow");
        using var _f = f;
        f.World.Physics.SetTerrain(new Heightfield(new Vector3(-20f, 0f, -20f), 2f, 21, 21));
        // The terrain has to be set before the bake, which needs it to produce a walkable surface
        // to put the friend back on.
        f.World.Navigation.Bake();
        f.World.StepFrames(2);
        friend.Transform.Position = new Vector3(4f, -500f, 4f);

        f.World.StepFrames(2);

        Assert.True(friend.Transform.Position.Y > AgentMover.FallLimit, $"still at {friend.Transform.Position}");
        // Height is zeroed so that only the sideways offset counts: the friend must come back
        // within 2 units of where it fell, not just anywhere on the ground.
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, 4f), friend.Transform.Position with { Y = 0f }) < 2f);
        Assert.Contains(f.World.Log.Recent, static l => l.Contains("fell through the ground", StringComparison.Ordinal));
    }

    private static void EnterFriend(FriendsFixture f, LightHouseFriendStateManager friend) => Core.TriggerCalls.Enter(friend.simpleTrigger!, f.PlayerCollider);

    private static void ExitFriend(FriendsFixture f, LightHouseFriendStateManager friend) => Core.TriggerCalls.Exit(friend.simpleTrigger!, f.PlayerCollider);

    [Fact]
    public void Friend_SitsUntilItsBarrierIsPaid_ThenFindIntroductionAndTapLeadToFollow()
    {
        var (f, friend, barrier, _) = Setup();
        using var _f = f;
        // Three seconds with an unpaid barrier show that time alone does not move the friend on.
        f.World.StepSeconds(3f);
        Assert.IsType<LightHouseFriendState_MakeFriend>(friend.CurrentState);
        Assert.Equal("MakeFriend", friend.CurrentStateName);

        barrier.done = true;
        Assert.True(f.World.StepUntil(() => friend.CurrentState is LightHouseFriendState_Introduction, 5f));
        var intro = friend.GetComponent<LightHouseFriendState_Introduction>()!;
        // Waits without any input: the message is complete by then, but only a tap may end the
        // introduction.
        f.World.StepSeconds(4f);
        Assert.Equal("Hi!", intro.txtMessage!.Text);
        Assert.IsType<LightHouseFriendState_Introduction>(friend.CurrentState);

        var input = new Platform.Input.ScriptedInput();
        f.World.Input.Source = input;
        input.Tap(new Vector2(100, 100));
        f.World.StepSeconds(1f);
        Assert.IsType<LightHouseFriendState_Follow>(friend.CurrentState);
        Assert.Equal("Follow", friend.CurrentStateName);
    }

    [Fact]
    public void Recruit_NeedsCollectDurationInside_LeavingEarlyStartsOverFromZero()
    {
        var (f, friend, _, _) = Setup("Follow");
        using var _f = f;
        var follow = friend.GetComponent<LightHouseFriendState_Follow>()!;
        Assert.Same(follow, friend.CurrentState);
        var d = follow.collectDuration;

        EnterFriend(f, friend);
        f.World.StepSeconds(d * 0.6f);
        ExitFriend(f, friend);
        Assert.Null(follow.collectionLoop);
        EnterFriend(f, friend);
        // The two stays add up to 1.2 times the duration, so a timer that kept its progress would
        // have recruited by now. The filler at about 0.6 shows that only the second stay counts.
        f.World.StepSeconds(d * 0.6f);
        Assert.False(follow.FoundTarget);
        Assert.Empty(f.Followers.currentFollowers);
        Assert.InRange(friend.uIManager!.filler!.FillAmount, 0.55f, 0.65f);

        // Brings the second stay to 1.1 times the duration, with a further second to spare.
        f.World.StepSeconds(d * 0.5f + 1f);
        Assert.True(follow.FoundTarget);
        Assert.Equal(new[] { friend }, f.Followers.currentFollowers);
        Assert.Equal(1, f.World.Prefs.GetInt("LightHouseFriendFollowStateFollowLumi"));
    }

    [Fact]
    public void LeavingWhileTheFillerPopsDown_KeepsTheRecruit_AndASecondVisitNeverListsTheFriendTwice()
    {
        var (f, friend, _, _) = Setup("Follow");
        using var _f = f;
        var follow = friend.GetComponent<LightHouseFriendState_Follow>()!;

        EnterFriend(f, friend);
        // The timer has just run out: the friend is listed and the filler starts to pop down.
        f.World.StepUntil(() => f.Followers.currentFollowers.Count > 0, follow.collectDuration + 1f);
        ExitFriend(f, friend);

        Assert.True(follow.FoundTarget);
        Assert.Equal(new[] { friend }, f.Followers.currentFollowers);

        // A second full stay gives the friend every chance to be added again; the one-element
        // comparison below fails if it is.
        EnterFriend(f, friend);
        f.World.StepSeconds(follow.collectDuration + 1f);

        Assert.True(follow.FoundTarget);
        Assert.Equal(new[] { friend }, f.Followers.currentFollowers);
        Assert.False(follow.fillerGraphics!.ActiveSelf);
    }

    [Fact]
    public void Follow_WhileCurrent_SaysSoEveryFrame()
    {
        var (f, _, _, _) = Setup("Follow");
        using var _f = f;
        int Said() => f.World.Log.Recent.Count(static l => l == "state is active right now ? ");
        // The fixture has already stepped a frame, so earlier lines are counted first and only the
        // increase is compared: four frames, four lines.
        var before = Said();

        f.World.StepFrames(4);

        Assert.Equal(before + 4, Said());
    }

    [Fact]
    public void WanderingFriend_HeadsForSpots8To15FromTheCentre_AndSetsOffAgainOnArrival()
    {
        var (f, friend, _, _) = Setup("Follow");
        using var _f = f;
        f.World.Physics.SetTerrain(new Heightfield(new Vector3(0f, 0f, -30f), 2f, 41, 31));
        f.World.Navigation.Bake();
        friend.Transform.Position = f.Manager.Transform.Position;
        friend.agentWalker!.StopMoving();
        // The walker is stopped and restarted after the bake and the move, so its walk begins from
        // the centre on the new surface.
        friend.agentWalker.StartMoving();
        var centre = f.Manager.Transform.Position;
        var agent = friend.agentMover!;
        var spots = new List<Vector3>();
        var idleFrames = 0;
        var longestIdle = 0;

        // At most 3600 steps of 1/60 s, one simulated minute, ending early once six spots have
        // been seen.
        for (var frame = 0; frame < 60 * 60 && spots.Count < 6; frame++)
        {
            f.World.Step(1f / 60f);
            var spot = agent.PosFunc();
            // A spot is recorded only when it differs from the last one, so each entry stands for
            // one change of destination.
            if (spots.Count == 0 || spot != spots[^1]) spots.Add(spot);
            // Counts consecutive frames spent at a reached destination; a single frame under way
            // resets it to zero.
            idleFrames = agent.PosReached() ? idleFrames + 1 : 0;
            longestIdle = Math.Max(longestIdle, idleFrames);
        }

        Assert.True(spots.Count >= 6, $"only {spots.Count} spots in a minute");
        foreach (var spot in spots)
        {
            var d = Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(centre.X, centre.Z));
            // Measured on the ground plane, with one unit of slack on each side, so 7 to 16
            // passes.
            Assert.InRange(d, 8f - 1f, 15f + 1f);
        }
        // Arriving sets the next spot at once: the friend never stands about between its walks.
        Assert.InRange(longestIdle, 0, 2);
    }

    [Fact]
    public void StoredStateNameMatchingNoState_StartsTheInitialState()
    {
        // No state carries this name, so the lookup fails and the friend must fall back instead of
        // being left without a state.
        var (f, friend, _, _) = Setup("Retired");
        using var _f = f;
        Assert.IsType<LightHouseFriendState_MakeFriend>(friend.CurrentState);
        Assert.Equal("MakeFriend", friend.CurrentStateName);
    }

    [Fact]
    public void SignedFriend_AsksForAnOrderAfterALevelChange_AndTakesOnlyOwedKinds()
    {
        var (f, friend, _, place) = Setup("Follow", recruited: true);
        using var _f = f;
        // The stored flag lists the friend as a follower from the start, so the sign-in below
        // needs no recruiting first.
        Assert.Single(f.Followers.currentFollowers);
        f.Enter(place);
        // Longer than the place's sign duration of 1 s, so the friend has signed in and left
        // Follow.
        f.World.StepSeconds(1.5f);
        Assert.IsType<LightHouseFriendState_HelpLightHouse>(friend.CurrentState);
        Assert.Same(friend, place.currentFriend);

        LevelNumber.Value = 2;
        var orders = friend.GetComponent<LightHouseFriendState_RequestOrders>()!;
        // No step lies between setting the level and this check: the state changes, and the place
        // is freed, within the assignment itself.
        Assert.Same(orders, friend.CurrentState);
        Assert.True(place.CanSignFriend);
        Assert.Equal(1, f.World.Prefs.GetInt("OrderingIdexLumiRequestOrders"));

        var kinds = HarvestKinds.For(f.World);
        f.Inventory.AddResource(kinds[HarvestKinds.Log], 5);
        f.Inventory.AddResource(kinds[HarvestKinds.Stone], 3);
        EnterFriend(f, friend);
        // First tick at once, then one per collect rate: Log stops at 0 while Stone is still owed.
        var amounts = orders.currentRequest!.requests;
        Assert.Equal(new[] { 1, 2 }, amounts.Select(r => r.amount));
        // After the first tick 1 Log and 2 Stones are owed, then 0 and 1, then 0 and 0, so two
        // more ticks are enough. The third takes a Stone only, which leaves 5 - 2 = 3 Logs.
        f.World.StepSeconds(orders.collectRate * 3.5f);

        Assert.IsType<LightHouseFriendState_Follow>(friend.CurrentState);
        Assert.Equal(3, f.Inventory.GetItemAmount(HarvestKinds.Log));
        Assert.Equal(0, f.Inventory.GetItemAmount(HarvestKinds.Stone));
        Assert.Equal(1, orders.OrdersFilled);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(5, 4)]
    public void OrderIndex_PicksTheConfiguredOrder_PastTheEndRepeatsTheLast(int stored, int firstLogAmount)
    {
        var (f, friend, _, _) = Setup("Follow");
        using var _f = f;
        // Written before the state is entered, because the index is read on entry. With two
        // orders, 0 gives the first and 1 the second; 5 is past the end and gives the second
        // again, yet the index still advances to 6.
        f.World.Prefs.SetInt("OrderingIdexLumiRequestOrders", stored);
        var orders = friend.GetComponent<LightHouseFriendState_RequestOrders>()!;
        friend.ChangeState(orders);
        Assert.Equal(firstLogAmount, orders.currentRequest!.requests[0].amount);
        Assert.Equal(stored + 1, orders.orderIndex);
    }

    [Fact]
    public void Restart_RestoresTheFollowerAndTheFriendAtItsPlace_PlaceCountsAsOccupied()
    {
        var world = new World();
        var (f, friend, _, place) = Setup("Follow", world, recruited: true);
        f.Enter(place);
        f.World.StepSeconds(1.5f);
        Assert.Same(friend, place.currentFriend);
        f.World.StepFrames(1);

        // Neither a state nor the recruited flag is passed, so the follower and its place can only
        // come from what the first run saved in this world's preferences.
        var (again, restored, _, placeAgain) = Setup(world: world);
        using var _a = again;
        again.World.StepFrames(2);
        Assert.IsType<LightHouseFriendState_HelpLightHouse>(restored.CurrentState);
        Assert.Same(restored, placeAgain.currentFriend);
        // The scene registers a single place, so the restored friend alone fills it and none are
        // needed.
        Assert.True(again.Manager.HadEnoughFriends(out var needed));
        Assert.Equal(0, needed);
        Assert.Equal(placeAgain.Transform.Position, restored.Transform.Position);
    }
}
