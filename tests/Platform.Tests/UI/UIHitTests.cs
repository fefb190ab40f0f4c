/*
 * Checks which UI element a screen point reaches and how buttons and input fields react to pointer
 * and keys. Most tests share the layout built by Scene and name points through Px, in canvas units
 * from the screen's centre. Input is queued on the fixture's Input and takes effect as the world
 * steps frames, so assertions on it follow StepFrames; Raycast is asked directly. Tests change the
 * same objects step by step, so the order of their statements matters.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Platform.Tests.UI;

public class UIHitTests
{
    // Screen 1920×1080 at scale 1: canvas unit (0, 0) is pixel (960, 540).
    private static Vector2 Px(float x, float y) => new(960 + x, 540 + y);

    /// <summary>
    /// Back is a 400-unit square around the centre, x from -200 to 200. Front is its child and
    /// covers x from 50 to 150, so (100, 0) lies on both and (-100, 0) on Back alone. Hit stands
    /// apart at x = -700, turned by 45°. The group sits on Front's object and so governs Front but
    /// not Back.
    /// </summary>
    private static (UIFixture F, Image Back, Image Front, HitArea Hit, CanvasGroup Group) Scene()
    {
        var f = new UIFixture();
        var panel = UIFixture.Centered(f.CanvasObject, "Panel", Vector2.Zero, new Vector2(400, 400));
        var back = panel.SceneObject.AddComponent<Image>();
        var frontRect = UIFixture.Centered(panel.SceneObject, "Front", new Vector2(100, 0), new Vector2(100, 100));
        var group = frontRect.SceneObject.AddComponent<CanvasGroup>();
        var front = frontRect.SceneObject.AddComponent<Image>();
        var hitRect = UIFixture.Centered(f.CanvasObject, "Hit", new Vector2(-700, 0), new Vector2(100, 100));
        hitRect.Transform.LocalRotation = Platform.Math.Rotation.Euler(0, 0, 45);
        var hit = hitRect.SceneObject.AddComponent<HitArea>();
        return (f, back, front, hit, group);
    }

    [Fact]
    public void UISystem_Raycast_HitsTheTopmostGraphicInReverseDrawOrder()
    {
        var (f, back, front, hit, _) = Scene();

        Assert.Same(front, f.World.UI.Raycast(Px(100, 0)));
        Assert.Same(back, f.World.UI.Raycast(Px(-100, 0)));
        Assert.Null(f.World.UI.Raycast(Px(300, 0)));
        // The hit area is turned 45°: its corner direction reaches further than its edge.
        Assert.Same(hit, f.World.UI.Raycast(Px(-700, 65)));
        // This point is 60 units from the centre both ways, about 85 along one of the turned
        // square's own axes and past its half side of 50. The point before it is 65 out towards a
        // corner, which reaches about 71.
        Assert.Null(f.World.UI.Raycast(Px(-640, 60)));
    }

    [Fact]
    public void UISystem_Raycast_PassesThroughGroupsThatDoNotBlockAndNonTargets()
    {
        var (f, back, front, _, group) = Scene();

        group.BlocksRaycasts = false;
        Assert.Same(back, f.World.UI.Raycast(Px(100, 0)));

        group.BlocksRaycasts = true;
        // Being invisible does not let the pointer through: with Alpha at 0 the group still
        // blocks, and Front is hit.
        group.Alpha = 0f;
        Assert.Same(front, f.World.UI.Raycast(Px(100, 0)));

        front.RaycastTarget = false;
        Assert.Same(back, f.World.UI.Raycast(Px(100, 0)));

        // Front is already no target, so switching off Back's object leaves nothing at this point.
        back.SceneObject.SetActive(false);
        Assert.Null(f.World.UI.Raycast(Px(100, 0)));
    }

    /// <summary>
    /// The centre is on Back and on the overlay's 50-unit Cover but clear of Front, which starts at
    /// x = 50, so the canvas order alone decides. The order is marked as changed after each new
    /// SortOrder, before the next ray.
    /// </summary>
    [Fact]
    public void UISystem_Raycast_PrefersCanvasesWithHigherSortOrder()
    {
        var (f, back, _, _, _) = Scene();
        var overlayObject = f.World.CreateObject("Overlay");
        var overlay = overlayObject.AddComponent<Canvas>();
        var cover = UIFixture.Centered(overlayObject, "Cover", Vector2.Zero, new Vector2(50, 50)).SceneObject.AddComponent<Image>();

        overlay.SortOrder = -1;
        f.World.UI.MarkCanvasOrderChanged();
        Assert.Same(back, f.World.UI.Raycast(Px(0, 0)));

        overlay.SortOrder = 5;
        f.World.UI.MarkCanvasOrderChanged();
        Assert.Same(cover, f.World.UI.Raycast(Px(0, 0)));
    }

    /// <summary>
    /// The call without an argument asks about the pointer, the one with a number about that touch.
    /// Pressing the pointer stands in for touch 0, and touch 1 never exists here.
    /// </summary>
    [Fact]
    public void UISystem_IsPointerOverUI_ForThePointerAndForTouchZero()
    {
        var (f, _, _, _, _) = Scene();

        f.Input.MoveTo(Px(0, 0));
        f.World.StepFrames(1);
        Assert.True(f.World.UI.IsPointerOverUI());
        Assert.False(f.World.UI.IsPointerOverUI(0)); // no touch while the pointer is up

        f.Input.Press(Px(0, 0));
        f.World.StepFrames(1);
        Assert.True(f.World.UI.IsPointerOverUI(0));
        Assert.False(f.World.UI.IsPointerOverUI(1));

        // There has been no release, so touch 0 is still down. It is false now because x = 600 is
        // outside the panel.
        f.Input.MoveTo(Px(600, 0));
        f.World.StepFrames(1);
        Assert.False(f.World.UI.IsPointerOverUI());
        Assert.False(f.World.UI.IsPointerOverUI(0));
    }

    /// <summary>
    /// A click needs both the press and the release on the button. The counter stays at 1 after the
    /// first click, so each later assertion shows that its gesture added nothing.
    /// </summary>
    [Fact]
    public void Button_Click_FiresOnReleaseOverTheButtonOnly()
    {
        var (f, _, front, _, group) = Scene();
        var button = front.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Input.Press(Px(100, 0));
        f.World.StepFrames(1);
        Assert.True(button.IsPressed);
        Assert.Equal(0, clicks);
        f.Input.Release();
        f.World.StepFrames(1);
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // Dragged off before release: no click.
        f.Input.Press(Px(100, 0)).MoveTo(Px(-100, 0)).Release();
        // Three frames, one each for the press, the move and the release.
        f.World.StepFrames(3);
        Assert.Equal(1, clicks);

        // Pressed elsewhere and released over it: no click.
        f.Input.Press(Px(-100, 0)).MoveTo(Px(100, 0)).Release();
        f.World.StepFrames(3);
        Assert.Equal(1, clicks);

        // The button itself is untouched: turning its group off is enough to stop the click and to
        // show the disabled tint.
        group.Interactable = false;
        f.Input.Tap(Px(100, 0));
        f.World.StepFrames(2);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledTint, button.Tint);
    }

    /// <summary>
    /// The listeners are set on the template and point at the template's counter. Instantiate must
    /// redirect them to the copy's counter, or clicks on a copy would change the template.
    /// </summary>
    [Fact]
    public void Button_PersistentListener_CallsTheCopiedComponentInACopy()
    {
        var f = new UIFixture();
        var template = f.World.CreateTemplate("Popup");
        template.AddComponent<UIRect>();
        var counter = template.AddComponent<ClickCounter>();
        var button = template.AddComponent<Button>();
        button.OnClick.AddPersistentListener(counter, nameof(ClickCounter.Count));
        button.OnClick.AddPersistentListener(counter, nameof(ClickCounter.Add), 5);

        var copy = f.World.Instantiate(template, f.CanvasObject.Transform);
        copy.GetComponent<Button>()!.Click();

        // One call of Count and one of Add(5) make 1 + 5 = 6, so the sum shows that both listeners
        // ran and that the argument was kept.
        Assert.Equal(6, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    /// <summary>
    /// The tap gives the field focus, and the keys then go to it. Enter ends the edit and drops the
    /// focus.
    /// </summary>
    [Fact]
    public void InputField_TypedTextEditsAndEndsOnEnter()
    {
        var f = new UIFixture();
        var rect = UIFixture.Centered(f.CanvasObject, "Field", Vector2.Zero, new Vector2(300, 60));
        rect.SceneObject.AddComponent<Image>();
        var field = rect.SceneObject.AddComponent<InputField>();
        field.ContentType = InputContentType.Integer;
        var label = rect.SceneObject.CreateChild("Label").AddComponent<TextLabel>();
        field.TextLabel = label;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);

        f.Input.Tap(Px(0, 0)).Type("12a3").TapKey(Platform.Input.Key.Backspace).Type("7").TapKey(Platform.Input.Key.Enter);
        f.World.StepFrames(6);

        Assert.Equal("127", field.Text);
        Assert.Equal("127", label.Text);
        // Each burst of typing reports one change, not one per character. The Integer type drops
        // the "a", so "12a3" arrives as "123", Backspace leaves "12", and the 7 makes "127".
        Assert.Equal(new[] { "123", "12", "127" }, changes);
        Assert.Equal(new[] { "127" }, ends);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// Count adds 1 and Add adds n to the same total, so the total tells which listeners ran.
    /// </summary>
    public sealed class ClickCounter : Component
    {
        public int Clicks { get; private set; }

        public void Count() => Clicks++;

        public void Add(int n) => Clicks += n;
    }
}
