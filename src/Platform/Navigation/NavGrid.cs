using System.Numerics;

namespace Brightisle.Platform.Navigation;

/// <summary>
/// The baked surface: one height and one area per cell (<see cref="None"/> where not walkable), with
/// A* over 8 neighbours and corner pulling by line of sight. Search buffers are kept between queries.
/// </summary>
internal sealed class NavGrid
{
    public const byte None = 255;
    private const float Sqrt2 = 1.41421356f;

    public readonly int Width;
    public readonly int Depth;
    public readonly float Cell;
    public readonly Vector2 Min;
    public readonly float MaxClimb;
    public readonly float[] Height;
    public readonly byte[] Area;

    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<int> cells = new();
    private int[] heapNode = new int[1024];
    private float[] heapKey = new float[1024];
    private int heapCount;
    private int stamp;

    public NavGrid(Vector2 min, int width, int depth, float cell, float maxClimb)
    {
        Min = min;
        Width = width;
        Depth = depth;
        Cell = cell;
        MaxClimb = maxClimb;
        var n = width * depth;
        Height = new float[n];
        Area = new byte[n];
        Array.Fill(Area, None);
        g = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    public int Index(int x, int z) => z * Width + x;

    public Vector2 CenterXZ(int x, int z) => new(Min.X + (x + 0.5f) * Cell, Min.Y + (z + 0.5f) * Cell);

    public Vector3 Center(int index)
    {
        var x = index % Width;
        var z = index / Width;
        var c = CenterXZ(x, z);
        return new Vector3(c.X, Height[index], c.Y);
    }

    public int CellX(float x) => (int)MathF.Floor((x - Min.X) / Cell);

    public int CellZ(float z) => (int)MathF.Floor((z - Min.Y) / Cell);

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool Open(int index, int mask)
    {
        var a = Area[index];
        return a != None && (mask & (1 << a)) != 0;
    }

    /// <summary>Nearest open point within <paramref name="maxDistance"/>, searching rings of cells outward.</summary>
    public bool Sample(Vector3 p, float maxDistance, int mask, out Vector3 best, out int bestCell)
    {
        best = default;
        bestCell = -1;
        var bestD = float.MaxValue;
        var cx = System.Math.Clamp(CellX(p.X), 0, Width - 1);
        var cz = System.Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        var outside = MathF.Max(0f, MathF.Max(MathF.Max(Min.X - p.X, p.X - (Min.X + Width * Cell)), MathF.Max(Min.Y - p.Z, p.Z - (Min.Y + Depth * Cell))));
        var rings = (int)MathF.Ceiling(maxDistance / Cell) + 1;
        var maxRing = System.Math.Max(Width, Depth);
        for (var k = 0; k <= System.Math.Min(rings, maxRing); k++)
        {
            var lower = outside + (k - 1) * Cell;
            if (lower > bestD || lower > maxDistance) break;
            for (var dz = -k; dz <= k; dz++)
            {
                var z = cz + dz;
                if (z < 0 || z >= Depth) continue;
                var edge = dz == -k || dz == k;
                for (var dx = -k; dx <= k; dx += edge ? 1 : 2 * k)
                {
                    var x = cx + dx;
                    if (x >= 0 && x < Width)
                    {
                        var i = Index(x, z);
                        if (Open(i, mask))
                        {
                            var lo = new Vector2(Min.X + x * Cell, Min.Y + z * Cell);
                            var q = Vector2.Clamp(new Vector2(p.X, p.Z), lo, lo + new Vector2(Cell));
                            var point = new Vector3(q.X, Height[i], q.Y);
                            var d = Vector3.Distance(p, point);
                            if (d < bestD)
                            {
                                bestD = d;
                                best = point;
                                bestCell = i;
                            }
                        }
                    }
                    if (k == 0) break;
                }
            }
        }
        return bestCell >= 0 && bestD <= maxDistance;
    }

    /// <summary>Walks the cells the ground-plane segment crosses; each must be open and within climbing reach of the last.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, int mask)
    {
        var x = CellX(a.X);
        var z = CellZ(a.Z);
        var ex = CellX(b.X);
        var ez = CellZ(b.Z);
        if (!InGrid(x, z) || !InGrid(ex, ez)) return false;
        var i = Index(x, z);
        if (!Open(i, mask)) return false;
        var h = Height[i];
        var dx = b.X - a.X;
        var dz = b.Z - a.Z;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var tDeltaX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : Cell / MathF.Abs(dx);
        var tDeltaZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : Cell / MathF.Abs(dz);
        var nextX = Min.X + (x + (stepX > 0 ? 1 : 0)) * Cell;
        var nextZ = Min.Y + (z + (stepZ > 0 ? 1 : 0)) * Cell;
        var tMaxX = MathF.Abs(dx) < 1e-9f ? float.MaxValue : (nextX - a.X) / dx;
        var tMaxZ = MathF.Abs(dz) < 1e-9f ? float.MaxValue : (nextZ - a.Z) / dz;
        var guard = System.Math.Abs(ex - x) + System.Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!InGrid(x, z)) return false;
            i = Index(x, z);
            if (!Open(i, mask) || MathF.Abs(Height[i] - h) > MaxClimb) return false;
            h = Height[i];
        }
        return true;
    }

    /// <summary>A* from one open cell to another; fills <paramref name="corners"/> between the two given end points.</summary>
    public NavPathStatus FindPath(Vector3 startPoint, int start, Vector3 endPoint, int goal, int mask, float[] areaCost, float minCost, List<Vector3> corners)
    {
        corners.Clear();
        stamp++;
        heapCount = 0;
        g[start] = 0f;
        seen[start] = stamp;
        parent[start] = -1;
        var gx = goal % Width;
        var gz = goal / Width;
        Push(start, Heuristic(start, gx, gz, minCost));
        var bestNode = start;
        var bestH = float.MaxValue;
        var reached = false;
        while (heapCount > 0)
        {
            var u = Pop();
            if (closed[u] == stamp) continue;
            closed[u] = stamp;
            if (u == goal)
            {
                reached = true;
                break;
            }
            var hu = Heuristic(u, gx, gz, 1f);
            if (hu < bestH)
            {
                bestH = hu;
                bestNode = u;
            }
            var ux = u % Width;
            var uz = u / Width;
            var uh = Height[u];
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var vx = ux + dx;
                    var vz = uz + dz;
                    if (!InGrid(vx, vz)) continue;
                    var v = Index(vx, vz);
                    if (closed[v] == stamp || !Open(v, mask) || MathF.Abs(Height[v] - uh) > MaxClimb) continue;
                    var diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!Passable(Index(vx, uz), uh, mask) || !Passable(Index(ux, vz), uh, mask))) continue;
                    var cost = (diagonal ? Sqrt2 : 1f) * Cell * areaCost[Area[v]];
                    var ng = g[u] + cost;
                    if (seen[v] == stamp && ng >= g[v]) continue;
                    seen[v] = stamp;
                    g[v] = ng;
                    parent[v] = u;
                    Push(v, ng + Heuristic(v, gx, gz, minCost));
                }
            }
        }
        var last = reached ? goal : bestNode;
        cells.Clear();
        for (var n = last; n >= 0; n = parent[n]) cells.Add(n);
        cells.Reverse();
        var end = reached ? endPoint : Center(last);
        PullCorners(startPoint, end, mask, corners);
        return reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    private bool Passable(int index, float fromHeight, int mask) => Open(index, mask) && MathF.Abs(Height[index] - fromHeight) <= MaxClimb;

    private void PullCorners(Vector3 start, Vector3 end, int mask, List<Vector3> corners)
    {
        corners.Add(start);
        var anchor = start;
        for (var i = 1; i < cells.Count; i++)
        {
            var candidate = i == cells.Count - 1 ? end : Center(cells[i]);
            if (LineOfSight(anchor, candidate, mask)) continue;
            anchor = Center(cells[i - 1]);
            corners.Add(anchor);
        }
        if (cells.Count > 1 && !LineOfSight(anchor, end, mask)) corners.Add(Center(cells[^1]));
        corners.Add(end);
    }

    private float Heuristic(int v, int gx, int gz, float minCost)
    {
        var dx = System.Math.Abs(v % Width - gx);
        var dz = System.Math.Abs(v / Width - gz);
        var lo = System.Math.Min(dx, dz);
        var hi = System.Math.Max(dx, dz);
        return (hi + (Sqrt2 - 1f) * lo) * Cell * minCost;
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heapKey[p] < key || (heapKey[p] == key && heapNode[p] < node)) break;
            heapNode[i] = heapNode[p];
            heapKey[i] = heapKey[p];
            i = p;
        }
        heapNode[i] = node;
        heapKey[i] = key;
    }

    private int Pop()
    {
        var top = heapNode[0];
        var lastNode = heapNode[--heapCount];
        var lastKey = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= heapCount) break;
            var r = l + 1;
            var c = r < heapCount && (heapKey[r] < heapKey[l] || (heapKey[r] == heapKey[l] && heapNode[r] < heapNode[l])) ? r : l;
            if (lastKey < heapKey[c] || (lastKey == heapKey[c] && lastNode <= heapNode[c])) break;
            heapNode[i] = heapNode[c];
            heapKey[i] = heapKey[c];
            i = c;
        }
        heapNode[i] = lastNode;
        heapKey[i] = lastKey;
        return top;
    }
}
