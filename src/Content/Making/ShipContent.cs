/*
 * Turns a place object into the wrecked ship that collects parts. Build finds or creates the hull,
 * sets up the delivery trigger, then adds the collector and gives it one spot per name in Parts.
 * The checklist comes last because it needs the finished collector, and its clip player is then
 * handed back to that collector. Collector and checklist share the one trigger, so both work from
 * the same delivery volume. The pickups must be built beforehand, since each spot keeps a
 * reference to its own.
 */
using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Making;

/// <summary>
/// The wrecked ship as the ship-part collector: its hull, one spot per part, the delivery volume where the
/// player hands parts in, and the checklist panel that ticks delivered parts.
/// </summary>
public static class ShipContent
{
    /// <summary>
    /// This order sets the order of the required parts, the spots, the checklist slots and the
    /// pickups. Each name must be a key in HarvestKinds. A new name would also need its own arm in
    /// both position switches, or it lands on the anchor's spot, and the checklist's slot layout is
    /// centred for three.
    /// </summary>
    public static readonly string[] Parts = [HarvestKinds.Helm, HarvestKinds.Sail, HarvestKinds.Anchor];

    /// <summary>
    /// Measured around the delivery zone at IslandLayout.ShipUnlocker, not around the hull.
    /// </summary>
    public const float DeliveryRadius = 2.2f;

    /// <summary>Where each part sits on the ship, in the hull's own frame (bow +z).</summary>
    public static Vector3 PartSpot(string part) => part switch
    {
        HarvestKinds.Helm => new Vector3(0f, ShipMeshes.DeckHeight + 0.9f, -1.5f),
        HarvestKinds.Sail => new Vector3(0f, ShipMeshes.DeckHeight + 2.2f, 0.5f),
        _ => new Vector3(ShipMeshes.Beam / 2f + 0.1f, 0.8f, 2.2f),
    };

    /// <summary>Fills the ship's place; the collector sits on the place itself, so the chain waits for its task.</summary>
    public static ShipPartCollector Build(World world, SceneObject ship, IReadOnlyList<ShipParts> pickups)
    {
        var kinds = HarvestKinds.For(world);
        // The chain's place may carry the wreck's model already ("Mesh", in the place's own frame).
        var hull = (ship.Transform.Find("Hull") ?? ship.Transform.Find("Mesh"))?.SceneObject;
        // Reached with null only when the place has neither child; "Hull" wins over "Mesh". The
        // part spots become children of whichever object is used, so PartSpot is read in that
        // object's frame.
        if (hull is null)
        {
            hull = ship.CreateChild("Hull");
            hull.Transform.Position = IslandLayout.WreckedShip;
            hull.Transform.Rotation = Rotation.Euler(0f, IslandLayout.WreckedShipYaw, 0f);
            MakingPanels.AddMesh(hull, ShipMeshes.Wrecked(), "WreckedShip");
        }

        var zoneObject = ship.CreateChild("DeliveryZone");
        zoneObject.Transform.Position = IslandLayout.ShipUnlocker;
        var zone = zoneObject.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = DeliveryRadius;
        var trigger = zoneObject.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = zone;

        var collector = ship.AddComponent<ShipPartCollector>();
        collector.trigger = trigger;
        // Required parts and spots are appended in the same pass, so an index means the same part
        // in both lists.
        foreach (var name in Parts)
        {
            // Matched by ItemName, so a pickup has to carry the exact name from Parts; with no
            // match the spot is still added, holding null.
            var pickup = pickups.FirstOrDefault(p => p.ItemName == name);
            collector.requiedParts.Add(kinds[name]);
            var spot = hull.CreateChild(name + "Place", PartSpot(name));
            var place = spot.AddComponent<ShipPartPlace>();
            place.shipPart = pickup;
            place.graphics = PartModel(world, name);
            collector.shipPartPlace.Add(place);
        }

        var checklist = Checklist(world, zoneObject, collector, trigger);
        collector.uIAnimation = checklist.menuAnim;
        return collector;
    }

    /// <summary>
    /// Returns a template for the part's look on the ship. The scale sits on the "Model" child,
    /// which leaves the template's root scale free for placing it. The sail is enlarged more than
    /// the others, 2.2 against 1.4.
    /// </summary>
    private static SceneObject PartModel(World world, string name)
    {
        var template = world.CreateTemplate(name + "OnShip");
        var model = template.CreateChild("Model");
        MakingPanels.AddMesh(model, HarvestMeshes.Piece(name, HarvestKinds.ColorOf(name)), name);
        model.Transform.LocalScale = new Vector3(name == HarvestKinds.Sail ? 2.2f : 1.4f);
        return template;
    }

    /// <summary>
    /// Builds the panel above the delivery zone and one slot per part. Unlike the progress panels,
    /// this one is left at full scale and gets only a closing clip.
    /// </summary>
    private static ShipCollectorUI Checklist(World world, SceneObject zone, ShipPartCollector collector, SimpleTrigger trigger)
    {
        var root = zone.CreateChild("ShipUI", new Vector3(0f, 3.4f, 0f));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(330, 120);
        root.Transform.LocalScale = new Vector3(0.012f);
        WorkBenchContent.FaceCamera(world, root);
        var panel = root.CreateChild("Panel");
        panel.AddComponent<UIRect>().SizeDelta = new Vector2(330, 120);
        panel.AddComponent<Image>().Color = MakingPanels.Back;
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The path must match the name of the child created above. The clip takes it from full
        // size to zero in 0.4 seconds.
        clips.AddClip(MakingClips.PopDown("UIPopDown", "Panel", 0.4f));
        var ui = root.AddComponent<ShipCollectorUI>();
        ui.menuAnim = clips;
        ui.trigger = trigger;
        ui.partCollector = collector;
        for (var i = 0; i < Parts.Length; i++)
        {
            var slot = panel.CreateChild("Slot" + i);
            var rect = slot.AddComponent<UIRect>();
            rect.SizeDelta = new Vector2(90, 90);
            // Centres fall at -105, 0 and 105. Slots 90 wide leave gaps of 15, and the outer edges
            // at 150 either side stay within the panel's 165.
            rect.AnchoredPosition = new Vector2((i - 1) * 105f, 0f);
            slot.AddComponent<Image>().Color = MakingPanels.BarBack;
            var iconObject = slot.CreateChild("Icon");
            iconObject.AddComponent<UIRect>().SizeDelta = new Vector2(72, 72);
            var icon = iconObject.AddComponent<Image>();
            var tick = slot.CreateChild("Tick");
            var tickRect = tick.AddComponent<UIRect>();
            tickRect.SizeDelta = new Vector2(40, 40);
            tickRect.AnchoredPosition = new Vector2(30, -30);
            var tickImage = tick.AddComponent<Image>();
            tickImage.Color = MakingPanels.BarFill;
            // Draw can give null, in which case the tick has no sprite.
            tickImage.Sprite = Art.Icons.Draw(Art.Icons.Check, 64) is { } check ? new Sprite(Art.Icons.Check, check) : null;
            // Starts hidden; ShipPartUI gets the object itself, so it can switch the tick on as a
            // whole.
            tick.SetActive(false);
            var partUi = slot.AddComponent<ShipPartUI>();
            partUi.icon = icon;
            partUi.completionTik = tick;
            // Slots follow the order of Parts, the same as the collector's requiedParts.
            ui.shipPartUI.Add(partUi);
        }
        return ui;
    }
}
