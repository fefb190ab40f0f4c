/*
 * Assembles a climbable ladder from one LadderManager and two trigger stations that mirror each
 * other. Build places the root, mesh and climb end points, Station makes each end's zone, pad and
 * prompt, and Wire then links both ends to the manager and to one another. The root is inactive
 * throughout and switched on last, so enable calls find the links in place.
 */
using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Progression;

/// <summary>The ladder up the cliff face between the beach side and the plateau, with a station at each end.</summary>
public static class LadderContent
{
    public static LadderManager Build(World world)
    {
        var root = world.CreateObject("Ladder", IslandLayout.LadderBase);
        root.SetActive(false);
        root.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.LadderYaw, 0f);
        // The second argument is the ladder's run in z from base to top, so moving either layout
        // point reshapes the mesh too.
        HarvestContent.AddMesh(root.CreateChild("Mesh"), LadderMeshes.Ladder(IslandLayout.LadderHeight,
            IslandLayout.LadderTop.Z - IslandLayout.LadderBase.Z), "Ladder");
        var ladder = root.AddComponent<LadderManager>();
        ladder.stopPlayerEvent = GameAssets.Get<OnStopPlayerEvent>(world, "OnStopPlayerEvent");
        ladder.climpDuration = ProgressionTuning.LadderClimb;

        // Foot and Rim are set in world space because the root is already turned by LadderYaw;
        // local offsets would turn with it.
        var foot = root.CreateChild("Foot");
        foot.Transform.Position = IslandLayout.LadderBase;
        var rim = root.CreateChild("Rim");
        rim.Transform.Position = IslandLayout.LadderTop;
        var bottom = Station(root, "LadderBottom", IslandLayout.LadderBottom, 0f);
        // The upper station sits 0.8 further along z than the rim where the climb ends, and is
        // turned 180 degrees against the lower one.
        var top = Station(root, "LadderTop", IslandLayout.LadderTop + new Vector3(0f, 0f, 0.8f), 180f);
        // Both stations must exist before wiring, since each holds the other. The end points swap:
        // the bottom runs foot to rim, the top rim to foot.
        Wire(bottom, ladder, foot.Transform, rim.Transform, top);
        Wire(top, ladder, rim.Transform, foot.Transform, bottom);
        root.SetActive(true);
        return ladder;
    }

    private static void Wire(LadderStation station, LadderManager ladder, Transform from, Transform to, LadderStation other)
    {
        station.ladder = ladder;
        station.startFloor = from;
        station.targetFloor = to;
        station.targetStation = other;
    }

    private static LadderStation Station(SceneObject root, string name, Vector3 at, float yaw)
    {
        var obj = root.CreateChild(name);
        obj.Transform.Position = at;
        obj.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        var zone = obj.AddComponent<SphereCollider>();
        zone.Radius = 1.1f;
        zone.IsTrigger = true;
        var station = obj.AddComponent<LadderStation>();
        HarvestContent.AddMesh(obj.CreateChild("Pad"), UnlockerPlaces.Pad(), "UnlockerPad");

        var canvas = ProgressionUi.Canvas(obj, "Prompt", 2.6f, new Vector2(120, 120));
        var ring = ProgressionUi.Panel(canvas, "Ring", new Vector2(100, 100), Vector2.Zero, hidden: true);
        // At 86 inside a 100 panel, the fill leaves a 7 unit border on each side.
        var fillObject = ProgressionUi.Body(ring, "Fill", new Vector2(86, 86), Vector2.Zero, hidden: false);
        var fill = fillObject.AddComponent<Image>();
        fill.Color = HarvestKinds.ColorOf(HarvestKinds.Banana);
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        station.filler = fill;
        // The clip gets the panel's name, "Ring", so the two must match.
        station.anim = ProgressionUi.Clips(canvas, ProgressionClips.Ladder("Ring"));
        // The prompt turns with the station; it must face the camera whichever way the station looks.
        canvas.Transform.Rotation = ProgressionUi.FacingCamera;
        return station;
    }
}
