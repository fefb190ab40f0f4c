/*
 * Builds the lighthouse's UI as trees of scene objects and hands back the component, or for the
 * hint the root object, that LighthouseContent.Build wires further. WorldPanel and ProgressPanel
 * share one pattern: a panel and its slots are laid out first, then the finished rects, labels and
 * clip players are assigned to the component that drives them. Nothing here plays a clip or fills
 * in counts; panels start at scale zero or inactive and wait for those components. Counter,
 * Required and Label are the shared pieces, and Slots fixes how many counters and owed-kind icons
 * are made.
 */
using System.Numerics;
using Brightisle.Content.Art;
using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Lighthouse;

/// <summary>
/// The lighthouse's displays: the panel floating over its paying spot (counters, or the friends still
/// needed), the progress panel on the screen (level, bar, owed kinds with check marks) and the hint shown
/// while a cinematic plays.
/// </summary>
public static class LighthousePanels
{
    /// <summary>Slots in each display: at least as many as owed kinds in any task.</summary>
    public const int Slots = 3;

    /// <summary>
    /// The keys themselves are set on CinematicSpeedUp in LighthouseContent.Build (Space to hold,
    /// Enter to skip), so a change of skip key there needs a change of this text.
    /// </summary>
    public const string CinematicHintText = "Hold to speed up · Enter to skip";

    /// <summary>
    /// Turns layout units into world units: the 360 by 150 panel comes out about 4.7 wide and 1.95
    /// high.
    /// </summary>
    private const float WorldPanelScale = 0.013f;
    private static readonly Color Backdrop = new(0.1f, 0.12f, 0.2f, 0.78f);

    /// <summary>
    /// Returns the manager with its display references set but without taskManager, unlocker and
    /// friendManager; the caller assigns those once the task manager exists.
    /// </summary>
    public static LightHouseUIManager WorldPanel(SceneObject parent, Vector3 position)
    {
        var root = parent.CreateChild("LightHouseUI");
        root.Transform.Position = position;
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        // Same size as the panel's rect below; change the two together.
        canvas.WorldSize = new Vector2(360, 150);
        root.Transform.LocalScale = new Vector3(WorldPanelScale);

        var panel = root.CreateChild("Panel");
        panel.AddComponent<UIRect>().SizeDelta = new Vector2(360, 150);
        // Starts at zero because UIAnimationsPopUp grows the scale from 0 to 1. The clips write
        // the scale of the object holding the player, so the player sits on this child: on the
        // root they would overwrite WorldPanelScale.
        panel.Transform.LocalScale = Vector3.Zero;
        panel.AddComponent<Image>().Color = Backdrop;
        var clips = panel.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(LighthouseClips.UIAnimationsPopUp());
        clips.AddClip(LighthouseClips.UIAnimationsPopDown());

        var counters = panel.CreateChild("Resources");
        counters.AddComponent<UIRect>().Stretch();
        var resourceGroup = counters.AddComponent<CanvasGroup>();
        var manager = root.AddComponent<LightHouseUIManager>();
        for (var i = 0; i < Slots; i++) manager.resourcesUI.Add(Counter(counters, i));

        var friends = panel.CreateChild("Friends");
        friends.AddComponent<UIRect>().Stretch();
        var friendGroup = friends.AddComponent<CanvasGroup>();
        // Both groups stretch over the same panel, so one has to be transparent; the counters are
        // the ones visible at the start.
        friendGroup.Alpha = 0f;
        // The faces of the friends the lighthouse waits for, side by side and overlapping, so the count reads as them.
        for (var i = 0; i < FriendsContent.LighthouseFriendNames.Count; i++)
        {
            var name = FriendsContent.LighthouseFriendNames[i];
            var face = friends.CreateChild("Face" + name);
            var faceRect = face.AddComponent<UIRect>();
            faceRect.SizeDelta = new Vector2(84, 84);
            // Faces are 84 wide but only 50 apart, so each covers 34 of its neighbour. The centres
            // run -128, -78, -28, and a third face ends at 14, right where the label's box begins
            // (88 - 75 = 13). A fourth would run into the number.
            faceRect.AnchoredPosition = new Vector2(-128 + i * 50, 0);
            face.AddComponent<Image>().Sprite = FriendsTuning.IconOf(name);
        }
        var needed = Label(friends, "Needed", new Vector2(88, 0), new Vector2(150, 100), 72f);
        needed.Text = "0";

        manager.resourceUIContent = resourceGroup;
        manager.friendUIContent = friendGroup;
        manager.uITransform = root.Transform;
        manager.txtNeededFriend = needed;
        manager.UIanim = clips;
        return manager;
    }

    private static TaskResourceUI Counter(SceneObject parent, int index)
    {
        var slot = parent.CreateChild("Counter" + index);
        var rect = slot.AddComponent<UIRect>();
        rect.SizeDelta = new Vector2(110, 130);
        // Centres the row on the panel whatever Slots is: with 3 slots the centres are -115, 0 and
        // 115. The row is then 340 wide and fits the panel's 360; a fourth slot would not fit
        // without a wider panel.
        rect.AnchoredPosition = new Vector2((index - (Slots - 1) / 2f) * 115f, 0);
        var iconObject = slot.CreateChild("Icon");
        var iconRect = iconObject.AddComponent<UIRect>();
        iconRect.SizeDelta = new Vector2(72, 72);
        iconRect.AnchoredPosition = new Vector2(0, 22);
        var icon = iconObject.AddComponent<Image>();
        var amount = Label(slot, "Amount", new Vector2(0, -40), new Vector2(110, 50), 44f);
        var clips = slot.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(LighthouseClips.ResourcePopUp());
        clips.AddClip(LighthouseClips.ResourcePopDown());
        clips.AddClip(LighthouseClips.ResourceBounce());
        var ui = slot.AddComponent<TaskResourceUI>();
        ui.anim = clips;
        ui.txtAmount = amount;
        ui.Icon = icon;
        ui.collectSpeedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        ui.scaleCurce = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.4f), new Keyframe(1f, 0.4f));
        return ui;
    }

    /// <summary>The progress panel, top centre under the capacity counter.</summary>
    public static LightHouseProgressUI ProgressPanel(World world)
    {
        var kinds = HarvestKinds.For(world);
        var root = world.CreateObject("LightHouseProgressUI");
        // Kept inactive during assembly so LightHouseProgressUI does not become enabled before its
        // slots, labels and events are assigned. The matching SetActive(true) has to stay last.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = 5;
        var panel = root.CreateChild("Panel");
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(620, 130);
        // Anchor and pivot are both at the top centre, so this puts the panel's upper edge 125
        // units below the top of the screen.
        rect.AnchoredPosition = new Vector2(0, -125);
        panel.Transform.LocalScale = Vector3.Zero;
        panel.AddComponent<Image>().Color = Backdrop;
        var clips = panel.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(LighthouseClips.LightHouseUIPopUp());

        var badge = panel.CreateChild("Level");
        var badgeRect = badge.AddComponent<UIRect>();
        badgeRect.AnchorMin = badgeRect.AnchorMax = new Vector2(0f, 0.5f);
        badgeRect.SizeDelta = new Vector2(96, 96);
        badgeRect.AnchoredPosition = new Vector2(62, 0);
        badge.AddComponent<Image>().Sprite = kinds.Lighthouse;
        var level = Label(badge, "Value", new Vector2(30, -30), new Vector2(60, 50), 40f);
        level.Text = "1";

        var barBack = panel.CreateChild("Bar");
        var barRect = barBack.AddComponent<UIRect>();
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0f, 0.5f);
        // Pivoting on the left edge makes the x position below the bar's start: it spans 125 to
        // 345, between the badge, which ends at 110, and the first required slot, which begins at
        // 374.
        barRect.Pivot = new Vector2(0f, 0.5f);
        barRect.SizeDelta = new Vector2(220, 30);
        barRect.AnchoredPosition = new Vector2(125, 0);
        barBack.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.18f);
        var fill = barBack.CreateChild("Fill");
        fill.AddComponent<UIRect>().Stretch();
        var bar = fill.AddComponent<Image>();
        bar.Color = ContentPalette.LampGlow;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;

        var ui = root.AddComponent<LightHouseProgressUI>();
        // One sprite is drawn once and shared by all the slots. The null-forgiving mark relies on
        // Icons.Draw having a picture for Icons.Check.
        var check = new Sprite(Icons.Check, Icons.Draw(Icons.Check, 64)!);
        for (var i = 0; i < Slots; i++) ui.requiredResourceUIs.Add(Required(panel, i, check));
        ui.levelNumberValue = level;
        ui.progressBar = bar;
        ui.anim = clips;
        // LighthouseContent asks for these two events under the same names, for the task manager
        // and for the repair announcement; keep the names equal on both sides.
        ui.lightHouseUpgradeEvent = Scenes.Island.GameAssets.Get<LightHouseUpgradeEvent>(world, "LightHouseUpgradeEvent");
        ui.lightHouseRepairedEvent = Scenes.Island.GameAssets.Get<LightHouseRepairedEvent>(world, "LightHouseRepairedEvent");
        root.SetActive(true);
        return ui;
    }

    private static RequiredResourceUI Required(SceneObject panel, int index, Sprite check)
    {
        var slot = panel.CreateChild("Required" + index);
        var rect = slot.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(52, 52);
        // Measured from the panel's left edge: centres at 400, 484 and 568, the last slot ending
        // at 594 of 620. The lift of 24 leaves room for the amount, whose box then spans -48 to 0,
        // inside the panel's lower edge at -65.
        rect.AnchoredPosition = new Vector2(400 + index * 84, 24);
        // Scaling the slot carries its icon, check and amount along, so the pop clips on this
        // object show or hide all three together.
        slot.Transform.LocalScale = Vector3.Zero;
        var icon = slot.AddComponent<Image>();
        var mark = slot.CreateChild("Check");
        var markRect = mark.AddComponent<UIRect>();
        markRect.SizeDelta = new Vector2(30, 30);
        markRect.AnchoredPosition = new Vector2(22, -22);
        mark.AddComponent<Image>().Sprite = check;
        mark.SetActive(false);
        var clips = slot.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(LighthouseClips.RequiredResourcePopUp());
        clips.AddClip(LighthouseClips.RequiredResourcePopDown());
        var ui = slot.AddComponent<RequiredResourceUI>();
        ui.anim = clips;
        ui.icon = icon;
        ui.check = mark;
        // The amount still owed, under the icon: white on the panel's dark backing.
        ui.txtAmount = Label(slot, "Amount", new Vector2(0f, -48f), new Vector2(90, 48), 46f);
        return ui;
    }

    /// <summary>The caption's backing: dark and nearly opaque, so white text on it reads on sand, sky or sea alike.</summary>
    public static readonly Color CaptionBacking = new(0.05f, 0.07f, 0.12f, 0.82f);

    /// <summary>A line at the bottom of the screen telling how to hurry a cinematic; hidden until one plays.</summary>
    public static SceneObject CinematicHint(World world)
    {
        var root = world.CreateObject("CinematicHint");
        // One above the progress panel's 5, so the caption draws over it where they meet.
        root.AddComponent<Canvas>().SortOrder = 6;
        var backing = root.CreateChild("Backing");
        var backingRect = backing.AddComponent<UIRect>();
        backingRect.AnchorMin = backingRect.AnchorMax = new Vector2(0.5f, 0f);
        backingRect.Pivot = new Vector2(0.5f, 0f);
        backingRect.SizeDelta = new Vector2(760, 64);
        backingRect.AnchoredPosition = new Vector2(0, 36);
        var image = backing.AddComponent<Image>();
        image.Color = CaptionBacking;
        // Keeps the backing from catching pointer input meant for what lies behind it.
        image.RaycastTarget = false;
        var text = backing.CreateChild("Text");
        text.AddComponent<UIRect>().Stretch();
        var label = text.AddComponent<TextLabel>();
        label.Text = CinematicHintText;
        label.FontSize = 36f;
        label.Color = Color.White;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Leaves the text unset: callers that need a value from the start, such as "0" or "1", assign
    /// it themselves.
    /// </summary>
    private static TextLabel Label(SceneObject parent, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        var label = o.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = Color.White;
        return label;
    }
}
