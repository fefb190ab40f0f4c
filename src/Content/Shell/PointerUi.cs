using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Shell;

/// <summary>
/// The island's screen pointers (the tutorial's, the friends' and the next goal's) and their ground arrows,
/// built one way: a speech bubble whose tail points at the target, holding the target's icon, moving within
/// a band clear of the HUD's top row and the screen's edges; and a tapering ribbon from the target to the
/// character, lifted clear of bumps in the ground.
/// </summary>
public static class PointerUi
{
    public const float EdgeMargin = 90f;

    /// <summary>Keeps a pointer's whole bubble below the HUD's top row, the lighthouse widget and the gear.</summary>
    public const float TopMargin = 300f;

    public const float ArrowLift = 0.45f;

    /// <summary>A pointer of type <typeparamref name="T"/> in an area under <paramref name="parent"/>; its bubble starts hidden.</summary>
    public static T Build<T>(World world, SceneObject parent, float size, float stopDistance, Color bubbleColor) where T : ScreenPointer, new()
    {
        var area = parent.CreateChild("PointerArea");
        var areaRect = area.AddComponent<UIRect>();
        areaRect.Stretch();
        areaRect.SizeDelta = new Vector2(-2 * EdgeMargin, -(TopMargin + EdgeMargin));
        areaRect.AnchoredPosition = new Vector2(0f, -(TopMargin - EdgeMargin) / 2f);
        var pointerObject = area.CreateChild("Pointer");
        var pointerRect = pointerObject.AddComponent<UIRect>();
        pointerRect.SizeDelta = new Vector2(size, size);
        // The bubble's tail is the tip: it points along the pointer's local −y.
        var bubble = pointerObject.AddComponent<Image>();
        bubble.Sprite = HarvestKinds.For(world).Bubble;
        bubble.Color = bubbleColor;
        bubble.RaycastTarget = false;
        var graphics = pointerObject.CreateChild("PointerGraphics");
        var graphicsRect = graphics.AddComponent<UIRect>();
        graphicsRect.SizeDelta = new Vector2(size * 0.55f, size * 0.55f);
        graphicsRect.AnchoredPosition = new Vector2(0f, 8f);
        var icon = graphics.AddComponent<Image>();
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        var pointer = area.AddComponent<T>();
        pointer.pointerArea = areaRect;
        pointer.pointer = pointerRect;
        pointer.PointerGraphics = graphicsRect;
        pointer.pointerIcon = icon;
        pointer.stopDistance = stopDistance;
        pointerObject.SetActive(false);
        return pointer;
    }

    /// <summary>A ground arrow named <paramref name="name"/>; its line starts hidden.</summary>
    public static ArrowRenderer Arrow(World world, string name, Color color, bool enabled = true)
    {
        var obj = world.CreateObject(name);
        var arrow = obj.AddComponent<ArrowRenderer>();
        // The points are the target's and the player's feet (and the way's corners between): drawn in the
        // line's own space, lifted clear of bumps in the ground.
        var lineObject = obj.CreateChild("Line", new Vector3(0f, ArrowLift, 0f));
        var line = lineObject.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        // Point 0 is the target: a narrow tip there, wide at the character.
        line.StartWidth = 0.12f;
        line.EndWidth = 0.7f;
        line.StartColor = color;
        line.EndColor = color.WithAlpha(0.35f);
        line.SharedMaterial = new Material(name, Color.White);
        line.PositionCount = 2;
        line.Enabled = enabled;
        arrow.arrowRenderer = line;
        lineObject.SetActive(false);
        return arrow;
    }
}
