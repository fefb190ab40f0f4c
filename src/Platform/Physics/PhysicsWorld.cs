using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Physics;

/// <summary>
/// The world's collision service: colliders filed in a uniform grid, moving bodies, trigger contacts,
/// the ground (a terrain heightfield plus solid box tops) and ray casts.
/// <para>
/// A pair of colliders is in contact when they overlap, at least one of them is a trigger and at least
/// one belongs to a moving body (<see cref="KinematicBody"/> or <see cref="CharacterController"/> on the
/// object or a parent); colliders of the same body never pair. Each physics step
/// (<see cref="Step"/>, after the physics-step calls of components) runs, in this order:
/// </para>
/// <list type="number">
/// <item>kinematic bodies move by their velocity × step;</item>
/// <item>colliders whose transform changed are re-filed;</item>
/// <item>contacts are found, with each moving collider swept from where it was at the previous step,
/// so a pair that overlapped only on the way still counts;</item>
/// <item><c>OnTriggerExit</c> for contacts that ended, in the order they began;</item>
/// <item><c>OnTriggerEnter</c> for new contacts in the order found, each followed at once by
/// <c>OnTriggerExit</c> when the pair met and parted within this step;</item>
/// <item><c>OnTriggerStay</c> for contacts that began before this step and still hold, in the order they began.</item>
/// </list>
/// Each call goes to every enabled component of the trigger's object first (with the other collider),
/// then of the other object (with the trigger; for two triggers the one registered first counts as the
/// trigger). A collider that is disabled, deactivated or destroyed leaves without exit calls, also
/// in the middle of a step. Switching <see cref="Collider.IsTrigger"/> keeps a contact as long as the
/// pair still qualifies.
/// </summary>
public sealed class PhysicsWorld : IPhysicsQueries
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer that ray casts with <see cref="DefaultRaycastLayers"/> skip.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private const float MaxRayDistance = 100_000f;

    private readonly World world;
    private readonly SpatialGrid grid = new(4f);
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> bodyColliders = new();
    private readonly List<KinematicBody> kinematicBodies = new();
    private readonly Dictionary<long, Contact> contactByPair = new();
    private readonly List<Contact> contacts = new();
    private readonly List<TriggerEvent> exits = new();
    private readonly List<TriggerEvent> enters = new();
    private readonly List<TriggerEvent> stays = new();
    private readonly List<Collider> candidates = new();
    private readonly List<Collider> groundCandidates = new();
    private readonly Stack<Contact> contactPool = new();
    private Heightfield? terrain;
    private int nextId;
    private int stamp;
    private bool bodiesDirty;
    private bool resolveAllBodies;
    private int refreshedFrame = -1;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>The terrain, or null.</summary>
    public Heightfield? Terrain => terrain;

    /// <summary>Sets (or clears, with null) the terrain heightfield. It stays until replaced, also across scene loads.</summary>
    public void SetTerrain(Heightfield? heightfield) => terrain = heightfield;

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Trigger contacts currently held.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>Cells of the lookup grid in use (a measure of its size: far-flung or huge colliders must not grow it).</summary>
    public int GridCellCount => grid.CellCount;

    internal IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Whether two colliders are in trigger contact now.</summary>
    public bool AreInContact(Collider a, Collider b) =>
        a.Registered && b.Registered && contactByPair.ContainsKey(PairKey(a, b));

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Id = ++nextId;
        c.Registered = true;
        c.ListIndex = colliders.Count;
        colliders.Add(c);
        c.Body = ResolveBody(c);
        c.BodyTransformVersion = c.Transform.WorldVersion;
        var s = c.Shape;
        c.LastStepCenter = s.Center;
        grid.Update(c, s);
        if (c is CharacterController) resolveAllBodies = true;
        if (c.Body is not null) bodiesDirty = true;
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        grid.Remove(c);
        var last = colliders[^1];
        colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.ListIndex = -1;
        var w = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var k = contacts[i];
            if (k.A == c || k.B == c)
            {
                contactByPair.Remove(k.Key);
                Release(k);
                continue;
            }
            contacts[w++] = k;
        }
        contacts.RemoveRange(w, contacts.Count - w);
        if (c is CharacterController) resolveAllBodies = true;
        if (c.Body is not null) bodiesDirty = true;
        c.Body = null;
    }

    internal void Refile(Collider c) => grid.Update(c, c.Shape);

    /// <summary>Queries between steps see colliders moved since the last step once per frame.</summary>
    private void EnsureFiled()
    {
        var frame = world.Time.FrameCount;
        if (frame == refreshedFrame) return;
        refreshedFrame = frame;
        RefreshColliders();
    }

    internal void RegisterBody(KinematicBody body)
    {
        if (!kinematicBodies.Contains(body)) kinematicBodies.Add(body);
        resolveAllBodies = true;
    }

    internal void UnregisterBody(KinematicBody body)
    {
        kinematicBodies.Remove(body);
        resolveAllBodies = true;
    }

    private static Component? ResolveBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                var comp = comps[i];
                if ((comp is KinematicBody || comp is CharacterController) && comp.IsActiveAndEnabled) return comp;
            }
        }
        return null;
    }

    // ---- the step ----

    /// <summary>One fixed step: moves kinematic bodies and delivers trigger calls (order in the type's remarks).</summary>
    internal void Step(float dt)
    {
        stamp++;
        for (var i = 0; i < kinematicBodies.Count; i++)
        {
            var kb = kinematicBodies[i];
            if (kb.Velocity != Vector3.Zero) kb.Transform.Position += kb.Velocity * dt;
        }
        RefreshColliders();
        FindContacts();
        Deliver(exits);
        Deliver(enters);
        Deliver(stays);
        for (var i = 0; i < bodyColliders.Count; i++)
        {
            var b = bodyColliders[i];
            if (b.Registered) b.LastStepCenter = b.Shape.Center;
        }
    }

    private void RefreshColliders()
    {
        var all = resolveAllBodies;
        resolveAllBodies = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var version = c.Transform.WorldVersion;
            // Unmoved colliders are filed where they are already (shape changes re-file at once).
            if (!all && version == c.BodyTransformVersion) continue;
            // A moved transform may also have been re-parented, so its body is looked up again.
            var body = ResolveBody(c);
            if (body != c.Body)
            {
                c.Body = body;
                bodiesDirty = true;
                if (body is not null) c.LastStepCenter = c.Shape.Center;
            }
            c.BodyTransformVersion = version;
            grid.Update(c, c.Shape);
        }
        if (!bodiesDirty) return;
        bodiesDirty = false;
        bodyColliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Body is not null) bodyColliders.Add(colliders[i]);
        }
        bodyColliders.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    private void FindContacts()
    {
        exits.Clear();
        enters.Clear();
        stays.Clear();
        for (var bi = 0; bi < bodyColliders.Count; bi++)
        {
            var b = bodyColliders[bi];
            var sb = b.Shape;
            var moveB = sb.Center - b.LastStepCenter;
            var from = new Vector2(-moveB.X, -moveB.Z);
            var min = Vector2.Min(sb.MinXZ, sb.MinXZ + from);
            var max = Vector2.Max(sb.MaxXZ, sb.MaxXZ + from);
            candidates.Clear();
            grid.Query(min, max, grid.BeginQuery(), candidates);
            for (var ci = 0; ci < candidates.Count; ci++)
            {
                var c = candidates[ci];
                if (c == b || !c.Registered || c.Body == b.Body) continue;
                if (c.Body is not null && c.Id < b.Id) continue;
                if (!b.IsTrigger && !c.IsTrigger) continue;
                var sc = c.Shape;
                var touching = ShapeMath.Overlaps(sb, sc);
                var met = touching || MetOnTheWay(sb, moveB, sc, c.Body is null ? Vector3.Zero : sc.Center - c.LastStepCenter);
                if (!met) continue;
                var key = PairKey(b, c);
                if (contactByPair.TryGetValue(key, out var existing))
                {
                    if (touching) existing.LastSeen = stamp;
                    continue;
                }
                var trigger = b.IsTrigger && (!c.IsTrigger || b.Id < c.Id) ? b : c;
                var other = trigger == b ? c : b;
                enters.Add(new TriggerEvent(trigger, other, TriggerKind.Enter));
                if (touching)
                {
                    var k = contactPool.Count > 0 ? contactPool.Pop() : new Contact();
                    k.A = trigger;
                    k.B = other;
                    k.Key = key;
                    k.LastSeen = stamp;
                    k.Began = stamp;
                    contacts.Add(k);
                    contactByPair[key] = k;
                }
                else
                {
                    enters.Add(new TriggerEvent(trigger, other, TriggerKind.Exit));
                }
            }
        }
        var w = 0;
        for (var i = 0; i < contacts.Count; i++)
        {
            var k = contacts[i];
            if (k.LastSeen != stamp)
            {
                exits.Add(new TriggerEvent(k.A, k.B, TriggerKind.Exit));
                contactByPair.Remove(k.Key);
                Release(k);
                continue;
            }
            if (k.Began != stamp) stays.Add(new TriggerEvent(k.A, k.B, TriggerKind.Stay));
            contacts[w++] = k;
        }
        contacts.RemoveRange(w, contacts.Count - w);
    }

    /// <summary>Samples the relative motion since the last step for an overlap the end positions miss.</summary>
    private static bool MetOnTheWay(in ColliderShape sb, Vector3 moveB, in ColliderShape sc, Vector3 moveC)
    {
        var rel = moveB - moveC;
        var length = rel.Length();
        if (length < 1e-5f) return false;
        var size = MathF.Max(0.05f, MathF.Min(Extent(sb), Extent(sc)));
        var n = System.Math.Clamp((int)MathF.Ceiling(length / (size * 0.5f)), 1, 64);
        for (var k = 1; k < n; k++)
        {
            var back = rel * (1f - (float)k / n);
            if (ShapeMath.Overlaps(sb.Offset(-back), sc)) return true;
        }
        return ShapeMath.Overlaps(sb.Offset(-rel), sc);
    }

    private static float Extent(in ColliderShape s) =>
        s.IsBox ? MathF.Min(MathF.Min(s.HalfXZ.X, s.HalfXZ.Y), s.HalfHeight) * 2f : s.Radius * 2f;

    private void Deliver(List<TriggerEvent> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // A collider that left during this step's calls gets nothing more.
            if (!e.Trigger.Registered || !e.Other.Registered) continue;
            Call(e.Trigger.SceneObject, e.Other, e.Kind);
            if (!e.Trigger.Registered || !e.Other.Registered) continue;
            Call(e.Other.SceneObject, e.Trigger, e.Kind);
        }
    }

    private void Call(SceneObject obj, Collider other, TriggerKind kind)
    {
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.IsActiveAndEnabled || comp.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: comp.OnTriggerEnter(other); break;
                    case TriggerKind.Stay: comp.OnTriggerStay(other); break;
                    default: comp.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                world.Log.Exception(obj.Path, ex);
            }
        }
    }

    private static long PairKey(Collider a, Collider b)
    {
        var lo = System.Math.Min(a.Id, b.Id);
        var hi = System.Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }

    private void Release(Contact k)
    {
        k.A = null!;
        k.B = null!;
        contactPool.Push(k);
    }

    // ---- queries ----

    /// <summary>First hit along a ray against colliders on <see cref="DefaultRaycastLayers"/> (no triggers) and the ground.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, DefaultRaycastLayers, false, out hit);

    /// <summary>First hit along a ray against solid colliders on the layers of <paramref name="layerMask"/> and the ground.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, false, out hit);

    /// <summary>
    /// First hit along a ray from <paramref name="origin"/> up to <paramref name="maxDistance"/>, against colliders on
    /// the layers of <paramref name="layerMask"/> (triggers only with <paramref name="includeTriggers"/>) and the
    /// terrain (when its layer is in the mask). Colliders containing the origin are not hit. A zero direction hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = Vector3.Normalize(direction);
        var max = MathF.Min(maxDistance, MaxRayDistance);
        var best = max;
        var found = false;
        var end = origin + dir * max;
        EnsureFiled();
        candidates.Clear();
        var o2 = new Vector2(origin.X, origin.Z);
        var e2 = new Vector2(end.X, end.Z);
        if (Vector2.Distance(o2, e2) <= 256f)
        {
            grid.Query(Vector2.Min(o2, e2), Vector2.Max(o2, e2), grid.BeginQuery(), candidates);
        }
        else
        {
            candidates.AddRange(colliders);
        }
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.Registered || ((1 << c.Layer) & layerMask) == 0 || (c.IsTrigger && !includeTriggers)) continue;
            if (ShapeMath.Raycast(c.Shape, origin, dir, best, out var t, out var n) && t <= best)
            {
                best = t;
                found = true;
                hit = new RaycastHit { Point = origin + dir * t, Normal = n, Distance = t, Collider = c };
            }
        }
        if (terrain is not null && ((1 << terrain.Layer) & layerMask) != 0 && RaycastTerrain(terrain, origin, dir, best, out var tt) && (!found || tt < best))
        {
            var p = origin + dir * tt;
            hit = new RaycastHit { Point = p, Normal = terrain.NormalAt(p.X, p.Z), Distance = tt, Collider = null };
            found = true;
        }
        return found;
    }

    private static bool RaycastTerrain(Heightfield hf, Vector3 o, Vector3 dir, float max, out float distance)
    {
        distance = 0f;
        var flat = MathF.Sqrt(dir.X * dir.X + dir.Z * dir.Z);
        if (flat < 1e-6f)
        {
            var h = hf.HeightAt(o.X, o.Z);
            if (dir.Y >= 0f || float.IsNegativeInfinity(h) || o.Y < h) return false;
            distance = (o.Y - h) / -dir.Y;
            return distance <= max;
        }
        // Clip the ray to the grid's rectangle, then march and refine by bisection.
        var t0 = 0f;
        var t1 = max;
        var min = hf.Min;
        var mx = hf.Max;
        if (!Clip(o.X, dir.X, min.X, mx.X, ref t0, ref t1) || !Clip(o.Z, dir.Z, min.Y, mx.Y, ref t0, ref t1)) return false;
        var step = hf.CellSize * 0.5f / flat;
        var prevT = t0;
        var p0 = o + dir * t0;
        var prevF = p0.Y - hf.HeightAt(p0.X, p0.Z);
        if (prevF < 0f) return false;
        for (var t = t0 + step; ; t += step)
        {
            var tc = MathF.Min(t, t1);
            var p = o + dir * tc;
            var f = p.Y - hf.HeightAt(p.X, p.Z);
            if (f < 0f)
            {
                var a = prevT;
                var b = tc;
                for (var k = 0; k < 16; k++)
                {
                    var m = (a + b) * 0.5f;
                    var pm = o + dir * m;
                    if (pm.Y - hf.HeightAt(pm.X, pm.Z) < 0f) b = m;
                    else a = m;
                }
                distance = a;
                return true;
            }
            prevT = tc;
            if (tc >= t1) return false;
        }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>Adds the colliders overlapping a sphere to <paramref name="results"/>; returns how many were added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var s = ColliderShape.Round(center, radius, 0f);
        EnsureFiled();
        candidates.Clear();
        grid.Query(s.MinXZ, s.MaxXZ, grid.BeginQuery(), candidates);
        var added = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.Registered || ((1 << c.Layer) & layerMask) == 0 || (c.IsTrigger && !includeTriggers)) continue;
            if (!ShapeMath.Overlaps(s, c.Shape)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    /// <summary>The highest ground (terrain or solid box top) under a point, no higher than <paramref name="maxHeight"/>.</summary>
    public bool TryGetGround(Vector3 point, float maxHeight, out float height, out Vector3 normal) =>
        GroundUnder(new Vector2(point.X, point.Z), 0f, maxHeight, null, AllLayers, out height, out normal, out _);

    /// <summary>Highest support under a ground-plane point: terrain or a solid box whose footprint is within <paramref name="margin"/>.</summary>
    internal bool GroundUnder(Vector2 p, float margin, float maxHeight, Component? ignoreBody, int mask, out float height, out Vector3 normal, out bool isTerrain)
    {
        height = float.NegativeInfinity;
        normal = Vector3.UnitY;
        isTerrain = false;
        if (terrain is not null)
        {
            var h = terrain.HeightAt(p.X, p.Y);
            if (h <= maxHeight && !float.IsNegativeInfinity(h))
            {
                height = h;
                normal = terrain.NormalAt(p.X, p.Y);
                isTerrain = true;
            }
        }
        EnsureFiled();
        groundCandidates.Clear();
        grid.Query(p - new Vector2(margin), p + new Vector2(margin), grid.BeginQuery(), groundCandidates);
        for (var i = 0; i < groundCandidates.Count; i++)
        {
            var c = groundCandidates[i];
            if (c is not BoxCollider || c.IsTrigger || !c.Registered || ((1 << c.Layer) & mask) == 0) continue;
            if (ignoreBody is not null && c.Body == ignoreBody) continue;
            var s = c.Shape;
            if (s.MaxY > maxHeight || s.MaxY <= height) continue;
            if (s.FootprintDistance(p) > margin) continue;
            height = s.MaxY;
            normal = Vector3.UnitY;
            isTerrain = false;
        }
        return !float.IsNegativeInfinity(height);
    }

    /// <summary>Solid colliders near a ground-plane rectangle that can block <paramref name="self"/>.</summary>
    internal void CollectSolids(Vector2 min, Vector2 max, Collider self, int mask, List<Collider> into)
    {
        EnsureFiled();
        into.Clear();
        candidates.Clear();
        grid.Query(min, max, grid.BeginQuery(), candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c == self || c.IsTrigger || !c.Registered || ((1 << c.Layer) & mask) == 0) continue;
            if (self.Body is not null && c.Body == self.Body) continue;
            into.Add(c);
        }
    }

    private sealed class Contact
    {
        public Collider A = null!;
        public Collider B = null!;
        public long Key;
        public int LastSeen;
        public int Began;
    }

    private enum TriggerKind : byte
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct TriggerEvent(Collider Trigger, Collider Other, TriggerKind Kind);
}
