/*
 * Assembles the ship-part counter from code: a canvas root, a tinted content panel, and in it a
 * radial ring around an icon beside a text label. Nothing is counted here; the widgets and clips
 * are handed to a ShipPartsUIManager together with the collector. The collector must therefore
 * exist first, which is why MakingContent.WreckedShip builds the ship before this.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Making;

/// <summary>The HUD's ship-part counter at the top of the screen: an icon, a ring filling part by part and "n/3".</summary>
public static class ShipPartsHud
{
    public static ShipPartsUIManager Build(World world, ShipPartCollector collector)
    {
        var kinds = HarvestKinds.For(world);
        var root = world.CreateObject("ShipPartsHud");
        root.AddComponent<Canvas>().SortOrder = 5;
        var content = root.CreateChild("Content");
        var rect = content.AddComponent<UIRect>();
        // Anchor and pivot share the top centre, so the offset below puts the panel 180 to 400
        // units right of the middle (290 ± 110).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(220, 80);
        rect.AnchoredPosition = new Vector2(290, -30);
        content.AddComponent<Image>().Color = new Platform.Rendering.Color(0f, 0f, 0f, 0.35f);
        var ringObject = content.CreateChild("Ring");
        var ringRect = ringObject.AddComponent<UIRect>();
        ringRect.AnchorMin = ringRect.AnchorMax = new Vector2(0f, 0.5f);
        ringRect.SizeDelta = new Vector2(70, 70);
        ringRect.AnchoredPosition = new Vector2(44, 0);
        var ring = ringObject.AddComponent<Image>();
        ring.Sprite = kinds.Bubble;
        ring.Color = MakingPanels.BarFill;
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        var iconObject = ringObject.CreateChild("Icon");
        iconObject.AddComponent<UIRect>().SizeDelta = new Vector2(54, 54);
        iconObject.AddComponent<Image>().Sprite = kinds[HarvestKinds.Helm].resourceIcon;
        var textObject = content.CreateChild("Value");
        var textRect = textObject.AddComponent<UIRect>();
        textRect.AnchorMin = textRect.AnchorMax = new Vector2(0f, 0.5f);
        textRect.SizeDelta = new Vector2(130, 70);
        textRect.AnchoredPosition = new Vector2(148, 0);
        var text = textObject.AddComponent<TextLabel>();
        text.FontSize = 44f;
        text.Bold = true;
        // The clips sit on the content and use the path ".", so the whole panel scales: ProgressUI
        // reaches 1.12 at 0.28 s and settles at 1 by 0.4 s.
        var clips = content.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(MakingClips.ProgressUI("."));
        clips.AddClip(MakingClips.ProgressUIBounce("."));
        // Only the child is hidden; the manager goes on the root, which stays active.
        content.SetActive(false);
        var ui = root.AddComponent<ShipPartsUIManager>();
        ui.value = text;
        ui.partCollector = collector;
        ui.content = content;
        ui.anim = clips;
        ui.filler = ring;
        // Looked up once, inactive objects included, so the pointer has to be in the world before
        // this call.
        ui.pointer = world.FindObjectOfType<ScreenPointer>(includeInactive: true);
        return ui;
    }
}
