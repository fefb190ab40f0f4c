/*
 * Plays an in-memory island through the work bench, the dock site, the ship parts and a bot's
 * plank making, then reads the pack, scene objects and UI text. Each test builds a world with
 * Island, sets LevelNumber once the scene is loaded, and has ReachPlace pay its way along the main
 * chain to the place under test. Game time passes in the Step calls, so a move or a payment shows
 * its effect only after some stepping. The dock and ship tests run two worlds in turn over one
 * store, the first disposed before the second loads, to see what a restart keeps. The pack and the
 * level are reached through statics, not through the world that is passed around.
 */
using System.Numerics;
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Content.Making;
using Brightisle.Content.Progression;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class MakingPlaythroughTests
{
    /// <summary>
    /// The store decides what the world remembers: a fresh one is a new game, one already used by
    /// another world is a restart. The five frames let the scene's objects start before a test
    /// looks them up.
    /// </summary>
    private static World Island(MemoryPrefsBackend store)
    {
        var world = GameWorldFactory.CreateInMemory(backend: store);
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        return world;
    }

    private static PlayerMover Player(World world) => world.FindObjectOfType<PlayerMover>()!;

    /// <summary>
    /// Looked up at each use, so a test that builds a second world doesn't hold on to the first
    /// one's pack.
    /// </summary>
    private static PlayerInventory Pack => PlayerInventory.Instance!;

    /// <summary>
    /// Only X and Z of the target count; the height comes from the terrain plus a 0.05 lift, so a
    /// trigger's or layout point's own Y does no harm. The two frames let triggers notice the
    /// player.
    /// </summary>
    private static void Teleport(World world, Vector3 at)
    {
        Player(world).Transform.Position = IslandTerrain.OnGround(at.X, at.Z) + new Vector3(0f, 0.05f, 0f);
        world.StepFrames(2);
    }

    private static StatablePlacesManager MainChain(World world) =>
        world.FindObjectsOfType<StatablePlacesManager>().Single(m => m.Name == "MainChain");

    /// <summary>
    /// Inactive places are included because places not yet reached, or already finished, are
    /// hidden, and the tests ask about those too.
    /// </summary>
    private static StatablePlace Place(World world, string name) =>
        world.FindObjectsOfType<StatablePlace>(includeInactive: true).Single(p => p.Name == name);

    /// <summary>Pays the main chain's unlockers (handing over what each owes) until <paramref name="target"/> is reached and shown.</summary>
    private static void ReachPlace(World world, string target)
    {
        var chain = MainChain(world);
        // The bound of 20 turns keeps a chain that never gets to the target from looping forever;
        // the name check after the loop then fails the test.
        for (var guard = 0; guard < 20 && chain.CurrentPlace?.Name != target; guard++)
        {
            var place = chain.CurrentPlace!;
            world.StepUntil(() => place.SceneObject.ActiveInHierarchy, 5f);
            if (place.GetComponent<ResourceUnlocker>() is { } unlocker)
            {
                // Adds exactly what is still listed as owed on top of what the pack holds;
                // standing in the trigger then pays it.
                foreach (var owed in unlocker.requiredResources) Pack.Add(owed.resource!.ItemName, owed.amount);
                Teleport(world, unlocker.unlockerTrigger!.Transform.Position);
            }
            else if (place.GetComponent<CraftArea>() is { } area)
            {
                // A craft area is given no goods, only the player's presence, so the 30 s wait
                // below has to outlast its crafting time.
                Teleport(world, area.areaTrigger!.Transform.Position);
            }
            Assert.True(world.StepUntil(() => chain.CurrentPlace != place, 30f), $"stuck at {place.Name}");
        }
        Assert.Equal(target, chain.CurrentPlace?.Name);
        // Out of the way while the place appears.
        Teleport(world, IslandLayout.Spawn);
        Assert.True(world.StepUntil(() => Place(world, target).SceneObject.ActiveInHierarchy, 5f));
        // Extra time with the player away at the spawn, so the caller starts with a place that has
        // finished appearing and has not been worked at.
        world.StepSeconds(3f);
    }

    [Fact]
    public void WorkBench_StoodAtWithThreeLogs_MakesOnePlankAndNoRunWithTheLastLog()
    {
        using var world = Island(new MemoryPrefsBackend());
        LevelNumber.Value = 2;
        ReachPlace(world, "WorkBench");
        var producer = Place(world, "WorkBench").GetComponentInChildren<ResourceProducer>()!;
        // Clears whatever paying along the chain left over, so the counts below are exact. The
        // keys are copied with ToList because removing items changes the collection being walked.
        foreach (var kind in Pack.InventoryItems.Keys.ToList()) Pack.Remove(kind, Pack.GetItemAmount(kind));
        Pack.Add("Log", 3);

        Teleport(world, IslandLayout.WorkBench + new Vector3(0f, 0f, -1.5f));
        // Long enough for one run plus a second to spare. Three logs become one plank and one log,
        // so a run uses two.
        world.StepSeconds(WorkBenchContent.ProduceSeconds + 1f);
        Assert.Equal(1, Pack.GetItemAmount("Plank"));
        Assert.Equal(1, Pack.GetItemAmount("Log"));
        // A finished run rests at full progress. The same check after the longer wait would also
        // catch a run that had started on the last log without making anything.
        Assert.Equal(1f, producer.progressValue);

        // One log is not enough for another run: nothing moves however long the player stands.
        world.StepSeconds(WorkBenchContent.ProduceSeconds * 3f);
        Assert.Equal(1, Pack.GetItemAmount("Plank"));
        Assert.Equal(1, Pack.GetItemAmount("Log"));
        Assert.Equal(1f, producer.progressValue);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void DockSite_LeftHalfBuiltAndRestarted_ShowsItsPercentAndFinishesFromThere()
    {
        // Created outside the first world's block so that it outlives that world and carries the
        // half-built site into the second.
        var store = new MemoryPrefsBackend();
        using (var first = Island(store))
        {
            LevelNumber.Value = 3;
            ReachPlace(first, "DockCraftArea");
            var area = Place(first, "DockCraftArea").GetComponent<CraftArea>()!;
            Teleport(first, area.areaTrigger!.Transform.Position);
            // Works 60% of the crafting time, then walks off. The range of 0.55 to 0.65 leaves
            // room for the frames spent arriving and leaving.
            first.StepSeconds(DockContent.CraftSeconds * 0.6f);
            Teleport(first, IslandLayout.Spawn);
            first.StepFrames(3);
            Assert.InRange(area.Progress, 0.55f, 0.65f);
            Assert.False(area.IsTaskCompleted);
        }

        using var world = Island(store);
        var site = Place(world, "DockCraftArea");
        Assert.True(site.SceneObject.ActiveInHierarchy);
        var resumed = site.GetComponent<CraftArea>()!;
        var ui = site.GetComponentInChildren<CraftAreaUI>()!;
        var percent = ui.progressValue!.Text;
        // Any whole percent in the same 55 to 65 range passes, since the label is a rounded form
        // of the saved progress.
        Assert.True(percent is "55%" or "56%" or "57%" or "58%" or "59%" or "60%" or "61%" or "62%" or "63%" or "64%" or "65%", percent);
        Assert.False(Place(world, "Dock").SceneObject.ActiveSelf);

        Teleport(world, resumed.areaTrigger!.Transform.Position);
        // Sums the frame times until the dock shows. With about 60% done before the restart, some
        // 0.4 of CraftSeconds should remain, inside the 0.3 to 0.6 allowed; work begun again from
        // nothing would need about 1.0 and fail.
        var stood = 0f;
        var done = world.StepUntil(() => { stood += world.Time.DeltaTime; return Place(world, "Dock").SceneObject.ActiveSelf; }, DockContent.CraftSeconds);
        Assert.True(done, $"dock not built; site at {resumed.Progress:P0}");
        // The rest of the work, not the whole of it again.
        Assert.InRange(stood, DockContent.CraftSeconds * 0.3f, DockContent.CraftSeconds * 0.6f);
        world.StepSeconds(3f);
        Assert.False(site.SceneObject.ActiveSelf);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void ShipParts_AllFoundAndDelivered_CompleteTheShipWhichStaysRepairedAfterARestart()
    {
        var store = new MemoryPrefsBackend();
        using (var first = Island(store))
        {
            LevelNumber.Value = 3;
            ReachPlace(first, "WreckedShip");
            var collector = Place(first, "WreckedShip").GetComponent<ShipPartCollector>()!;
            var hud = first.FindObjectOfType<ShipPartsUIManager>()!;

            var found = 0;
            // Each part is picked up by standing at its spot, one at a time, so the counter must
            // read 1/3, 2/3 and 3/3 in turn. The pointer stays on even after the third, because
            // the parts still have to be delivered.
            foreach (var part in ShipContent.Parts)
            {
                Teleport(first, ShipPartPickups.Spot(part));
                first.StepSeconds(1.5f);
                found++;
                Assert.Equal(1, Pack.GetItemAmount(part));
                Assert.Equal($"{found}/3", hud.value!.Text);
                Assert.True(hud.IsPointerShown);
            }
            Assert.Equal(ShipContent.Parts, collector.FoundedParts);

            Teleport(first, collector.trigger!.Transform.Position);
            first.StepFrames(3);
            // Delivery moves the parts from the found list to the collected one and takes them out
            // of the pack. The counter still reads 3/3, so it doesn't drop when parts leave the
            // pack.
            Assert.Equal(ShipContent.Parts, collector.CollectedParts);
            Assert.Empty(collector.FoundedParts);
            Assert.All(ShipContent.Parts, p => Assert.Equal(0, Pack.GetItemAmount(p)));
            Assert.Equal("3/3", hud.value!.Text);
            Assert.False(hud.IsPointerShown);
            Assert.True(first.StepUntil(() => Place(first, "RepairedShip").SceneObject.ActiveSelf, 10f));
            Assert.False(Place(first, "WreckedShip").SceneObject.ActiveSelf);
        }

        using var world = Island(store);
        // Nothing is collected in this world, so the finished task, the repaired ship and the full
        // counter can only come from the store.
        world.StepSeconds(3f);
        var ship = Place(world, "WreckedShip");
        Assert.True(ship.GetComponent<ShipPartCollector>()!.IsTaskCompleted);
        Assert.False(ship.SceneObject.ActiveSelf);
        Assert.True(Place(world, "RepairedShip").SceneObject.ActiveSelf);
        Assert.False(Place(world, "ShipUnlocker").SceneObject.ActiveSelf);
        Assert.Empty(world.FindObjectsOfType<ShipParts>());
        Assert.Equal("3/3", world.FindObjectOfType<ShipPartsUIManager>()!.value!.Text);
        Assert.Equal(0, world.Log.ExceptionCount);
    }
    [Fact]
    public void Bot_WithPlanksOwedAndLogsCarried_MakesPlanksAtTheBench()
    {
        using var world = Island(new MemoryPrefsBackend());
        // The storage's level: nothing farther off (the plateau's barrier) asks for anything yet.
        LevelNumber.Value = ProgressionTuning.StorageLevel;
        // Stops with the storage unlocker current but unpaid, which leaves its planks owed and
        // gives the bot a reason to make some.
        ReachPlace(world, "StorageUnlocker");
        foreach (var kind in Pack.InventoryItems.Keys.ToList()) Pack.Remove(kind, Pack.GetItemAmount(kind));
        // At two logs a plank, six logs are just enough for the three planks awaited below.
        Pack.Add("Log", 6);
        var bot = Bots.Attach(world);

        var made = world.StepUntil(() => Pack.GetItemAmount("Plank") >= 3, 90f);
        Assert.True(made, $"planks: {Pack.GetItemAmount("Plank")}; bot was '{bot.Activity}' at {Player(world).Transform.Position}");
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
