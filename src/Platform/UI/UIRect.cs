using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle (the canvas at the top). The size is the
/// parent size times (<see cref="AnchorMax"/> − <see cref="AnchorMin"/>) plus <see cref="SizeDelta"/>; the
/// <see cref="Pivot"/> sits at <see cref="AnchoredPosition"/> from the anchor point (the anchors'
/// corners blended by the pivot). The anchored position is the transform's local x and y, so clips that
/// move the local position move the rectangle; the transform's local scale (x, y) and rotation about z
/// apply around the pivot. Units are canvas units, y up. Objects without a rectangle pass their parent's through.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>Lower-left anchor in the parent's normalized coordinates (default centre).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor in the parent's normalized coordinates (default centre).</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle's fixed point in its own normalized coordinates (default centre).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size added to the anchored span (the size itself when both anchors coincide; default 100×100).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The pivot's offset from the anchor point: the transform's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The laid-out size; setting it adjusts <see cref="SizeDelta"/> for the current parent size.</summary>
    public Vector2 Size
    {
        get => LocalRect.Size;
        set => SizeDelta = value - ParentRect().Size * (AnchorMax - AnchorMin);
    }

    /// <summary>The rectangle in its own space: the pivot at the origin.</summary>
    public UIRectangle LocalRect
    {
        get
        {
            var size = ParentRect().Size * (AnchorMax - AnchorMin) + SizeDelta;
            return new UIRectangle(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The canvas this rectangle is laid out in (null outside any canvas).</summary>
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>Own space to canvas units.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            var m = Matrix3x2.Identity;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null) break;
                var r = t.SceneObject.GetComponent<UIRect>();
                if (r is not null) m *= r.LocalToParent(r.ParentRect());
            }
            return m;
        }
    }

    /// <summary>Own space to screen pixels (y up) for screen canvases.</summary>
    public Matrix3x2 LocalToScreen => Canvas is { } c ? LocalToCanvas * c.CanvasToScreen : LocalToCanvas;

    /// <summary>The pivot in screen pixels.</summary>
    public Vector2 ScreenPosition => Vector2.Transform(Vector2.Zero, LocalToScreen);

    /// <summary>The smallest screen rectangle holding the four corners (screen canvases).</summary>
    public UIRectangle ScreenBounds => Bounds(LocalRect, LocalToScreen);

    /// <summary>Whether a screen point lies on the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) && LocalRect.Contains(Vector2.Transform(screen, inv));

    /// <summary>Moves the anchored position so that the pivot lands on a screen point.</summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var parentToScreen = Transform.Parent is { } p ? ParentToScreen(p) : Matrix3x2.Identity;
        if (!Matrix3x2.Invert(parentToScreen, out var inv)) return;
        var inParent = Vector2.Transform(screen, inv);
        AnchoredPosition = inParent - AnchorPoint(ParentRect());
    }

    /// <summary>Stretches over the whole parent (anchors 0..1, no size delta, centred pivot).</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Own space to the parent's space, given the parent's rectangle.</summary>
    internal Matrix3x2 LocalToParent(UIRectangle parent)
    {
        var pivotAt = AnchorPoint(parent) + AnchoredPosition;
        var scale = Transform.LocalScale;
        var x = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
        var angle = MathF.Atan2(x.Y, x.X);
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pivotAt);
    }

    internal UIRectangle LocalRectIn(UIRectangle parent)
    {
        var size = parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        return new UIRectangle(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>The parent's rectangle in the parent's space (the canvas rectangle at the top; empty outside a canvas).</summary>
    internal UIRectangle ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } c) return c.Rect;
            if (t.SceneObject.GetComponent<UIRect>() is { } r) return r.LocalRect;
        }
        return default;
    }

    internal static UIRectangle Bounds(UIRectangle local, Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m);
        var c = Vector2.Transform(local.Max, m);
        var d = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new UIRectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private Vector2 AnchorPoint(UIRectangle parent)
    {
        var anchor = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return parent.Min + parent.Size * new Vector2(anchor.X, anchor.Y);
    }

    private static Matrix3x2 ParentToScreen(Transform parent)
    {
        // Objects without a rectangle between here and the next rectangle add nothing.
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } c) return c.CanvasToScreen;
            if (t.SceneObject.GetComponent<UIRect>() is { } r) return r.LocalToScreen;
        }
        return Matrix3x2.Identity;
    }
}
