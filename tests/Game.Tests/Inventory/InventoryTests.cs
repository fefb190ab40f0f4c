/*
 * Checks how the inventory components count items, announce changes, limit capacity and survive a
 * save. The constructor runs anew for each test and puts a CapacityInventroy on an object in a
 * fresh World, with a listener that logs changes to a list, so tests can check the order of events
 * as well as the counts. The two storing tests build their own inactive object instead, since
 * activation is what loads the saved JSON. The last test sets the player's speed and last hit time
 * by hand and calls the reaction directly.
 */
using Brightisle.Platform.Scene;
using Tidepool.Inventory;

namespace Brightisle.Game.Tests.Inventory;

public sealed class InventoryTests : IDisposable
{
    private readonly World world = new();
    private readonly CapacityInventroy inventory;
    private readonly List<(string Name, int Old, int New)> events = new();

    public InventoryTests()
    {
        inventory = world.CreateObject("Carrier").AddComponent<CapacityInventroy>();
        // The kind, old count and new count are kept and the fourth argument is dropped, so events
        // compare as plain tuples.
        inventory.ItemValueChangedEvent += (n, o, v, _) => events.Add((n, o, v));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void AddThenRemoveAll_RaisesTwice_AndKeepsTheEmptyEntry()
    {
        inventory.Add("Log", 3);
        inventory.Remove("Log", 3);

        Assert.Equal(new[] { ("Log", 0, 3), ("Log", 3, 0) }, events);
        Assert.False(inventory.HasItem("Log", out var amount));
        Assert.Equal(0, amount);
        // The key outlives its last piece, so a key in InventoryItems does not mean the item is
        // held; HasItem is false at zero.
        Assert.True(inventory.InventoryItems.ContainsKey("Log"));
        Assert.Equal(0, inventory.ItemsCount);
    }

    [Theory]
    [InlineData("Stone", 1)]
    [InlineData("Log", 4)]
    public void RefusedRemove_ChangesNothingAndRaisesNothing(string name, int amount)
    {
        inventory.Add("Log", 3);
        // Drops the event from the setup Add, so the empty check below speaks only for Remove.
        events.Clear();

        // One row asks for a kind not held, the other for 4 of 3 logs. Too large a request is
        // refused whole, not cut down to what is there.
        inventory.Remove(name, amount);

        Assert.Empty(events);
        Assert.Equal(3, inventory.GetItemAmount("Log"));
        Assert.Equal(0, inventory.GetItemAmount("Stone"));
        Assert.Equal(3, inventory.ItemsCount);
    }

    [Fact]
    public void Totals_SumOverKinds_AndAddZeroStillRaises()
    {
        inventory.Add("Log", 2);
        inventory.Add("Stone", 5);
        inventory.Remove("Log", 1);
        inventory.Add("Banana", 0);

        // Logs 2 - 1 = 1, plus 5 stones and 0 bananas, makes 6.
        Assert.Equal(6, inventory.ItemsCount);
        Assert.Equal(("Banana", 0, 0), events[^1]);
    }

    [Theory]
    [InlineData(10f, 9, true, false)]
    [InlineData(9.5f, 9, true, false)]
    [InlineData(9.5f, 8, true, true)]
    public void HasSpace_CountsAllKinds_AndListenersSeeTheNewState(float capacity, int held, bool before, bool after)
    {
        inventory.maxCapacitry = capacity;
        // The held count is split over two kinds, so a check of one kind alone would give the
        // wrong answer. With capacity 9.5, 9 held still has space and 10 does not.
        inventory.Add("Log", held - 1);
        inventory.Add("Stone", 1);
        var seen = (bool?)null;
        // HasSpace is read inside the handler, so the test fails if the event is raised before the
        // new count is stored.
        inventory.ItemValueChangedEvent += (_, _, _, _) => seen = inventory.HasSpace;
        Assert.Equal(before, inventory.HasSpace);

        inventory.AddResource(world.CreateTemplate("Banana").AddComponent<BaseResource>(), 1);

        Assert.Equal(after, seen);
    }

    [Fact]
    public void StoringManager_AddsSavedCountsToHeldOnes_AndSavesCompactJson()
    {
        world.Prefs.SetString("Bag", "{\"Log\":2}");
        var obj = world.CreateObject("Bag");
        // Kept inactive until the key and the save flag are set, so that loading sees both.
        obj.SetActive(false);
        var bag = obj.AddComponent<Tidepool.Inventory.Inventory>();
        var storing = obj.AddComponent<InventoryStoringManager>();
        storing.inventoryPrefsKey = "Bag";
        storing.saveOnInventoryChanges = true;
        // Held before loading: the saved 2 is added to this 1, giving one event from 1 to 3.
        bag.Add("Log", 1);
        var seen = new List<(int, int)>();
        bag.ItemValueChangedEvent += (_, o, n, _) => seen.Add((o, n));

        obj.SetActive(true);
        // Adding zero changes no count but still raises the event, and that is enough to trigger a
        // save.
        bag.Add("Stone", 0);

        Assert.Equal(3, bag.GetItemAmount("Log"));
        Assert.Equal((1, 3), seen[0]);
        Assert.Equal("{\"Log\":3,\"Stone\":0}", world.Prefs.GetString("Bag"));
    }

    /// <summary>
    /// The rows are cut-off text, an array where an object is expected, and a count that is not a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("{\"Log\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"Log\":\"three\"}")]
    public void StoringManager_DamagedSave_ReadsAsEmptyWithAWarning_AndIsRewrittenOnTheNextChange(string damaged)
    {
        var log = new Platform.Log.RecordingLogSink();
        world.Log.AddSink(log);
        world.Prefs.SetString("Bag", damaged);
        var obj = world.CreateObject("Bag");
        obj.SetActive(false);
        var bag = obj.AddComponent<Tidepool.Inventory.Inventory>();
        var storing = obj.AddComponent<InventoryStoringManager>();
        storing.inventoryPrefsKey = "Bag";
        storing.saveOnInventoryChanges = true;

        obj.SetActive(true);

        Assert.Empty(bag.InventoryItems);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains("'Bag'", StringComparison.Ordinal));
        // This change replaces the damaged text with what is now held.
        bag.Add("Log", 2);
        Assert.Equal("{\"Log\":2}", world.Prefs.GetString("Bag"));
    }

    /// <summary>
    /// One row per missing condition: standing still, a flight of 1 under the distance of 2, and
    /// 0.1 s since the last hit against a rate of 0.5 s. Only the third row meets all three.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 1f, false)]
    [InlineData(3f, 1f, 1f, false)]
    [InlineData(3f, 5f, 1f, true)]
    [InlineData(3f, 5f, 0.1f, false)]
    public void PlayerCollectReaction_NeedsWalkingALongFlightAndTheRate(float speed, float distance, float secondsSinceLast, bool reacts)
    {
        var player = world.CreateObject("Player");
        var walker = player.AddComponent<PlayerMover>();
        var carried = player.AddComponent<PlayerInventory>();
        carried.mover = walker;
        carried.hitRate = 0.5f;
        carried.hittingDistance = 2f;
        // Moves the clock on first, so a last hit 1 s ago is a time after the start. No step
        // follows, so the speed set below reaches the call unchanged.
        world.StepSeconds(2f);
        walker.currentSpeed = speed;
        carried.lastHitTime = world.Time.Time - secondsSinceLast;
        var before = carried.lastHitTime;

        carried.CollectResource(distance);

        Assert.Equal(reacts, carried.lastHitTime != before);
        Assert.Same(carried, PlayerInventory.Instance);
    }
}
