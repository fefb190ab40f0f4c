/*
 * Checks how the on-screen joystick turns a finger's path into down, drag and up events. Each test
 * scripts presses and moves on f.Input, and f.Run() plays them through the manager while the
 * fixture records events with their frame numbers. Assertions then read the recorded events or the
 * manager's state. The scripted offsets are in pixels from the press point, normally C.
 */
using System.Numerics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.Player;

public sealed class InputManagerTests
{
    private static readonly Vector2 C = JoystickFixture.Centre;

    // Dead zone 72 px and full deflection 144 px on a 720 px shorter side.
    [Theory]
    [InlineData(40f, false, 0f)]
    [InlineData(71f, false, 0f)]
    [InlineData(72f, true, 0.5f)]
    [InlineData(108f, true, 0.75f)]
    [InlineData(144f, true, 1f)]
    [InlineData(600f, true, 1f)]
    public void Drag_OutsideDeadZone_RaisesCappedAmount(float distance, bool drags, float amount)
    {
        var f = new JoystickFixture();
        f.Input.Press(C).MoveTo(C + new Vector2(distance, 0), 3).Hold(2);
        f.Run();

        Assert.Equal(drags, f.Manager.IsDragging);
        if (!drags)
        {
            // Short of the dead zone no drag event is raised at all, not even one with a zero
            // amount.
            Assert.Empty(f.Drags);
            return;
        }
        var last = f.Drags.Last();
        // The amount is distance over the full 144 px: 108 gives 0.75 and 600 is capped at 1. The
        // dead zone is not subtracted, so drags begin at 0.5.
        Assert.Equal(amount, last.Amount, 4);
        Assert.Equal(Vector3.UnitX, last.Direction);
        Assert.All(f.Drags, d => Assert.InRange(d.Amount, 0f, 1f));
    }

    [Theory]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, 100f, 0f, 1f)]
    [InlineData(-100f, 0f, -1f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    public void Drag_ScreenDirection_MapsToGroundPlane(float dx, float dy, float x, float z)
    {
        var f = new JoystickFixture();
        f.Input.Press(C).MoveTo(C + new Vector2(dx, dy), 2);
        f.Run();

        var d = f.Drags.Last().Direction;
        // Screen x becomes world x and screen y becomes world z; height stays zero.
        Assert.Equal(x, d.X, 5);
        Assert.Equal(0f, d.Y);
        Assert.Equal(z, d.Z, 5);
    }

    [Fact]
    public void Drag_BackInsideDeadZoneAndOntoCentre_KeepsDraggingAndLastDirection()
    {
        var f = new JoystickFixture();
        // Goes 120 px out, past the dead zone, then back onto the centre. The dead zone only holds
        // back the start of a drag, not one under way.
        f.Input.Press(C).MoveTo(C + new Vector2(0, 120), 2).MoveTo(C, 2).Hold(2);
        f.Run();

        Assert.True(f.Manager.IsDragging);
        var last = f.Drags.Last();
        // At the centre there is no direction to compute, so the last one is kept while the amount
        // falls to 0.
        Assert.Equal(Vector3.UnitZ, last.Direction);
        Assert.Equal(0f, last.Amount);
    }

    [Fact]
    public void Release_EndsTouchAndDraggingInTheSameFrame_WithoutDragEvent()
    {
        var f = new JoystickFixture();
        f.Input.Press(C).MoveTo(C + new Vector2(100, 0), 2).Release();
        f.Run();

        var up = Assert.Single(f.Events, e => e.Kind == "up");
        Assert.DoesNotContain(f.Events, e => e.Kind == "drag" && e.Frame == up.Frame);
        Assert.NotEmpty(f.Drags);
        // The release frame raises only the up event, so the last drag comes from an earlier
        // frame.
        Assert.All(f.Drags, d => Assert.True(d.Frame < up.Frame));
        Assert.False(f.Manager.IsDragging);
        Assert.Equal("down", f.Events[0].Kind);
    }

    [Fact]
    public void Press_OnUI_IsIgnoredForItsWholeDuration()
    {
        var f = new JoystickFixture();
        var canvas = f.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        var button = canvas.CreateChild("Button");
        var rect = button.AddComponent<UIRect>();
        // The button covers the press point C but not the spot 300 px to its right, which the
        // second press uses.
        rect.SizeDelta = new Vector2(100, 100);
        button.AddComponent<Image>();

        // Starts on the button, then drags far onto the play area and lets go.
        f.Input.Press(C).MoveTo(C + new Vector2(300, 0), 4).Hold(3).Release().Hold(2);
        f.Run();

        // Not even down or up is recorded: a press that begins on UI stays ignored after the
        // finger leaves the button.
        Assert.Empty(f.Events);
        Assert.False(f.Manager.IsDragging);

        // A later press off the button is taken.
        f.Input.Press(C + new Vector2(300, 0)).MoveTo(C + new Vector2(400, 0), 2);
        f.Run();
        Assert.Equal("down", f.Events[0].Kind);
        Assert.NotEmpty(f.Drags);
    }

    [Theory]
    // free move, the finger's offset from the press, where the centre ends up (offset from the press)
    [InlineData(false, 500f, 0f)]
    [InlineData(true, 500f, 500f - 144f)] // closes in to the full radius behind the finger
    [InlineData(true, 100f, 0f)] // inside the full radius it does not move
    public void Centre_FollowsTheFingerOnlyWithFreeMove_AndOnlyPastTheFullRadius(bool freeMove, float finger, float centre)
    {
        var f = new JoystickFixture(freeMove: freeMove, followSpeed: 10f);
        // The 240 held frames give the centre time to close in. With the finger at 500 it settles
        // at 500 - 144 = 356.
        f.Input.Press(C).MoveTo(C + new Vector2(finger, 0), 5).Hold(240);
        f.Run();

        Assert.Equal(C.X + centre, f.Manager.CenterPos.X, 1);
        Assert.Equal(C.Y, f.Manager.CenterPos.Y, 3);
        // The handle stays under the finger even beyond the full radius; it is not pulled back to
        // 144 px.
        Assert.Equal(new Vector3(C + new Vector2(finger, 0), 0), f.Manager.HandlePos);
    }

    [Fact]
    public void ZeroDeadZone_FirstFrameDrags_WithZeroDirectionAndAmount()
    {
        var f = new JoystickFixture(dragMin: 0f);
        // The finger is exactly on the centre, so its distance of 0 already meets a dead zone of
        // 0. The direction must then be zero, not the result of dividing by a zero length.
        f.Input.Press(C);
        f.Run();

        var first = f.Drags.First();
        Assert.Equal(1, first.Frame);
        Assert.Equal(Vector3.Zero, first.Direction);
        Assert.Equal(0f, first.Amount);
    }

    [Fact]
    public void NotDistanceSensitive_AmountIsAlwaysOne()
    {
        var f = new JoystickFixture(distanceSensitive: false);
        // Distance would give 80 / 144, about 0.56, on the way, so a constant 1 shows that it is
        // ignored.
        f.Input.Press(C).MoveTo(C + new Vector2(80, 0), 2).MoveTo(C + new Vector2(300, 0), 2);
        f.Run();

        Assert.All(f.Drags, d => Assert.Equal(1f, d.Amount));
    }
}
