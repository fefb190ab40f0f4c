using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Projectors as decals lying on the ground: a small grid over the projected rectangle that follows the
/// physics ground (terrain and solid box tops) just above it, textured with the material's texture (a soft dot without one) in the
/// material's colour. The rectangle is centred where the projector's forward meets the ground and keeps
/// the projector's up as the texture's up; nothing is drawn when the ground is beyond its clip range.
/// </summary>
public sealed class ProjectorDrawer : IDrawer
{
    private const int Cells = 8;
    private const float Lift = 0.06f;

    private readonly EffectBatch batch;
    private PhysicsWorld physics = null!;
    private readonly List<Projector> projectors = new();
    private readonly Vector3[] grid = new Vector3[(Cells + 1) * (Cells + 1)];

    public ProjectorDrawer(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Transparent;

    public int Order => 0;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(projectors);
        if (projectors.Count == 0 || context.GameCamera is null) return;
        physics = context.World.Physics;
        batch.Begin();
        foreach (var p in projectors)
        {
            var material = p.Material;
            if (material is null || p.OrthographicSize <= 0) continue;
            var t = p.Transform;
            if (!TryFindCentre(t.Position, t.Forward, p.NearClip, p.FarClip, out var centre)) continue;
            var up = Flatten(t.Up, t.Forward);
            var right = new Vector3(up.Z, 0f, -up.X);
            var halfH = p.OrthographicSize;
            var halfW = p.OrthographicSize * Math.Max(0.01f, p.AspectRatio);
            for (var j = 0; j <= Cells; j++)
            {
                for (var i = 0; i <= Cells; i++)
                {
                    var q = centre + right * ((i / (float)Cells * 2f - 1f) * halfW) + up * ((1f - j / (float)Cells * 2f) * halfH);
                    q.Y = TrySampleGround(q.X, q.Z, out var y) ? y : centre.Y;
                    q.Y += Lift;
                    grid[j * (Cells + 1) + i] = q;
                }
            }
            var texture = material.MainTexture;
            batch.SetTexture(texture is null ? batch.SoftDot.Id : context.Textures.Get(texture).Id);
            var c = EffectBatch.ToColor(material.Color);
            for (var j = 0; j < Cells; j++)
            {
                for (var i = 0; i < Cells; i++)
                {
                    var k = j * (Cells + 1) + i;
                    float u0 = i / (float)Cells, u1 = (i + 1) / (float)Cells, v0 = j / (float)Cells, v1 = (j + 1) / (float)Cells;
                    batch.Quad(grid[k], grid[k + 1], grid[k + Cells + 2], grid[k + Cells + 1],
                        new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), c, c, c, c);
                }
            }
        }
        batch.End();
    }

    /// <summary>Where the forward ray meets the ground (two refinements), within the clip range.</summary>
    private bool TryFindCentre(Vector3 origin, Vector3 forward, float near, float far, out Vector3 centre)
    {
        centre = origin;
        var groundY = TrySampleGround(origin.X, origin.Z, out var y0) ? y0 : 0f;
        if (forward.Y > -0.2f)
        {
            // Not looking down: the decal lies under the projector.
            centre = origin with { Y = groundY };
            return true;
        }
        for (var k = 0; k < 2; k++)
        {
            var distance = (origin.Y - groundY) / -forward.Y;
            if (distance < near - 1e-3f || distance > far) return false;
            centre = origin + forward * distance;
            if (TrySampleGround(centre.X, centre.Z, out var y)) groundY = y;
        }
        centre.Y = groundY;
        return true;
    }

    /// <summary>Ground height (terrain or a solid box top) under a point, read from the physics ground.</summary>
    private bool TrySampleGround(float x, float z, out float y)
    {
        var found = physics.TryGetGround(new Vector3(x, 0f, z), 500f, out y, out _);
        return found && !float.IsNegativeInfinity(y);
    }

    // The projector's up laid flat on the ground (its forward's horizontal part when up is vertical).
    private static Vector3 Flatten(Vector3 up, Vector3 forward)
    {
        var flat = new Vector3(up.X, 0f, up.Z);
        if (flat.LengthSquared() < 1e-4f) flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-8f) return Vector3.UnitZ;
        return Vector3.Normalize(flat);
    }
}
