using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Platform.UI;

/// <summary>
/// One graphic as the renderer draws it this frame: its rectangle in its own space, the matrices to
/// canvas units and to screen pixels (y up; screen canvases), and the final colour (the graphic's colour
/// times the canvas groups' alpha and the button tint).
/// </summary>
public readonly record struct UIElementView(
    Graphic Graphic,
    Canvas Canvas,
    UIRectangle LocalRect,
    Matrix3x2 ToCanvas,
    Matrix3x2 ToScreen,
    Color Color,
    bool BlocksRaycasts,
    bool Interactable)
{
    /// <summary>Corner i (0 lower-left, 1 upper-left, 2 upper-right, 3 lower-right) in screen pixels.</summary>
    public Vector2 ScreenCorner(int i) => Vector2.Transform(LocalCorner(i), ToScreen);

    /// <summary>Corner i on a world canvas, in world space.</summary>
    public Vector3 WorldCorner(int i) => Canvas.CanvasToWorld(Vector2.Transform(LocalCorner(i), ToCanvas));

    /// <summary>A point given in normalized rectangle coordinates (as the fill shape gives them), in screen pixels.</summary>
    public Vector2 ScreenPointAt(Vector2 normalized) => Vector2.Transform(LocalRect.PointAt(normalized), ToScreen);

    /// <summary>The smallest screen rectangle holding the corners.</summary>
    public UIRectangle ScreenBounds => UIRect.Bounds(LocalRect, ToScreen);

    /// <summary>Rotation about the view axis in radians (counter-clockwise, y up).</summary>
    public float Rotation => MathF.Atan2(ToCanvas.M12, ToCanvas.M11);

    /// <summary>True when screen pixel <paramref name="p"/> (y up) lies on the graphic's rectangle, edges included; false when it cannot be mapped back.</summary>
    public bool ContainsScreenPoint(Vector2 p) =>
        Matrix3x2.Invert(ToScreen, out var inv) && LocalRect.Contains(Vector2.Transform(p, inv));

    private Vector2 LocalCorner(int i) => i switch
    {
        1 => new Vector2(LocalRect.X, LocalRect.Y + LocalRect.Height),
        2 => LocalRect.Max,
        3 => new Vector2(LocalRect.X + LocalRect.Width, LocalRect.Y),
        _ => LocalRect.Min,
    };
}
