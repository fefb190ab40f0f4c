/*
 * Runs a log-cutting worker friend through harvesting, carrying, storing and waiting in a stepped
 * world. Setup saves the state of an earlier run, then places terrain, tree, storage and worker
 * inside the fixture's build callback. Each test steps simulated time or raises trigger calls by
 * hand, and reads the worker's current state, its pack and the storage.
 */
using System.Numerics;
using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

public sealed class WorkerFriendTests
{
    private sealed record Scene(FriendsFixture F, NormalFriendStateManager Worker, ResourceStorage Storage, BaseSource Tree);

    /// <summary>Flat ground, one tree, the log storage and a worker found in an earlier run.</summary>
    private static Scene Setup(float storageCapacity = 30f, float storageStart = 0f)
    {
        // The saved values go into the world before the fixture builds anything in it. The storage
        // key is "Storage" followed by the name given to PlaceLogStorage below, so the two must
        // change together.
        var world = new World();
        world.Prefs.SetBool("Woody", true);
        world.Prefs.SetFloat("StorageLogStorage", storageStart);
        NormalFriendStateManager worker = null!;
        ResourceStorage storage = null!;
        BaseSource tree = null!;
        var f = new FriendsFixture(1, x =>
        {
            x.World.Physics.SetTerrain(new Heightfield(new Vector3(-30, 0, -30), 1f, 61, 61));
            var sources = x.World.CreateObject("Sources").AddComponent<SourceManager>();
            tree = HarvestContent.PlaceTree(x.World, null, new Vector3(8f, 0f, 0f));
            // The worker is given this same registry, so the tree has to be listed here for it to
            // have something to cut.
            sources.sources.Add(tree);
            storage = HarvestContent.PlaceLogStorage(x.World, null, new Vector3(-8f, 0f, 6f), "LogStorage", storageCapacity);
            worker = WorkerFriendContent.Build(x.World, new("Woody", new Vector3(0f, 0f, -6f), FriendsContent.Woody, "Hi", HarvestKinds.Log, new Vector3(0f, 0f, -10f), 0f), null, sources, null);
        }, world);
        return new Scene(f, worker, storage, tree);
    }

    [Fact]
    public void FoundWorker_CutsUntilFull_CarriesToTheStorage_AndRestsWhenTheStorageIsFull()
    {
        var s = Setup(storageCapacity: 8f);
        using var _f = s.F;
        // Found in an earlier run: no sitting behind the barrier, straight to work.
        Assert.True(s.F.World.StepUntil(() => s.Worker.CurrentState is FriendState_CollectResource, 2f));
        Assert.True(s.F.World.StepUntil(() => s.Worker.CurrentState is FriendState_StoreResrouces, 60f));
        // The switch to storing comes only with a full pack, not after the first log.
        Assert.Equal(s.Worker.inventory!.maxCapacitry, s.Worker.inventory.ItemsCount);
        Assert.True(s.F.World.StepUntil(() => s.Storage.CurrentCapacity >= 8f, 120f));

        var waiting = s.Worker.GetComponent<FriendState_Wiating>()!;
        // Waits for both conditions, because the end state is a worker seated with a pack it
        // cannot unload. The ten seconds after it would expose a state that flips back or a
        // storage that goes past 8.
        Assert.True(s.F.World.StepUntil(() => waiting.IsSeated && s.Worker.inventory.ItemsCount == s.Worker.inventory.maxCapacitry, 120f));
        s.F.World.StepSeconds(10f);
        Assert.Same(waiting, s.Worker.CurrentState);
        Assert.Equal(8f, s.Storage.CurrentCapacity);
        Assert.True(s.Worker.anim!.GetBool("IsSitting"));
    }

    [Fact]
    public void Drops_ComeAtMostOncePerDropRate()
    {
        var s = Setup();
        using var _f = s.F;
        var store = s.Worker.GetComponent<FriendState_StoreResrouces>()!;
        var times = new List<float>();
        // Each capacity change stamps the simulated time. Four stamps give three gaps to compare
        // with dropRate, less 1e-4 for float rounding.
        s.Storage.OnChangeCapacityEvent += () => times.Add(s.F.World.Time.Time);
        Assert.True(s.F.World.StepUntil(() => times.Count >= 4, 120f));

        for (var i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > store.dropRate - 1e-4f, $"drops {times[i - 1]} and {times[i]}");
    }

    [Fact]
    public void Worker_WithFullPackAndNoStorageSpace_WaitsSeated_AndLeavesWhenSpaceFrees()
    {
        var s = Setup(storageCapacity: 5f, storageStart: 5f);
        using var _f = s.F;
        // Filling the pack directly skips the harvest, and the storage starts at 5 of 5, so
        // waiting is the only state left to settle in.
        s.Worker.inventory!.Add(HarvestKinds.Log, (int)s.Worker.inventory.maxCapacitry);
        s.F.World.StepSeconds(5f);
        Assert.IsType<FriendState_Wiating>(s.Worker.CurrentState);

        s.Storage.CollectResource(s.F.Player.Transform);
        Assert.True(s.F.World.StepUntil(() => s.Worker.CurrentState is FriendState_StoreResrouces, 1f));
    }

    [Fact]
    public void WorkerDamager_IgnoresSourcesOfAnotherKind()
    {
        var s = Setup();
        using var _f = s.F;
        var stone = HarvestContent.PlaceStone(s.F.World, null, s.Worker.Transform.Position + new Vector3(0f, 0f, 1f));
        var damager = s.Worker.GetComponent<NormalFriendDamager>()!;
        // The stone enters first and the tree second, so the final list shows both that the stone
        // was refused and that a log source is still accepted afterwards.
        Core.TriggerCalls.Enter(damager.SourceTrigger!, stone.GetComponent<Collider>()!);
        Core.TriggerCalls.Enter(damager.SourceTrigger!, s.Tree.GetComponent<Collider>()!);
        Assert.Equal(new[] { s.Tree }, damager.sources);
    }
}
