using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// A development scene for the rule that world labels never cover the HUD: a translucent HUD panel in the
/// top-left corner, one magenta world sign that the camera sees behind that panel and one in the open, and a sign
/// straddling the right edge beside a HUD panel parked off screen there (it hides nothing, so the sign shows).
/// </summary>
public static class HudCoverScene
{
    public const string Name = "HudCover";

    /// <summary>The HUD panel in canvas units (in from the top-left corner, then width and height); the canvas scales it with the window (at 1280×720 it spans about x 27–400, y 27–127).</summary>
    public static readonly Vector4 Panel = new(40, 40, 560, 150);

    /// <summary>The magenta of both signs.</summary>
    public static readonly Color SignColor = new(1f, 0f, 1f, 1f);

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    private static void Build(World world)
    {
        var cam = world.CreateObject("Camera", Vector3.Zero);
        cam.AddComponent<Camera>().FieldOfView = 60f;

        var hud = world.CreateObject("HUD");
        hud.AddComponent<Canvas>();
        var panel = Element(world, hud, "Panel", new Vector2(0, 1), new Vector2(Panel.X, -Panel.Y), new Vector2(Panel.Z, Panel.W), new Vector2(0, 1));
        panel.AddComponent<Image>().Color = new Color(0.07f, 0.09f, 0.16f, 0.35f);
        // Just past the right edge, level with the edge sign, as a panel waiting to slide in is.
        var parked = Element(world, hud, "Parked", new Vector2(1, 0.5f), new Vector2(20, 0), new Vector2(300, 200), new Vector2(0, 0.5f));
        parked.AddComponent<Image>().Color = new Color(0.07f, 0.09f, 0.16f, 0.8f);

        // Ten metres ahead: at 1280×720 the first sign lands inside the panel (about x 130–290, y 60–110), the second
        // right of and below the centre (about x 745–915, y 455–515).
        Sign(world, "Covered", new Vector3(-6.85f, 4.4f, 10f));
        Sign(world, "Open", new Vector3(3f, -2f, 10f));
        // Half in the picture at the right edge (about x 1200–1280, y 335–385); its other half lies over the parked panel.
        Sign(world, "Edge", new Vector3(10.26f, 0f, 10f));
    }

    private static void Sign(World world, string name, Vector3 at)
    {
        var sign = world.CreateObject(name, at);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(260, 80);
        sign.Transform.LocalScale = new Vector3(0.01f);
        sign.Transform.Rotation = Rotation.LookRotation(at);
        var back = Element(world, sign, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 80), new Vector2(0.5f, 0.5f));
        back.AddComponent<Image>().Color = SignColor;
    }

    private static SceneObject Element(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var obj = world.CreateObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rect = obj.AddComponent<UIRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj;
    }
}
