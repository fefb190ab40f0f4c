/*
 * Compares the order built into the island with tables written out in each test. The constructor
 * loads one island per test, since xUnit makes a new instance for each, and the tests read it
 * without stepping it further. Each test first checks names or counts and then walks the table by
 * index, so a missing or extra entry fails before any index can go out of range. Barrier reads the
 * tuning, Leads reads a tutorial's target and level, and Station and Place find objects in the
 * scene. These lookups use Single, so a missing or duplicated name fails the test as well.
 */
using Brightisle.Content;
using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Content.Lighthouse;
using Brightisle.Content.Progression;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

/// <summary>
/// The island's order as built: the tutorial chain, each unlock chain's places, the lighthouse's tasks and the
/// friends' orders. Kinds and sequences are written out here; amounts and levels come from the tuning they are
/// set in, so retuning them needs no change here while a step moved, dropped or swapped fails.
/// </summary>
public sealed class IslandOrderTests : IDisposable
{
    private readonly World world;

    /// <summary>
    /// A few frames run after loading so that components have started before their lists are read.
    /// No more are needed, because the tests look at how the island is set up and not at play.
    /// </summary>
    public IslandOrderTests()
    {
        world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
    }

    /// <summary>
    /// xUnit calls this after each test, so one test's island is gone before the same class builds
    /// the next.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Targets are objects of the running scene, so the expected ones have to be looked up here and
    /// cannot be constants.
    /// </summary>
    [Fact]
    public void TheTutorialChain_RunsInTheIslandsOrder_EachLeadingToItsPlaceFromItsLevel()
    {
        var pickaxe = Station(ToolType.Pickaxe);
        var sickle = Station(ToolType.Sickle);
        var bench = Place("WorkBenchUnlocker");
        // (tutorial, what it leads to, the level it waits for; 0: none)
        var expected = new (Type Tutorial, object? Target, float Level)[]
        {
            (typeof(UnlockLightHouseHelper), Place("LightHouseUnlocker"), 0),
            (typeof(UnlockPickaxeHelper), pickaxe, ProgressionTuning.PickaxeLevel),
            (typeof(UnlockWorkBenchHelper), bench, ProgressionTuning.WorkBenchLevel),
            (typeof(UnlockSickleHelper), sickle, ProgressionTuning.SickleLevel),
            (typeof(HarvestBananaHelper), Place("BridgeUnlocker"), ProgressionTuning.SickleLevel),
            (typeof(UpgradeLightHouse), world.FindObjectOfType<LightHouseTaskManager>(includeInactive: true), 0),
            (typeof(IslandPreview), null, 0),
        };

        var chain = TutorialManager.Instance!.tutorials;
        // Comparing the whole sequence of type names also settles the length, which makes
        // expected[i] valid in the loop below.
        Assert.Equal(expected.Select(static e => e.Tutorial.Name), chain.Select(static t => t.GetType().Name));
        for (var i = 0; i < chain.Count; i++)
        {
            var (target, level) = Leads(chain[i]);
            // Compared by reference: the tutorial must hold the very object found in the scene,
            // not one that merely has the same name. IslandPreview has no target, and null matches
            // null.
            Assert.True(ReferenceEquals(expected[i].Target, target), $"{chain[i].GetType().Name} leads to {target}, not {expected[i].Target}");
            Assert.Equal(expected[i].Level, level);
        }
    }

    /// <summary>
    /// A row with null kinds is a place that asks for nothing; its level of 0 and null tuning are
    /// then not read. The other rows give kinds by hand, while amounts and most levels come from
    /// the tuning.
    /// </summary>
    [Fact]
    public void EachUnlockChain_OpensItsPlacesInOrder_AskingForItsKindsAtItsTunedAmountsAndLevels()
    {
        // (chain, its places in order; an unlocker's owed kinds, level and amounts from the tuning)
        var barriers = ProgressionTuning.GrassBarriers;
        // Row order matters at both depths: chains are listed as the scene search returns them,
        // and places as their chain holds them. WorkBenchUnlocker, for example, must owe Log and
        // then Stone, in the amounts that ProgressionTuning.WorkBench gives at those two
        // positions.
        var expected = new (string Chain, (string Place, string[]? Kinds, int Level, (string Kind, int Amount)[]? Tuned)[] Places)[]
        {
            ("MainChain",
            [
                ("BridgeUnlocker", [HarvestKinds.Log], 1, ProgressionTuning.Bridge), ("Bridge", null, 0, null),
                ("LightHouseUnlocker", [HarvestKinds.Log], 1, ProgressionTuning.LightHouse), ("LightHouse", null, 0, null),
                ("WorkBenchUnlocker", [HarvestKinds.Log, HarvestKinds.Stone], ProgressionTuning.WorkBenchLevel, ProgressionTuning.WorkBench), ("WorkBench", null, 0, null),
                ("StorageUnlocker", [HarvestKinds.Plank], ProgressionTuning.StorageLevel, ProgressionTuning.Storage), ("LogStorage", null, 0, null),
                ("DockCraftArea", null, 0, null), ("Dock", null, 0, null),
                ("ShipUnlocker", [HarvestKinds.Plank, HarvestKinds.Banana], ProgressionTuning.ShipLevel, ProgressionTuning.Ship),
                ("WreckedShip", null, 0, null), ("RepairedShip", null, 0, null),
            ]),
            ("GrassBarrier1Chain", [("GrassBarrier1", [HarvestKinds.Log], Barrier("GrassBarrier1").Level, [Barrier("GrassBarrier1").Owed])]),
            ("GrassBarrier2Chain", [("GrassBarrier2", [HarvestKinds.Stone], Barrier("GrassBarrier2").Level, [Barrier("GrassBarrier2").Owed])]),
            ("GrassBarrierWChain", [("GrassBarrierW", [HarvestKinds.Plank], Barrier("GrassBarrierW").Level, [Barrier("GrassBarrierW").Owed])]),
            ("GrassBarrier3Chain", [("GrassBarrier3", [HarvestKinds.PinkWood], Barrier("GrassBarrier3").Level, [Barrier("GrassBarrier3").Owed])]),
        };
        // Ties the table to the tuning: a fifth barrier tuned without a chain added above makes
        // the counts 5 and 4 and fails here, instead of going unchecked.
        Assert.Equal(barriers.Length, expected.Count(static e => e.Chain.StartsWith("GrassBarrier", StringComparison.Ordinal)));

        var chains = world.FindObjectsOfType<StatablePlacesManager>(includeInactive: true);
        // Settles that each chain exists under its name and in this order, so the Single below
        // finds its match.
        Assert.Equal(expected.Select(static e => e.Chain), chains.Select(static c => c.Name));
        foreach (var (chainName, places) in expected)
        {
            var chain = chains.Single(c => c.Name == chainName);
            Assert.Equal(places.Select(static p => p.Place), chain.places.Select(static p => p.Name));
            foreach (var (placeName, kinds, level, tuned) in places)
            {
                // GetComponent gives null for a place without an unlocker, and both outcomes are
                // meaningful: null is required where the row has no kinds and refused where it has
                // some.
                var unlocker = chain.places.Single(p => p.Name == placeName).GetComponent<ResourceUnlocker>();
                if (kinds is null)
                {
                    // Catches an unlocker added to a place that should open without payment.
                    Assert.True(unlocker is null, $"{placeName} asks for pieces");
                    continue;
                }
                Assert.NotNull(unlocker);
                Assert.Equal(kinds, unlocker.requiredResources.Select(static r => r.ResourceName));
                Assert.NotNull(tuned);
                // Amounts are compared by position in the next step, which means something only if
                // the tuning lists its kinds in the same order as the table.
                Assert.Equal(tuned.Select(static t => t.Kind), kinds);
                Assert.Equal(tuned.Select(static t => t.Amount), unlocker.requiredResources.Select(static r => r.amount));
                Assert.Equal(level, unlocker.requiredLevel);
            }
        }
    }

    /// <summary>
    /// The island is fresh and nothing has been paid, so the amounts in its tasks should still
    /// equal the ones LighthouseTasks.Build gives.
    /// </summary>
    [Fact]
    public void TheLighthouseTasks_AskForTheirKindsInOrder_TheLastOneEndless()
    {
        // (owed kinds of each task, by lighthouse level; whether it is the endless one)
        var expected = new (string[] Kinds, bool Endless)[]
        {
            ([HarvestKinds.Log], false),
            ([HarvestKinds.Log, HarvestKinds.Stone], false),
            ([HarvestKinds.Plank, HarvestKinds.Banana], false),
            ([HarvestKinds.PinkWood, HarvestKinds.BlueWood, HarvestKinds.Plank], false),
            ([HarvestKinds.Log], true),
        };

        var tasks = world.FindObjectOfType<LightHouseTaskManager>(includeInactive: true)!.tasks;
        var tuned = LighthouseTasks.Build(world);
        // The length is checked before the loop indexes tasks; an added task therefore fails here
        // until the table gets a row for it.
        Assert.Equal(expected.Length, tasks.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].Kinds, tasks[i].resources.Select(static r => r.ResourceName));
            // The endless flag sits on each resource, not on the task, so all resources of a task
            // must agree with the row.
            Assert.All(tasks[i].resources, r => Assert.Equal(expected[i].Endless, r.IsInsifiny));
            Assert.Equal(tuned[i].resources.Select(static r => r.amount), tasks[i].resources.Select(static r => r.amount));
            // Matching the tuning would also pass if both sides held zero, so the amounts are
            // checked to be positive on their own.
            Assert.All(tasks[i].resources, static r => Assert.True(r.amount > 0));
        }
    }

    /// <summary>
    /// Three sources must agree for each order: the kinds written here, the friend's requests in
    /// the scene and the tuning. The table fixes the sequence, the tuning the amounts.
    /// </summary>
    [Fact]
    public void EachFriend_OrdersItsKindsInOrder_AtItsTunedAmounts()
    {
        // (friend, the kinds of each of its orders in turn, the tuning they come from)
        var expected = new (string Friend, string[][] Orders, IReadOnlyList<(string Kind, int Amount)[]> Tuned)[]
        {
            ("Lumi",
            [
                [HarvestKinds.Log],
                [HarvestKinds.Stone, HarvestKinds.Log],
                [HarvestKinds.Plank, HarvestKinds.Banana],
                [HarvestKinds.PinkWood, HarvestKinds.Plank],
            ], FriendsContent.LumiOrders),
            ("Pip",
            [
                [HarvestKinds.Stone],
                [HarvestKinds.Banana, HarvestKinds.Plank],
                [HarvestKinds.BlueWood, HarvestKinds.Stone],
            ], FriendsContent.PipOrders),
            ("Moss", [[HarvestKinds.PinkWood, HarvestKinds.BlueWood]], FriendsContent.MossOrders),
        };

        var friends = world.FindObjectsOfType<LightHouseFriendState_RequestOrders>(includeInactive: true);
        // Compares the friends in the order the scene search returns them, so a friend added or
        // moved fails here first.
        Assert.Equal(expected.Select(static e => e.Friend), friends.Select(static f => f.Name));
        foreach (var (name, orders, tuned) in expected)
        {
            var requests = friends.Single(f => f.Name == name).requests;
            Assert.Equal(orders.Length, requests.Count);
            // Both the requests and the tuning are indexed by i below, so each needs the same
            // length as the table. Lumi has four orders, Pip three and Moss one.
            Assert.Equal(orders.Length, tuned.Count);
            for (var i = 0; i < orders.Length; i++)
            {
                Assert.Equal(orders[i], requests[i].requests.Select(static r => r.ResourceName));
                // Ties the tuning's kinds to the table first, so that the amounts compared next by
                // position belong to the same kinds.
                Assert.Equal(tuned[i].Select(static t => t.Kind), orders[i]);
                Assert.Equal(tuned[i].Select(static t => t.Amount), requests[i].requests.Select(static r => r.amount));
            }
        }
    }

    /// <summary>
    /// Splits a tuned barrier into the level and the single owed pair a table row needs. An unknown
    /// or repeated name throws while the table is still being built.
    /// </summary>
    private static (int Level, (string Kind, int Amount) Owed) Barrier(string name)
    {
        var b = ProgressionTuning.GrassBarriers.Single(g => g.Name == name);
        return (b.Level, (b.Kind, b.Amount));
    }

    /// <summary>
    /// Tutorials keep their target and level in differently named fields, so each type needs its
    /// own arm. Types with a target but no level give 0, and one without an arm gives (null, 0), as
    /// IslandPreview does. A new tutorial that leads somewhere needs an arm here, or its row cannot
    /// match.
    /// </summary>
    private static (object? Target, float Level) Leads(TutorialBase tutorial) => tutorial switch
    {
        UnlockLightHouseHelper t => (t.lighthouseUnlocker, 0),
        UnlockPickaxeHelper t => (t.unlocker, t.startLevel),
        UnlockWorkBenchHelper t => (t.unlocker, t.startLevel),
        UnlockSickleHelper t => (t.unlocker, t.startLevel),
        HarvestBananaHelper t => (t.bridgeUnlocker, t.unlockingLevel),
        UpgradeLightHouse t => (t.lighthouseTaskManager, 0),
        _ => (null, 0),
    };

    /// <summary>
    /// Searches inactive objects too, so a station that is still switched off is found; exactly one
    /// may unlock the given tool.
    /// </summary>
    private ToolUnlocker Station(ToolType type) =>
        world.FindObjectsOfType<ToolUnlocker>(includeInactive: true).Single(u => u.unlockingType == type);

    /// <summary>
    /// Place names must be unique across the whole island, not just within one chain.
    /// </summary>
    private StatablePlace Place(string name) =>
        world.FindObjectsOfType<StatablePlace>(includeInactive: true).Single(p => p.Name == name);
}
