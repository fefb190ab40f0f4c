using System.Numerics;
using Brightisle.Platform.Rendering;
using Raylib_cs;
using Color = Brightisle.Platform.Rendering.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Particle effects as camera-facing quads with a soft round dot (or the effect's sprite), blended over the
/// scene without writing depth. Particle colour × material colour; local-space effects follow their object.
/// </summary>
public sealed class ParticleDrawer : IDrawer
{
    private readonly EffectBatch batch;
    private readonly List<ParticleEffect> effects = new();

    public ParticleDrawer(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Transparent;

    public int Order => 20;

    /// <summary>Particles drawn last frame (diagnostics).</summary>
    public int DrawnParticles { get; private set; }

    public void Draw(RenderContext context)
    {
        DrawnParticles = 0;
        context.Scene.Collect(effects);
        if (effects.Count == 0 || context.GameCamera is null) return;
        var cam = context.GameCamera.Transform;
        var right = cam.Right;
        var up = cam.Up;
        batch.Begin();
        // Default dots glow: added light reads as sparks and embers at night; textured particles blend normally.
        var additive = false;
        foreach (var e in effects)
        {
            var particles = e.Particles;
            if (particles.Count == 0) continue;
            var tint = e.Material?.Color ?? Color.White;
            var sprite = e.Sprite;
            var uvMin = Vector2.Zero;
            var uvMax = Vector2.One;
            if (sprite is not null)
            {
                batch.SetTexture(context.Textures.Get(sprite.Texture).Id);
                uvMin = sprite.UvMin;
                uvMax = sprite.UvMax;
            }
            else if (e.Material?.MainTexture is { } tex) batch.SetTexture(context.Textures.Get(tex).Id);
            else batch.SetTexture(batch.SoftDot.Id);
            var glow = sprite is null && e.Material?.MainTexture is null;
            if (glow != additive)
            {
                batch.Close();
                Raylib.BeginBlendMode(glow ? BlendMode.Additive : BlendMode.Alpha);
                additive = glow;
            }
            var local = !e.WorldSpace;
            var m = local ? e.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            for (var i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                if (p.Size <= 0 || p.Color.A * tint.A <= 0.004f) continue;
                var pos = local ? Vector3.Transform(p.Position, m) : p.Position;
                batch.Billboard(pos, p.Size * 0.5f, right, up, uvMin, uvMax, EffectBatch.ToColor(p.Color * tint));
                DrawnParticles++;
            }
        }
        batch.End();
        if (additive) Raylib.EndBlendMode();
    }
}
