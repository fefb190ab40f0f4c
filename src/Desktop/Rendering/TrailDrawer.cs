using System.Numerics;
using Brightisle.Platform.Rendering;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Trails as camera-facing ribbons from the oldest point to the object itself: width and colour blend from
/// the head values to the tail values with each point's age, so the tail thins and fades out.
/// </summary>
public sealed class TrailDrawer : IDrawer
{
    private readonly EffectBatch batch;
    private readonly List<TrailRenderer> trails = new();
    private readonly List<Vector3> points = new();
    private readonly List<float> widths = new();
    private readonly List<RlColor> colors = new();

    public TrailDrawer(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Transparent;

    public int Order => 11;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(trails);
        if (trails.Count == 0 || context.GameCamera is null) return;
        batch.Begin();
        foreach (var trail in trails)
        {
            var recorded = trail.Points;
            if (recorded.Count == 0) continue;
            points.Clear();
            widths.Clear();
            colors.Clear();
            var material = trail.SharedMaterial;
            var tint = material?.Color ?? Color.White;
            for (var i = 0; i < recorded.Count; i++) Add(recorded[i].Position, trail.AgeOf(recorded[i]), trail, tint);
            // The head stays on the object between recorded points.
            var head = trail.Transform.Position;
            if (trail.Emitting && Vector3.DistanceSquared(head, points[^1]) > 1e-8f) Add(head, 0f, trail, tint);
            if (points.Count < 2) continue;
            var texture = material?.MainTexture;
            batch.SetTexture(texture is null ? EffectBatch.White : context.Textures.Get(texture).Id);
            Ribbon.Draw(batch, points, widths, colors, context.CameraPosition, tile: false, 0f);
        }
        batch.End();
    }

    private void Add(Vector3 p, float age, TrailRenderer trail, Color tint)
    {
        points.Add(p);
        widths.Add(trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age);
        colors.Add(EffectBatch.ToColor(Color.Lerp(trail.StartColor, trail.EndColor, age) * tint));
    }
}
