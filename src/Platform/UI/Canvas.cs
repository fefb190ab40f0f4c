using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// The root of a UI tree: the UI objects below it are laid out in canvas units. A screen canvas covers
/// the screen with its origin at the screen centre; its scale follows the screen from
/// <see cref="ReferenceResolution"/>, matching width (0), height (1) or between (logarithmically).
/// A world canvas is a plane of <see cref="WorldSize"/> canvas units around its transform.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Screen overlay (default) or a plane in the world.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>The screen size the layout was made for (default 1920×1080).</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 scales with the width, 1 with the height (default 0.5).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen canvases with higher orders are drawn later (on top) and hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Size of a world canvas in canvas units (default 100×100).</summary>
    public Vector2 WorldSize { get; set; } = new(100, 100);

    /// <summary>Screen pixels per canvas unit (1 for world canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            var screen = World.Screen;
            var refW = ReferenceResolution.X > 0 ? ReferenceResolution.X : 1f;
            var refH = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : 1f;
            var logW = MathF.Log2(System.Math.Max(1, screen.Width) / refW);
            var logH = MathF.Log2(System.Math.Max(1, screen.Height) / refH);
            var m = System.Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    /// <summary>The canvas's own rectangle in canvas units, centred on the canvas origin.</summary>
    public UIRectangle Rect
    {
        get
        {
            var size = RenderMode == CanvasRenderMode.WorldSpace
                ? WorldSize
                : new Vector2(World.Screen.Width, World.Screen.Height) / ScaleFactor;
            return new UIRectangle(-size.X / 2f, -size.Y / 2f, size.X, size.Y);
        }
    }

    /// <summary>Canvas units to screen pixels (y up); meaningful for screen canvases.</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            var s = ScaleFactor;
            return Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(World.Screen.Width / 2f, World.Screen.Height / 2f);
        }
    }

    /// <summary>Screen pixels to canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) =>
        Matrix3x2.Invert(CanvasToScreen, out var inv) ? Vector2.Transform(screen, inv) : screen;

    /// <summary>Canvas units (x, y, 0) to world space, through the canvas's transform (world canvases).</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint) => Transform.TransformPoint(new Vector3(canvasPoint, 0f));

    /// <summary>Not nested under another canvas.</summary>
    public bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() is null;

    /// <summary>Joins the UI system: laid out, drawn and (on screen) hit-tested.</summary>
    protected internal override void OnEnable() => World.UI.Register(this);

    /// <summary>Leaves the UI system.</summary>
    protected internal override void OnDisable() => World.UI.Unregister(this);
}
