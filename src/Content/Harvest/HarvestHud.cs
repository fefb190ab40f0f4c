using System.Numerics;
using Brightisle.Content.Goals;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Harvest;

/// <summary>The screen HUD of the harvest loop: one counter per kind (top left) and the capacity counter.</summary>
public static class HarvestHud
{
    public const float CapacityLevel = 1f;

    private const float RowHeight = 90f;

    /// <summary>Builds the HUD canvas; call after the player (its inventory) exists.</summary>
    public static SceneObject Build(World world)
    {
        var kinds = HarvestKinds.For(world);
        var root = world.CreateObject("HarvestHud");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 5;
        root.SetActive(false);
        var manager = root.AddComponent<ResourcesUIManager>();
        var list = root.CreateChild("Resources");
        var listRect = list.AddComponent<UIRect>();
        listRect.AnchorMin = listRect.AnchorMax = new Vector2(0f, 1f);
        listRect.Pivot = new Vector2(0f, 1f);
        listRect.SizeDelta = new Vector2(260, 900);
        listRect.AnchoredPosition = new Vector2(30, -30);
        var column = list.AddComponent<CounterColumn>();
        var row = 0;
        foreach (var name in HarvestKinds.All)
        {
            var counter = Counter(list, kinds[name], row++);
            manager.resourcesInfos.Add(counter);
            column.rows.Add(counter.GetComponent<UIRect>()!);
        }
        AddCapacityCounter(root);
        root.SetActive(true);
        return root;
    }

    private static ResourceUI Counter(SceneObject parent, BaseResource kind, int row)
    {
        var obj = parent.CreateChild(kind.ItemName + "Counter");
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(220, 80);
        rect.AnchoredPosition = new Vector2(0, -row * RowHeight);
        obj.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        var iconObject = obj.CreateChild("Icon");
        var iconRect = iconObject.AddComponent<UIRect>();
        iconRect.AnchorMin = iconRect.AnchorMax = new Vector2(0f, 0.5f);
        iconRect.SizeDelta = new Vector2(64, 64);
        iconRect.AnchoredPosition = new Vector2(44, 0);
        var icon = iconObject.AddComponent<Image>();
        var textObject = obj.CreateChild("Value");
        var textRect = textObject.AddComponent<UIRect>();
        textRect.AnchorMin = textRect.AnchorMax = new Vector2(0f, 0.5f);
        textRect.SizeDelta = new Vector2(130, 70);
        textRect.AnchoredPosition = new Vector2(150, 0);
        var text = textObject.AddComponent<TextLabel>();
        text.FontSize = 44f;
        text.Bold = true;
        text.Text = "0";
        var clips = obj.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(HarvestClips.ResourcePopUp());
        clips.AddClip(HarvestClips.ResourcePopDown());
        clips.AddClip(HarvestClips.UpdateBounce());
        var ui = obj.AddComponent<ResourceUI>();
        ui.anim = clips;
        ui.resource = kind;
        ui.icon = icon;
        ui.txtValue = text;
        return ui;
    }

    private static void AddCapacityCounter(SceneObject root)
    {
        var holder = root.CreateChild("Capacity");
        var graphics = holder.CreateChild("CapacityCounter");
        var rect = graphics.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(240, 80);
        rect.AnchoredPosition = new Vector2(0, -30);
        graphics.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        var textObject = graphics.CreateChild("Text");
        textObject.AddComponent<UIRect>().Stretch();
        var text = textObject.AddComponent<TextLabel>();
        text.FontSize = 44f;
        text.Bold = true;
        var clips = graphics.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(HarvestClips.CapacitryBounce());
        var ui = holder.AddComponent<PlayerCapacityUI>();
        ui.anim = clips;
        ui.requiredLevel = CapacityLevel;
        ui.graphics = graphics;
        ui.txtCapacity = text;

        // A full pack would leave a newcomer wondering: the counter says where room is made (where its pieces are
        // owed, or the crate for spare ones).
        var hint = graphics.CreateChild("FullHint");
        var hintRect = hint.AddComponent<UIRect>();
        // Beside the counter, clear of the lighthouse's progress widget below it and the kind counters on the left.
        hintRect.AnchorMin = hintRect.AnchorMax = new Vector2(0f, 0.5f);
        hintRect.Pivot = new Vector2(1f, 0.5f);
        hintRect.SizeDelta = new Vector2(520, 34);
        hintRect.AnchoredPosition = new Vector2(-8, 0);
        var hintText = hint.AddComponent<TextLabel>();
        hintText.Text = FullHintText;
        hintText.FontSize = 24f;
        hintText.Alignment = TextAlignment.MiddleRight;
        hint.SetActive(false);
        ui.fullHint = hint;
        ui.fullHintDelay = FullHintDelay;
        ui.fullHintText = hintText;
        ui.placeName = GoalPlaces.Name;
    }

    public const string FullHintText = FullPackHint.SellText;

    /// <summary>Full this long without paying anything in, a player may not know what to do with the pack.</summary>
    public const float FullHintDelay = 8f;

    /// <summary>
    /// Stacks the shown counters from the top in kind order, so a kind that is not carried leaves no gap.
    /// Runs after the frame's pop-ups and pop-downs have switched counters on and off.
    /// </summary>
    private sealed class CounterColumn : Component
    {
        public List<UIRect> rows = new();

        protected override void LateUpdate()
        {
            var y = 0f;
            for (var i = 0; i < rows.Count; i++)
            {
                var rect = rows[i];
                if (!rect.SceneObject.ActiveSelf) continue;
                var at = new Vector2(0f, y);
                if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
                y -= RowHeight;
            }
        }
    }
}
