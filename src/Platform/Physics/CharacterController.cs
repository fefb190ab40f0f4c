using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>
/// A vertical capsule body moved only by <see cref="Move"/>: it slides along solid colliders, climbs
/// steps up to <see cref="StepOffset"/> and terrain up to <see cref="SlopeLimit"/>, and stands on the
/// highest ground under it (terrain or a solid box top). It applies no gravity itself: callers add a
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
        var step = horizontal / steps;
        for (var k = 0; k < steps && length > 0f; k++)
        {
            var p = ResolveWalls(pxz + step, feet, feet + capsuleHeight, r, ref flags);
            if (!TryClimb(physics, pxz, ref p, ref feet, supported, r))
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

    /// <summary>Takes the rise to a new point on supported ground, or refuses it (false) when too high or too steep.</summary>
    private bool TryClimb(PhysicsWorld physics, Vector2 from, ref Vector2 to, ref float feet, bool supported, float r)
    {
        if (Accept(physics, to, ref feet, supported, r, out var normal)) return true;
        // Blocked by a steep slope: keep the part of the step that runs along it.
        var uphill = new Vector2(-normal.X, -normal.Z);
        var step = to - from;
        if (uphill.LengthSquared() > 1e-10f)
        {
            uphill = Vector2.Normalize(uphill);
            var along = step - uphill * MathF.Max(0f, Vector2.Dot(step, uphill));
            var slid = from + along;
            if (along.LengthSquared() > 1e-10f && Accept(physics, slid, ref feet, supported, r, out _))
            {
                to = slid;
                return false;
            }
        }
        to = from;
        return false;
    }

    private bool Accept(PhysicsWorld physics, Vector2 p, ref float feet, bool supported, float r, out Vector3 normal)
    {
        normal = Vector3.UnitY;
        var terrain = physics.Terrain;
        if (terrain is not null)
        {
            var h = terrain.HeightAt(p.X, p.Y);
            if (!float.IsNegativeInfinity(h) && h > feet + 1e-4f)
            {
                normal = terrain.NormalAt(p.X, p.Y);
                var slope = MathF.Acos(System.Math.Clamp(normal.Y, -1f, 1f)) * (180f / MathF.PI);
                if (h > feet + StepOffset || slope > SlopeLimit) return false;
            }
        }
        if (!supported) return true;
        if (physics.GroundUnder(p, r * 0.5f, feet + StepOffset, Body, CollisionMask, out var g, out _, out _) && g > feet) feet = g;
        return true;
    }

    /// <summary>Pushes the capsule's ground-plane centre out of the solids its height range meets.</summary>
    private Vector2 ResolveWalls(Vector2 p, float feet, float head, float r, ref CollisionFlags flags)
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
            if (!pushed) break;
            flags |= CollisionFlags.Sides;
        }
        return p;
    }
}
