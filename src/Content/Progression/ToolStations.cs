/*
 * Builds the two tool stations under one root, and Station assembles each from a trigger zone, a
 * solid pedestal, the tool and a world canvas. A ToolUnlocker on the station and a ToolLockManager
 * on the canvas share the same trigger. Clip paths such as "Body" and "FillBar" are resolved from
 * the object holding the clip player, so renaming those children means changing the paths too.
 */
using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Progression;

/// <summary>The pickaxe and sickle stations: a pedestal with the tool floating over it, a lock panel with the level it needs, a fill bar.</summary>
public static class ToolStations
{
    public static void Build(World world)
    {
        var root = world.CreateObject("ToolStations");
        Station(world, root.Transform, "PickaxeStation", IslandLayout.PickaxeStation, ToolType.Pickaxe, ProgressionTuning.PickaxeLevel).foundAt = "by the quarry";
        Station(world, root.Transform, "SickleStation", IslandLayout.SickleStation, ToolType.Sickle, ProgressionTuning.SickleLevel).foundAt = "by the banana grove";
    }

    /// <summary>
    /// The position is in world space and kept when the station is parented. The station stays
    /// inactive while it is wired and is activated last, so its components do not start with
    /// references still unset.
    /// </summary>
    public static ToolUnlocker Station(World world, Transform parent, string name, Vector3 at, ToolType type, int level)
    {
        var station = world.CreateObject(name, at);
        station.SetActive(false);
        station.Transform.SetParent(parent, true);
        var zone = station.CreateChild("Zone", new Vector3(0f, 1f, 0f));
        var sphere = zone.AddComponent<SphereCollider>();
        // The centre is 1 m up, so at ground level the zone reaches about 1.5 m (the root of 1.8²
        // - 1²), beyond the 0.7 m solid pedestal that keeps the player out of the middle.
        sphere.Radius = 1.8f;
        sphere.IsTrigger = true;
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = sphere;

        var body = station.CreateChild("Body");
        HarvestContent.AddMesh(body.CreateChild("Pedestal"), ToolStationMeshes.Pedestal(), "ToolStation");
        var tool = station.CreateChild("Tool", ToolStationMeshes.ToolPoint);
        tool.Transform.LocalRotation = Rotation.Euler(0f, 0f, 30f);
        // A tool type without a mesh leaves this object empty, but its transform still serves the
        // unlocker below.
        if (ToolMeshes.ForTool(type.ToString()) is { } mesh) HarvestContent.AddMesh(tool, mesh, type.ToString());
        var solid = station.AddComponent<CapsuleCollider>();
        solid.Radius = 0.7f;
        solid.Height = 1f;
        solid.Center = new Vector3(0f, 0.5f, 0f);

        var unlocker = station.AddComponent<ToolUnlocker>();
        unlocker.trigger = trigger;
        unlocker.collectDuration = ProgressionTuning.ToolCollectDuration;
        unlocker.unlockingType = type;
        unlocker.requiredLevel = level;
        // Both stations share one event asset: whichever is built first creates it if the world
        // has none, and the next finds it.
        unlocker.newToolUnlockEvent = world.FindAsset<NewToolUnlockEvent>() ?? world.CreateAsset<NewToolUnlockEvent>("NewToolUnlockEvent");
        unlocker.toolGraphics = tool.Transform;
        unlocker.toolTransform = tool.Transform;
        // Falls from 1 at the start to 0.3 at the end, so 0.65 halfway.
        unlocker.scaleCurve = Curve.Linear(0f, 1f, 1f, 0.3f);
        unlocker.collectionFinished = MainChain.Burst(station, P.Gold);
        // The clip scales only the pedestal, since the tool is a sibling of "Body"; its closing
        // "UnlockTool" event comes at 0.6 s.
        unlocker.anim = ProgressionUi.Clips(station, ProgressionClips.Destory("Body"));

        var canvas = ProgressionUi.Canvas(station, "Panels", 2.9f, new Vector2(320, 120));
        var bar = ProgressionUi.Panel(canvas, "FillBar", new Vector2(220, 44), new Vector2(0f, -20f), hidden: true);
        // Smaller than the 220 by 44 bar by 16 units each way, which leaves an 8 unit rim.
        var fillObject = ProgressionUi.Body(bar, "Fill", new Vector2(204, 28), Vector2.Zero, hidden: false);
        var fill = fillObject.AddComponent<Image>();
        fill.Color = HarvestKinds.ColorOf(HarvestKinds.Banana);
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        unlocker.filler = fill;
        unlocker.UIAnim = ProgressionUi.Clips(canvas, ProgressionClips.FillerPopUp("FillBar"));

        var lockPanel = canvas.AddComponent<ToolLockManager>();
        var (lockedAnim, levelText) = ProgressionUi.LockedPanel(canvas, new Vector2(0f, 10f));
        lockPanel.trigger = trigger;
        lockPanel.LockedAnim = lockedAnim;
        lockPanel.unlocker = unlocker;
        lockPanel.levelNumber = levelText;
        station.SetActive(true);
        return unlocker;
    }
}
