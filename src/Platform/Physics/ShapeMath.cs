/*
 * Answers whether two collider shapes touch, whether a point lies in one, and where a ray first
 * enters one. A shape is either a box turned only about the vertical axis or a round one: a
 * vertical segment of half-length HalfHeight swept by Radius, which is a sphere when HalfHeight is
 * zero. Overlaps and Raycast are the entries that pick a routine by shape kind, and Raycast first
 * calls ContainsPoint. Ground-plane values travel as Vector2, whose Y holds world Z. No state is
 * kept between calls.
 */
using System.Numerics;

namespace Brightisle.Platform.Physics;

/// <summary>Overlap and ray tests between upright shapes.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Rejects by axis-aligned bounds first, then runs the exact test for the pair. The comparisons
    /// are strict, so shapes that merely touch overlap.
    /// </summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.MaxXZ.X < b.MinXZ.X || b.MaxXZ.X < a.MinXZ.X || a.MaxXZ.Y < b.MinXZ.Y || b.MaxXZ.Y < a.MinXZ.Y) return false;
        // BoxBox tests horizontal axes only, so this height check must stay ahead of it.
        if (a.MaxY < b.MinY || b.MaxY < a.MinY) return false;
        if (!a.IsBox && !b.IsBox) return RoundRound(a, b);
        if (a.IsBox && b.IsBox) return BoxBox(a, b);
        return a.IsBox ? RoundBox(b, a) : RoundBox(a, b);
    }

    /// <summary>
    /// Distance between two intervals, zero when they meet: 0..2 and 5..6 give max(5 - 2, 0 - 6) =
    /// 3.
    /// </summary>
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    /// <summary>
    /// Compares the distance between the two vertical segments with the summed radii. With dx 3, dz
    /// 0, gap 4 and radii 2 and 3, 9 + 16 &lt;= 25 holds, so they touch.
    /// </summary>
    private static bool RoundRound(in ColliderShape a, in ColliderShape b)
    {
        var dx = a.Center.X - b.Center.X;
        var dz = a.Center.Z - b.Center.Z;
        var gap = Gap(a.Center.Y - a.HalfHeight, a.Center.Y + a.HalfHeight, b.Center.Y - b.HalfHeight, b.Center.Y + b.HalfHeight);
        var r = a.Radius + b.Radius;
        return dx * dx + dz * dz + gap * gap <= r * r;
    }

    /// <summary>
    /// In the box's own frame, each term is how far the segment lies outside the box along one
    /// axis, zero when within it.
    /// </summary>
    private static bool RoundBox(in ColliderShape r, in ColliderShape b)
    {
        var l = b.ToLocal(new Vector2(r.Center.X, r.Center.Z));
        var dx = MathF.Max(0f, MathF.Abs(l.X) - b.HalfXZ.X);
        var dz = MathF.Max(0f, MathF.Abs(l.Y) - b.HalfXZ.Y);
        var gap = Gap(r.Center.Y - r.HalfHeight, r.Center.Y + r.HalfHeight, b.MinY, b.MaxY);
        return dx * dx + dz * dz + gap * gap <= r.Radius * r.Radius;
    }

    /// <summary>
    /// Separating-axis test: rectangles are apart only if a side direction of one of them shows a
    /// gap.
    /// </summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b) =>
        !Separated(a, b, a.AxisX) && !Separated(a, b, a.AxisZ) && !Separated(a, b, b.AxisX) && !Separated(a, b, b.AxisZ);

    private static bool Separated(in ColliderShape a, in ColliderShape b, Vector2 axis)
    {
        var d = MathF.Abs(Vector2.Dot(new Vector2(b.Center.X - a.Center.X, b.Center.Z - a.Center.Z), axis));
        // Half the width of the rectangle's shadow on the axis; turned boxes cast a wider one.
        var ra = MathF.Abs(Vector2.Dot(a.AxisX, axis)) * a.HalfXZ.X + MathF.Abs(Vector2.Dot(a.AxisZ, axis)) * a.HalfXZ.Y;
        var rb = MathF.Abs(Vector2.Dot(b.AxisX, axis)) * b.HalfXZ.X + MathF.Abs(Vector2.Dot(b.AxisZ, axis)) * b.HalfXZ.Y;
        return d > ra + rb;
    }

    public static bool ContainsPoint(in ColliderShape s, Vector3 p)
    {
        if (s.IsBox)
        {
            var l = s.ToLocal(new Vector2(p.X, p.Z));
            return MathF.Abs(l.X) <= s.HalfXZ.X && MathF.Abs(l.Y) <= s.HalfXZ.Y && p.Y >= s.MinY && p.Y <= s.MaxY;
        }
        // Nearest height on the segment. Clamp throws if its minimum exceeds its maximum, so
        // HalfHeight must not be negative.
        var y = System.Math.Clamp(p.Y, s.Center.Y - s.HalfHeight, s.Center.Y + s.HalfHeight);
        return Vector3.DistanceSquared(p, new Vector3(s.Center.X, y, s.Center.Z)) <= s.Radius * s.Radius;
    }

    /// <summary>First entry of a ray (unit direction) into a shape; rays starting inside report nothing.</summary>
    public static bool Raycast(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        // RayRound depends on this check: from the centre of a shape with radius 1 and HalfHeight
        // 3, a ray straight down would otherwise report the lower end sphere at distance 2, inside
        // the shape.
        if (ContainsPoint(s, origin)) return false;
        return s.IsBox ? RayBox(s, origin, dir, maxDistance, out distance, out normal) : RayRound(s, origin, dir, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Slab method: intersects the ray's intervals between each pair of opposite faces; the latest
    /// entry is the hit.
    /// </summary>
    private static bool RayBox(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.UnitY;
        var lo = s.ToLocal(new Vector2(origin.X, origin.Z));
        var o = new Vector3(lo.X, origin.Y - s.Center.Y, lo.Y);
        var dxz = new Vector2(dir.X, dir.Z);
        // The direction is only rotated, not shifted, so t stays a world distance.
        var d = new Vector3(Vector2.Dot(dxz, s.AxisX), dir.Y, Vector2.Dot(dxz, s.AxisZ));
        var h = new Vector3(s.HalfXZ.X, s.HalfHeight, s.HalfXZ.Y);
        var tMin = 0f;
        var tMax = maxDistance;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            var di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            var hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                // A ray parallel to these faces either misses outright or is not limited by them.
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s1 = -1f;
            // Travelling towards negative, the ray meets the positive face first. From 5 along -1
            // with half-size 1, t is 6 and 4, swapped to enter at 4 with sign +1.
            if (t1 > t2) { (t1, t2) = (t2, t1); s1 = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s1; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (axis < 0) return false;
        distance = tMin;
        normal = axis == 1
            ? new Vector3(0f, sign, 0f)
            : ToWorld3(s, axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign));
        return true;
    }

    private static Vector3 ToWorld3(in ColliderShape s, Vector2 local)
    {
        var w = s.ToWorldDirection(local);
        return new Vector3(w.X, 0f, w.Y);
    }

    /// <summary>
    /// Takes the nearest hit among the cylinder side and the end spheres.
    /// </summary>
    private static bool RayRound(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // Starts at the maximum so that any hit is nearer; it keeps this value on a miss.
        distance = float.MaxValue;
        normal = Vector3.UnitY;
        var found = false;
        var bottom = s.Center.Y - s.HalfHeight;
        var top = s.Center.Y + s.HalfHeight;
        if (s.HalfHeight > 0f)
        {
            // The side of the vertical cylinder.
            var ox = origin.X - s.Center.X;
            var oz = origin.Z - s.Center.Z;
            var a = dir.X * dir.X + dir.Z * dir.Z;
            // A vertical ray cannot cross the side, and dividing by a near-zero would fail; the
            // end spheres decide.
            if (a > 1e-12f)
            {
                var b = ox * dir.X + oz * dir.Z;
                var c = ox * ox + oz * oz - s.Radius * s.Radius;
                var disc = b * b - a * c;
                if (disc >= 0f)
                {
                    var t = (-b - MathF.Sqrt(disc)) / a;
                    var y = origin.Y + dir.Y * t;
                    // Beyond the segment's ends the surface belongs to the spheres.
                    if (t >= 0f && t <= maxDistance && y >= bottom && y <= top)
                    {
                        distance = t;
                        var p = origin + dir * t;
                        normal = Vector3.Normalize(new Vector3(p.X - s.Center.X, 0f, p.Z - s.Center.Z));
                        found = true;
                    }
                }
            }
        }
        // The non-short-circuiting |= matters: a sphere must be tried even after a hit, as it may
        // be nearer.
        found |= RaySphere(new Vector3(s.Center.X, bottom, s.Center.Z), s.Radius, origin, dir, maxDistance, ref distance, ref normal);
        if (s.HalfHeight > 0f)
            found |= RaySphere(new Vector3(s.Center.X, top, s.Center.Z), s.Radius, origin, dir, maxDistance, ref distance, ref normal);
        return found;
    }

    /// <summary>
    /// Overwrites best and normal only for a strictly nearer entry. The quadratic has no leading
    /// factor because dir is unit length.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 origin, Vector3 dir, float maxDistance, ref float best, ref Vector3 normal)
    {
        var m = origin - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - r * r;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance || t >= best) return false;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - c);
        return true;
    }
}
