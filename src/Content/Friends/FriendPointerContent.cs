using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Shell;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Friends;

/// <summary>
/// The friend pointer: a screen bubble with the friend icon at the free friend place (pinned to the screen's
/// edge when the place is off screen) and a ground arrow from the player to it, shown while friends follow.
/// </summary>
public static class FriendPointerContent
{
    private const float PointerSize = 120f;

    /// <summary>The pointer hides once the player is this close to the place.</summary>
    private const float StopDistance = 2.5f;

    private static readonly Color ArrowColor = new(0.55f, 0.95f, 0.6f, 0.85f);

    public static FriendScreenPointer Build(World world, FollowerEvents events, LightHouseFriendManager places)
    {
        var root = world.CreateObject("FriendPointerUI");
        root.AddComponent<Canvas>().SortOrder = 9;
        var area = root.CreateChild("PointerArea");
        var areaRect = area.AddComponent<UIRect>();
        areaRect.Stretch();
        // The same band as the tutorial pointer's: clear of the HUD's top row and the screen's edges.
        areaRect.SizeDelta = new Vector2(-2 * ShellHud.PointerEdgeMargin, -(ShellHud.PointerTopMargin + ShellHud.PointerEdgeMargin));
        areaRect.AnchoredPosition = new Vector2(0f, -(ShellHud.PointerTopMargin - ShellHud.PointerEdgeMargin) / 2f);
        var pointerObject = area.CreateChild("Pointer");
        var pointerRect = pointerObject.AddComponent<UIRect>();
        pointerRect.SizeDelta = new Vector2(PointerSize, PointerSize);
        // The bubble's tail is the tip: it points along the pointer's local −y.
        var bubble = pointerObject.AddComponent<Image>();
        bubble.Sprite = HarvestKinds.For(world).Bubble;
        bubble.Color = Color.FromHex("#EFFFF0");
        bubble.RaycastTarget = false;
        var graphics = pointerObject.CreateChild("PointerGraphics");
        var graphicsRect = graphics.AddComponent<UIRect>();
        graphicsRect.SizeDelta = new Vector2(PointerSize * 0.55f, PointerSize * 0.55f);
        graphicsRect.AnchoredPosition = new Vector2(0f, 8f);
        var icon = graphics.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;

        var pointer = area.AddComponent<FriendScreenPointer>();
        pointer.pointerArea = areaRect;
        pointer.pointer = pointerRect;
        pointer.PointerGraphics = graphicsRect;
        pointer.pointerIcon = icon;
        pointer.stopDistance = StopDistance;
        pointer.followerEvents = events;
        pointer.frinedManager = places;
        pointer.followerIcon = FriendsTuning.FriendIcon;
        pointer.arrow = Arrow(world);
        pointerObject.SetActive(false);
        return pointer;
    }

    private static ArrowRenderer Arrow(World world)
    {
        var obj = world.CreateObject("FriendArrow");
        var arrow = obj.AddComponent<ArrowRenderer>();
        var lineObject = obj.CreateChild("Line");
        var line = lineObject.AddComponent<LineRenderer>();
        // Point 0 is the place: a narrow tip there, wide at the player.
        line.StartWidth = 0.12f;
        line.EndWidth = 0.7f;
        line.StartColor = ArrowColor;
        line.EndColor = ArrowColor.WithAlpha(0.35f);
        line.SharedMaterial = new Material("FriendArrow", Color.White);
        line.PositionCount = 2;
        line.Enabled = false;
        arrow.arrowRenderer = line;
        lineObject.SetActive(false);
        return arrow;
    }
}
