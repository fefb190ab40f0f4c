using System.Numerics;
using Brightisle.Platform.UI;

namespace Brightisle.Platform.Tests.UI;

public class UILayoutTests
{
    [Theory]
    // screen, reference, match, expected scale
    [InlineData(1920, 1080, 1920, 1080, 0.5f, 1f)]
    [InlineData(960, 540, 1920, 1080, 0.5f, 0.5f)]
    [InlineData(1280, 720, 1080, 1920, 0f, 1.185185f)]
    [InlineData(1280, 720, 1080, 1920, 1f, 0.375f)]
    // Between width and height the blend is logarithmic: sqrt(2 * 0.5).
    [InlineData(2160, 960, 1080, 1920, 0.5f, 1f)]
    public void Canvas_ScaleFactor_FollowsScreenFromReference(int w, int h, float refW, float refH, float match, float expected)
    {
        var f = new UIFixture(w, h);
        f.Canvas.ReferenceResolution = new Vector2(refW, refH);
        f.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void UIRect_ScreenBounds_ComposeAnchorsPivotsAndScaleThroughNesting()
    {
        var f = new UIFixture(960, 540); // scale 0.5
        // A panel in the upper-right corner: pivot at its own upper-right, 20 units in from both edges.
        var panel = UIFixture.Rect(f.CanvasObject, "Panel", Vector2.One, Vector2.One, new Vector2(-20, -20), new Vector2(400, 200), pivot: Vector2.One);
        // Stretched over the panel's lower half with 10 units of margin.
        var bar = UIFixture.Rect(panel.SceneObject, "Bar", new Vector2(0, 0), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(-20, -20));
        // An object without a rectangle between the bar and the icon passes the bar's rectangle through.
        var group = bar.SceneObject.CreateChild("Group");
        var icon = UIFixture.Rect(group, "Icon", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(40, 40), pivot: new Vector2(0, 0.5f));
        icon.Transform.LocalScale = new Vector3(2, 2, 1);

        // Canvas: 1920×1080 units centred on the screen. Panel: x 1500..1900, y 860..1060 units.
        Assert.Equal(new UIRectangle(750, 430, 200, 100), Rounded(panel.ScreenBounds));
        // Bar: panel's lower half less 10 units each side: x 1510..1890, y 870..950 units.
        Assert.Equal(new UIRectangle(755, 435, 190, 40), Rounded(bar.ScreenBounds));
        // Icon: 30 units right of the bar's left edge, centred vertically, 80×80 units after scaling.
        Assert.Equal(new UIRectangle(770, 435, 40, 40), Rounded(icon.ScreenBounds));
        Assert.Equal(new Vector2(380, 80), bar.Size);
    }

    [Fact]
    public void UIRect_SetScreenPosition_PutsThePivotOnThePoint()
    {
        var f = new UIFixture(960, 540);
        var parent = UIFixture.Centered(f.CanvasObject, "Parent", new Vector2(100, 50), new Vector2(300, 300));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = UIFixture.Rect(parent.SceneObject, "Child", Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));

        child.SetScreenPosition(new Vector2(123, 456));

        var p = child.ScreenPosition;
        Assert.Equal(123f, p.X, 3);
        Assert.Equal(456f, p.Y, 3);
    }

    [Fact]
    public void UISystem_CollectElements_MultipliesGroupAlphaDownTheTree()
    {
        var f = new UIFixture();
        var outer = UIFixture.Centered(f.CanvasObject, "Outer", Vector2.Zero, new Vector2(500, 500));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIFixture.Centered(outer.SceneObject, "Inner", Vector2.Zero, new Vector2(200, 200));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var image = inner.SceneObject.AddComponent<Image>();
        image.Color = new Platform.Rendering.Color(1, 1, 1, 0.5f);
        var reset = UIFixture.Centered(inner.SceneObject, "Reset", Vector2.Zero, new Vector2(50, 50));
        var group = reset.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.9f;
        group.IgnoreParentGroups = true;
        var top = reset.SceneObject.AddComponent<Image>();
        var views = new List<UIElementView>();

        f.World.UI.CollectElements(f.Canvas, views);

        Assert.Equal(new[] { image, top }, views.Select(v => v.Graphic as Image));
        Assert.Equal(0.1f, views[0].Color.A, 4);
        Assert.Equal(0.9f, views[1].Color.A, 4);
    }

    private static UIRectangle Rounded(UIRectangle r) =>
        new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
