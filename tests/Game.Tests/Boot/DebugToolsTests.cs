/*
 * Exercises the debugging aids: the play time display, the OrvelSpeshial panel with its time
 * scale, resource and reset tools, and the volume keys of AudioTest. Key taps are queued on a
 * ScriptedInput that serves as the world's input source, and take effect when the world is
 * stepped. Panel wires up a complete tool panel for the tests that need one. Most results are read
 * back from the world's time, store or inventory.
 */
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.Boot;

public sealed class DebugToolsTests : IDisposable
{
    private readonly World world = new();
    private readonly ScriptedInput input = new();

    public DebugToolsTests() => world.Input.Source = input;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Whole minutes are split off first and the rest is rounded: 125.4 s is 2 minutes and 5.4 s,
    /// shown as 2 : 5.
    /// </summary>
    public static TheoryData<float, string> PlayTimes => new()
    {
        { 0f, "PT =>  0 : 0" },
        { 125.4f, "PT =>  2 : 5" },
        { 59.6f, "PT =>  0 : 60" },
    };

    [Theory]
    [MemberData(nameof(PlayTimes))]
    public void Timer_ShowsMinutesAndRoundedSeconds(float seconds, string expected) => Assert.Equal(expected, timer.Format(seconds));

    [Fact]
    public void Timer_AccumulatesPlayTimeInTheStore()
    {
        // The timer counts on from the value stored under this key: 125.4 + 3 × 0.1 = 125.7, whose
        // remaining 5.7 s show as 6.
        world.Prefs.SetFloat("sdlkjfskdlfjsldfkj", 125.4f);
        var label = world.CreateObject("Label").AddComponent<TextLabel>();
        var t = world.CreateObject("Timer");
        // Kept inactive until the label is assigned, so the component does not wake up without it.
        t.SetActive(false);
        t.AddComponent<timer>().value = label;
        t.SetActive(true);

        world.StepFrames(3, 0.1f);

        Assert.Equal(125.7f, world.Prefs.GetFloat("sdlkjfskdlfjsldfkj"), 3);
        Assert.Equal("PT =>  2 : 6", label.Text);
    }

    [Theory]
    [InlineData(Key.Keypad1, 0.1f)]
    [InlineData(Key.Alpha1, 0.1f)]
    [InlineData(Key.Keypad3, 3f)]
    [InlineData(Key.Alpha3, 3f)]
    public void TimeScaleKeys_WorkOnTheKeypadAndTheMainRow(Key key, float scale)
    {
        Panel();
        // One frame first, so the panel has done its first-frame setup before a key arrives.
        world.StepFrames(1);
        input.TapKey(key);
        world.StepFrames(1);
        Assert.Equal(scale, world.Time.TimeScale);

        // Goes back to normal speed with key 2 of the same row, so both rows are covered for this
        // key too.
        input.TapKey(key == Key.Keypad1 || key == Key.Keypad3 ? Key.Keypad2 : Key.Alpha2);
        world.StepFrames(1);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void FirstFrame_AsksFor60FramesASecond_AndFillsTheFields()
    {
        var (tools, _) = Panel();
        // Still 0 after activation: the frame rate is asked for in the first frame, not when the
        // panel wakes.
        Assert.Equal(0, world.Time.TargetFrameRate);
        world.StepFrames(1);
        Assert.Equal(60, world.Time.TargetFrameRate);
        Assert.Equal("100", tools.resourceField!.Text);
        Assert.Equal("1", tools.speedField!.Text);
    }

    [Fact]
    public void Cheats_KeyFourTwiceAddsTwiceTheAmount_PastTheCapacity_AndANonIntegerIsIgnored()
    {
        var (tools, inventory) = Panel();
        world.StepFrames(1);

        input.TapKey(Key.Keypad4);
        world.StepFrames(1);
        input.TapKey(Key.Alpha4);
        world.StepFrames(1);
        // One tap on each row gives 246 in all, though Panel sets the capacity to 20. It is also
        // not the 200 that the field's starting 100 would give, so the keys use an amount of their
        // own.
        Assert.Equal(246, inventory.GetItemAmount("Log"));

        tools.resourceField!.Text = "lots";
        tools.AddResoruce();
        Assert.Equal(246, inventory.GetItemAmount("Log"));
        Assert.Contains("not a whole number", tools.message!.Text);

        tools.speedField!.Text = "2.5";
        tools.SetSpeed();
        // The speed field takes whole numbers only: "2.5" leaves the scale at 1, while "3" below
        // is applied.
        Assert.Equal(1f, world.Time.TimeScale);
        tools.speedField.Text = "3";
        tools.SetSpeed();
        Assert.Equal(3f, world.Time.TimeScale);
    }

    [Fact]
    public void Reset_EmptiesTheStore_AndReloadsTheScene()
    {
        var registry = world.Scenes;
        var builds = 0;
        registry.Register("Fixture", w =>
        {
            builds++;
            // Its OnDestroy writes to the store while the old scene is torn down, so the store
            // ends up empty only if it is cleared after that.
            w.CreateObject("Saver").AddComponent<SavesOnDestroy>();
        });
        world.LoadScene("Fixture");
        var (tools, _) = Panel();
        world.Prefs.SetInt("LN", 4);
        world.StepFrames(1);

        tools.Reset();
        // The reload is carried out by this step, not inside the Reset call.
        world.StepFrames(1);

        // One build from LoadScene above and one from the reload.
        Assert.Equal(2, builds);
        Assert.Empty(world.Prefs.Keys);
    }

    [Fact]
    public void AudioTest_VolumeStaysWithinZeroAndOne()
    {
        var test = world.CreateObject("AudioTest").AddComponent<AudioTest>();
        test.Volume = 0.95f;
        input.TapKey(Key.Up);
        world.StepFrames(1);
        Assert.Equal(1f, test.Volume);
        // More taps than needed: twelve must bring the volume from 1 to 0 and then hold it there,
        // not let it go negative.
        for (var i = 0; i < 12; i++)
        {
            input.TapKey(Key.Down);
            world.StepFrames(1);
        }
        Assert.Equal(0f, test.Volume);
    }

    /// <summary>
    /// Builds the panel on an inactive object and activates it last, so the tools wake with their
    /// inventory, resource kind and fields already set. It takes no step itself, so callers decide
    /// when the first frame runs.
    /// </summary>
    private (OrvelSpeshial, CapacityInventroy) Panel()
    {
        var holder = world.CreateObject("Debug");
        holder.SetActive(false);
        var inventory = holder.AddComponent<CapacityInventroy>();
        inventory.maxCapacitry = 20;
        var kind = world.CreateTemplate("LogPiece").AddComponent<BaseResource>();
        kind.resourceType = "Log";
        var tools = holder.AddComponent<OrvelSpeshial>();
        tools.inventory = inventory;
        tools.resource.Add(kind);
        tools.resourceField = holder.CreateChild("Resources").AddComponent<InputField>();
        tools.speedField = holder.CreateChild("Speed").AddComponent<InputField>();
        tools.message = holder.CreateChild("Message").AddComponent<TextLabel>();
        holder.SetActive(true);
        return (tools, inventory);
    }

    /// <summary>Writes a value as it goes, as a component saving on destruction would.</summary>
    private sealed class SavesOnDestroy : Component
    {
        protected override void OnDestroy() => World.Prefs.SetInt("late", 1);
    }
}
