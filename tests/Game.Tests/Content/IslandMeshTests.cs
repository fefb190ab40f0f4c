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
            for (var i = 0; i < chunk.Vertices.Count; i += 97)
            {
                var v = chunk.Vertices[i];
                Assert.Equal(grid.SampleHeight(v.X, v.Z), v.Y, 3);
            }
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
        var xs = sea.Vertices.Select(v => v.X).Distinct().Order().ToList();
        var zs = sea.Vertices.Select(v => v.Z).Distinct().Order().ToList();
        // Every corner lies on a line running through the whole plane, and every line meets every other:
        // no corner sits on another cell's edge.
        Assert.Equal(xs.Count * zs.Count, sea.Vertices.Distinct().Count());
        var fineFromX = IslandTerrain.GridOriginX - IslandMeshes.SeaFineMargin;
        var fineToX = IslandTerrain.GridOriginX + IslandTerrain.GridWidth * IslandTerrain.GridCellSize + IslandMeshes.SeaFineMargin;
        var fineFromZ = IslandTerrain.GridOriginZ - IslandMeshes.SeaFineMargin;
        var fineToZ = IslandTerrain.GridOriginZ + IslandTerrain.GridDepth * IslandTerrain.GridCellSize + IslandMeshes.SeaFineMargin;
        static IEnumerable<(float From, float To)> Gaps(List<float> lines) => lines.Zip(lines.Skip(1));
        Assert.All(Gaps(xs).Where(g => g.From >= fineFromX - 1e-3f && g.To <= fineToX + 1e-3f), g => Assert.InRange(g.To - g.From, 0.5f, 4.01f));
        Assert.All(Gaps(zs).Where(g => g.From >= fineFromZ - 1e-3f && g.To <= fineToZ + 1e-3f), g => Assert.InRange(g.To - g.From, 0.5f, 4.01f));
        Assert.All(Gaps(xs).Concat(Gaps(zs)), g => Assert.InRange(g.To - g.From, 0.5f, 10.01f));
        Assert.Equal(2 * (xs.Count - 1) * (zs.Count - 1), sea.Triangles.Count / 3);
    }
}
