/*
 * Follows ship parts from pickup to delivery: the player stands at a part for a second to collect
 * it, then visits the ship's unlocker spot to hand over what is carried. Build wires pickups,
 * collector and HUD together, and PickUp plays one complete collection. The tests compare the
 * collector's found and delivered lists with the inventory, the HUD and the saved prefs. A restart
 * is a second world on the same store.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Making;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Progression;

public sealed class ShipPartsTests
{
    private sealed class Ship
    {
        public required List<ShipParts> Pickups;
        public required ShipPartCollector Collector;
        public required ShipPartsUIManager Hud;
    }

    /// <summary>
    /// The order matters: the collector takes the pickups and the HUD takes the collector. The two
    /// frames at the end let all three start before a test reads them.
    /// </summary>
    private static Ship Build(MakingFixture f)
    {
        var pickups = ShipPartPickups.Build(f.World);
        var collector = ShipContent.Build(f.World, f.Place("WreckedShip", IslandLayout.WreckedShip), pickups);
        var hud = ShipPartsHud.Build(f.World, collector);
        f.World.StepFrames(2);
        return new Ship { Pickups = pickups, Collector = collector, Hud = hud };
    }

    /// <summary>
    /// Stays slightly longer than the one-second fill, then walks away so the next pickup starts
    /// from outside.
    /// </summary>
    private static void PickUp(MakingFixture f, string part)
    {
        f.MoveTo(ShipPartPickups.Spot(part));
        f.World.StepSeconds(1.1f);
        f.MoveTo(MakingFixture.Away);
    }

    [Fact]
    public void ShipParts_LeavingAfterPartOfTheSecond_KeepsNothingAndRestartsTheFill()
    {
        using var f = new MakingFixture();
        var ship = Build(f);
        var helm = ship.Pickups[0];
        f.MoveTo(ShipPartPickups.Spot(HarvestKinds.Helm));
        f.World.StepSeconds(0.6f);
        f.MoveTo(MakingFixture.Away);
        Assert.False(helm.IsCollected);
        Assert.Equal(0, f.Inventory.GetItemAmount(HarvestKinds.Helm));

        f.MoveTo(ShipPartPickups.Spot(HarvestKinds.Helm));
        // Near zero after MoveTo's two frames, so the earlier 0.6 s was dropped. Had it been kept,
        // the fill would already be above 0.6.
        Assert.InRange(helm.filler!.FillAmount, 0f, 0.1f);
        f.World.StepSeconds(1.1f);
        Assert.Equal(1, f.Inventory.GetItemAmount(HarvestKinds.Helm));
        Assert.True(helm.IsDestroyed);
        Assert.Equal(new[] { HarvestKinds.Helm }, ship.Collector.FoundedParts);
    }

    [Fact]
    public void ShipPartsUIManager_Counts_FoundAndDeliveredAgainstTheTotal()
    {
        using var f = new MakingFixture();
        var ship = Build(f);
        Assert.False(ship.Hud.content!.ActiveSelf);
        PickUp(f, HarvestKinds.Sail);
        Assert.True(ship.Hud.content.ActiveSelf);
        Assert.Equal("1/3", ship.Hud.value!.Text);
        Assert.True(ship.Hud.anim!["ProgressUI"]!.Enabled);
        PickUp(f, HarvestKinds.Anchor);
        Assert.Equal("2/3", ship.Hud.value.Text);
        Assert.True(ship.Hud.anim["ProgressUIBounce"]!.Enabled);

        // Delivers the anchor by hand, without visiting the ship. It moves from found to
        // delivered, so one found plus one delivered still reads 2 of 3.
        f.Inventory.Remove(HarvestKinds.Anchor, 1);
        ship.Collector.CollectPart(f.Kinds[HarvestKinds.Anchor]);
        Assert.Equal("2/3", ship.Hud.value.Text);
    }

    [Fact]
    public void ShipPartCollector_TwoCarriedParts_DeliveredInChecklistOrderAndFlyToTheirPlaces()
    {
        using var f = new MakingFixture();
        var ship = Build(f);
        // Picked up in the reverse of checklist order, so the Helm, Anchor sequence asserted below
        // cannot come from pickup order.
        PickUp(f, HarvestKinds.Anchor);
        PickUp(f, HarvestKinds.Helm);
        var delivered = new List<string>();
        ship.Collector.OnCollectShipPartEvent += delivered.Add;
        Assert.True(ship.Hud.IsPointerShown);
        Assert.Same(f.Kinds[HarvestKinds.Anchor].resourceIcon, ship.Hud.PointerIcon);

        f.MoveTo(IslandLayout.ShipUnlocker);
        Assert.Equal(new[] { HarvestKinds.Helm, HarvestKinds.Anchor }, delivered);
        Assert.Equal(new[] { HarvestKinds.Helm, HarvestKinds.Anchor }, ship.Collector.CollectedParts);
        Assert.Empty(ship.Collector.FoundedParts);
        Assert.False(ship.Hud.IsPointerShown);
        Assert.Equal(0, f.Inventory.GetItemAmount(HarvestKinds.Helm) + f.Inventory.GetItemAmount(HarvestKinds.Anchor));
        Assert.Equal("[\"Helm\",\"Anchor\"]", f.World.Prefs.GetString("CollectShipParts"));

        // Gives the models time to fly. Sail is left out of the loop because it was never
        // delivered.
        f.World.StepSeconds(1.1f);
        foreach (var place in ship.Collector.shipPartPlace.Where(p => p.PartName != HarvestKinds.Sail))
        {
            // Single throws unless exactly one non-template root object has the model's name, so a
            // missing or duplicated model fails too.
            var model = f.World.RootObjects.Single(o => o.Name == place.graphics!.Name && !o.IsTemplate);
            Assert.True(Vector3.Distance(model.Transform.Position, place.Transform.Position) < 0.01f);
        }
        Assert.False(ship.Collector.IsTaskCompleted);
        // The ticks read Helm, Sail, Anchor; the false in the middle is the undelivered sail.
        Assert.Equal(new[] { true, false, true }, ship.Collector.GetComponentsInChildren<ShipPartUI>().Select(u => u.completionTik!.ActiveSelf));
    }

    [Fact]
    public void ShipPartCollector_AllDeliveredThenRestart_CompletedOnFirstAskWithModelsAndNoPickups()
    {
        var store = new MemoryPrefsBackend();
        using (var first = new MakingFixture(store))
        {
            var ship = Build(first);
            foreach (var part in ShipContent.Parts) PickUp(first, part);
            first.MoveTo(IslandLayout.ShipUnlocker);
            Assert.True(ship.Collector.IsTaskCompleted);
        }
        using var second = new MakingFixture(store);
        var again = Build(second);
        // The player in this world never leaves the Away point, so completion, models and the 3/3
        // count can only come from the store.
        Assert.True(again.Collector.IsTaskCompleted);
        Assert.All(again.Pickups, p => Assert.True(p.IsDestroyed));
        Assert.All(again.Collector.shipPartPlace, p => Assert.Equal(1, p.Transform.ChildCount));
        Assert.Equal("3/3", again.Hud.value!.Text);
        Assert.True(again.Collector.uIAnimation!["UIPopDown"]!.Enabled);
    }
}
