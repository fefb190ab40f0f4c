/*
 * Builds the shell's screen UI in code, on two separate canvases: the in-game controls at sort
 * order 10 and the start screen at 50. Build runs one builder per piece, and each creates its
 * objects, places them and hands their references to the component that runs them during play.
 * Most pieces are placed through the Child helper, which pins a fixed-size box to one anchor
 * point. Build returns the handles that callers wire further, such as the pointer that the
 * tutorials use.
 */
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Shell;

/// <summary>
/// The shell's screen UI: the tutorial pointer, the money display, the gear with its sliding settings
/// panel (vibration and sound toggles), the mute button and the start panel over everything.
/// </summary>
public static class ShellHud
{
    public const float PointerStopDistance = 4f;
    /// <summary>
    /// Side of the square bubble in canvas units; PointerUi gives the icon 0.55 of it, so 130
    /// leaves a 71.5 box.
    /// </summary>
    public const float PointerSize = 130f;
    /// <summary>
    /// Seconds of slide, used both as each clip's length and as the time of its last key, so the
    /// two stay equal.
    /// </summary>
    public const float SettingsSlide = 0.3f;
    public const string StartPrompt = "Click or press any key";

    /// <summary>
    /// Root is only the canvas of the in-game controls. StartPanel lives under its own root object,
    /// so switching Root off leaves the start screen as it is.
    /// </summary>
    public sealed record Parts(SceneObject Root, ScreenPointer Pointer, StartPanel StartPanel, Setting Setting, Button Gear, MuteBtn Mute);

    public static Parts Build(World world)
    {
        var icons = ShellIcons.For(world);
        var root = world.CreateObject("ShellHud");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        var pointer = BuildPointer(root, world);
        BuildMoney(root, icons);
        var (setting, gear) = BuildSettings(root, icons);
        var mute = BuildMute(root, icons);
        var start = BuildStartPanel(world);
        return new Parts(root, pointer, start, setting, gear, mute);
    }

    /// <summary>
    /// The pointer is built under the panel's content, so switching the content off hides it too.
    /// Its own bubble starts inactive, so Show alone does not make it visible.
    /// </summary>
    private static ScreenPointer BuildPointer(SceneObject root, World world)
    {
        var panelObject = root.CreateChild("PointerPanel");
        panelObject.AddComponent<UIRect>().Stretch();
        var panel = panelObject.AddComponent<PointerPanel>();
        var content = panelObject.CreateChild("Content");
        content.AddComponent<UIRect>().Stretch();
        panel.content = content;
        var pointer = PointerUi.Build<ScreenPointer>(world, content, PointerSize, PointerStopDistance, Color.White);
        panel.Show();
        return pointer;
    }

    private static void BuildMoney(SceneObject root, ShellIcons icons)
    {
        var money = root.CreateChild("Money");
        var rect = money.AddComponent<UIRect>();
        // Anchor and pivot are both the top right corner, so the position is the plain gap from
        // that corner: 30 in and 30 down. The box ends 110 below the top, and the gear, centred at
        // 170 and 100 high, starts at 120.
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(230, 80);
        rect.AnchoredPosition = new Vector2(-30, -30);
        money.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.35f);
        var coin = Child(money, "Coin", new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(44, 0));
        coin.AddComponent<Image>().Sprite = icons.Coin;
        var text = Child(money, "Amount", new Vector2(0f, 0.5f), new Vector2(130, 70), new Vector2(150, 0)).AddComponent<TextLabel>();
        text.FontSize = 44f;
        text.Bold = true;
        money.AddComponent<CashUIManager>().amountTxt = text;
    }

    private static (Setting, Button) BuildSettings(SceneObject root, ShellIcons icons)
    {
        var holder = root.CreateChild("Settings");
        var holderRect = holder.AddComponent<UIRect>();
        holderRect.Stretch();
        var gearObject = Child(holder, "Gear", Vector2.One, new Vector2(100, 100), new Vector2(-80, -170));
        gearObject.AddComponent<Image>().Sprite = icons.Gear;
        var gear = gearObject.AddComponent<Button>();
        var panel = holder.CreateChild("SettingsPanel");
        var panelRect = panel.AddComponent<UIRect>();
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(1f, 1f);
        panelRect.Pivot = new Vector2(1f, 1f);
        panelRect.SizeDelta = new Vector2(300, 140);
        panel.AddComponent<Image>().Color = new Color(0.1f, 0.14f, 0.2f, 0.8f);
        var vibrate = Toggle(panel, "Vibrate", new Vector2(-220, 0));
        var sound = Toggle(panel, "Sound", new Vector2(-80, 0));
        var clips = holder.AddComponent<ClipPlayer>();
        // Without this, a clip could slide the panel as soon as the holder is switched on.
        clips.PlayAutomatically = false;
        // The two places differ only in x, by 360, which is more than the panel's width of 300, so
        // the slide is purely sideways and clears the whole panel.
        var shown = new Vector3(-30, -230, 0);
        var hidden = new Vector3(330, -230, 0);
        // Matches the first key of the opening clip, so the first slide starts without a jump.
        panel.Transform.LocalPosition = hidden;
        // Both clips find the panel by its child name under the holder; renaming that object means
        // changing both paths too.
        clips.AddClip(new AnimationClipData("Setting_Open", SettingsSlide).Position("SettingsPanel", (0f, hidden), (SettingsSlide, shown)));
        clips.AddClip(new AnimationClipData("Setting_Close", SettingsSlide).Position("SettingsPanel", (0f, shown), (SettingsSlide, hidden)));
        // Off until the icons are set on creation.
        holder.SetActive(false);
        var setting = holder.AddComponent<Setting>();
        setting.anim = clips;
        setting.vibrationIcon = vibrate.Icon;
        setting.soundIcon = sound.Icon;
        setting.vibrateOn = icons.VibrateOn;
        setting.vibrateOff = icons.VibrateOff;
        setting.soundOn = icons.SoundOn;
        setting.soundOff = icons.SoundOff;
        holder.SetActive(true);
        // A window with a settings page of its own takes the gear; without one the panel slides in.
        var request = SettingsPageRequest.For(root.World);
        // The opener is read at each click, not while building, so one set or cleared later takes
        // effect without rebuilding the HUD.
        gear.OnClick.AddListener(() =>
        {
            if (request.open is { } open) open();
            else setting.OnGearClick();
        });
        vibrate.Button.OnClick.AddListener(setting.OnVibrateClick);
        sound.Button.OnClick.AddListener(setting.OnSoundClick);
        return (setting, gear);
    }

    /// <summary>
    /// Positions count from the middle of the panel's right edge. With 110 wide buttons centred at
    /// -220 and -80, a gap of 30 remains between them.
    /// </summary>
    private static (Button Button, Image Icon) Toggle(SceneObject panel, string name, Vector2 at)
    {
        var obj = Child(panel, name, new Vector2(1f, 0.5f), new Vector2(110, 110), at);
        var icon = obj.AddComponent<Image>();
        return (obj.AddComponent<Button>(), icon);
    }

    private static MuteBtn BuildMute(SceneObject root, ShellIcons icons)
    {
        var obj = Child(root, "Mute", Vector2.One, new Vector2(100, 100), new Vector2(-200, -170));
        var image = obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        var mute = obj.AddComponent<MuteBtn>();
        mute.muteImage = image;
        mute.muteSprite = icons.MuteOn;
        mute.unMuteSprite = icons.MuteOff;
        // Gives the button a picture from the start, before MuteBtn sets one.
        image.Sprite = icons.MuteOff;
        button.OnClick.AddListener(mute.OnClick);
        return mute;
    }

    private static StartPanel BuildStartPanel(World world)
    {
        var root = world.CreateObject("StartScreen");
        var canvas = root.AddComponent<Canvas>();
        // Over every other canvas: a tap anywhere starts.
        canvas.SortOrder = 50;
        var panelObject = root.CreateChild("StartPanel");
        panelObject.AddComponent<UIRect>().Stretch();
        var panel = panelObject.AddComponent<StartPanel>();
        var content = panelObject.CreateChild("Content");
        content.AddComponent<UIRect>().Stretch();
        content.AddComponent<Image>().Color = new Color(0.05f, 0.1f, 0.2f, 0.45f);
        var title = Child(content, "Title", new Vector2(0.5f, 0.5f), new Vector2(900, 160), new Vector2(0, 120)).AddComponent<TextLabel>();
        title.Text = "Brightisle";
        title.FontSize = 120f;
        title.Bold = true;
        title.Color = new Color(1f, 0.93f, 0.7f);
        var tap = Child(content, "Tap", new Vector2(0.5f, 0.5f), new Vector2(900, 100), new Vector2(0, -140)).AddComponent<TextLabel>();
        tap.Text = StartPrompt;
        tap.FontSize = 64f;
        tap.Bold = true;
        panel.content = content;
        // The content starts off, and Show is called only once the content and the tap handler are
        // wired. The handler sits on the panel object, not on the content, so switching the
        // content off does not switch it off.
        content.SetActive(false);
        panelObject.AddComponent<StartPanelTap>().panel = panel;
        panel.Show();
        return panel;
    }

    /// <summary>
    /// Both anchors are the same point, so the size is absolute and does not stretch with the
    /// parent. The pivot is left at its default; a caller that needs another sets it afterwards.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var obj = parent.CreateChild(name);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return obj;
    }
}
