using System.Numerics;
using Brightisle.Desktop.Text;
using Brightisle.Platform.UI;
using Raylib_cs;
using Image = Brightisle.Platform.UI.Image;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The canvases over the 3D view: world canvases first (far to near, projected from their place in the
/// scene, hidden when any corner is behind the camera, moved clear of the player where they would cover them, and
/// left out whole where they would cover the HUD: a world canvas that overlaps a screen canvas's flat panel, such
/// as a counter's backing, is not drawn), then screen canvases in sort order. Images draw
/// their fill shape with the sprite's part of its texture (or a flat colour), labels their laid-out lines;
/// colours are final (tints and canvas group alpha included).
/// </summary>
public sealed class UiDrawer : IDrawer
{
    private const int EvictLayoutsEvery = 300;

    /// <summary>Pixels from which a plain colour is drawn without a texture lookup (a tenth of a 1280×720 screen).</summary>
    private const float FlatArea = 92160f;

    private static readonly Comparison<(Canvas Canvas, float Distance)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly EffectBatch batch;
    private readonly List<UIElementView> views = new();
    private readonly List<List<UIElementView>> screenViews = new();
    private readonly List<(Vector2 Min, Vector2 Max)> hud = new();
    private readonly List<Vector2> fan = new();
    private readonly List<Vector2> projected = new();
    private readonly List<(Canvas Canvas, float Distance)> worldCanvases = new();
    private readonly Dictionary<TextLabel, TextLayout> layouts = new();
    private readonly List<TextLabel> evict = new();
    private RenderContext ctx = null!;
    private int frame;
    private Vector2 shift;

    /// <summary>The player's body as a box from the feet: half its width and depth, and its height (metres).</summary>
    public static readonly Vector3 PlayerBox = new(0.5f, 1.9f, 0.5f);

    /// <summary>Pixels kept clear between the player's top and a panel lifted above them.</summary>
    public const float PlayerClearance = 6f;

    /// <summary>The player's screen rectangle this frame (Raylib pixels), when the player is in view.</summary>
    public (Vector2 Min, Vector2 Max)? PlayerRect { get; private set; }

    public UiDrawer(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Screen;

    public int Order => 0;

    /// <summary>Graphics drawn last frame (diagnostics).</summary>
    public int DrawnElements { get; private set; }

    public void Draw(RenderContext context)
    {
        ctx = context;
        frame++;
        DrawnElements = 0;
        var canvases = context.World.UI.Canvases;
        if (canvases.Count == 0) return;
        batch.Begin();
        worldCanvases.Clear();
        // Indexed loops: a foreach over the read-only list would box its enumerator every frame.
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode == CanvasRenderMode.WorldSpace && context.GameCamera is not null)
                worldCanvases.Add((c, Vector3.DistanceSquared(c.Transform.Position, context.CameraPosition)));
        }
        worldCanvases.Sort(FarFirst);
        // The screen canvases are laid out first: their panels are where world canvases must not go.
        var screens = 0;
        hud.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode != CanvasRenderMode.ScreenSpace) continue;
            if (screenViews.Count == screens) screenViews.Add(new List<UIElementView>());
            context.World.UI.CollectElements(c, screenViews[screens]);
            AddPanels(screenViews[screens++]);
        }
        PlayerRect = FindPlayerRect(context);
        foreach (var (c, _) in worldCanvases)
        {
            context.World.UI.CollectElements(c, views);
            if (KeepPlayerClear(c) || !CoversHud(views)) DrawViews(views, world: true);
            shift = Vector2.Zero;
        }
        for (var i = 0; i < screens; i++) DrawViews(screenViews[i], world: false);
        batch.End();
        if (frame % EvictLayoutsEvery == 0) EvictLayouts();
    }

    /// <summary>Notes the flat panels among a screen canvas's views (Raylib pixels); screen-wide backdrops do not count.</summary>
    private void AddPanels(List<UIElementView> list)
    {
        var screenArea = (float)ctx.ScreenWidth * ctx.ScreenHeight;
        foreach (var v in list)
        {
            if (v.Graphic is not Image { Sprite: null } || !v.Graphic.DrawsContent || v.Color.A <= 0.002f) continue;
            var b = v.ScreenBounds;
            if (b.Width <= 0 || b.Height <= 0 || b.Width * b.Height > screenArea * 0.25f) continue;
            // Only the part on screen keeps world canvases away: a panel parked off screen (sliding in later) hides nothing.
            var min = Vector2.Max(new Vector2(b.X, ctx.ScreenHeight - b.Y - b.Height), Vector2.Zero);
            var max = Vector2.Min(new Vector2(b.X + b.Width, ctx.ScreenHeight - b.Y), new Vector2(ctx.ScreenWidth, ctx.ScreenHeight));
            if (max.X <= min.X || max.Y <= min.Y) continue;
            hud.Add((min, max));
        }
    }

    /// <summary>
    /// A world canvas that would cover the player (a pop-up, a station's panel) is moved on screen clear of them:
    /// lifted above their head, or set beside or under them where there is no room (see
    /// <see cref="WorldSignPlacement"/>). True when it was moved: its place is already chosen against the HUD, so it
    /// is drawn even where nowhere clear of the HUD was left. The player's own labels (the "MAX" over the pack) are
    /// theirs to cover.
    /// </summary>
    private bool KeepPlayerClear(Canvas canvas)
    {
        shift = Vector2.Zero;
        if (PlayerRect is not { } keep || PlayerInventory.Instance is not { IsDestroyed: false } player
            || canvas.Transform.IsChildOf(player.Transform) || Bounds(views) is not { } b) return false;
        shift = WorldSignPlacement.Shift(b, keep, hud, new Vector2(ctx.ScreenWidth, ctx.ScreenHeight), PlayerClearance, out _);
        return shift != Vector2.Zero;
    }

    /// <summary>The screen box around what the views would draw (Raylib pixels); null when nothing shows.</summary>
    private (Vector2 Min, Vector2 Max)? Bounds(List<UIElementView> list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list)
        {
            if (!v.Graphic.DrawsContent || v.Color.A <= 0.002f) continue;
            var vMin = new Vector2(float.MaxValue);
            var vMax = new Vector2(float.MinValue);
            foreach (var corner in Corners)
            {
                if (!TryMap(v, corner, true, out var p)) return null;
                vMin = Vector2.Min(vMin, p);
                vMax = Vector2.Max(vMax, p);
            }
            // A part shrunk to nothing (a hidden panel at scale 0) draws nothing and takes no room.
            if (vMax.X - vMin.X < 0.5f || vMax.Y - vMin.Y < 0.5f) continue;
            min = Vector2.Min(min, vMin);
            max = Vector2.Max(max, vMax);
        }
        return max.X > min.X && max.Y > min.Y ? (min, max) : null;
    }

    private static readonly Vector2[] Corners = { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY };

    private static (Vector2 Min, Vector2 Max)? FindPlayerRect(RenderContext context)
    {
        if (PlayerInventory.Instance is not { IsDestroyed: false } player || player.World != context.World || !player.SceneObject.ActiveInHierarchy) return null;
        var feet = player.Transform.Position;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = feet + new Vector3((i & 1) == 0 ? -PlayerBox.X : PlayerBox.X, (i & 2) == 0 ? 0f : PlayerBox.Y, (i & 4) == 0 ? -PlayerBox.Z : PlayerBox.Z);
            if (context.WorldToScreen(corner) is not { } p) return null;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Whether what a world canvas would draw overlaps a HUD panel on screen.</summary>
    private bool CoversHud(List<UIElementView> list)
    {
        if (hud.Count == 0) return false;
        foreach (var v in list)
        {
            if (!v.Graphic.DrawsContent || v.Color.A <= 0.002f) continue;
            if (!TryMap(v, Vector2.Zero, true, out var p0) || !TryMap(v, Vector2.UnitY, true, out var p1)
                || !TryMap(v, Vector2.One, true, out var p2) || !TryMap(v, Vector2.UnitX, true, out var p3)) continue;
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
            if (max.X - min.X < 0.5f || max.Y - min.Y < 0.5f) continue;
            foreach (var (hMin, hMax) in hud)
            {
                if (min.X < hMax.X && max.X > hMin.X && min.Y < hMax.Y && max.Y > hMin.Y) return true;
            }
        }
        return false;
    }

    private void DrawViews(List<UIElementView> list, bool world)
    {
        foreach (var v in list)
        {
            var g = v.Graphic;
            if (!g.DrawsContent || v.Color.A <= 0.002f) continue;
            if (g is Image image) DrawImage(v, image, world);
            else if (g is TextLabel label) DrawLabel(v, label, world);
        }
    }

    private void DrawImage(in UIElementView v, Image image, bool world)
    {
        image.GetFillShape(fan);
        if (fan.Count < 3) return;
        var sprite = image.Sprite;
        var inner = new UIRectangle(0, 0, 1, 1);
        if (sprite is not null && image.PreserveAspect && v.LocalRect.Width > 0 && v.LocalRect.Height > 0)
        {
            var rectAspect = v.LocalRect.Width / v.LocalRect.Height;
            var a = sprite.Aspect;
            inner = a > rectAspect
                ? new UIRectangle(0, 0.5f - rectAspect / a / 2f, 1, rectAspect / a)
                : new UIRectangle(0.5f - a / rectAspect / 2f, 0, a / rectAspect, 1);
        }
        projected.Clear();
        foreach (var n in fan)
        {
            if (!TryMap(v, inner.PointAt(n), world, out var p)) return;
            projected.Add(p);
        }
        // Shrunk to nothing (a bubble scaled away, say): nothing to draw, and nothing to send to the batch.
        var area = Area(projected);
        if (area < 0.01f) return;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (sprite is not null)
        {
            batch.SetTexture(ctx.Textures.Get(sprite.Texture).Id);
            uvMin = sprite.UvMin;
            uvMax = sprite.UvMax;
        }
        else if (area >= FlatArea) batch.SetFlatColor();
        else batch.SetTexture(EffectBatch.White);
        var color = EffectBatch.ToColor(v.Color);
        var uvSize = uvMax - uvMin;
        Vector2 Uv(Vector2 n) => new(uvMin.X + n.X * uvSize.X, uvMin.Y + (1f - n.Y) * uvSize.Y);
        if (fan.Count == 4)
        {
            batch.Quad2D(projected[0], projected[1], projected[2], projected[3], Uv(fan[0]), Uv(fan[1]), Uv(fan[2]), Uv(fan[3]), color);
        }
        else
        {
            var uv0 = Uv(fan[0]);
            for (var i = 1; i + 1 < fan.Count; i++)
            {
                var uvB = Uv(fan[i + 1]);
                batch.Quad2D(projected[0], projected[i], projected[i + 1], projected[i + 1], uv0, Uv(fan[i]), uvB, uvB, color);
            }
        }
        DrawnElements++;
    }

    private void DrawLabel(in UIElementView v, TextLabel label, bool world)
    {
        var caret = IsEditing(label) && ((int)(ctx.RenderTime * 2f) & 1) == 0;
        if (label.Text.Length == 0 && !caret) return;
        // The box in Raylib pixels and the pixels per canvas unit of this element.
        if (!TryMap(v, Vector2.Zero, world, out var p0) || !TryMap(v, Vector2.UnitY, world, out var p1)
            || !TryMap(v, Vector2.One, world, out var p2) || !TryMap(v, Vector2.UnitX, world, out var p3)) return;
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        var localHeight = v.LocalRect.Height;
        var scale = localHeight > 1e-4f ? Vector2.Distance(p0, p1) / localHeight : ScaleOf(v.ToScreen);
        var size = label.FontSize * scale;
        if (size < 2f || !float.IsFinite(size)) return;
        var box = max - min;

        if (!layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            layouts[label] = layout;
        }
        layout.LastUsedFrame = frame;
        batch.Close();
        layout.Update(ctx.Fonts, label.Text, size, box.X, box.Y, label.Wrap, label.BestFit);

        var lines = layout.Lines;
        var s = layout.Size;
        var blockHeight = lines.Count * s;
        var align = (int)label.Alignment;
        var column = align % 3;
        var row = align / 3;
        var y = row switch
        {
            0 => min.Y,
            1 => min.Y + (box.Y - blockHeight) / 2f,
            _ => max.Y - blockHeight,
        };
        var color = EffectBatch.ToColor(v.Color);
        var fonts = ctx.Fonts;
        var x = min.X;
        for (var i = 0; i < lines.Count; i++)
        {
            var w = layout.Widths[i];
            x = column switch
            {
                0 => min.X,
                1 => min.X + (box.X - w) / 2f,
                _ => max.X - w,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + i * s));
            if (lines[i].Length > 0)
            {
                var utf8 = layout.Encoded[i];
                fonts.Draw(lines[i], utf8, at, s, color);
                if (label.Bold) fonts.Draw(lines[i], utf8, at + new Vector2(MathF.Max(1f, s * 0.035f), 0f), s, color);
            }
            if (caret && i == lines.Count - 1) x += w;
        }
        if (caret)
        {
            var top = lines.Count == 0 ? y : y + (lines.Count - 1) * s;
            Raylib.DrawRectangleRec(new Rectangle(MathF.Round(x + s * 0.05f), top + s * 0.1f, MathF.Max(1f, s * 0.07f), s * 0.8f), color);
        }
        DrawnElements++;
    }

    private bool IsEditing(TextLabel label) => ctx.World.UI.FocusedField is { } f && ReferenceEquals(f.TextLabel, label);

    /// <summary>A point in the element's normalized rectangle as Raylib pixels (y down); false behind the camera.</summary>
    private bool TryMap(in UIElementView v, Vector2 normalized, bool world, out Vector2 pixels)
    {
        if (!world)
        {
            var p = v.ScreenPointAt(normalized);
            pixels = new Vector2(p.X, ctx.ScreenHeight - p.Y);
            return true;
        }
        var local = v.LocalRect.PointAt(normalized);
        var worldPoint = v.Canvas.CanvasToWorld(Vector2.Transform(local, v.ToCanvas));
        var s = ctx.WorldToScreen(worldPoint);
        pixels = (s ?? default) + shift;
        return s is not null;
    }

    /// <summary>Area in pixels of a convex polygon.</summary>
    private static float Area(List<Vector2> polygon)
    {
        var twice = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    private static float ScaleOf(Matrix3x2 m) => MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);

    private void EvictLayouts()
    {
        evict.Clear();
        foreach (var (label, layout) in layouts)
        {
            if (frame - layout.LastUsedFrame > EvictLayoutsEvery || label.IsDestroyed) evict.Add(label);
        }
        foreach (var label in evict) layouts.Remove(label);
    }
}
