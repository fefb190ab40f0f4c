/*
 * Sets the stage for a tour of the two islets: it creates their items, a viewpoint and a pop-up
 * title for each, and then fills an IslandPreview component with all of it. Build needs the scene
 * camera to exist already, because it looks it up in the world. Items on the second islet go
 * through Rising, which prepares them to grow upwards. Viewpoints and titles are added to their
 * lists in the same order, first islet first.
 */
using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Shell;

/// <summary>
/// The island preview: the two islets offshore with their items (trees that grow in on the first, palms and
/// a small beacon that rise up on the second), a viewpoint and a title for each, and the tour's tutorial.
/// </summary>
public static class ShellPreview
{
    /// <summary>
    /// Added to an islet's centre to place its viewpoint: 11 up and 13 along z, so the view looks
    /// down at about 40 degrees from 17 units away.
    /// </summary>
    public static readonly Vector3 ViewOffset = new(0f, 11f, 13f);
    public const float TitlePop = 0.35f;
    /// <summary>
    /// Matched by index with the centres in Build. Adding a centre without a title would run past
    /// the end of this array.
    /// </summary>
    public static readonly string[] Titles = ["Palm Key", "Beacon Rock"];

    public static IslandPreview Build(World world, SceneObject tutorials, ScreenPointer pointer, ArrowRenderer arrow)
    {
        var root = world.CreateObject("IslandPreviewItems");
        var first = new List<Transform>();
        var i = 0;
        foreach (var at in IslandLayout.Islet1Items)
        {
            // The counter keeps the names apart and also goes into the mesh call, so each tree
            // gets a different number there. It restarts for the palms, which count from 60.
            var item = root.CreateChild("Islet1Tree" + i, at);
            HarvestContent.AddMesh(item, TreeMeshes.Tree(40 + i, 0.8f), "IsletTree");
            first.Add(item.Transform);
            i++;
        }
        var second = new List<Transform>();
        i = 0;
        foreach (var at in IslandLayout.Islet2Items)
        {
            second.Add(Rising(root, "Islet2Palm" + i, at, PinkTreeMeshes.PinkTree(false, 60 + i, 0.7f)));
            i++;
        }
        var beacon = Rising(root, "IsletBeacon", IslandLayout.Islet2Centre, LighthouseMeshes.Repaired());
        // Scaled to nothing, the beacon cannot be seen until something gives it a size.
        beacon.SceneObject.Transform.LocalScale = Vector3.Zero;
        var ruin = root.CreateChild("IsletRuin", IslandLayout.Islet1Centre);
        HarvestContent.AddMesh(ruin, LighthouseMeshes.Ruined(), "IsletRuin");
        ruin.Transform.LocalScale = new Vector3(0.45f);

        var preview = tutorials.CreateChild("IslandPreview").AddComponent<IslandPreview>();
        preview.arrowRenderer = arrow;
        preview.pointer = pointer;
        preview.camera = world.FindObjectOfType<Camera>()?.Transform;
        preview.firstIslandItems.AddRange(first);
        preview.secondIslandIItems.AddRange(second);
        preview.lighthouse = beacon.SceneObject;
        // Despite the field's name this is the ruin on the first islet, while the field above
        // takes the beacon on the second.
        preview.pinkLightHouse = ruin;
        preview.stopPlayerEvent = GameAssets.Get<OnStopPlayerEvent>(world, "OnStopPlayerEvent");
        preview.shipIcon = HarvestKinds.For(world).ToolIcon(ToolType.Axe);
        preview.walkingPoint = world.CreateObject("ShipSpot", IslandLayout.WreckedShip).Transform;
        // Grows from nothing to 1.15 at 0.7 of the way and settles at 1, which gives a small
        // overshoot.
        preview.scaleChanges = new Curve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 1f));
        var titles = world.CreateObject("PreviewTitles");
        // Above the HUD at 10, below the development panel at 40 and the start screen at 50.
        titles.AddComponent<Canvas>().SortOrder = 30;
        var centres = new[] { IslandLayout.Islet1Centre, IslandLayout.Islet2Centre };
        for (var v = 0; v < centres.Length; v++)
        {
            // One pass adds to both lists, so entry v of each belongs to the same islet.
            preview.cameras.Add(Viewpoint(world, "PreviewView" + (v + 1), centres[v]));
            preview.anim.Add(Title(titles, Titles[v]));
        }
        return preview;
    }

    /// <summary>An item whose local z is world up, so growing its z scale raises it out of the ground.</summary>
    private static Transform Rising(SceneObject root, string name, Vector3 at, Mesh mesh)
    {
        var item = root.CreateChild(name, at);
        // A turn of -90 degrees about x carries local z (0, 0, 1) to world up (0, 1, 0).
        item.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var model = item.CreateChild("Model");
        // Turns the model back by the same angle so that it stands upright. The two turns cancel
        // for the mesh, yet scaling the outer object's z still stretches the model's height, so
        // keep them on separate objects.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        HarvestContent.AddMesh(model, mesh, name);
        return item.Transform;
    }

    private static VirtualCamera Viewpoint(World world, string name, Vector3 centre)
    {
        // The view aims at an object, so a bare one is made at the islet's centre.
        var target = world.CreateObject(name + "Target", centre);
        var obj = world.CreateObject(name, centre + ViewOffset);
        var view = obj.AddComponent<VirtualCamera>();
        view.Priority = 0;
        view.LookAt = target.Transform;
        view.FieldOfView = 45f;
        // Also turns the object itself at once, so its rotation is right from the moment it is
        // built.
        obj.Transform.LookAt(centre);
        return view;
    }

    /// <summary>
    /// The clip player sits on the holder and scales the child named "Body", so box and text pop up
    /// together. That name must match the path in the clip.
    /// </summary>
    private static ClipPlayer Title(SceneObject canvas, string text)
    {
        var holder = canvas.CreateChild(text);
        var body = holder.CreateChild("Body");
        var rect = body.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(900, 140);
        rect.AnchoredPosition = new Vector2(0, -200);
        body.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.4f);
        var label = body.CreateChild("Text");
        label.AddComponent<UIRect>().Stretch();
        var t = label.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = 84f;
        t.Bold = true;
        t.Color = new Color(1f, 0.93f, 0.7f);
        // Keeps the title invisible until the clip is played. The clip starts at the same zero
        // scale, passes 1.1 after 0.245 seconds and ends at full size after 0.35.
        body.Transform.LocalScale = Vector3.Zero;
        var clips = holder.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClipData("PopUp", TitlePop)
            .Scale("Body", (0f, Vector3.Zero), (TitlePop * 0.7f, new Vector3(1.1f)), (TitlePop, Vector3.One)));
        return clips;
    }
}
