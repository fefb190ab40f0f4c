using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// A soft dark blob on the ground under everything that stands on it: characters, trees, stones, props. A caster
/// is an object with its mesh renderers below it (a character's body, head and arms make one blob): each renderer
/// climbs to its farthest ancestor still standing over it. The blob covers the caster's footprint; flat things
/// (ground, sea, decals) and anything wider than <see cref="MaxFootprint"/> (terrain, bridges) cast none.
/// </summary>
public sealed class BlobShadows : IDrawer
{
    public const float MaxFootprint = 7f;
    private const float MinHeight = 0.25f;
    private const float Lift = 0.04f;
    private static readonly RlColor Shade = new(10, 14, 24, 150);

    private readonly List<MeshRenderer> found = new();
    private readonly Dictionary<Transform, (Vector2 Min, Vector2 Max, float Top)> casters = new();
    // Each renderer's part of a blob, kept while its world pose and mesh stay as they were (an ancestor that moves
    // moves it too, so the owner found by climbing holds as well).
    private readonly Dictionary<MeshRenderer, Footprint> footprints = new();
    private readonly List<MeshRenderer> gone = new();
    private int frame;

    private sealed class Footprint
    {
        public int Pose = int.MinValue;
        public Mesh? Mesh;
        public int MeshVersion;
        public Transform? Owner;
        public Vector2 Min;
        public Vector2 Max;
        public float Top;
        public int LastUsedFrame;
    }
    private readonly EffectBatch batch;

    public BlobShadows(EffectBatch batch) => this.batch = batch;

    public DrawPass Pass => DrawPass.Transparent;

    /// <summary>Before the other transparent drawers: shadows lie under pop-ups and effects.</summary>
    public int Order => -100;

    public void Draw(RenderContext context)
    {
        context.Scene.Collect(found);
        casters.Clear();
        if (++frame % 120 == 0) Forget();
        foreach (var r in found) Add(r);
        if (casters.Count == 0) return;
        batch.Begin();
        batch.SetTexture(batch.SoftDot.Id);
        foreach (var (owner, (min, max, top)) in casters)
        {
            var ground = owner.Position.Y;
            var size = max - min;
            if (top - ground < MinHeight || size.X > MaxFootprint || size.Y > MaxFootprint) continue;
            // A little wider than the footprint, as light from a high sun spreads under a crown.
            var centre = (min + max) * 0.5f;
            var half = Vector2.Max(size * 0.6f, new Vector2(0.3f));
            var y = ground + Lift;
            if (!context.Sees(SpaceConversion.ToRaylib(Ground(centre.X, y, centre.Y)), half.Length())) continue;
            batch.Quad(
                Ground(centre.X - half.X, y, centre.Y - half.Y), Ground(centre.X + half.X, y, centre.Y - half.Y),
                Ground(centre.X + half.X, y, centre.Y + half.Y), Ground(centre.X - half.X, y, centre.Y + half.Y),
                new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), Shade, Shade, Shade, Shade);
        }
        batch.End();
    }

    private void Add(MeshRenderer r)
    {
        var mesh = r.Filter?.SharedMesh;
        if (mesh is null || mesh.Vertices.Count == 0) return;
        if (!footprints.TryGetValue(r, out var f))
        {
            f = new Footprint();
            footprints[r] = f;
        }
        f.LastUsedFrame = frame;
        var pose = r.Transform.WorldVersion;
        if (f.Pose != pose || !ReferenceEquals(f.Mesh, mesh) || f.MeshVersion != mesh.Version)
        {
            f.Pose = pose;
            f.Mesh = mesh;
            f.MeshVersion = mesh.Version;
            f.Owner = Measure(r, mesh, out f.Min, out f.Max, out f.Top);
        }
        if (f.Owner is not { } owner) return;
        if (casters.TryGetValue(owner, out var c)) casters[owner] = (Vector2.Min(c.Min, f.Min), Vector2.Max(c.Max, f.Max), MathF.Max(c.Top, f.Top));
        else casters[owner] = (f.Min, f.Max, f.Top);
    }

    /// <summary>The renderer's footprint and top in the world, and the caster it belongs to; null when it is too wide to cast.</summary>
    private static Transform? Measure(MeshRenderer r, Mesh mesh, out Vector2 min, out Vector2 max, out float top)
    {
        min = max = default;
        top = 0;
        var m = r.Transform.LocalToWorldMatrix;
        var (lo, hi) = mesh.Bounds;
        var centre = Vector3.Transform((lo + hi) * 0.5f, m);
        var e = (hi - lo) * 0.5f;
        // World extents of the box: |M| applied to the half sizes.
        var ex = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var ey = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var ez = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        if (ex > MaxFootprint || ez > MaxFootprint) return null;
        min = new Vector2(centre.X - ex, centre.Z - ez);
        max = new Vector2(centre.X + ex, centre.Z + ez);
        top = centre.Y + ey;
        return Owner(r.Transform, new Vector2(centre.X, centre.Z), MathF.Max(ex, ez) + 1f);
    }

    /// <summary>Forgets the footprints of renderers no frame has asked about in a while (destroyed ones).</summary>
    private void Forget()
    {
        gone.Clear();
        foreach (var (r, f) in footprints)
        {
            if (frame - f.LastUsedFrame > 120) gone.Add(r);
        }
        foreach (var r in gone) footprints.Remove(r);
    }

    /// <summary>The farthest ancestor whose origin stands within <paramref name="reach"/> of the renderer (group objects sit elsewhere).</summary>
    private static Transform Owner(Transform t, Vector2 at, float reach)
    {
        var owner = t;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            var pos = p.Position;
            if (Vector2.DistanceSquared(new Vector2(pos.X, pos.Z), at) > reach * reach) break;
            owner = p;
        }
        return owner;
    }

    private static Vector3 Ground(float x, float y, float z) => new(x, y, z);
}
