/*
 * Checks the island's terrain chunks and the sea plane as plain geometry, without a scene. Terrain
 * is compared with the heightfield it is cut from. For the sea, the distinct x and z values of its
 * vertices are taken as grid lines, and the tests use them to verify that cells join without
 * cracks, are fine near the island and are missing only under dry land.
 */
using System.Numerics;
using Brightisle.Content.Island;

namespace Brightisle.Game.Tests.Content;

public class IslandMeshTests
{
    [Fact]
    public void TerrainChunks_AreWellFormed_AndLieOnTheHeightfield()
    {
        var grid = IslandTerrain.Heightfield;
        var chunks = IslandMeshes.TerrainChunks();
        Assert.InRange(chunks.Count, 2, 40);
        foreach (var chunk in chunks)
        {
            MeshChecks.AssertWellFormed(chunk);
            // Samples one vertex in 97, starting with the first, so each chunk is tested at least
            // once without checking every point.
            for (var i = 0; i < chunk.Vertices.Count; i += 97)
            {
                var v = chunk.Vertices[i];
                Assert.Equal(grid.SampleHeight(v.X, v.Z), v.Y, 3);
            }
            // Normals must all point upward, which rules out flipped triangles as well as vertical
            // walls.
            Assert.All(chunk.Normals, n => Assert.True(n.Y > 0f));
        }
    }

    [Fact]
    public void Sea_IsAFlatPlaneAtZero_WithTheSeaMaterial()
    {
        var sea = IslandMeshes.Sea();
        Assert.All(sea.Vertices, v => Assert.Equal(0f, v.Y));
        var (min, max) = sea.Bounds;
        Assert.True(min.X < IslandTerrain.GridOriginX && max.X > IslandTerrain.GridOriginX + IslandTerrain.GridWidth);
        Assert.True(min.Z < IslandTerrain.GridOriginZ && max.Z > IslandTerrain.GridOriginZ + IslandTerrain.GridDepth);
        Assert.Equal("Sea", IslandMeshes.SeaMaterial().Name);
    }

    [Fact]
    public void Sea_IsCutFinelyWhereTheLightReaches_OnOneGridWithoutTJunctions()
    {
        var sea = IslandMeshes.Sea();
        // The exact comparison is fine, since the lookups below use the very values the lines were
        // collected from.
        var xs = sea.Vertices.Select(v => v.X).Distinct().Order().ToList();
        var zs = sea.Vertices.Select(v => v.Z).Distinct().Order().ToList();
        // Every triangle spans exactly one gap between neighbouring lines in x and in z, and the lines run
        // through the whole plane: no corner can sit on another cell's edge.
        for (var t = 0; t < sea.Triangles.Count; t += 3)
        {
            var corners = new[] { sea.Vertices[sea.Triangles[t]], sea.Vertices[sea.Triangles[t + 1]], sea.Vertices[sea.Triangles[t + 2]] };
            var ix = corners.Select(c => xs.IndexOf(c.X)).ToList();
            var iz = corners.Select(c => zs.IndexOf(c.Z)).ToList();
            // A span of 0 would be a triangle without area, and 2 or more would let a neighbour's
            // corner lie on its edge and open a crack.
            Assert.Equal(1, ix.Max() - ix.Min());
            Assert.Equal(1, iz.Max() - iz.Min());
        }
        // The fine area is the terrain grid widened by SeaFineMargin on each side; cell counts are
        // multiplied by the cell size to get world units.
        var fineFromX = IslandTerrain.GridOriginX - IslandMeshes.SeaFineMargin;
        var fineToX = IslandTerrain.GridOriginX + IslandTerrain.GridWidth * IslandTerrain.GridCellSize + IslandMeshes.SeaFineMargin;
        var fineFromZ = IslandTerrain.GridOriginZ - IslandMeshes.SeaFineMargin;
        var fineToZ = IslandTerrain.GridOriginZ + IslandTerrain.GridDepth * IslandTerrain.GridCellSize + IslandMeshes.SeaFineMargin;
        static IEnumerable<(float From, float To)> Gaps(List<float> lines) => lines.Zip(lines.Skip(1));
        // Only gaps lying wholly inside the fine area must stay within 4 units; the small
        // allowances absorb float rounding.
        Assert.All(Gaps(xs).Where(g => g.From >= fineFromX - 1e-3f && g.To <= fineToX + 1e-3f), g => Assert.InRange(g.To - g.From, 0.5f, 4.01f));
        Assert.All(Gaps(zs).Where(g => g.From >= fineFromZ - 1e-3f && g.To <= fineToZ + 1e-3f), g => Assert.InRange(g.To - g.From, 0.5f, 4.01f));
        // Outside it a gap may grow to 10, and nowhere may one shrink below 0.5.
        Assert.All(Gaps(xs).Concat(Gaps(zs)), g => Assert.InRange(g.To - g.From, 0.5f, 10.01f));
    }

    [Fact]
    public void Sea_LeavesOutOnlyCellsUnderDryLand()
    {
        var sea = IslandMeshes.Sea();
        var xs = sea.Vertices.Select(v => v.X).Distinct().Order().ToList();
        var zs = sea.Vertices.Select(v => v.Z).Distinct().Order().ToList();
        var cells = new HashSet<(float, float)>();
        for (var t = 0; t < sea.Triangles.Count; t += 3)
        {
            var a = sea.Vertices[sea.Triangles[t]];
            var b = sea.Vertices[sea.Triangles[t + 1]];
            var c = sea.Vertices[sea.Triangles[t + 2]];
            // A cell is named by its lowest x and z corner. Both of its triangles give the same
            // pair, which the set stores once.
            cells.Add((MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Min(a.Z, MathF.Min(b.Z, c.Z))));
        }
        var missing = 0;
        for (var iz = 0; iz + 1 < zs.Count; iz++)
            for (var ix = 0; ix + 1 < xs.Count; ix++)
            {
                // The grid lines run through the whole plane, so a corner pair that no triangle
                // produced is a cell that was left out.
                if (cells.Contains((xs[ix], zs[iz]))) continue;
                missing++;
                Assert.True(IslandMeshes.UnderDryLand(new Vector3(xs[ix], 0, zs[iz]), new Vector3(xs[ix + 1], 0, zs[iz + 1])), $"sea cell at {xs[ix]}, {zs[iz]} is missing");
            }
        // Without this the loop would pass on a sea with no holes at all, having checked nothing.
        Assert.True(missing > 0, "no cell under the island was left out");
        // The open sea keeps its water.
        Assert.False(IslandMeshes.UnderDryLand(new Vector3(-150, 0, -150), new Vector3(-146, 0, -146)));
    }
}
