/*
 * Each draw gathers the scene's sprites, sorts those that have an image by distance from the
 * camera, and writes one quad apiece into the batch it was given. The order matters because later
 * quads land over earlier ones. Both lists are refilled on every draw and kept only to reuse their
 * storage.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Sprite renderers as textured quads, far to near (then by sorting order): in the object's local x-y
/// plane (facing -z) or turned to the camera for billboards. Colour × material colour.
/// </summary>
public sealed class SpriteDrawer : IDrawer
{
    private static readonly Comparison<(SpriteRenderer Sprite, float Distance)> FarFirst = (a, b) =>
    {
        // Comparing b with a puts the larger distance first: for squared distances 9 and 4, the 9
        // is drawn first. Sorting order decides only exact ties, lower values first.
        var d = b.Distance.CompareTo(a.Distance);
        return d != 0 ? d : a.Sprite.SortingOrder.CompareTo(b.Sprite.SortingOrder);
    };

    private readonly EffectBatch batch;
    private readonly List<SpriteRenderer> found = new();
    private readonly List<(SpriteRenderer Sprite, float Distance)> sorted = new();

    public SpriteDrawer(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Transparent;

    public int Order => 30;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(found);
        if (found.Count == 0 || context.GameCamera is null) return;
        sorted.Clear();
        foreach (var s in found)
        {
            // Squared distance sorts the same as true distance and saves a square root.
            if (s.Sprite is not null) sorted.Add((s, Vector3.DistanceSquared(s.Transform.Position, context.CameraPosition)));
        }
        if (sorted.Count == 0) return;
        sorted.Sort(FarFirst);
        var cam = context.GameCamera.Transform;
        var camRight = cam.Right;
        var camUp = cam.Up;
        batch.Begin();
        foreach (var (r, _) in sorted)
        {
            var sprite = r.Sprite!;
            batch.SetTexture(context.Textures.Get(sprite.Texture).Id);
            var m = r.Transform.LocalToWorldMatrix;
            var half = r.Size * 0.5f;
            Vector3 centre = new(m.M41, m.M42, m.M43), right, up;
            if (r.Billboard)
            {
                // Row lengths keep the object's scale but drop its rotation, and also the sign of
                // a negative scale. With size 3 and scale 2, the half extent is 1.5 × 2 = 3.
                var sx = new Vector3(m.M11, m.M12, m.M13).Length();
                var sy = new Vector3(m.M21, m.M22, m.M23).Length();
                right = camRight * (half.X * sx);
                up = camUp * (half.Y * sy);
            }
            else
            {
                right = new Vector3(m.M11, m.M12, m.M13) * half.X;
                up = new Vector3(m.M21, m.M22, m.M23) * half.Y;
            }
            var uv0 = sprite.UvMin;
            var uv1 = sprite.UvMax;
            // Swapping the two u ends mirrors the image while the corners stay put.
            if (r.FlipX) (uv0.X, uv1.X) = (uv1.X, uv0.X);
            if (r.FlipY) (uv0.Y, uv1.Y) = (uv1.Y, uv0.Y);
            var tint = r.SharedMaterial?.Color ?? Color.White;
            var c = EffectBatch.ToColor(r.Color * tint);
            batch.Quad(centre - right + up, centre + right + up, centre + right - up, centre - right - up,
                uv0, new Vector2(uv1.X, uv0.Y), uv1, new Vector2(uv0.X, uv1.Y), c, c, c, c);
        }
        batch.End();
    }
}
