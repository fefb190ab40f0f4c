using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brightisle.Platform.Navigation;

/// <summary>
/// The baked surface: one height and one area per cell (<see cref="None"/> where not walkable), with
/// jump point search (or A* over 8 neighbours where area costs differ) and corner pulling by line of sight.
/// Search buffers are kept between queries.
/// </summary>
internal sealed class NavGrid
{
    public const byte None = 255;
    private const float Sqrt2 = 1.41421356f;

    /// <summary>
    /// Searches are weighted A* (keys g + w·h with an admissible, consistent h): a weight of 1.5 expands far
    /// fewer cells round long obstacles and keeps a 100 m path inside its time budget, at the price of a cell
    /// path that may cost up to 1.5 × the cheapest. Corner pulling then only shortens it.
    /// </summary>
    public const float DefaultHeuristicWeight = 1.5f;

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
    // Per cell: OpenBit when walkable on some area, StopBit where a jump must stop (the goal is marked too while searching).
    private const byte OpenBit = 1;
    private const byte StopBit = 2;
    private readonly byte[] bits;
    // Per inner cell, for searches that allow every area: bit (dz + 1) * 3 + (dx + 1) is set when that
    // neighbour (bit 4: the cell itself) is open, and NearStop when the cell stops a jump. One read per run step.
    private const ushort NearStop = 1 << 9;
    private readonly ushort[] near;
    private readonly bool[] walk = new bool[256];
    private readonly List<int> cells = new();
    private uint presentAreas;
    private int[] heapNode = new int[1024];
    private float[] heapKey = new float[1024];
    private int heapCount;
    private int stamp;

    /// <summary>The search's heuristic weight; 1 finds the cheapest cell path (tests compare against it).</summary>
    internal float HeuristicWeight { get; set; } = DefaultHeuristicWeight;

    /// <summary>What the cell path of the last search costs (area costs included), before corner pulling.</summary>
    internal float LastCost { get; private set; }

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
        bits = new byte[n];
        near = new ushort[n];
    }

    /// <summary>
    /// Called once the heights and areas are baked. Marks the cells where a jump must stop: the border, and
    /// every cell with a climb-limited step within its 3x3 block (there moves are not decided by the cells alone).
    /// </summary>
    public void Seal()
    {
        presentAreas = 0;
        var steep = new bool[Area.Length];
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = Index(x, z);
                if (Area[i] == None) continue;
                presentAreas |= 1u << (Area[i] & 31);
                for (var dz = -1; dz <= 1 && !steep[i]; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var vx = x + dx;
                        var vz = z + dz;
                        if (!InGrid(vx, vz)) continue;
                        var v = Index(vx, vz);
                        if (Area[v] != None && MathF.Abs(Height[v] - Height[i]) > MaxClimb)
                        {
                            steep[i] = true;
                            break;
                        }
                    }
                }
            }
        }
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = Index(x, z);
                bits[i] = Area[i] == None ? (byte)0 : OpenBit;
                if (x == 0 || z == 0 || x == Width - 1 || z == Depth - 1)
                {
                    bits[i] |= StopBit;
                    near[i] = NearStop;
                    continue;
                }
                ushort open = 0;
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (Area[Index(x + dx, z + dz)] != None) open |= (ushort)(1 << ((dz + 1) * 3 + dx + 1));
                    }
                }
                near[i] = open;
                for (var dz = -1; dz <= 1 && (bits[i] & StopBit) == 0; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (steep[Index(x + dx, z + dz)])
                        {
                            bits[i] |= StopBit;
                            near[i] |= NearStop;
                            break;
                        }
                    }
                }
            }
        }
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

    /// <summary>
    /// A path from one open cell to another costing at most <see cref="HeuristicWeight"/> × the cheapest; fills <paramref name="corners"/> between the two given end points.
    /// When every area the mask admits costs the same, jump point search answers it; otherwise, and to find the
    /// nearest reachable cell when the goal cannot be reached, A* over all 8 neighbours.
    /// </summary>
    public NavPathStatus FindPath(Vector3 startPoint, int start, Vector3 endPoint, int goal, int mask, float[] areaCost, float minCost, List<Vector3> corners)
    {
        corners.Clear();
        var present = presentAreas & (uint)mask;
        var stepCost = -1f;
        var uniform = true;
        for (var a = 0; a < 32 && uniform; a++)
        {
            if ((present & (1u << a)) == 0) continue;
            if (stepCost < 0f) stepCost = areaCost[a];
            else if (areaCost[a] != stepCost) uniform = false;
        }
        var found = false;
        if (uniform && stepCost > 0f)
        {
            var goalBits = bits[goal];
            var goalNear = near[goal];
            bits[goal] |= StopBit;
            near[goal] |= NearStop;
            if (present == presentAreas) found = JumpSearch(new AnyArea(bits), start, goal, mask, stepCost, minCost);
            else
            {
                for (var a = 0; a < walk.Length; a++) walk[a] = a < 32 && (mask & (1 << a)) != 0;
                found = JumpSearch(new MaskedArea(Area, walk), start, goal, mask, stepCost, minCost);
            }
            bits[goal] = goalBits;
            near[goal] = goalNear;
        }
        if (found)
        {
            LastCost = g[goal];
            PullCorners(startPoint, endPoint, mask, corners);
            return NavPathStatus.Complete;
        }
        return SearchAllNeighbours(startPoint, start, endPoint, goal, mask, areaCost, minCost, corners);
    }

    private NavPathStatus SearchAllNeighbours(Vector3 startPoint, int start, Vector3 endPoint, int goal, int mask, float[] areaCost, float minCost, List<Vector3> corners)
    {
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
                    Push(v, ng + HeuristicWeight * Heuristic(v, gx, gz, minCost));
                }
            }
        }
        var last = reached ? goal : bestNode;
        LastCost = g[last];
        cells.Clear();
        for (var n = last; n >= 0; n = parent[n]) cells.Add(n);
        cells.Reverse();
        var end = reached ? endPoint : Center(last);
        PullCorners(startPoint, end, mask, corners);
        return reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    // ---- jump point search ----
    // On cells of one cost whose moves are decided by the cells alone (see Seal), straight and diagonal runs
    // without a forced turn are skipped over, so only the few cells where a path may bend enter the heap.
    // Diagonals never cut a corner, as in the all-neighbour search.

    private bool JumpSearch<T>(T open, int start, int goal, int mask, float stepCost, float minCost) where T : struct, ICellTest
    {
        stamp++;
        heapCount = 0;
        g[start] = 0f;
        seen[start] = stamp;
        parent[start] = -1;
        var gx = goal % Width;
        var gz = goal / Width;
        Push(start, Heuristic(start, gx, gz, minCost));
        var straight = Cell * stepCost;
        var diagonal = Sqrt2 * Cell * stepCost;
        while (heapCount > 0)
        {
            var u = Pop();
            if (closed[u] == stamp) continue;
            closed[u] = stamp;
            if (u == goal)
            {
                JumpCells(goal);
                return true;
            }
            var ux = u % Width;
            var uz = u / Width;
            var p = parent[u];
            if (p < 0 || (bits[u] & StopBit) != 0)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if ((dx != 0 || dz != 0) && CanStep(u, ux, uz, dx, dz, mask)) Relax(open, u, dx, dz, gx, gz, straight, diagonal, minCost);
                    }
                }
                continue;
            }
            var px = p % Width;
            var pz = p / Width;
            var sx = System.Math.Sign(ux - px);
            var sz = System.Math.Sign(uz - pz);
            if (sx != 0 && sz != 0)
            {
                var walkX = open.Walk(u + sx);
                var walkZ = open.Walk(u + sz * Width);
                if (walkZ) Relax(open, u, 0, sz, gx, gz, straight, diagonal, minCost);
                if (walkX) Relax(open, u, sx, 0, gx, gz, straight, diagonal, minCost);
                if (walkX && walkZ) Relax(open, u, sx, sz, gx, gz, straight, diagonal, minCost);
            }
            else if (sx != 0)
            {
                var next = open.Walk(u + sx);
                var up = open.Walk(u + Width);
                var down = open.Walk(u - Width);
                if (next)
                {
                    Relax(open, u, sx, 0, gx, gz, straight, diagonal, minCost);
                    if (up) Relax(open, u, sx, 1, gx, gz, straight, diagonal, minCost);
                    if (down) Relax(open, u, sx, -1, gx, gz, straight, diagonal, minCost);
                }
                if (up) Relax(open, u, 0, 1, gx, gz, straight, diagonal, minCost);
                if (down) Relax(open, u, 0, -1, gx, gz, straight, diagonal, minCost);
            }
            else
            {
                var next = open.Walk(u + sz * Width);
                var right = open.Walk(u + 1);
                var left = open.Walk(u - 1);
                if (next)
                {
                    Relax(open, u, 0, sz, gx, gz, straight, diagonal, minCost);
                    if (right) Relax(open, u, 1, sz, gx, gz, straight, diagonal, minCost);
                    if (left) Relax(open, u, -1, sz, gx, gz, straight, diagonal, minCost);
                }
                if (right) Relax(open, u, 1, 0, gx, gz, straight, diagonal, minCost);
                if (left) Relax(open, u, -1, 0, gx, gz, straight, diagonal, minCost);
            }
        }
        return false;
    }

    /// <summary>The full move rule, for leaving cells where the cells alone do not decide it.</summary>
    private bool CanStep(int u, int ux, int uz, int dx, int dz, int mask)
    {
        var vx = ux + dx;
        var vz = uz + dz;
        if (!InGrid(vx, vz)) return false;
        var uh = Height[u];
        if (!Passable(Index(vx, vz), uh, mask)) return false;
        return dx == 0 || dz == 0 || (Passable(Index(vx, uz), uh, mask) && Passable(Index(ux, vz), uh, mask));
    }

    /// <summary>Jumps from <paramref name="u"/> one way (its first step already allowed) and queues the cell it stops at.</summary>
    private void Relax<T>(T open, int u, int dx, int dz, int gx, int gz, float straight, float diagonal, float minCost) where T : struct, ICellTest
    {
        var first = u + dz * Width + dx;
        if (!open.Walk(first)) return;
        var v = typeof(T) == typeof(AnyArea)
            ? (dx != 0 && dz != 0 ? JumpDiagonal(first, dx, dz) : JumpStraight(first, dx, dz))
            : (dx != 0 && dz != 0 ? JumpDiagonal(open, first, dx, dz) : JumpStraight(open, first, dx, dz));
        if (v < 0 || closed[v] == stamp) return;
        var steps = System.Math.Max(System.Math.Abs(v % Width - u % Width), System.Math.Abs(v / Width - u / Width));
        var ng = g[u] + steps * (dx != 0 && dz != 0 ? diagonal : straight);
        if (seen[v] == stamp && ng >= g[v]) return;
        seen[v] = stamp;
        g[v] = ng;
        parent[v] = u;
        Push(v, ng + HeuristicWeight * Heuristic(v, gx, gz, minCost));
    }

    // Runs only continue through cells without StopBit, which are never on the border, so every cell
    // read around them lies in the grid and the reads skip bounds checks.

    private int JumpStraight<T>(T open, int c, int dx, int dz) where T : struct, ICellTest
    {
        ref var b = ref MemoryMarshal.GetArrayDataReference(bits);
        var step = dz * Width + dx;
        // The two cells beside the run and the two behind those.
        var side = dx != 0 ? Width : 1;
        while (true)
        {
            if ((Unsafe.Add(ref b, c) & StopBit) != 0) return c;
            var back = c - step;
            if ((open.Walk(c + side) && !open.Walk(back + side)) || (open.Walk(c - side) && !open.Walk(back - side))) return c;
            c += step;
            if (!open.Walk(c)) return -1;
        }
    }

    private int JumpDiagonal<T>(T open, int c, int dx, int dz) where T : struct, ICellTest
    {
        ref var b = ref MemoryMarshal.GetArrayDataReference(bits);
        var row = dz * Width;
        while (true)
        {
            if ((Unsafe.Add(ref b, c) & StopBit) != 0) return c;
            var walkX = open.Walk(c + dx);
            var walkZ = open.Walk(c + row);
            if (walkX && JumpStraight(open, c + dx, dx, 0) >= 0) return c;
            if (walkZ && JumpStraight(open, c + row, 0, dz) >= 0) return c;
            if (!walkX || !walkZ) return -1;
            c += row + dx;
            if (!open.Walk(c)) return -1;
        }
    }

    private static int Bit(int dx, int dz) => 1 << ((dz + 1) * 3 + dx + 1);

    private int JumpStraight(int c, int dx, int dz)
    {
        ref var b = ref MemoryMarshal.GetArrayDataReference(near);
        var step = dz * Width + dx;
        var ahead = Bit(dx, dz);
        int side1, back1, side2, back2;
        if (dx != 0)
        {
            side1 = Bit(0, 1);
            back1 = Bit(-dx, 1);
            side2 = Bit(0, -1);
            back2 = Bit(-dx, -1);
        }
        else
        {
            side1 = Bit(1, 0);
            back1 = Bit(1, -dz);
            side2 = Bit(-1, 0);
            back2 = Bit(-1, -dz);
        }
        var pair1 = side1 | back1;
        var pair2 = side2 | back2;
        while (true)
        {
            int w = Unsafe.Add(ref b, c);
            if ((w & NearStop) != 0 || (w & pair1) == side1 || (w & pair2) == side2) return c;
            if ((w & ahead) == 0) return -1;
            c += step;
        }
    }

    private int JumpDiagonal(int c, int dx, int dz)
    {
        ref var b = ref MemoryMarshal.GetArrayDataReference(near);
        var row = dz * Width;
        var bx = Bit(dx, 0);
        var bz = Bit(0, dz);
        var ahead = Bit(dx, dz) | bx | bz;
        while (true)
        {
            int w = Unsafe.Add(ref b, c);
            if ((w & NearStop) != 0) return c;
            if ((w & bx) != 0 && JumpStraight(c + dx, dx, 0) >= 0) return c;
            if ((w & bz) != 0 && JumpStraight(c + row, 0, dz) >= 0) return c;
            if ((w & ahead) != ahead) return -1;
            c += row + dx;
        }
    }

    /// <summary>Whether a cell is walkable for the query, read without bounds checks (callers stay inside the grid).</summary>
    private interface ICellTest
    {
        bool Walk(int index);
    }

    /// <summary>Every area the grid holds is allowed: the open bit decides.</summary>
    private readonly struct AnyArea(byte[] bits) : ICellTest
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Walk(int index) => (Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(bits), index) & OpenBit) != 0;
    }

    /// <summary>Some areas are masked out: the cell's area decides.</summary>
    private readonly struct MaskedArea(byte[] area, bool[] walk) : ICellTest
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Walk(int index) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(walk), Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(area), index));
    }

    /// <summary>Lays the cells of the runs between the jump points into <see cref="cells"/>, start first.</summary>
    private void JumpCells(int last)
    {
        cells.Clear();
        for (var n = last; n >= 0; n = parent[n])
        {
            var p = parent[n];
            if (p < 0)
            {
                cells.Add(n);
                break;
            }
            var dx = System.Math.Sign(n % Width - p % Width);
            var dz = System.Math.Sign(n / Width - p / Width);
            var step = dz * Width + dx;
            for (var c = n; c != p; c -= step) cells.Add(c);
        }
        cells.Reverse();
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
