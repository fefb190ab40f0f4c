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
}
