using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>
/// A vertical capsule body moved only by <see cref="Move"/>: it slides along solid colliders, along slopes
/// steeper than <see cref="SlopeLimit"/> and along the terrain's <see cref="Heightfield.Shoreline"/>, keeping
/// the part of the motion that runs along what stops it; it climbs steps up to <see cref="StepOffset"/> and
/// stands on the highest ground under it (terrain or a solid box top). It applies no gravity itself: callers add a
/// downward part to the motion. It is also a solid collider that triggers see.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center = new(0f, 1f, 0f);
    private float radius = 0.5f;
    private float height = 2f;
    [NonCopied] private bool isGrounded;
    [NonCopied] private Vector3 velocity;
    [NonCopied] private CollisionFlags lastFlags;
    [NonCopied] private readonly List<Collider> solids = new();

    /// <summary>Capsule centre in local space; (0, 1, 0) by default so the feet are at the origin.</summary>
    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>0.5 by default.</summary>
    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    /// <summary>Full height; 2 by default.</summary>
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    /// <summary>Highest rise taken in one go (kerbs, box steps); 0.3 by default.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest terrain walked up, in degrees; 45 by default.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>How close to the ground still counts as standing on it; 0.08 by default.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Layers whose solid colliders and boxes block and carry this controller; all by default.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Whether the last <see cref="Move"/> ended on the ground.</summary>
    public bool IsGrounded => isGrounded;

    /// <summary>Displacement of the last move divided by the frame time.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Which sides touched something during the last <see cref="Move"/>.</summary>
    public CollisionFlags CollisionFlags => lastFlags;

    internal override ColliderShape BuildShape() => BuildRound(center, radius, height);

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units), sliding along walls; long moves are cut into
    /// steps shorter than half the radius so thin walls are never crossed. Does nothing when the
    /// controller is disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
            return CollisionFlags.None;
        var physics = World.Physics;
        var t = Transform;
        var start = t.Position;
        var s = Shape;
        var r = MathF.Max(0.01f, s.Radius);
        var feetOffset = s.MinY - start.Y;
        var capsuleHeight = s.MaxY - s.MinY;
        var pxz = new Vector2(s.Center.X, s.Center.Z);
        var centerOffset = pxz - new Vector2(start.X, start.Z);
        var feet = s.MinY;
        var flags = CollisionFlags.None;
        var horizontal = new Vector2(motion.X, motion.Z);
        var length = horizontal.Length();
        var steps = System.Math.Clamp((int)MathF.Ceiling(length / (r * 0.5f)), 1, 512);
        var end = pxz + horizontal;
        physics.CollectSolids(Vector2.Min(pxz, end) - new Vector2(r + 1f), Vector2.Max(pxz, end) + new Vector2(r + 1f), this, CollisionMask, solids);

        var supported = isGrounded
            || (physics.GroundUnder(pxz, r * 0.5f, feet + SkinWidth, Body, CollisionMask, out var g0, out _, out _) && feet - g0 <= SkinWidth);
        var waterLimit = WaterLimit(physics, pxz, feet, r);
        var step = horizontal / steps;
        for (var k = 0; k < steps && length > 0f; k++)
        {
            var p = ResolveWalls(physics, pxz, pxz + step, feet, feet + capsuleHeight, r, waterLimit, ref flags);
            if (!TryClimb(physics, pxz, ref p, ref feet, capsuleHeight, supported, r, waterLimit, ref flags))
            {
                flags |= CollisionFlags.Sides;
            }
            pxz = p;
        }

        var target = feet + motion.Y;
        var reach = supported ? StepOffset : SkinWidth;
        if (physics.GroundUnder(pxz, r * 0.5f, feet + reach, Body, CollisionMask, out var ground, out _, out _))
        {
            if (target <= ground + 1e-4f || (isGrounded && motion.Y <= 0f && feet - ground <= StepOffset))
            {
                feet = ground;
                isGrounded = true;
                flags |= CollisionFlags.Below;
            }
            else
            {
                feet = target;
                isGrounded = false;
            }
        }
        else
        {
            feet = target;
            isGrounded = false;
        }

        var newPos = new Vector3(pxz.X - centerOffset.X, feet - feetOffset, pxz.Y - centerOffset.Y);
        t.Position = newPos;
        var dt = World.Time.DeltaTime;
        velocity = dt > 0f ? (newPos - start) / dt : Vector3.Zero;
        lastFlags = flags;
        return flags;
    }

    /// <summary>
    /// Takes the rise to a new point on supported ground, or refuses it (false) when too high, too steep or
    /// in the water; a refused step keeps the part of it that runs along the slope or the water's edge.
    /// </summary>
    private bool TryClimb(PhysicsWorld physics, Vector2 from, ref Vector2 to, ref float feet, float capsuleHeight, bool supported, float r, float waterLimit, ref CollisionFlags flags)
    {
        if (Accept(physics, from, to, ref feet, supported, r, waterLimit, out var blocked)) return true;
        var step = to - from;
        // Two tries: the second follows the edge met by the first slide, so a corner stops instead of flickering.
        for (var attempt = 0; attempt < 2 && blocked.LengthSquared() > 1e-10f; attempt++)
        {
            var along = step - blocked * MathF.Max(0f, Vector2.Dot(step, blocked));
            var alongLength = along.Length();
            // Pushed (nearly) straight in: stand, rather than creep along the ground's small bumps.
            if (alongLength <= 1e-5f || alongLength < step.Length() * StraightInSine) break;
            var next = Vector2.Zero;
            // Where the edge bends away the tangent leaves the walkable side; backing off it a little follows the bend.
            for (var backOff = 0; backOff < BackOffs.Length; backOff++)
            {
                var slid = from + along - blocked * (alongLength * BackOffs[backOff]);
                slid = ResolveWalls(physics, from, slid, feet, feet + capsuleHeight, r, waterLimit, ref flags);
                if (Accept(physics, from, slid, ref feet, supported, r, waterLimit, out var edge))
                {
                    to = slid;
                    return false;
                }
                if (backOff == 0) next = edge;
            }
            step = along;
            blocked = next;
        }
        to = from;
        return false;
    }

    /// <summary>A refused step closer than this (sine of 10°) to straight into the edge does not slide.</summary>
    private const float StraightInSine = 0.17f;

    /// <summary>Rise per unit run (tan 2°) still taken on ground too steep to climb.</summary>
    private const float SteepCreep = 0.035f;

    /// <summary>How far a refused step's slide backs away from the edge, as fractions of the slide, tried in turn.</summary>
    private static readonly float[] BackOffs = { 0f, 0.25f, 0.5f, 1f };

    /// <summary>
    /// Whether the controller may stand at <paramref name="p"/>; when not, <paramref name="blocked"/> is the
    /// ground-plane direction into what stops it (up the slope, out to sea), zero when unknown.
    /// </summary>
    private bool Accept(PhysicsWorld physics, Vector2 from, Vector2 p, ref float feet, bool supported, float r, float waterLimit, out Vector2 blocked)
    {
        blocked = Vector2.Zero;
        var terrain = physics.Terrain;
        if (terrain is not null)
        {
            if (IsWater(physics, p, feet, r, waterLimit, out _))
            {
                blocked = -Unit(terrain.GradientAt(p.X, p.Y));
                return false;
            }
            var h = terrain.HeightAt(p.X, p.Y);
            // Along a steep bank the ground's small bumps rise a little under a step that follows it; only a
            // step that really climbs (more than 2° worth) is refused there.
            if (!float.IsNegativeInfinity(h) && h > feet + 1e-4f)
            {
                var normal = terrain.NormalAt(p.X, p.Y);
                var slope = MathF.Acos(System.Math.Clamp(normal.Y, -1f, 1f)) * (180f / MathF.PI);
                if (h > feet + StepOffset || (slope > SlopeLimit && h > feet + Vector2.Distance(from, p) * SteepCreep))
                {
                    blocked = Unit(terrain.GradientAt(p.X, p.Y));
                    return false;
                }
            }
        }
        if (!supported) return true;
        if (physics.GroundUnder(p, r * 0.5f, feet + StepOffset, Body, CollisionMask, out var g, out _, out _) && g > feet) feet = g;
        return true;
    }

    /// <summary>
    /// The lowest terrain the controller may walk on during this move: the shoreline, or, for a controller
    /// already standing in the water, its own ground, so it can wade out but never deeper in.
    /// </summary>
    private float WaterLimit(PhysicsWorld physics, Vector2 p, float feet, float r)
    {
        var terrain = physics.Terrain;
        if (terrain is null || float.IsNegativeInfinity(terrain.Shoreline)) return float.NegativeInfinity;
        var limit = terrain.Shoreline;
        if (IsWater(physics, p, feet, r, limit, out _))
        {
            var h = terrain.HeightAt(p.X, p.Y);
            if (!float.IsNegativeInfinity(h)) limit = h - 1e-6f;
        }
        return limit;
    }

    /// <summary>Whether <paramref name="p"/> lies on terrain lower than <paramref name="limit"/> that no solid top carries the controller over.</summary>
    private bool IsWater(PhysicsWorld physics, Vector2 p, float feet, float r, float limit, out float depth)
    {
        depth = 0f;
        var terrain = physics.Terrain;
        if (terrain is null || float.IsNegativeInfinity(limit)) return false;
        var h = terrain.HeightAt(p.X, p.Y);
        if (h >= limit) return false;
        // A deck or another solid top over the water carries the controller.
        if (physics.GroundUnder(p, r * 0.5f, feet + StepOffset, Body, CollisionMask, out _, out _, out var isTerrain) && !isTerrain) return false;
        depth = float.IsNegativeInfinity(h) ? float.PositiveInfinity : limit - h;
        return true;
    }

    /// <summary>
    /// Brings a step from <paramref name="from"/> that ends in the water back onto the shore: the part of it
    /// past the water's edge is turned along the edge, and what still lies in the water (where the shore bends)
    /// is pushed up the beach. False when <paramref name="p"/> was dry or there is no slope to climb out along.
    /// </summary>
    private bool PushOutOfWater(PhysicsWorld physics, Vector2 from, ref Vector2 p, float feet, float r, float limit)
    {
        if (!IsWater(physics, p, feet, r, limit, out var depth)) return false;
        var terrain = physics.Terrain!;
        var fromHeight = terrain.HeightAt(from.X, from.Y);
        if (fromHeight >= limit)
        {
            // Where the step crosses the edge, by halving.
            var dry = 0f;
            var wet = 1f;
            for (var i = 0; i < 10; i++)
            {
                var mid = (dry + wet) / 2f;
                var q = Vector2.Lerp(from, p, mid);
                if (terrain.HeightAt(q.X, q.Y) >= limit) dry = mid; else wet = mid;
            }
            var edge = Vector2.Lerp(from, p, dry);
            var seaward = -Unit(terrain.GradientAt(edge.X, edge.Y));
            var past = p - edge;
            p = edge + past - seaward * MathF.Max(0f, Vector2.Dot(past, seaward));
            if (!IsWater(physics, p, feet, r, limit, out depth)) return true;
        }
        var uphill = terrain.GradientAt(p.X, p.Y);
        var rise = uphill.Length();
        // On a flat sea floor there is no way out to push along; the step is refused instead.
        if (rise < 1e-3f || float.IsInfinity(depth)) return false;
        p += uphill / rise * MathF.Min(depth / rise + 1e-3f, r);
        return true;
    }

    private static Vector2 Unit(Vector2 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector2.Zero;
    }

    /// <summary>Pushes the capsule's ground-plane centre out of the solids its height range meets and out of the water.</summary>
    private Vector2 ResolveWalls(PhysicsWorld physics, Vector2 from, Vector2 p, float feet, float head, float r, float waterLimit, ref CollisionFlags flags)
    {
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var pushed = false;
            for (var i = 0; i < solids.Count; i++)
            {
                var c = solids[i];
                if (!c.Registered) continue;
                var s = c.Shape;
                if (s.MinY >= head) continue;
                if (s.IsBox)
                {
                    // A box top within the step height is ground, not a wall.
                    if (s.MaxY <= feet + StepOffset + 1e-4f) continue;
                    var l = s.ToLocal(p);
                    var q = Vector2.Clamp(l, -s.HalfXZ, s.HalfXZ);
                    var d = l - q;
                    var dist = d.Length();
                    if (dist >= r) continue;
                    Vector2 push;
                    if (dist > 1e-6f)
                    {
                        push = d / dist * (r - dist);
                    }
                    else
                    {
                        var px = s.HalfXZ.X - MathF.Abs(l.X);
                        var pz = s.HalfXZ.Y - MathF.Abs(l.Y);
                        push = px < pz
                            ? new Vector2((l.X < 0f ? -1f : 1f) * (px + r), 0f)
                            : new Vector2(0f, (l.Y < 0f ? -1f : 1f) * (pz + r));
                    }
                    p += s.ToWorldDirection(push);
                    pushed = true;
                }
                else
                {
                    if (s.MaxY <= feet + 1e-3f) continue;
                    var d = p - new Vector2(s.Center.X, s.Center.Z);
                    var dist = d.Length();
                    var rr = r + s.Radius;
                    if (dist >= rr) continue;
                    p += dist > 1e-6f ? d / dist * (rr - dist) : new Vector2(rr, 0f);
                    pushed = true;
                }
            }
            if (PushOutOfWater(physics, from, ref p, feet, r, waterLimit)) pushed = true;
            if (!pushed) break;
            flags |= CollisionFlags.Sides;
        }
        return p;
    }
}
