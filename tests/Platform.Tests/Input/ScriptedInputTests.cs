/*
 * Plays scripted pointer and key input through a World and compares the state seen after each step
 * with an exact frame-by-frame table. Each Step consumes one frame of the script, so the order and
 * length of the chained calls decide on which frame an edge appears.
 */
using System.Numerics;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void ScriptedInput_Drag_GivesDownHeldAndUpEdgesOnTheirFrames()
    {
        var w = new World(new WorldOptions());
        // The drag presses at 100 and then moves 25 per frame, reaching 200 on the fifth frame.
        // Two held frames and the release bring the script to eight.
        var script = new ScriptedInput().Drag(new Vector2(100, 100), new Vector2(200, 100), 4).Hold(2).Release();
        w.Input.Source = script;
        var frames = new List<(bool Down, bool Held, bool Up, float X)>();

        // Ten steps outlast the script, showing that the up edge lasts one frame and the pointer
        // then stays at 200.
        for (var i = 0; i < 10; i++)
        {
            w.Step(0.02f);
            var s = w.Input.State;
            frames.Add((s.PointerDown, s.PointerHeld, s.PointerUp, s.PointerPosition.X));
        }

        Assert.Equal(new[]
        {
            (true, true, false, 100f),
            (false, true, false, 125f),
            (false, true, false, 150f),
            (false, true, false, 175f),
            (false, true, false, 200f),
            (false, true, false, 200f),
            (false, true, false, 200f),
            (false, false, true, 200f),
            (false, false, false, 200f),
            (false, false, false, 200f),
        }, frames);
        Assert.True(script.IsDone);
    }

    [Fact]
    public void ScriptedInput_Keys_TapForOneFrameAndHoldUntilReleased()
    {
        var w = new World(new WorldOptions());
        // The tap is pressed for one frame without ever counting as held. W goes down on the
        // second frame, stays held through the third and is released on the fourth.
        w.Input.Source = new ScriptedInput().TapKey(Key.F1).KeyDown(Key.W).Hold(1).KeyUp(Key.W);
        var log = new List<string>();

        for (var i = 0; i < 5; i++)
        {
            w.Step(0.02f);
            var s = w.Input.State;
            log.Add($"{s.KeyPressed(Key.F1)}/{s.KeyHeld(Key.F1)} {s.KeyPressed(Key.W)}/{s.KeyHeld(Key.W)}");
        }

        Assert.Equal(new[]
        {
            "True/False False/False",
            "False/False True/True",
            "False/False False/True",
            "False/False False/False",
            "False/False False/False",
        }, log);
    }
}
