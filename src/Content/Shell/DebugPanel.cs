/*
 * Assembles the development panel on its own canvas: two rows for entering a value, a reset
 * button, a message line and a play-time line, with the components that act on them. Build makes
 * the widgets first, switches the panel off while it adds and fills those components, and switches
 * it on again before it connects the buttons. The small helpers share one layout rule, positions
 * measured from the panel's lower left corner. The key handler sits on the root object, outside
 * the panel it switches.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Input;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Shell;

/// <summary>The development panel (the desktop's --debug): time scale, resources, reset, play time and sound checks; F3 shows and hides it.</summary>
public static class DebugPanel
{
    public const Key ToggleKey = Key.F3;

    public static OrvelSpeshial Build(World world, PlayerMover player, HyperAudioEvent_loop ambient)
    {
        var kinds = HarvestKinds.For(world);
        var sounds = ShellSounds.For(world);
        var root = world.CreateObject("DebugPanel");
        var canvas = root.AddComponent<Canvas>();
        // Sort order 40 puts the panel above the HUD (10) and the preview titles (30), but below
        // the start screen (50).
        canvas.SortOrder = 40;
        var panel = root.CreateChild("Panel");
        var rect = panel.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0f);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(560, 330);
        rect.AnchoredPosition = new Vector2(20, 20);
        panel.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        // Rows are placed by the height of their lower edge: speed at 250, resources at 170,
        // message at 100, play time and reset at 30. The speed row is 60 high and ends at 310,
        // which leaves 20 below the panel's top at 330.
        var speed = Field(panel, "Speed", 250);
        var amount = Field(panel, "Resources", 170);
        var message = Label(panel, "Message", new Vector2(20, 100), new Vector2(520, 50), 26f);
        var playTime = Label(panel, "PlayTime", new Vector2(20, 30), new Vector2(300, 50), 30f);
        // The panel is off while the components below are added, so their public fields are filled
        // before they become active. Assign any new field between here and the SetActive(true).
        panel.SetActive(false);
        var tools = panel.AddComponent<OrvelSpeshial>();
        tools.inventory = player.GetComponent<PlayerInventory>();
        foreach (var name in new[] { HarvestKinds.Log, HarvestKinds.Stone, HarvestKinds.Banana, HarvestKinds.Plank, HarvestKinds.PinkWood, HarvestKinds.BlueWood })
            tools.resource.Add(kinds[name]);
        tools.speedField = speed.Field;
        tools.resourceField = amount.Field;
        tools.message = message;
        panel.AddComponent<timer>().value = playTime;
        var test = panel.AddComponent<AudioTest>();
        var pop = GameAssets.Get<HyperAudioEvent_Sequenced>(world, "TestSounds");
        pop.clips = [sounds.Pop, sounds.Chop, sounds.StoneHit, sounds.Pay];
        test.audioevent = pop;
        // This is the same event object that the caller plays as the scene's ambience, so the test
        // works on that loop and not on a second one.
        test.Loop = ambient;
        test.Volume = ShellContent.AmbientVolume;
        panel.SetActive(true);
        speed.Button.OnClick.AddListener(tools.SetSpeed);
        amount.Button.OnClick.AddListener(tools.AddResoruce);
        Button(panel, "Reset", "Reset", new Vector2(400, 30), tools.Reset);
        // The toggle is on the root because hiding the panel deactivates what is on it; there, it
        // can still see the key that brings the panel back.
        root.AddComponent<Toggle>().panel = panel;
        return tools;
    }

    /// <summary>
    /// Lays out one row at height y: label from x 20 to 220, box from 220 to 380, button from 400
    /// to 540. The button comes back without an action, because the component that handles it does
    /// not exist yet when Build makes the rows.
    /// </summary>
    private static (InputField Field, Button Button) Field(SceneObject panel, string name, float y)
    {
        Label(panel, name + "Label", new Vector2(20, y), new Vector2(200, 60), 30f).Text = name;
        var box = panel.CreateChild(name + "Field");
        var rect = box.AddComponent<UIRect>();
        Place(rect, new Vector2(220, y), new Vector2(160, 60));
        box.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.9f);
        var text = box.CreateChild("Text");
        text.AddComponent<UIRect>().Stretch();
        var label = text.AddComponent<TextLabel>();
        label.Color = new Color(0.1f, 0.1f, 0.1f);
        label.FontSize = 32f;
        var field = box.AddComponent<InputField>();
        field.TextLabel = label;
        var button = Button(panel, name + "Apply", "Set", new Vector2(400, y), null);
        return (field, button);
    }

    /// <summary>
    /// A null onClick leaves the button without a listener, for callers that connect it later
    /// through the returned object.
    /// </summary>
    private static Button Button(SceneObject panel, string name, string text, Vector2 at, Action? onClick)
    {
        var obj = panel.CreateChild(name);
        Place(obj.AddComponent<UIRect>(), at, new Vector2(140, 60));
        obj.AddComponent<Image>().Color = new Color(0.25f, 0.55f, 0.9f);
        var label = obj.CreateChild("Text");
        label.AddComponent<UIRect>().Stretch();
        var t = label.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = 30f;
        var button = obj.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        return button;
    }

    private static TextLabel Label(SceneObject panel, string name, Vector2 at, Vector2 size, float fontSize)
    {
        var obj = panel.CreateChild(name);
        Place(obj.AddComponent<UIRect>(), at, size);
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Alignment = TextAlignment.MiddleLeft;
        return label;
    }

    /// <summary>
    /// With anchors and pivot all at zero, "at" is the lower left corner measured from the parent's
    /// lower left corner. The reset button at (400, 30) with size (140, 60) therefore covers x 400
    /// to 540 and y 30 to 90.
    /// </summary>
    private static void Place(UIRect rect, Vector2 at, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
    }

    /// <summary>Shows and hides the panel with <see cref="ToggleKey"/>.</summary>
    private sealed class Toggle : Component
    {
        public SceneObject? panel;

        protected override void Update()
        {
            // Flips the panel's own active flag. Build leaves the panel shown, so the first press
            // hides it.
            if (panel is not null && World.Input.State.KeyPressed(ToggleKey)) panel.SetActive(!panel.ActiveSelf);
        }
    }
}
