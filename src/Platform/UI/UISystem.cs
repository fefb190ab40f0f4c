using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.UI;

/// <summary>
/// The canvases, hit testing and "is the pointer over UI". Right after input sampling it presses and
/// clicks buttons and focuses input fields. Only screen canvases are hit-tested; graphics are hit in
/// reverse draw order (canvases by <see cref="Canvas.SortOrder"/>, then hierarchy order).
/// </summary>
public sealed class UISystem : IHostStepped
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UIElementView> hitViews = new();
    private bool sortDirty;
    private Button? pressedButton;

    internal UISystem(World world)
    {
        World = world;
        world.AddHost(HostPhase.UI, this);
    }

    internal World World { get; }

    /// <summary>Enabled root canvases in draw order (by sort order, then enabling order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (sortDirty)
            {
                sorted.Clear();
                foreach (var c in canvases)
                {
                    if (c.IsRoot) sorted.Add(c);
                }
                // Stable: equal orders keep enabling order.
                var ordered = sorted.Select((c, i) => (c, i)).OrderBy(p => p.c.SortOrder).ThenBy(p => p.i).Select(p => p.c).ToList();
                sorted.Clear();
                sorted.AddRange(ordered);
                sortDirty = false;
            }
            return sorted;
        }
    }

    /// <summary>The input field taking typed text, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>Re-sorts canvases after a change of <see cref="Canvas.SortOrder"/>.</summary>
    public void MarkCanvasOrderChanged() => sortDirty = true;

    /// <summary>
    /// Fills <paramref name="into"/> with the graphics of one canvas that are enabled on active objects,
    /// in draw order (hierarchy order, parents first). Invisible ones (zero alpha, hit areas) are included;
    /// the renderer skips what it need not draw.
    /// </summary>
    public void CollectElements(Canvas canvas, List<UIElementView> into)
    {
        into.Clear();
        if (!canvas.IsActiveAndEnabled) return;
        var toScreen = canvas.CanvasToScreen;
        Visit(canvas.SceneObject, canvas, Matrix3x2.Identity, toScreen, canvas.Rect, 1f, true, true, into);
    }

    /// <summary>The topmost graphic catching the pointer at a screen point (pixels, y up), or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var list = Canvases;
        for (var c = list.Count - 1; c >= 0; c--)
        {
            if (list[c].RenderMode != CanvasRenderMode.ScreenSpace) continue;
            CollectElements(list[c], hitViews);
            for (var i = hitViews.Count - 1; i >= 0; i--)
            {
                var v = hitViews[i];
                if (v.Graphic.RaycastTarget && v.BlocksRaycasts && v.ContainsScreenPoint(screen)) return v.Graphic;
            }
        }
        return null;
    }

    /// <summary>Whether the pointer is over a graphic that catches it.</summary>
    public bool IsPointerOverUI() => Raycast(World.Input.State.PointerPosition) is not null;

    /// <summary>
    /// Whether touch <paramref name="touchId"/> is over UI. Touch 0 is the primary pointer while it is
    /// down (or released this frame); other touches do not exist on the desktop.
    /// </summary>
    public bool IsPointerOverUI(int touchId)
    {
        var s = World.Input.State;
        if (touchId != 0 || !(s.PointerHeld || s.PointerUp)) return false;
        return Raycast(s.PointerPosition) is not null;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
        sortDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        sortDirty = true;
    }

    internal void SetFocus(InputField? field)
    {
        if (FocusedField == field) return;
        var old = FocusedField;
        FocusedField = field;
        old?.EndEdit();
    }

    /// <summary>Whether every canvas group above (and on) the object lets it be used.</summary>
    internal static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        var input = World.Input.State;
        if (pressedButton is { IsDestroyed: true }) pressedButton = null;
        if (FocusedField is { } f && (f.IsDestroyed || !f.IsActiveAndEnabled)) FocusedField = null;
        if (input.PointerDown)
        {
            var hit = Raycast(input.PointerPosition);
            var button = hit?.SceneObject.GetComponentInParent<Button>();
            if (button is not null && button.IsInteractableNow)
            {
                pressedButton = button;
                button.IsPressed = true;
            }
            var field = hit?.SceneObject.GetComponentInParent<InputField>();
            if (field is not null && field.Interactable && GroupsAllowInteraction(field.SceneObject)) field.Focus();
            else SetFocus(null);
        }
        if (FocusedField is { } focused && !input.PointerDown) focused.Type(input);
        if (input.PointerUp && pressedButton is { } pressed)
        {
            pressedButton = null;
            pressed.IsPressed = false;
            var hit = Raycast(input.PointerPosition);
            if (hit is not null && hit.SceneObject.GetComponentInParent<Button>() == pressed) pressed.Click();
        }
    }

    private static void Visit(SceneObject obj, Canvas canvas, Matrix3x2 toCanvas, Matrix3x2 canvasToScreen, UIRectangle rect,
        float alpha, bool blocks, bool interactable, List<UIElementView> into)
    {
        Button? button = null;
        // Index loops: this runs for every UI object every frame, and the read-only list's enumerator allocates.
        var components = obj.Components;
        for (var ci = 0; ci < components.Count; ci++)
        {
            var c = components[ci];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is CanvasGroup g)
            {
                if (g.IgnoreParentGroups)
                {
                    alpha = g.Alpha;
                    blocks = g.BlocksRaycasts;
                    interactable = g.Interactable;
                }
                else
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    interactable &= g.Interactable;
                }
            }
            else if (c is Button b)
            {
                button = b;
            }
        }
        var toScreen = toCanvas * canvasToScreen;
        for (var ci = 0; ci < components.Count; ci++)
        {
            var c = components[ci];
            if (c is not Graphic graphic || graphic.IsDestroyed || !graphic.Enabled) continue;
            var color = graphic.Color;
            if (button is not null) color *= button.Tint;
            color = color.WithAlpha(color.A * alpha);
            into.Add(new UIElementView(graphic, canvas, rect, toCanvas, toScreen, color, blocks, interactable));
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var r = child.GetComponent<UIRect>();
            if (r is null)
            {
                Visit(child, canvas, toCanvas, canvasToScreen, rect, alpha, blocks, interactable, into);
                continue;
            }
            // The parent rectangle in the parent's space: lay the child out in it.
            var local = r.LocalRectIn(rect);
            var m = r.LocalToParent(rect) * toCanvas;
            Visit(child, canvas, m, canvasToScreen, local, alpha, blocks, interactable, into);
        }
    }
}
