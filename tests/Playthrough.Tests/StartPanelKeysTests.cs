/*
 * Checks two pieces of the shell's input: a key press that dismisses the start panel, and the gear
 * button that opens the settings. Keys come from a `ScriptedInput` set as the world's input
 * source, while the gear's click event is invoked directly, without a pointer.
 */
using Brightisle.Content;
using Brightisle.Content.Shell;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Playthrough.Tests;

public sealed class StartPanelKeysTests
{
    [Theory]
    // Space is also what a pad's A arrives as.
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.K)]
    public void AnyKey_StartsFromTheStartPanel_WhichAsksForAClickOrAKey(Key key)
    {
        using var world = GameWorldFactory.CreateInMemory();
        var input = new ScriptedInput();
        world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(3);
        var start = world.FindObjectOfType<StartPanel>()!;
        Assert.True(start.IsActive);
        Assert.Contains(world.FindObjectsOfType<TextLabel>(includeInactive: true), l => l.Text == ShellHud.StartPrompt);
        // Pins the wording itself; the line above would follow any change of the constant.
        Assert.Equal("Click or press any key", ShellHud.StartPrompt);

        input.TapKey(key);
        // The tap is only queued in the script until frames are stepped.
        world.StepFrames(2);

        Assert.False(start.IsActive);
        Assert.True(GameStartEvent.IsActive);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Gear_OpensTheWindowsSettingsPage_WhenOneIsThere_ElseSlidesItsOwnPanel()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(2);
        var gear = world.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.SceneObject.Name == "Gear");
        var setting = world.FindObjectOfType<Setting>()!;

        gear.OnClick.Invoke();
        Assert.True(setting.isOpen);
        gear.OnClick.Invoke();
        // The panel must end closed, or the last assertion could not tell whether the third click
        // moved it.
        Assert.False(setting.isOpen);

        var opened = 0;
        // Once a handler is set, the same click goes to it and leaves the panel alone.
        SettingsPageRequest.For(world).open = () => opened++;
        gear.OnClick.Invoke();

        Assert.Equal(1, opened);
        Assert.False(setting.isOpen);
    }
}
