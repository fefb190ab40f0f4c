using System.Numerics;
using Brightisle.View;

namespace Brightisle.Autoplay;

/// <summary>
/// Turns a wish (walk along a ground direction, stand still, tap a screen point) into the pointer a finger would
/// give: a drag from the screen centre to walk, a release to stand, down one frame and up the next to tap.
/// </summary>
public sealed class PointerHand(IIslandView view)
{
    /// <summary>Length of the drag in pixels: far enough for a full-speed walk.</summary>
    public const float DragPixels = 160f;

    private bool tapped;

    public PointerSample Give(bool heldBefore, Vector3? walk, Vector2? tapAt)
    {
        if (tapAt is { } tap)
        {
            // A held pointer is lifted first; then down on one frame, up on the next.
            tapped = !heldBefore && !tapped;
            return new PointerSample(tapped, tap);
        }
        tapped = false;
        var centre = new Vector2(view.ScreenWidth * 0.5f, view.ScreenHeight * 0.5f);
        // Screen right is +x and screen up is +z, so the ground direction is the drag direction.
        var drag = walk is { } direction ? new Vector2(direction.X, direction.Z) : Vector2.Zero;
        if (drag.LengthSquared() < 1e-6f) return new PointerSample(false, centre);
        if (!heldBefore) return new PointerSample(true, centre);
        // The ring follows a finger dragged past its rim, so the drag is aimed from where the ring is now, as a
        // person steering by the visible ring would.
        var ring = view.JoystickCentre ?? centre;
        return new PointerSample(true, ring + Vector2.Normalize(drag) * DragPixels);
    }
}
