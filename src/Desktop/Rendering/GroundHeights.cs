/*
 * Turns the scenery's triangles into a height grid that can be sampled at a point without
 * searching meshes. Build goes over the renderers twice, first to fit the grid's origin, cell size
 * and node counts to the world-space vertices, then to pass each triangle to Rasterize, which
 * keeps the highest surface per node. TrySample blends the four nodes around a point using that
 * same origin and cell size, so it returns false until Build has filled the grid.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The height of the static scenery seen from above on a regular xz grid, built with the chunks: the
/// highest walkable (gentle) surface at each grid node. Decals read it to lie on the ground; steep faces
/// such as tree canopies and walls are left out so a decal next to them stays on the ground.
/// </summary>
public sealed class GroundHeights
{
    private const int MaxNodesPerSide = 640;
    private const float MinCell = 0.5f;
    /// <summary>
    /// Compared with the vertical share of the unit normal, so faces tilted more than about 45.6
    /// degrees are left out.
    /// </summary>
    private const float WalkableNormalY = 0.7f;

    /// <summary>
    /// Stored row by row along x (index j * nx + i); NaN marks a node no walkable triangle covered.
    /// </summary>
    private float[] heights = Array.Empty<float>();
    private int nx, nz;
    private float x0, z0, cell = 1f;

    public bool IsEmpty => heights.Length == 0;

    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        // Cleared first so that the early return below leaves an empty grid, not the previous one.
        heights = Array.Empty<float>();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in renderers)
        {
            var mesh = r.Filter?.SharedMesh;
            if (mesh is null) continue;
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var v in mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector2.Min(min, new Vector2(w.X, w.Z));
                max = Vector2.Max(max, new Vector2(w.X, w.Z));
            }
        }
        if (min.X > max.X) return;
        var span = max - min;
        // The longer side sets the cell for both axes: a 1278 by 300 span gives cell 2 and 640 by
        // 151 nodes, while a span of 100 keeps 0.5.
        cell = System.Math.Max(MinCell, System.Math.Max(span.X, span.Y) / (MaxNodesPerSide - 1));
        x0 = min.X;
        z0 = min.Y;
        nx = (int)MathF.Ceiling(span.X / cell) + 1;
        nz = (int)MathF.Ceiling(span.Y / cell) + 1;
        heights = new float[nx * nz];
        Array.Fill(heights, float.NaN);
        foreach (var r in renderers)
        {
            var mesh = r.Filter?.SharedMesh;
            if (mesh is null) continue;
            var m = r.Transform.LocalToWorldMatrix;
            var verts = mesh.Vertices;
            var tris = mesh.Triangles;
            for (var t = 0; t + 2 < tris.Count; t += 3)
            {
                int ia = tris[t], ib = tris[t + 1], ic = tris[t + 2];
                // The casts turn a negative index into a huge one, so one comparison per corner
                // rejects both ends.
                if ((uint)ia >= (uint)verts.Count || (uint)ib >= (uint)verts.Count || (uint)ic >= (uint)verts.Count) continue;
                Rasterize(Vector3.Transform(verts[ia], m), Vector3.Transform(verts[ib], m), Vector3.Transform(verts[ic], m));
            }
        }
    }

    private void Rasterize(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        // The absolute value makes winding irrelevant; the length test comes first to avoid
        // dividing by zero.
        if (len < 1e-8f || MathF.Abs(n.Y) / len < WalkableNormalY) return;
        // Rounding inwards visits only nodes within the triangle's bounds: from 3.2 to 3.8 cells
        // gives 4 to 3, so no node.
        var i0 = System.Math.Max(0, (int)MathF.Ceiling((MathF.Min(a.X, MathF.Min(b.X, c.X)) - x0) / cell));
        var i1 = System.Math.Min(nx - 1, (int)MathF.Floor((MathF.Max(a.X, MathF.Max(b.X, c.X)) - x0) / cell));
        var j0 = System.Math.Max(0, (int)MathF.Ceiling((MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) - z0) / cell));
        var j1 = System.Math.Min(nz - 1, (int)MathF.Floor((MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - z0) / cell));
        var det = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
        if (MathF.Abs(det) < 1e-10f) return;
        for (var j = j0; j <= j1; j++)
        {
            var z = z0 + j * cell;
            for (var i = i0; i <= i1; i++)
            {
                var x = x0 + i * cell;
                var wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / det;
                var wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / det;
                var wc = 1f - wa - wb;
                // Slightly negative weights pass, so rounding does not drop nodes on an edge
                // shared by two triangles.
                const float eps = -1e-4f;
                if (wa < eps || wb < eps || wc < eps) continue;
                var y = wa * a.Y + wb * b.Y + wc * c.Y;
                ref var h = ref heights[j * nx + i];
                if (float.IsNaN(h) || y > h) h = y;
            }
        }
    }

    /// <summary>The ground height at a point (bilinear between nodes); false where there is no scenery.</summary>
    public bool TrySample(float x, float z, out float y)
    {
        y = 0f;
        if (heights.Length == 0) return false;
        var fx = (x - x0) / cell;
        var fz = (z - z0) / cell;
        if (fx < 0 || fz < 0 || fx > nx - 1 || fz > nz - 1 || float.IsNaN(fx) || float.IsNaN(fz)) return false;
        // On the far border fx is nx - 1, so i becomes nx - 2 and u becomes 1, putting the full
        // weight on the last column.
        var i = System.Math.Min((int)fx, nx - 2 < 0 ? 0 : nx - 2);
        var j = System.Math.Min((int)fz, nz - 2 < 0 ? 0 : nz - 2);
        var u = fx - i;
        var v = fz - j;
        float h00 = At(i, j), h10 = At(i + 1, j), h01 = At(i, j + 1), h11 = At(i + 1, j + 1);
        var w = 0f;
        var sum = 0f;
        Accumulate(h00, (1 - u) * (1 - v), ref sum, ref w);
        Accumulate(h10, u * (1 - v), ref sum, ref w);
        Accumulate(h01, (1 - u) * v, ref sum, ref w);
        Accumulate(h11, u * v, ref sum, ref w);
        // Dividing by the weight found ignores empty nodes: heights 2 and 4 at weight 0.25 each
        // give 1.5 / 0.5 = 3.
        if (w <= 1e-6f) return false;
        y = sum / w;
        return true;
    }

    private float At(int i, int j) => i < nx && j < nz ? heights[j * nx + i] : float.NaN;

    private static void Accumulate(float h, float weight, ref float sum, ref float w)
    {
        if (float.IsNaN(h)) return;
        sum += h * weight;
        w += weight;
    }
}
