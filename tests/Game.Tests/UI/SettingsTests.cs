/*
 * Checks the settings panel and its button: what the toggles show at start, what a click stores in
 * Prefs and which clip the gear plays. Build wires a Setting with icons, sprites and clips, and
 * activating the object at the end lets it read the stored values, so a test that needs other
 * values writes them before calling Build. The two on/off flags are static and thus read through
 * the type, not the instance.
 */
using Brightisle.Platform.Animation;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.UI;

public sealed class SettingsTests : IDisposable
{
    private readonly World world = new();
    private readonly Texture texture = new("t", 1, 1);

    public void Dispose() => world.Dispose();

    private Setting Build()
    {
        var obj = world.CreateObject("Settings");
        // Inactive until every field is set, because the start-up code fills the icons from these
        // sprites.
        obj.SetActive(false);
        var clips = obj.AddComponent<ClipPlayer>();
        // No clip may start by itself, or IsPlaying would not show that the gear click did it.
        clips.PlayAutomatically = false;
        clips.AddClip(new AnimationClipData("Setting_Open", 0.3f));
        clips.AddClip(new AnimationClipData("Setting_Close", 0.3f));
        var setting = obj.AddComponent<Setting>();
        setting.anim = clips;
        setting.vibrationIcon = obj.CreateChild("V").AddComponent<Image>();
        setting.soundIcon = obj.CreateChild("S").AddComponent<Image>();
        setting.vibrateOn = new Sprite("vOn", texture);
        setting.vibrateOff = new Sprite("vOff", texture);
        setting.soundOn = new Sprite("sOn", texture);
        setting.soundOff = new Sprite("sOff", texture);
        obj.SetActive(true);
        return setting;
    }

    [Fact]
    public void FirstLaunch_ShowsBothTogglesOn()
    {
        var setting = Build();

        Assert.True(Setting.isVibrationOn);
        Assert.True(Setting.isSoundOn);
        Assert.Same(setting.vibrateOn, setting.vibrationIcon!.Sprite);
        Assert.Same(setting.soundOn, setting.soundIcon!.Sprite);
    }

    [Fact]
    public void TwoVibrationClicks_StoreZeroThenOne()
    {
        var setting = Build();

        setting.OnVibrateClick();
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, world.Prefs.GetInt("Vibrate", -1));
        Assert.Same(setting.vibrateOff, setting.vibrationIcon!.Sprite);
        setting.OnVibrateClick();
        Assert.Equal(1, world.Prefs.GetInt("Vibrate", -1));
    }

    [Fact]
    public void Gear_OpensThenCloses()
    {
        var setting = Build();

        setting.OnGearClick();
        Assert.True(setting.isOpen);
        Assert.True(setting.anim!.IsPlaying("Setting_Open"));
        setting.OnGearClick();
        Assert.False(setting.isOpen);
        Assert.True(setting.anim.IsPlaying("Setting_Close"));
    }

    [Fact]
    public void StoredValueOtherThanOne_ReadsAsOff_AndTheMuteFlagIsSeparate()
    {
        world.Prefs.SetInt("Sound", 7);
        Build();

        // Only 1 counts as on, so 7 reads as off.
        Assert.False(Setting.isSoundOn);
        Assert.False(world.Prefs.HasKey("AudioPlayer"));
    }

    [Fact]
    public void SettingBtn_HidesItsContentFirst_ThenFlipsIt()
    {
        var content = world.CreateObject("Content");
        var button = world.CreateObject("Button").AddComponent<SettingBtn>();
        button.content = content;
        // The content is created active and is hidden by the button's start-up, so the first click
        // opens it.
        world.StepFrames(1);
        Assert.False(content.ActiveSelf);

        button.OnClick();
        Assert.True(content.ActiveSelf);
    }
}
