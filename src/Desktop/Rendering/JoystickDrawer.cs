using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The floating joystick: a translucent ring at the joystick's centre and a knob under the finger, held
/// inside the ring. With the game's <see cref="InputManager"/> in the scene the ring shows exactly its
/// centre (which follows the finger in free-move mode) while it drags; without one, a press that does not
/// land on UI starts a drag where it began. The keys' and pad's synthesized drag shows the same way.
/// </summary>
public sealed class JoystickDrawer : IDrawer
{
    /// <summary>Ring radius as a part of the shorter screen side.</summary>
    public const float RadiusFraction = 0.12f;

    private static readonly RlColor Fill = new(255, 255, 255, 34);
    private static readonly RlColor Rim = new(255, 255, 255, 120);
    private static readonly RlColor Knob = new(255, 255, 255, 170);
    private static readonly RlColor KnobRim = new(40, 52, 80, 110);

    private readonly List<InputManager> managers = new();
    private bool dragging;
    private Vector2 origin;

    public DrawPass Pass => DrawPass.Screen;

    public int Order => 100;

    /// <summary>Where the drag began (host pixels, y up) while one is shown.</summary>
    public Vector2? Origin => dragging ? origin : null;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(managers);
        if (managers.Count > 0)
        {
            var manager = managers[0];
            dragging = false;
            if (!manager.IsDragging) return;
            var side = Math.Min(context.ScreenWidth, context.ScreenHeight);
            var managerRadius = manager._dragMax > 0f ? manager._dragMax * side : RadiusFraction * side;
            var centreHost = new Vector2(manager.CenterPos.X, manager.CenterPos.Y);
            var handleHost = new Vector2(manager.HandlePos.X, manager.HandlePos.Y);
            DrawStick(ToRaylib(centreHost, context.ScreenHeight), ToRaylib(handleHost, context.ScreenHeight), managerRadius);
            return;
        }

        var input = context.World.Input.State;
        if (input.PointerDown)
        {
            dragging = !context.World.UI.IsPointerOverUI();
            origin = input.PointerPosition;
        }
        if (!input.PointerHeld) dragging = false;
        if (!dragging) return;

        var radius = RadiusFraction * Math.Min(context.ScreenWidth, context.ScreenHeight);
        DrawStick(ToRaylib(origin, context.ScreenHeight), ToRaylib(input.PointerPosition, context.ScreenHeight), radius);
    }

    private static void DrawStick(Vector2 centre, Vector2 pointer, float radius)
    {
        var offset = pointer - centre;
        var len = offset.Length();
        if (len > radius) offset *= radius / len;
        var knobRadius = radius * 0.42f;

        Raylib.DrawCircleV(centre, radius, Fill);
        Raylib.DrawRing(centre, radius - MathF.Max(2f, radius * 0.04f), radius, 0f, 360f, 64, Rim);
        var knob = centre + offset;
        Raylib.DrawCircleV(knob, knobRadius + MathF.Max(1.5f, radius * 0.02f), KnobRim);
        Raylib.DrawCircleV(knob, knobRadius, Knob);
    }

    private static Vector2 ToRaylib(Vector2 host, int height) => new(host.X, height - host.Y);
}
