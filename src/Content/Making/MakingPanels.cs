/*
 * Builds world-space progress panels and forwards mesh adding to the harvest content.
 * ProgressPanel nests a canvas root, a "Panel" child and the bar inside it, then returns the
 * pieces in a Bar record so that the caller can wire them into its own UI component. The panel
 * starts at scale zero with an empty fill, so it stays unseen until the caller plays a pop clip on
 * "Panel". The colours are shared with the ship's checklist, the pickup rings and the HUD counter.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Making;

/// <summary>Small world-space panels: a rounded back with a progress bar (and optionally a label or an icon).</summary>
internal static class MakingPanels
{
    public static readonly Color Back = new(0.1f, 0.12f, 0.16f, 0.75f);
    public static readonly Color BarBack = new(1f, 1f, 1f, 0.18f);
    public static readonly Color BarFill = Color.FromHex("#7CD65A");

    /// <summary>
    /// Text is null unless a label was asked for, and Icon is null when no sprite was given.
    /// </summary>
    public sealed record Bar(SceneObject Root, SceneObject Panel, Image Fill, TextLabel? Text, Image? Icon);

    /// <summary>A panel on a world canvas <paramref name="height"/> above <paramref name="parent"/>; its "Panel" child is what pop clips scale.</summary>
    public static Bar ProgressPanel(SceneObject parent, string name, float height, bool withText, Sprite? icon)
    {
        var root = parent.CreateChild(name, new Vector3(0f, height, 0f));
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(260, 110);
        // Canvas units shrink to world size here: 260 by 110 becomes about 3.1 by 1.3 before any
        // parent scale.
        root.Transform.LocalScale = new Vector3(0.012f);
        var panel = root.CreateChild("Panel");
        panel.AddComponent<UIRect>().SizeDelta = new Vector2(260, 110);
        panel.AddComponent<Image>().Color = Back;
        panel.Transform.LocalScale = Vector3.Zero;
        Image? iconImage = null;
        var barLeft = 20f;
        if (icon is not null)
        {
            var iconObject = panel.CreateChild("Icon");
            var iconRect = iconObject.AddComponent<UIRect>();
            iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
            iconRect.SizeDelta = new Vector2(80, 80);
            iconRect.AnchoredPosition = new Vector2(55, 0);
            iconImage = iconObject.AddComponent<Image>();
            iconImage.Sprite = icon;
            barLeft = 100f;
        }
        var barObject = panel.CreateChild("Bar");
        var barRect = barObject.AddComponent<UIRect>();
        // With a label the bar drops to 30% of the panel's height, leaving room for the text at
        // 70%.
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0f, withText ? 0.3f : 0.5f);
        barRect.Pivot = new Vector2(0f, 0.5f);
        // The right edge stays at 240 whatever the left one is: 220 wide without an icon, 140 wide
        // with one.
        barRect.SizeDelta = new Vector2(240 - barLeft, 28);
        barRect.AnchoredPosition = new Vector2(barLeft, 0);
        barObject.AddComponent<Image>().Color = BarBack;
        var fillObject = barObject.CreateChild("Fill");
        fillObject.AddComponent<UIRect>().Stretch();
        var fill = fillObject.AddComponent<Image>();
        fill.Color = BarFill;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        TextLabel? text = null;
        if (withText)
        {
            var textObject = panel.CreateChild("Percent");
            var textRect = textObject.AddComponent<UIRect>();
            textRect.AnchorMin = textRect.AnchorMax = new Vector2(0.5f, 0.7f);
            textRect.SizeDelta = new Vector2(240, 50);
            // Keeps the label centred over the bar: the shift is 0 without an icon (20 / 2 - 10)
            // and 40 with one (100 / 2 - 10).
            textRect.AnchoredPosition = new Vector2(barLeft / 2f - 10f, 0);
            text = textObject.AddComponent<TextLabel>();
            text.FontSize = 40f;
            text.Bold = true;
            text.Text = "0%";
        }
        return new Bar(root, panel, fill, text, iconImage);
    }

    internal static void AddMesh(SceneObject obj, Mesh mesh, string material) => HarvestContent.AddMesh(obj, mesh, material);
}
