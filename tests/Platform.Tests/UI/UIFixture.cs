/*
 * Builds a world, sizes its screen, connects scripted input and adds one canvas, so a UI test can
 * step frames at once. The static helpers then add rectangles under whichever parent the test
 * passes.
 */
using System.Numerics;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Platform.Tests.UI;

/// <summary>A 1920×1080 world with a screen canvas at reference 1920×1080 (1 pixel = 1 canvas unit).</summary>
internal sealed class UIFixture
{
    public UIFixture(int width = 1920, int height = 1080)
    {
        World = new World(new WorldOptions());
        World.Screen.Width = width;
        World.Screen.Height = height;
        // Property initialisers run before the constructor body, so Input already exists here.
        World.Input.Source = Input;
        CanvasObject = World.CreateObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public World World { get; }

    public ScriptedInput Input { get; } = new();

    public SceneObject CanvasObject { get; }

    public Canvas Canvas { get; }

    public static UIRect Rect(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name);
        var r = obj.AddComponent<UIRect>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        // Null stands for the centre, because a Vector2 of (0.5, 0.5) can't be a default parameter
        // value.
        r.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        r.SizeDelta = sizeDelta;
        r.AnchoredPosition = position;
        return r;
    }

    /// <summary>
    /// Both anchors meet at the parent's centre, so the size delta is the full size and the
    /// position is an offset from that centre.
    /// </summary>
    public static UIRect Centered(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size);
}
