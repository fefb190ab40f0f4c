/*
 * Feeds VirtualStick scripted frames of mouse and steering input and compares the pointer it
 * reports after each one. The stick keeps its drag state between updates, so every sequence gets a
 * new stick and its frames must run in order.
 */
using System.Numerics;
using Brightisle.Desktop.Input;

namespace Brightisle.Desktop.Tests.Input;

public class VirtualStickTests
{
    /// <summary>
    /// Origin and Mouse lie far apart, so a reported position shows whether it came from the drag
    /// or from the real pointer.
    /// </summary>
    private static readonly Vector2 Origin = new(200, 150);
    private static readonly Vector2 Mouse = new(640, 360);

    /// <summary>One frame's input (mouse held, steering x, y) and the pointer expected from it.</summary>
    public readonly record struct Frame(bool MouseHeld, float SteerX, float SteerY, bool Held, float X, float Y);

    /// <summary>
    /// A drag takes one frame to press at the origin before it moves. With radius 120, steering (3,
    /// 4) has length 5 and is cut to (0.6, 0.8), which moves the pointer by (72, 96) to (272, 246).
    /// When the mouse takes over, one frame reports a release before the mouse's own press is
    /// passed on.
    /// </summary>
    public static TheoryData<string, Frame[]> Sequences() => new()
    {
        {
            "steering presses at the origin, drags by direction × radius, releases when let go",
            [new(false, 1, 0, true, 200, 150), new(false, 1, 0, true, 320, 150), new(false, 0, 0.5f, true, 200, 210), new(false, 0, 0, false, 200, 150)]
        },
        {
            "a deflection beyond full is clamped to the radius",
            [new(false, 3, 4, true, 200, 150), new(false, 3, 4, true, 272, 246)]
        },
        {
            "the mouse wins: a held mouse releases the drag first, then passes the real pointer on",
            [new(false, -1, 0, true, 200, 150), new(true, -1, 0, false, 80, 150), new(true, -1, 0, true, 640, 360), new(false, -1, 0, false, 640, 360)]
        },
        {
            "keys pressed while the mouse is held do not start a drag until the mouse is let go",
            [new(true, 0, 0, true, 640, 360), new(true, 0, 1, true, 640, 360), new(false, 0, 1, false, 640, 360), new(false, 0, 1, true, 200, 150)]
        },
        {
            "a dead small deflection is no steering",
            [new(false, 0.0005f, 0, false, 640, 360)]
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Update_SynthesizesTheDragAFingerWouldMake(string because, Frame[] frames)
    {
        var stick = new VirtualStick { DragRadius = 120 };
        for (var i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            var (held, position) = stick.Update(f.MouseHeld, Mouse, new Vector2(f.SteerX, f.SteerY), Origin);
            Assert.True(held == f.Held, $"{because}: frame {i} held {held}");
            // The tolerance absorbs float rounding from scaling the direction.
            Assert.True(Vector2.Distance(new Vector2(f.X, f.Y), position) < 1e-3f, $"{because}: frame {i} at {position}");
        }
    }
}
