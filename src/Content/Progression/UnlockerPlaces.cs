using System.Numerics;
using Brightisle.Content.Art;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Progression;

/// <summary>
/// Builds an unlocker as a link of a chain: the place object carries the paying unlocker, its stand pad and
/// trigger volume, and the panel above with one counter slot per owed kind (or the locked panel below its level).
/// </summary>
public static class UnlockerPlaces
{
    private const float PanelHeight = 3.1f;
    private const float SlotWidth = 120f;
    private static readonly Vector3 ZoneSize = new(3.2f, 2.5f, 3.2f);

    public sealed record Parts(SceneObject Place, StatablePlace Statable, ResourceUnlocker Unlocker, UnlockerUIManager Panel, ClipPlayer PanelAnim);

    /// <summary>
    /// An unlocker named <paramref name="name"/> under <paramref name="parent"/> at <paramref name="placeAt"/>; the
    /// player pays standing at <paramref name="standAt"/> (world positions). Add the hide animator before calling
    /// <see cref="AddAreaAnimations"/> when the place hides in its own way.
    /// </summary>
    public static Parts Build(World world, Transform parent, string name, Vector3 placeAt, Vector3 standAt, int level,
        IReadOnlyList<(string Kind, int Amount)> owed) =>
        Build<UnlockerUIManager>(world, parent, name, placeAt, standAt, level, owed);

    /// <summary>As <see cref="Build"/>, with a panel of type <typeparamref name="TPanel"/> (a variant of the unlocker panel).</summary>
    public static Parts Build<TPanel>(World world, Transform parent, string name, Vector3 placeAt, Vector3 standAt, int level,
        IReadOnlyList<(string Kind, int Amount)> owed)
        where TPanel : UnlockerUIManager, new()
    {
        var place = world.CreateObject(name, placeAt);
        place.Transform.SetParent(parent, true);
        var statable = place.AddComponent<StatablePlace>();

        var (stand, trigger, pad) = Stand(place, standAt, ZoneSize, Pad(), "UnlockerPad");
        // The pad is the goal to walk to: it stays bright where the island is still dark.
        pad.GetComponent<MeshRenderer>()!.ReceivesDarkness = false;

        var unlocker = place.AddComponent<ResourceUnlocker>();
        unlocker.collectRate = ProgressionTuning.CollectRate;
        unlocker.requiredLevel = level;
        unlocker.unlockerTrigger = trigger;
        foreach (var (kind, amount) in owed)
            unlocker.requiredResources.Add(new RequiredResoruce { resource = ProgressionUi.Kind(world, kind), amount = amount });

        var (panel, anim) = BuildPanel<TPanel>(stand, unlocker, trigger, owed.Count);
        return new Parts(place, statable, unlocker, panel, anim);
    }

    /// <summary>
    /// The spot a player stands on to pay or trade: a pad on the ground at <paramref name="standAt"/> (world
    /// position) under a trigger volume of <paramref name="zoneSize"/> standing on it.
    /// </summary>
    public static (SceneObject Stand, SimpleTrigger Trigger, SceneObject Pad) Stand(SceneObject parent, Vector3 standAt, Vector3 zoneSize, Mesh padMesh, string padMaterial)
    {
        var stand = parent.CreateChild("Stand");
        stand.Transform.Position = standAt;
        var zone = stand.CreateChild("Zone", new Vector3(0f, zoneSize.Y / 2f, 0f));
        var box = zone.AddComponent<BoxCollider>();
        box.Size = zoneSize;
        box.IsTrigger = true;
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = box;
        var pad = stand.CreateChild("Pad");
        HarvestContent.AddMesh(pad, padMesh, padMaterial);
        return (stand, trigger, pad);
    }

    /// <summary>The usual arrival and leave: the panel pops up as the unlocker appears and folds after it is paid.</summary>
    public static void AddAreaAnimations(Parts parts) => parts.Place.AddComponent<AreaUnlockerAnimations>().UIAnimation = parts.PanelAnim;

    private static (UnlockerUIManager Panel, ClipPlayer Anim) BuildPanel<TPanel>(SceneObject stand, ResourceUnlocker unlocker, SimpleTrigger trigger, int slots)
        where TPanel : UnlockerUIManager, new()
    {
        var width = SlotWidth * Math.Max(1, slots) + 30f;
        // The counters on top, the locked panel ("Level 2") under them: a pad shows both from afar while locked.
        var canvas = ProgressionUi.Canvas(stand, "Panel", PanelHeight, new Vector2(Math.Max(width, 310f), 280f));
        var body = ProgressionUi.Panel(canvas, "Body", new Vector2(width, 150f), new Vector2(0f, 55f), hidden: true);
        var manager = canvas.AddComponent<TPanel>();
        manager.StayActive = true;
        manager.anim = ProgressionUi.Clips(canvas, ProgressionClips.UnlockerUIPopUp("Body"));
        manager.unlocker = unlocker;
        manager.trigger = trigger;
        var (lockedAnim, level) = ProgressionUi.LockedPanel(canvas, new Vector2(0f, -80f));
        manager.LockedAnim = lockedAnim;
        manager.txtUnlockedLevel = level;
        for (var i = 0; i < slots; i++)
        {
            var x = (i - (slots - 1) / 2f) * SlotWidth;
            var slot = ProgressionUi.Body(body, "Slot" + i, new Vector2(SlotWidth - 10f, 140f), new Vector2(x, 0f), hidden: false);
            var ui = slot.AddComponent<UnlockerResourceUI>();
            ui.anim = ProgressionUi.Clips(slot, ProgressionClips.ResourcePopUp(), ProgressionClips.ResourcePopDown(), ProgressionClips.ResourceBounce());
            ui.Icon = ProgressionUi.Icon(slot, "Icon", null, 72f, new Vector2(0f, 22f));
            ui.txtAmount = ProgressionUi.Label(slot, "Amount", "0", 54f, new Vector2(SlotWidth - 10f, 62f), new Vector2(0f, -42f));
            ui.collectSpeedCurve = Platform.Math.Curve.EaseInOut(0f, 0f, 1f, 1f);
            ui.scaleCurce = Platform.Math.Curve.Linear(0f, 1f, 1f, 0.5f);
            manager.resourcesUI.Add(ui);
        }
        return (manager, manager.anim);
    }

    /// <summary>A flat round plank pad with a gold rim: where to stand and pay.</summary>
    public static Mesh Pad()
    {
        var b = new LowPoly(131, 0.02f);
        b.Prism(LowPoly.At(Vector3.Zero), 16, 1.35f, 1.3f, 0.05f, P.Gold, P.Gold);
        b.Prism(LowPoly.At(new Vector3(0f, 0.05f, 0f)), 16, 1.15f, 1.15f, 0.02f, P.Plank, P.Plank);
        return b.Build("UnlockerPad");
    }
}
