/*
 * Builds the goal guide's UI once and hands its parts to a NextGoalGuide, which drives them each
 * frame. Build first collects the pointers and arrows already in the world, then creates its own,
 * and Caption makes the hidden text panel. Call it after the other guides exist, since later ones
 * are neither muted nor heeded.
 */
using System.Numerics;
using Brightisle.Content.Shell;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Goals;

/// <summary>
/// The next goal's guide: its own pointer and ground arrow (a soft blue, apart from the tutorial's yellow and the
/// friends' green) and the caption along the bottom of the screen. Built after the other pointers, which it
/// speaks after.
/// </summary>
public static class GuideContent
{
    private const float PointerSize = 120f;
    private const float StopDistance = 3f;
    private const float CaptionFont = 38f;
    private static readonly Color ArrowColor = new(0.55f, 0.85f, 1f, 0.85f);

    public static NextGoalGuide Build(World world)
    {
        // Searched before this guide's own pointer and arrow exist: if listed here, they would be
        // muted by their own guide and read as another guide's target.
        var others = world.FindObjectsOfType<ScreenPointer>(includeInactive: true);
        var otherArrows = world.FindObjectsOfType<ArrowRenderer>(includeInactive: true);
        var root = world.CreateObject("GoalGuideUI");
        root.AddComponent<Canvas>().SortOrder = 8;
        var pointer = PointerUi.Build<ScreenPointer>(world, root, PointerSize, StopDistance, Color.FromHex("#EAF6FF"));
        var guide = root.AddComponent<NextGoalGuide>();
        guide.pointer = pointer;
        // Starts off; the guide's Lead shows it once there is a target.
        guide.arrow = PointerUi.Arrow(world, "GuideArrow", ArrowColor, enabled: false);
        guide.caption = Caption(root);
        guide.otherPointers.AddRange(others);
        guide.otherArrows.AddRange(otherArrows);
        return guide;
    }

    private static GoalCaption Caption(SceneObject root)
    {
        var holder = root.CreateChild("GoalCaption");
        holder.AddComponent<UIRect>().Stretch();
        var panel = holder.CreateChild("Panel");
        var rect = panel.AddComponent<UIRect>();
        // Both anchors share the bottom centre, so SizeDelta is the panel's full size: 1000 by 70,
        // spanning heights 24 to 94.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(1000f, 70f);
        rect.AnchoredPosition = new Vector2(0f, 24f);
        var back = panel.AddComponent<Image>();
        back.Color = new Color(0.04f, 0.08f, 0.14f, 0.6f);
        back.RaycastTarget = false;
        var words = panel.CreateChild("Words");
        words.AddComponent<UIRect>().Stretch();
        var label = words.AddComponent<TextLabel>();
        label.FontSize = CaptionFont;
        label.Bold = true;
        label.Color = new Color(1f, 0.97f, 0.88f);
        label.Wrap = false;
        label.BestFit = true;
        // Sits on the holder, not the panel, so switching the panel off leaves this component's
        // object active.
        var caption = holder.AddComponent<GoalCaption>();
        caption.panel = panel;
        caption.label = label;
        panel.SetActive(false);
        return caption;
    }
}
