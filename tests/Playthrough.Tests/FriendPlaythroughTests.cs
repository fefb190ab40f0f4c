/*
 * Checks the island's friends from being found to helping: recruiting, signing in at a lighthouse
 * place, filling orders, storing logs, and the lighthouse's refusal to take resources while a
 * place is empty. Most tests go through Island, which can write saved values into the store before
 * the scene loads, so a test starts in the middle of the story instead of playing up to it.
 * Progress then comes from a bot, from teleporting the player, or from the friend's own state
 * machine, and is awaited with StepUntil under a time limit. Friends and places are looked up by
 * object name.
 */
using System.Numerics;
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.Friends;
using Brightisle.Content.Island;
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class FriendPlaythroughTests
{
    /// <summary>
    /// Creates the world, lets the caller write prefs, loads the island and steps five frames so
    /// that its objects have started. The caller owns the returned world and must dispose it before
    /// opening another on the same store.
    /// </summary>
    private static World Island(MemoryPrefsBackend store, Action<World>? prepare = null)
    {
        var world = GameWorldFactory.CreateInMemory(backend: store);
        // Runs before the scene loads, because the friends and buildings take their starting state
        // from the prefs. Values written after the load would come too late for that.
        prepare?.Invoke(world);
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        return world;
    }

    /// <summary>
    /// Finds the friend even while its object is inactive, and throws unless exactly one has that
    /// name.
    /// </summary>
    private static LightHouseFriendStateManager Friend(World world, string name) =>
        world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true).Single(f => f.Name == name);

    private static LightHouseFriendPlace FriendPlace(World world, string name) =>
        world.FindObjectsOfType<LightHouseFriendPlace>(includeInactive: true).Single(p => p.Name == name);

    /// <summary>
    /// Sets the player's position directly, slightly above the given point, then steps two frames
    /// so the world can react to the new place before the test goes on.
    /// </summary>
    private static void Teleport(World world, Vector3 at)
    {
        world.FindObjectOfType<PlayerMover>()!.Transform.Position = at + new Vector3(0f, 0.05f, 0f);
        world.StepFrames(2);
    }

    /// <summary>A friend found in an earlier run and recruited: it follows the player from its first frame.</summary>
    private static void Recruited(World world, string friend)
    {
        // Two entries belong together here: the state to start in and the flag that she follows.
        // For Lumi the keys are LightHouseFriendLumiStateName and
        // LightHouseFriendFollowStateFollowLumi.
        world.Prefs.SetString("LightHouseFriend" + friend + "StateName", LighthouseFriendContent.FollowName);
        world.Prefs.SetInt("LightHouseFriendFollowStateFollow" + friend, 1);
    }

    /// <summary>The bridge built (its unlocker paid in an earlier run), so the cape can be walked to.</summary>
    private static void BridgeBuilt(World world)
    {
        // The key is object name, chain name and a fixed ending, so the unlocker's is
        // BridgeUnlockerMainChainstatablePlace. The unlocker is saved as false and the bridge as
        // true, the pair that a paid unlocker leaves.
        world.Prefs.SetBool("BridgeUnlocker" + "MainChain" + "statablePlace", false);
        world.Prefs.SetBool("Bridge" + "MainChain" + "statablePlace", true);
    }

    [Fact]
    public void Bot_FreesLumi_TapsThroughHerMessage_RecruitsHer_AndSignsHerInWhereThePointerLeads()
    {
        using var world = Island(new MemoryPrefsBackend());
        PlayerInventory.Instance!.Add("Log", 15);
        var bot = Bots.Attach(world);
        var lumi = Friend(world, "Lumi");
        var pointer = world.FindObjectOfType<FriendScreenPointer>()!;
        var place = FriendPlace(world, "FriendPlace1");
        var gate = world.FindObjectOfType<LightHouseFriendManager>()!;
        Assert.False(gate.HadEnoughFriends(out var needed));
        Assert.Equal(1, needed);

        Assert.True(world.StepUntil(() => lumi.CurrentState is LightHouseFriendState_Follow, 200f), $"Lumi not found; bot was '{bot.Activity}'");
        // Entering the follow state and being listed as a follower are awaited separately, as the
        // first does not yet prove the second. The bot's activity goes into the message to show
        // where it got stuck.
        Assert.True(world.StepUntil(() => PlayerFollowerManager.Instance!.HasFollower, 120f), $"Lumi not recruited; bot was '{bot.Activity}'");
        // One more frame lets the pointer choose its target after the follower list has changed.
        world.StepFrames(1);
        Assert.Same(place.Transform, pointer.CurrentTarget);
        Assert.Same(place.Transform, pointer.arrow!.ShownTarget);

        Assert.True(world.StepUntil(() => lumi.CurrentState is LightHouseFriendState_HelpLightHouse, 120f), $"Lumi not signed in; bot was '{bot.Activity}'");
        Assert.Same(lumi, place.currentFriend);
        Assert.True(gate.HadEnoughFriends(out needed));
        Assert.Equal(0, needed);
        Assert.Null(pointer.arrow.ShownTarget);
        Assert.False(pointer.IsShowing);
        Assert.Equal((1, 1, 0), FriendsProbe.Count(world));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_RestartedWithAFriendFollowingAndOneAtAPlace_RestoresBoth()
    {
        var store = new MemoryPrefsBackend();
        using (var first = Island(store, w =>
        {
            BridgeBuilt(w);
            Recruited(w, "Lumi");
            Recruited(w, "Pip");
        }))
        {
            // At level 2 one signed friend is not enough: the second run still needs one more with
            // FriendPlace1 filled, while a new island needs one with nobody signed in.
            LevelNumber.Value = 2;
            Assert.Equal(2, PlayerFollowerManager.Instance!.currentFollowers.Count);
            var place = FriendPlace(first, "FriendPlace1");
            Teleport(first, place.Transform.Position);
            Assert.True(first.StepUntil(() => place.currentFriend is not null, 5f));
            // Leaves the lighthouse places with the other friend still following, which is the
            // mixed state the second run has to restore.
            Teleport(first, IslandLayout.Spawn);
        }

        using var world = Island(store);
        var one = FriendPlace(world, "FriendPlace1");
        var two = FriendPlace(world, "FriendPlace2");
        // Which of the two friends took the place is not fixed, so the checks go by role, signed
        // or following, and not by name.
        var signed = one.currentFriend!;
        var following = Assert.Single(PlayerFollowerManager.Instance!.currentFollowers);
        Assert.IsType<LightHouseFriendState_HelpLightHouse>(signed.CurrentState);
        Assert.IsType<LightHouseFriendState_Follow>(following.CurrentState);
        Assert.NotSame(signed, following);
        Assert.False(one.CanSignFriend);
        Assert.True(Vector3.Distance(signed.Transform.Position, one.Transform.Position) < 0.5f);
        // The place left to fill is FriendPlace2, and the pointer leads there again.
        Assert.False(world.FindObjectOfType<LightHouseFriendManager>()!.HadEnoughFriends(out var needed));
        Assert.Equal(1, needed);
        Assert.Same(two.Transform, world.FindObjectOfType<FriendScreenPointer>()!.CurrentTarget);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Bot_FillsLumisOrderAfterALevelChange()
    {
        using var world = Island(new MemoryPrefsBackend(), w =>
        {
            BridgeBuilt(w);
            w.Prefs.SetString("LightHouseFriendLumiStateName", LighthouseFriendContent.HelpName);
            w.Prefs.SetString("LightHouseFriendLumiPlace", "FriendPlace1");
        });
        var lumi = Friend(world, "Lumi");
        Assert.IsType<LightHouseFriendState_HelpLightHouse>(lumi.CurrentState);
        // Raising the level moves Lumi from helping to requesting orders within the assignment
        // itself; no frame is stepped before the next check.
        LevelNumber.Value = 2;
        var orders = Assert.IsType<LightHouseFriendState_RequestOrders>(lumi.CurrentState);
        var line = Assert.Single(orders.currentRequest!.requests);
        // The line is kept for later, because its amount counts down from 5 as logs are handed
        // over and so tells what is still owed.
        Assert.Equal(("Log", 5), (line.ResourceName, line.amount));
        Assert.True(FriendPlace(world, "FriendPlace1").CanSignFriend);

        // Lumi's barrier paid first, so no unlocker the bot could pay wants the order's logs.
        PlayerInventory.Instance!.Add("Log", 5);
        Teleport(world, IslandLayout.GrassBarrier1Unlocker);
        // The pack held just these five logs, so reaching zero shows the barrier took them all.
        // The five added next are for the order.
        Assert.True(world.StepUntil(() => PlayerInventory.Instance.GetItemAmount("Log") == 0, 10f));
        PlayerInventory.Instance.Add("Log", 5);
        Teleport(world, lumi.Transform.Position + new Vector3(3f, 0f, 0f));
        // Attached this late so that the bot cannot spend the logs or move the player during the
        // setup above.
        var bot = Bots.Attach(world);
        Assert.True(world.StepUntil(() => orders.OrdersFilled == 1, 90f), $"order not filled; bot was '{bot.Activity}'");
        // Every ordered log was handed over (the bot may have picked up more on its way).
        Assert.True(line.amount <= 0, $"{line.amount} logs still owed");
        world.StepFrames(1);
        Assert.IsType<LightHouseFriendState_Follow>(lumi.CurrentState);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Woody_FillsTheLogStorage_ThenRestsAtHome()
    {
        using var world = Island(new MemoryPrefsBackend(), w =>
        {
            // Found in an earlier run; the storage is built and nearly full.
            w.Prefs.SetBool("Woody", true);
            w.Prefs.SetBool("LogStorage" + "MainChain" + "statablePlace", true);
            // The key is Storage followed by the object's name, LogStorage. Starting at 26 leaves
            // little to bring, so the storage fills within the time limit.
            w.Prefs.SetFloat("StorageLogStorage", 26f);
        });
        var woody = world.FindObjectOfType<NormalFriendStateManager>()!;
        var storage = world.FindObjectsOfType<ResourceStorage>().Single(s => s.Name == "LogStorage");
        Assert.True(world.StepUntil(() => woody.CurrentState is FriendState_CollectResource, 5f));
        Assert.True(world.StepUntil(() => woody.CurrentState is FriendState_StoreResrouces, 120f));
        Assert.True(world.StepUntil(() => storage.CurrentCapacity >= storage.StorangeCapacity, 90f));

        // A state is a component on the friend, so the same instance can be watched here and
        // compared with the current state below.
        var waiting = woody.GetComponent<FriendState_Wiating>()!;
        Assert.True(world.StepUntil(() => waiting.IsSeated, 90f));
        // Ten more seconds show that he stays seated while the storage is full, instead of setting
        // out for more logs.
        world.StepSeconds(10f);
        Assert.Same(waiting, woody.CurrentState);
        // Exact equality, where the wait above accepted more, so a delivery that overfills the
        // storage fails here.
        Assert.Equal(storage.StorangeCapacity, storage.CurrentCapacity);
        Assert.True(woody.anim!.GetBool("IsSitting"));
        Assert.True(Vector3.Distance(woody.Transform.Position, IslandLayout.Residence) < 4f);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Lighthouse_TakesNothingWhileAPlaceWaitsForAFriend_ThenTakesOnceSheIsSignedIn()
    {
        var world = GameWorldFactory.CreateInMemory(backend: new MemoryPrefsBackend());
        using var _w = world;
        BridgeBuilt(world);
        // The lighthouse repaired: its unlocker, whose stand is next to the paying spot, takes nothing more.
        world.Prefs.SetBool("LightHouseUnlocker" + "MainChain" + "statablePlace", false);
        world.Prefs.SetBool("LightHouse" + "MainChain" + "statablePlace", true);
        // Lumi starts as a follower, not signed in, so the place is still empty when the player
        // first stands at the paying spot.
        Recruited(world, "Lumi");
        // The island with its lighthouse (built on its own object while the chain does not hold it yet).
        world.Scenes.Register("IslandWithLighthouse", w =>
        {
            Content.Scenes.IslandScene.Build(w);
            // Inactive objects count as well, so a lighthouse that the scene already holds but
            // does not show yet is not built a second time.
            if (w.FindObjectOfType<LightHouseTaskManager>(includeInactive: true) is null)
                LighthouseContent.Build(w, w.CreateObject("LightHouseForTest"), null, w.FindObjectOfType<LightHouseFriendManager>());
        });
        world.LoadScene("IslandWithLighthouse");
        world.StepFrames(5);
        var gate = world.FindObjectOfType<LightHouseFriendManager>()!;
        var tasks = world.FindObjectOfType<LightHouseTaskManager>(includeInactive: true)!;
        Assert.Same(gate, tasks.friendManager);
        Assert.False(gate.HadEnoughFriends(out _));

        PlayerInventory.Instance!.Add("Log", 10);
        // Read before the player reaches the spot. The pack and the debt are both compared, so
        // logs that vanish without being credited would also be noticed.
        var owed = tasks.currentTask.resources[0].amount;
        Teleport(world, LighthouseContent.PayingSpot);
        world.StepSeconds(3f);
        Assert.Equal(10, PlayerInventory.Instance.GetItemAmount("Log"));
        Assert.Equal(owed, tasks.currentTask.resources[0].amount);

        var place = FriendPlace(world, "FriendPlace1");
        // Lumi follows the player, so bringing the player to the empty place is enough to have her
        // signed in.
        Teleport(world, place.Transform.Position);
        Assert.True(world.StepUntil(() => place.currentFriend is not null, 5f));
        Assert.True(gate.HadEnoughFriends(out _));
        Teleport(world, LighthouseContent.PayingSpot);
        // The same spot and the same three seconds as before, so the signed friend is what makes
        // the difference. The checks ask for some payment and not an amount, since that depends on
        // how fast logs are taken.
        world.StepSeconds(3f);
        Assert.True(PlayerInventory.Instance.GetItemAmount("Log") < 10);
        Assert.True(tasks.currentTask.resources[0].amount < owed);
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
