/*
 * Fills the render demo with sample UI and effects, each exercising a different renderer feature.
 * Build makes the screen canvas first, then the sign with a canvas of its own in the world, and
 * hands the spinner and the icon atlas to Effects. UI rectangles go through Element, which pins
 * them to one point of their parent. Ground heights come from RenderDemoScene.Height, and the
 * spinner passed in must already carry a DemoSpinner.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Desktop.Demo;

/// <summary>The render demo's UI and effects: a HUD panel, a world-space sign, sparks, a path line, a trail, a sprite and a projected ring.</summary>
public static class DemoHud
{
    public static void Build(World world, SceneObject spinner, Vector3 signAt, Vector3 cameraAt)
    {
        var atlas = DemoIcons.Atlas();

        var canvasObj = world.CreateObject("HUD");
        canvasObj.AddComponent<Canvas>();

        // Anchor and pivot are both the top-left corner and y grows upwards, so the panel's corner
        // sits 40 units in from the left and 40 below the top of the screen.
        var panel = Element(world, canvasObj, "Panel", new Vector2(0, 1), new Vector2(40, -40), new Vector2(560, 150), new Vector2(0, 1));
        panel.AddComponent<Image>().Color = new Color(0.07f, 0.09f, 0.16f, 0.78f);
        // The strip's width repeats the panel's 560; change them together or the line no longer
        // spans the panel.
        var accent = Element(world, panel, "Accent", new Vector2(0, 0), Vector2.Zero, new Vector2(560, 4), new Vector2(0, 0));
        accent.AddComponent<Image>().Color = Color.FromHex("#FFCE60");

        var coin = Element(world, panel, "Coin", new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(96, 96), new Vector2(0, 0.5f));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = atlas.Get("coin");
        coinImage.PreserveAspect = true;

        // Starts at 150, leaving 24 units after the coin, which ends at 30 + 96 = 126. Being 56
        // high and raised by 28, it fills the space from the panel's middle line upwards.
        var title = Element(world, panel, "Title", new Vector2(0, 0.5f), new Vector2(150, 28), new Vector2(300, 56), new Vector2(0, 0.5f));
        var label = title.AddComponent<TextLabel>();
        label.Text = "Coins 1,240";
        label.FontSize = 46;
        label.Bold = true;
        label.Alignment = TextAlignment.MiddleLeft;

        // Ends at 150 + 280 = 430, just short of the timer ring, whose left edge is at 560 - 30 -
        // 96 = 434.
        var sub = Element(world, panel, "Hint", new Vector2(0, 0.5f), new Vector2(150, -28), new Vector2(280, 44), new Vector2(0, 0.5f));
        var hint = sub.AddComponent<TextLabel>();
        hint.Text = "The light spreads as you build";
        hint.FontSize = 26;
        hint.BestFit = true;
        hint.Alignment = TextAlignment.MiddleLeft;
        hint.Color = new Color(0.85f, 0.88f, 0.95f, 0.9f);

        var back = Element(world, panel, "TimerBack", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(96, 96), new Vector2(1, 0.5f));
        var backImage = back.AddComponent<Image>();
        backImage.Sprite = atlas.Get("ring");
        backImage.Color = new Color(1, 1, 1, 0.18f);
        // Same sprite and size as its parent, centred on it, so the bright arc lies exactly over
        // the faint full ring.
        var timer = Element(world, back, "Timer", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 96), new Vector2(0.5f, 0.5f));
        var timerImage = timer.AddComponent<Image>();
        timerImage.Sprite = atlas.Get("ring");
        timerImage.Color = Color.FromHex("#FFCE60");
        timerImage.FillMethod = ImageFillMethod.Radial360;
        timerImage.FillOrigin = 2;
        timerImage.FillAmount = 0.7f;
        timer.AddComponent<DemoRadialFill>();

        // A bar with a horizontal fill along the bottom of the screen.
        var bar = Element(world, canvasObj, "Bar", new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(640, 30), new Vector2(0.5f, 0));
        var barBack = bar.AddComponent<Image>();
        barBack.Color = new Color(0.07f, 0.09f, 0.16f, 0.7f);
        // Centred in the 640 by 30 bar, which leaves a border of 6 units at the sides and 5 above
        // and below.
        var fill = Element(world, bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(628, 20), new Vector2(0.5f, 0.5f));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Color.FromHex("#7DD3FC");
        fillImage.FillMethod = ImageFillMethod.Horizontal;
        fillImage.FillAmount = 0.62f;
        var barGroup = bar.AddComponent<CanvasGroup>();
        barGroup.Alpha = 0.9f;

        // A sign over the hut: a world canvas turned to the camera.
        var sign = world.CreateObject("Sign", signAt);
        var signCanvas = sign.AddComponent<Canvas>();
        signCanvas.RenderMode = CanvasRenderMode.WorldSpace;
        signCanvas.WorldSize = new Vector2(260, 80);
        // Turns canvas units into world units: 260 by 80 becomes about 4.7 by 1.4.
        sign.Transform.LocalScale = new Vector3(0.018f);
        // The direction runs from the camera to the sign, so the sign's forward axis points away
        // from the viewer. It is worked out once and does not follow a camera that moves later.
        // The two positions must differ, or there is no direction to look along.
        sign.Transform.Rotation = Rotation.LookRotation(signAt - cameraAt);
        var signBack = Element(world, sign, "Back", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260, 80), new Vector2(0.5f, 0.5f));
        var signImage = signBack.AddComponent<Image>();
        signImage.Color = new Color(0.98f, 0.93f, 0.8f, 0.92f);
        var signText = Element(world, sign, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 70), new Vector2(0.5f, 0.5f));
        var signLabel = signText.AddComponent<TextLabel>();
        signLabel.Text = "Workshop";
        signLabel.FontSize = 48;
        signLabel.Color = Color.FromHex("#5A3A22");

        Effects(world, spinner, atlas);
    }

    private static void Effects(World world, SceneObject spinner, IconAtlas atlas)
    {
        // Sparks rising from the clearing.
        var sparksAt = new Vector3(-2f, RenderDemoScene.Height(-2f, 4f) + 0.3f, 4f);
        // The ground height was sampled at this same x and z; moving the sparks means changing
        // both pairs of numbers.
        var sparks = world.CreateObject("Sparks", sparksAt);
        var fx = sparks.AddComponent<ParticleEffect>();
        fx.Loop = true;
        fx.Duration = 1f;
        // No burst: particles come from the steady rate alone.
        fx.BurstCount = 0;
        fx.RateOverTime = 45f;
        fx.MinLifetime = 1.2f;
        fx.MaxLifetime = 2.2f;
        fx.MinSpeed = 0.8f;
        fx.MaxSpeed = 2.0f;
        fx.MinSize = 0.3f;
        fx.MaxSize = 0.6f;
        fx.Spread = 25f;
        fx.ShapeRadius = 0.4f;
        fx.Gravity = 0.05f;
        fx.Drag = 0.3f;
        fx.SizeOverLife = Curve.Linear(0f, 1f, 1f, 0.3f);
        fx.StartColor = new Color(1f, 0.86f, 0.45f, 0.95f);
        // Alpha reaches 0, so a spark fades out instead of vanishing at the end of its life.
        fx.EndColor = new Color(1f, 0.45f, 0.2f, 0f);
        fx.PlayOnAwake = true;
        // Leaves ample room: 45 a second living at most 2.2 seconds is about 99 at once.
        fx.MaxParticles = 300;

        // A glowing path from the hut to the crates.
        var path = world.CreateObject("Path");
        var line = path.AddComponent<LineRenderer>();
        line.SharedMaterial = new Material("PathLine", Color.White) { Transparent = true, Unlit = true };
        var points = new List<Vector3>();
        // Runs to 24 inclusive, giving 25 points, so t reaches exactly 0 and 1 and both ends of
        // the path are hit.
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var x = -6f + 9f * t;
            // A straight run from z 2.8 to -1.7 plus a sine bow that is zero at both ends.
            // Halfway, the straight part gives 0.55 and the bow adds 2.2, so z is 2.75.
            var z = 2.8f - 4.5f * t + 2.2f * MathF.Sin(t * MathF.PI);
            // Height is sampled for each point, so the line follows the terrain and stays 0.12
            // above it at the points.
            points.Add(new Vector3(x, RenderDemoScene.Height(x, z) + 0.12f, z));
        }
        line.SetPositions(points);
        line.StartWidth = 0.28f;
        line.EndWidth = 0.12f;
        line.StartColor = new Color(0.5f, 0.9f, 1f, 0.9f);
        line.EndColor = new Color(0.5f, 0.9f, 1f, 0.25f);

        // A tip on the spinner that leaves a trail as it turns.
        var tip = world.CreateObject("Tip");
        tip.Transform.SetParent(spinner.Transform, false);
        tip.Transform.LocalPosition = new Vector3(1.4f, 0.2f, 0f);
        var trail = tip.AddComponent<TrailRenderer>();
        trail.Time = 0.9f;
        trail.StartWidth = 0.3f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(1f, 0.6f, 0.9f, 0.95f);
        trail.EndColor = new Color(0.6f, 0.4f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;
        // Throws if the spinner has no DemoSpinner. At 160 degrees a second, the trail's 0.9
        // seconds cover an arc of 144 degrees.
        spinner.GetComponent<DemoSpinner>()!.DegreesPerSecond = 160f;

        // A quest marker floating over the far hut, in the dark.
        var markerAt = new Vector3(12f, RenderDemoScene.Height(12f, -4f) + 5.2f, -4f);
        var marker = world.CreateObject("Marker", markerAt);
        var sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = atlas.Get("marker");
        sprite.Billboard = true;
        // Keeps the marker picture's 64 to 96 proportion, so it is not stretched.
        sprite.Size = new Vector2(1.4f, 2.1f);

        // A selection ring projected under the spinner.
        var ringAt = spinner.Transform.Position + new Vector3(0f, 3f, 0f);
        // Placed from the spinner's position at this moment and not parented to it, so the ring
        // would stay behind if the spinner moved.
        var ring = world.CreateObject("Selection", ringAt);
        // Looks straight down. The up vector is Z because the usual Y would be parallel to the
        // view direction and leave the roll undefined.
        ring.Transform.Rotation = Rotation.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        var projector = ring.AddComponent<Projector>();
        projector.OrthographicSize = 1.6f;
        projector.FarClip = 10f;
        projector.Material = new Material("SelectionRing", new Color(1f, 0.85f, 0.4f, 0.9f)) { MainTexture = DemoIcons.SelectionRing() };
    }

    /// <summary>
    /// Creates a UI object whose two anchors coincide, so the size is the rectangle's real size and
    /// does not stretch with the parent. The position is the offset from that anchor to the pivot.
    /// Parenting with false keeps local values, so children of the sign take on its scale and
    /// rotation.
    /// </summary>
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
