using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Navigation;

/// <summary>
/// The walkable surface of the loaded scene and path queries over it. The surface is a grid baked
/// from the ground: terrain above <see cref="NavBakeSettings.SeaLevel"/> no steeper than the slope
/// limit, plus the tops of boxes marked <see cref="BoxCollider.Walkable"/>, minus solid static colliders
/// widened by the agent radius. Cells carry named areas ("Walkable", index 0, everywhere unless an
/// authored region says otherwise). It is baked after each scene load (when there is ground) and by
/// <see cref="Bake()"/>. Agents are stepped in the animation phase of the frame.
/// </summary>
public sealed class NavigationWorld : INavigationQueries, IHostStepped
{
    /// <summary>How much more than the cheapest a path's cells may cost (see <see cref="CalculatePath(Vector3, Vector3, int, List{Vector3}, float)"/>).</summary>
    public const float PathCostBound = NavGrid.DefaultHeuristicWeight;

    /// <summary>Every area.</summary>
    public const int AllAreas = -1;

    /// <summary>The built-in area every baked cell starts in.</summary>
    public const string WalkableArea = "Walkable";

    private const int MaxAreas = 32;
    private const int MaxCellsPerSide = 4096;

    private readonly World world;
    private readonly List<string> areaNames = new() { WalkableArea };
    private readonly float[] areaCost = new float[256];
    private readonly List<AreaRegion> regions = new();
    private readonly List<NavAgent> agents = new();
    private readonly List<NavAgent> agentSnapshot = new();
    private NavGrid? grid;
    private bool hosted;

    internal NavigationWorld(World world)
    {
        this.world = world;
        Array.Fill(areaCost, 1f);
        world.SceneLoaded += OnSceneLoaded;
    }

    internal World World => world;

    /// <summary>Settings used by <see cref="Bake()"/> and the bake after a scene load.</summary>
    public NavBakeSettings Settings { get; } = new();

    /// <summary>Bake after each scene load; true by default.</summary>
    public bool BakeOnSceneLoad { get; set; } = true;

    /// <summary>True once a surface has been baked.</summary>
    public bool IsBaked => grid is not null;

    /// <summary>Number of walkable cells of the last bake.</summary>
    public int WalkableCellCount { get; private set; }

    internal NavGrid? Grid => grid;

    // ---- areas ----

    /// <summary>Index of a named area, or -1.</summary>
    public int GetAreaFromName(string name) => areaNames.IndexOf(name);

    /// <summary>The mask bit of a named area; 0 when unknown.</summary>
    public int AreaMask(string name)
    {
        var i = GetAreaFromName(name);
        return i < 0 ? 0 : 1 << i;
    }

    /// <summary>Defines an area (or returns the existing one) with a path cost per metre (1 by default).</summary>
    public int DefineArea(string name, float cost = 1f)
    {
        var i = areaNames.IndexOf(name);
        if (i < 0)
        {
            if (areaNames.Count >= MaxAreas)
            {
                world.Log.Error($"navigation: too many areas, '{name}' ignored");
                return -1;
            }
            areaNames.Add(name);
            i = areaNames.Count - 1;
        }
        areaCost[i] = cost > 0f ? cost : 1f;
        return i;
    }

    /// <summary>Marks the surface inside a box (centre and full size; y bounds the heights affected) as a named area. Takes effect at the next bake.</summary>
    public void AddArea(string name, Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        AddArea(name, new[]
        {
            new Vector2(center.X - h.X, center.Z - h.Z), new Vector2(center.X + h.X, center.Z - h.Z),
            new Vector2(center.X + h.X, center.Z + h.Z), new Vector2(center.X - h.X, center.Z + h.Z),
        }, center.Y - h.Y, center.Y + h.Y);
    }

    /// <summary>Marks the surface inside a ground-plane polygon (x, z) as a named area. Later regions win. Takes effect at the next bake.</summary>
    public void AddArea(string name, IReadOnlyList<Vector2> polygon, float minY = float.NegativeInfinity, float maxY = float.PositiveInfinity)
    {
        if (polygon.Count < 3) return;
        var index = GetAreaFromName(name);
        if (index < 0) index = DefineArea(name);
        if (index < 0) return;
        regions.Add(new AreaRegion(index, polygon.ToArray(), minY, maxY));
    }

    /// <summary>Drops the authored regions (area names stay defined).</summary>
    public void ClearAreas() => regions.Clear();

    // ---- baking ----

    private void OnSceneLoaded(World w)
    {
        if (!BakeOnSceneLoad) return;
        if (w.Physics.Terrain is null && !HasWalkableBoxes())
        {
            grid = null;
            return;
        }
        Bake();
    }

    private bool HasWalkableBoxes()
    {
        foreach (var c in world.Physics.Colliders)
        {
            if (c is BoxCollider { Walkable: true }) return true;
        }
        return false;
    }

    /// <summary>Bakes the surface from the current ground and colliders with <see cref="Settings"/>.</summary>
    public void Bake() => Bake(Settings);

    private int bakeCountdown;

    /// <summary>
    /// Bakes the surface again two frames from now (once, however often it is asked), when objects that change
    /// where one can walk have appeared or gone and their colliders are registered. Nothing when nothing is baked.
    /// </summary>
    public void RequestBake()
    {
        if (grid is not null && bakeCountdown == 0) bakeCountdown = 2;
    }

    /// <summary>Bakes the surface with the given settings. Agents with a destination plan again.</summary>
    public void Bake(NavBakeSettings settings)
    {
        var physics = world.Physics;
        var terrain = physics.Terrain;
        var cell = MathF.Max(0.05f, settings.CellSize);
        var (min, max, any) = BakeBounds(settings, terrain, physics.Colliders);
        if (!any)
        {
            grid = null;
            WalkableCellCount = 0;
            return;
        }
        var width = System.Math.Clamp((int)MathF.Ceiling((max.X - min.X) / cell), 1, MaxCellsPerSide);
        var depth = System.Math.Clamp((int)MathF.Ceiling((max.Y - min.Y) / cell), 1, MaxCellsPerSide);
        var g = new NavGrid(min, width, depth, cell, settings.MaxClimb);
        Array.Fill(g.Height, float.NegativeInfinity);

        if (terrain is not null)
        {
            for (var z = 0; z < depth; z++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = g.CenterXZ(x, z);
                    var h = terrain.HeightAt(c.X, c.Y);
                    if (float.IsNegativeInfinity(h) || h < settings.SeaLevel || terrain.SlopeAt(c.X, c.Y) > settings.SlopeLimit) continue;
                    var i = g.Index(x, z);
                    g.Height[i] = h;
                    g.Area[i] = 0;
                }
            }
        }

        var colliders = physics.Colliders;
        for (var ci = 0; ci < colliders.Count; ci++)
        {
            if (colliders[ci] is not BoxCollider { Walkable: true } box) continue;
            var s = box.Shape;
            ForCells(g, s.MinXZ, s.MaxXZ, (i, c) =>
            {
                if (s.FootprintDistance(c) > 0f || s.MaxY <= g.Height[i]) return;
                g.Height[i] = s.MaxY;
                g.Area[i] = 0;
            });
        }

        var radius = MathF.Max(0f, settings.AgentRadius);
        for (var ci = 0; ci < colliders.Count; ci++)
        {
            var col = colliders[ci];
            if (col.IsTrigger || col.AttachedBody is not null || col is BoxCollider { Walkable: true }) continue;
            var s = col.Shape;
            ForCells(g, s.MinXZ - new Vector2(radius), s.MaxXZ + new Vector2(radius), (i, c) =>
            {
                if (g.Area[i] == NavGrid.None) return;
                var h = g.Height[i];
                if (s.MaxY <= h + settings.MaxClimb || s.MinY >= h + settings.AgentHeight) return;
                if (s.FootprintDistance(c) <= radius) g.Area[i] = NavGrid.None;
            });
        }

        foreach (var region in regions)
        {
            var rmin = new Vector2(float.MaxValue);
            var rmax = new Vector2(float.MinValue);
            foreach (var p in region.Polygon)
            {
                rmin = Vector2.Min(rmin, p);
                rmax = Vector2.Max(rmax, p);
            }
            var area = (byte)region.Area;
            ForCells(g, rmin, rmax, (i, c) =>
            {
                if (g.Area[i] == NavGrid.None) return;
                var h = g.Height[i];
                if (h < region.MinY || h > region.MaxY || !Inside(region.Polygon, c)) return;
                g.Area[i] = area;
            });
        }

        var count = 0;
        foreach (var a in g.Area)
        {
            if (a != NavGrid.None) count++;
        }
        WalkableCellCount = count;
        g.Seal();
        grid = g;
        foreach (var agent in agents) agent.OnSurfaceBaked();
    }

    private static (Vector2 Min, Vector2 Max, bool Any) BakeBounds(NavBakeSettings settings, Heightfield? terrain, IReadOnlyList<Collider> colliders)
    {
        if (settings.BoundsMin is { } bmin && settings.BoundsMax is { } bmax) return (bmin, bmax, bmax.X > bmin.X && bmax.Y > bmin.Y);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        if (terrain is not null)
        {
            min = terrain.Min;
            max = terrain.Max;
            any = true;
        }
        foreach (var c in colliders)
        {
            if (c is not BoxCollider { Walkable: true } box) continue;
            var s = box.Shape;
            min = Vector2.Min(min, s.MinXZ);
            max = Vector2.Max(max, s.MaxXZ);
            any = true;
        }
        return (min, max, any);
    }

    private static void ForCells(NavGrid g, Vector2 min, Vector2 max, Action<int, Vector2> visit)
    {
        var x0 = System.Math.Max(0, g.CellX(min.X));
        var z0 = System.Math.Max(0, g.CellZ(min.Y));
        var x1 = System.Math.Min(g.Width - 1, g.CellX(max.X));
        var z1 = System.Math.Min(g.Depth - 1, g.CellZ(max.Y));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++) visit(g.Index(x, z), g.CenterXZ(x, z));
        }
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    // ---- queries ----

    /// <summary>
    /// Nearest surface point to <paramref name="point"/> within <paramref name="maxDistance"/> (3D distance) on the
    /// areas of <paramref name="areaMask"/>. False (and an empty hit) when nothing is baked or nothing is in reach.
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out NavMeshHit hit)
    {
        hit = default;
        if (grid is null || !(maxDistance >= 0f) || !float.IsFinite(point.X) || !float.IsFinite(point.Z)) return false;
        if (!grid.Sample(point, maxDistance, areaMask, out var p, out var cell)) return false;
        hit = new NavMeshHit { Position = p, Distance = Vector3.Distance(point, p), Normal = Vector3.UnitY, Mask = 1 << grid.Area[cell], Hit = true };
        return true;
    }

    /// <summary>As <see cref="SamplePosition(Vector3, float, int, out NavMeshHit)"/>, restricted to one named area; false for an unknown name.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, string areaName, out NavMeshHit hit)
    {
        hit = default;
        var mask = AreaMask(areaName);
        return mask != 0 && SamplePosition(point, maxDistance, mask, out hit);
    }

    /// <summary>
    /// A path between the surface points nearest to <paramref name="from"/> and <paramref name="to"/> (within
    /// <paramref name="snapDistance"/>): A* over the cells, then corners pulled straight. Partial when the
    /// destination cannot be reached (the path ends at the reachable cell nearest to it). The search is
    /// weighted for speed: the cell path costs at most <see cref="PathCostBound"/> × the cheapest one, and
    /// the pulled path is no longer than its cell path.
    /// </summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners, float snapDistance)
    {
        corners.Clear();
        if (grid is null) return NavPathStatus.Invalid;
        if (!grid.Sample(from, snapDistance, areaMask, out var start, out var startCell)) return NavPathStatus.Invalid;
        if (!grid.Sample(to, snapDistance, areaMask, out var end, out var endCell)) return NavPathStatus.Invalid;
        if (startCell == endCell || grid.LineOfSight(start, end, areaMask))
        {
            corners.Add(start);
            corners.Add(end);
            return NavPathStatus.Complete;
        }
        var minCost = float.MaxValue;
        for (var i = 0; i < areaNames.Count; i++)
        {
            if ((areaMask & (1 << i)) != 0) minCost = MathF.Min(minCost, areaCost[i]);
        }
        if (minCost == float.MaxValue) minCost = 1f;
        return grid.FindPath(start, startCell, end, endCell, areaMask, areaCost, minCost, corners);
    }

    /// <summary>As the other overload, snapping both ends within 2 units.</summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners) =>
        CalculatePath(from, to, areaMask, corners, 2f);

    /// <summary>True when the straight ground path between the points stays on walkable cells of the mask; false when nothing is baked or either end is off the grid.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to, int areaMask) => grid is not null && grid.LineOfSight(from, to, areaMask);

    /// <summary>The surface height under a point, when the point's cell is walkable.</summary>
    public bool TryGetHeight(Vector3 point, out float height)
    {
        height = 0f;
        if (grid is null) return false;
        var x = grid.CellX(point.X);
        var z = grid.CellZ(point.Z);
        if (!grid.InGrid(x, z)) return false;
        var i = grid.Index(x, z);
        if (grid.Area[i] == NavGrid.None) return false;
        height = grid.Height[i];
        return true;
    }

    // ---- agents ----

    internal void Register(NavAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
        if (!hosted)
        {
            world.AddHost(HostPhase.Navigation, this);
            hosted = true;
        }
    }

    internal void Unregister(NavAgent agent) => agents.Remove(agent);

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        if (bakeCountdown > 0 && --bakeCountdown == 0) Bake();
        if (agents.Count == 0) return;
        agentSnapshot.Clear();
        agentSnapshot.AddRange(agents);
        foreach (var a in agentSnapshot)
        {
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Simulate(deltaTime);
            }
            catch (Exception e)
            {
                world.Log.Exception(a.SceneObject.Path, e);
            }
        }
    }

    private sealed record AreaRegion(int Area, Vector2[] Polygon, float MinY, float MaxY);
}
