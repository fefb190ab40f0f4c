/*
 * Draw gathers the scene's line renderers and submits them between one batch Begin and End. For
 * each line it takes the world points, samples one width and one tinted colour per point, and
 * passes the three lists, matched by index, to Ribbon.Draw. The lists are fields reused from line
 * to line, so Draw must not be re-entered.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Line renderers as flat ribbons turned toward the camera, width and colour running from start to end,
/// the material's texture stretched or tiled along them and scrolled by its "_MainTex" offset.
/// </summary>
public sealed class LineDrawer : IDrawer
{
    private readonly EffectBatch batch;
    private readonly List<LineRenderer> lines = new();
    private readonly List<Vector3> points = new();
    private readonly List<float> widths = new();
    private readonly List<RlColor> colors = new();

    public LineDrawer(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Transparent;

    public int Order => 10;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(lines);
        if (lines.Count == 0 || context.GameCamera is null) return;
        batch.Begin();
        foreach (var line in lines)
        {
            line.GetWorldPoints(points);
            if (points.Count < 2) continue;
            // Closing the loop before sampling gives the repeated first point its own width and
            // colour, those at t = 1.
            if (line.Loop) points.Add(points[0]);
            var material = line.SharedMaterial;
            var tint = material?.Color ?? Color.White;
            var texture = material?.MainTexture;
            batch.SetTexture(texture is null ? EffectBatch.White : context.Textures.Get(texture).Id);
            widths.Clear();
            colors.Clear();
            var last = Math.Max(1, points.Count - 1);
            for (var i = 0; i < points.Count; i++)
            {
                // Position runs by point index, not by distance: a loop of three points has four
                // entries, at t = 0, 1/3, 2/3 and 1, however unevenly they are spaced.
                var t = i / (float)last;
                widths.Add(line.WidthAt(t));
                colors.Add(EffectBatch.ToColor(line.ColorAt(t) * tint));
            }
            var offset = material?.GetTextureOffset("_MainTex").X ?? 0f;
            Ribbon.Draw(batch, points, widths, colors, context.CameraPosition, line.TextureMode == LineTextureMode.Tile, offset);
        }
        batch.End();
    }
}
