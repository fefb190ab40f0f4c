/*
 * Creates one LightHouseFriendManager object at the centre and hangs a friend place under it for
 * each tuple it is given. Build adds the places to the manager in the order of the input, and
 * Place assembles the pad, the trigger sphere and the world-space ring for one of them. Nothing
 * here looks for an existing manager, so a second call makes a second set; FriendsContent.Places
 * searches the world first and builds only when it finds none.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Friends;

/// <summary>The place registry at the lighthouse and its friend places, each a round pad with its sign-in ring.</summary>
public static class FriendPlacesContent
{
    public static LightHouseFriendManager Build(World world, Vector3 centre, IReadOnlyList<(string Name, Vector3 Position, int Level)> places)
    {
        var root = world.CreateObject("LightHouseFriendManager", centre);
        var manager = root.AddComponent<LightHouseFriendManager>();
        foreach (var (name, position, level) in places) manager.places.Add(Place(world, root.Transform, name, position, level));
        return manager;
    }

    private static LightHouseFriendPlace Place(World world, Transform parent, string name, Vector3 position, int level)
    {
        var root = world.CreateObject(name, position);
        // The position is an island coordinate, not an offset from the centre, so the object is
        // created there first and then parented with the flag that keeps its world position.
        root.Transform.SetParent(parent, true);
        var place = root.AddComponent<LightHouseFriendPlace>();
        place.unlockLevel = level;
        place.signDuration = FriendsTuning.SignSeconds;

        var graphics = root.CreateChild("Graphics");
        place.graphics = graphics;
        var pad = new MeshBuilder()
            .AddCylinder(Vector3.Zero, FriendsTuning.PlaceRadius, 0.06f, 16, Color.FromHex("#E9D8A6"), Color.FromHex("#F6EAC2"))
            .AddCylinder(new Vector3(0f, 0.06f, 0f), FriendsTuning.PlaceRadius * 0.55f, 0.02f, 16, Color.FromHex("#F3B562"))
            .ToMesh("FriendPad");
        HarvestContent.AddMesh(graphics.CreateChild("Pad"), pad, "FriendPad");
        // The trigger shares the pad's radius of 1.3, but its centre is lifted 0.5, so at ground
        // level it reaches sqrt(1.69 - 0.25) = 1.2, just inside the painted edge.
        var zone = graphics.AddComponent<SphereCollider>();
        zone.Radius = FriendsTuning.PlaceRadius;
        zone.Center = new Vector3(0f, 0.5f, 0f);
        zone.IsTrigger = true;
        var trigger = graphics.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = zone;
        place.simpleTrigger = trigger;

        var ui = graphics.CreateChild("PlaceUI", new Vector3(0f, 1.6f, 0f));
        var canvas = ui.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(100, 100);
        // The canvas is 100 units wide, so this scale makes it 100 * 0.012 = 1.2 world units, less
        // than half the pad's 2.6 width.
        ui.Transform.LocalScale = new Vector3(0.012f);
        ui.AddComponent<FriendBubbleFacing>();
        var body = ui.CreateChild("Body");
        body.AddComponent<UIRect>().SizeDelta = new Vector2(90, 90);
        var back = body.AddComponent<Image>();
        back.Sprite = HarvestKinds.For(world).Bubble;
        back.Color = Color.White.WithAlpha(0.6f);
        var ringObject = body.CreateChild("Ring");
        ringObject.AddComponent<UIRect>().SizeDelta = new Vector2(74, 74);
        var ring = ringObject.AddComponent<Image>();
        ring.Sprite = HarvestKinds.For(world).Bubble;
        ring.Color = Color.FromHex("#F3B562");
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        // At zero scale the disc and its empty ring stay invisible until the pop clip is played;
        // it does not start by itself.
        body.Transform.LocalScale = Vector3.Zero;
        var clips = ui.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(FriendClips.Pop(FriendClips.PlaceFiller));
        place.fillerAnimation = clips;
        place.filler = ring;
        return place;
    }
}
