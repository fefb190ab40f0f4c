/*
 * Checks the generated island against its layout: heights, slopes and biomes from IslandTerrain
 * are compared with the named spots in IslandLayout. Some tests read the sampled grid,
 * Heightfield, while others call HeightAt directly, and one test ties the two together. The
 * assertions are ranges and limits more than exact shapes, so the terrain may change within them.
 * Y is height, and calls with two coordinates take X and then Z.
 */
using System.Numerics;
using Brightisle.Content.Island;

namespace Brightisle.Game.Tests.Content;

public class IslandTerrainTests
{
    [Fact]
    public void HeightAt_IsUnderTheSea_AlongTheMapEdge()
    {
        var grid = IslandTerrain.Heightfield;
        // Point indices run from 0 to Width inclusive, so Width and Depth themselves name the far
        // edges. Every fourth point is sampled.
        for (var ix = 0; ix <= grid.Width; ix += 4)
        {
            Assert.True(grid.HeightAtPoint(ix, 0) < -1f);
            Assert.True(grid.HeightAtPoint(ix, grid.Depth) < -1f);
        }
        for (var iz = 0; iz <= grid.Depth; iz += 4)
        {
            Assert.True(grid.HeightAtPoint(0, iz) < -1f);
            Assert.True(grid.HeightAtPoint(grid.Width, iz) < -1f);
        }
    }

    [Fact]
    public void HeightAt_PutsSpawnOnGrass_AndPlateauAtSixMetres()
    {
        var spawn = IslandLayout.Spawn;
        Assert.InRange(IslandTerrain.HeightAt(spawn.X, spawn.Z), 0.5f, 1.5f);
        Assert.Equal(IslandBiome.Grass, IslandTerrain.BiomeAt(spawn.X, spawn.Z));
        // Append adds the two single spots to the tree list, so trees, ladder top and anchor all
        // go through the same 5.5 to 6.5 check.
        foreach (var p in IslandLayout.PinkTrees.Append(IslandLayout.LadderTop).Append(IslandLayout.AnchorSpot))
            Assert.InRange(IslandTerrain.HeightAt(p.X, p.Z), 5.5f, 6.5f);
        // The face under the ladder rises the plateau's height within a few metres.
        var bottom = IslandLayout.LadderBottom;
        var top = IslandLayout.LadderTop;
        // The two limits work as a pair: a rise of more than 4.5 within less than 5 along Z keeps
        // the face steep enough for a ladder.
        Assert.True(top.Y - bottom.Y > 4.5f);
        Assert.True(top.Z - bottom.Z < 5f);
        // Sampled 0.8 further along Z than the ladder's base, to land on the face and not on the
        // ground in front of it.
        Assert.Equal(IslandBiome.Rock, IslandTerrain.BiomeAt(IslandLayout.LadderBase.X, IslandLayout.LadderBase.Z + 0.8f));
    }

    [Fact]
    public void BridgeGap_IsWater_AndBothEndsAreLand()
    {
        // Both ends are sampled at Z = 0 and not at their own Z, so the test holds only while the
        // bridge crosses along that row.
        Assert.True(IslandTerrain.HeightAt(IslandLayout.BridgeStart.X, 0) > 0.3f);
        Assert.True(IslandTerrain.HeightAt(IslandLayout.BridgeEnd.X, 0) > 0.3f);
        // Water across the whole channel, so the cape is reached only by the bridge.
        for (var z = -30f; z <= 30f; z += 1f)
        {
            // X stays on the middle of the gap and only Z moves, giving 61 samples along the
            // channel.
            var x = IslandLayout.BridgeGapCentre.X;
            Assert.True(IslandTerrain.HeightAt(x, z) < -0.5f, $"channel is dry at z={z}");
        }
        Assert.InRange(IslandLayout.BridgeLength, 8f, 16f);
    }

    [Fact]
    public void Heightfield_MatchesHeightAt_AtGridPoints_AndBetweenThem()
    {
        var grid = IslandTerrain.Heightfield;
        Assert.Equal(grid.PointsX * grid.PointsZ, grid.Heights.Length);
        for (var iz = 0; iz <= grid.Depth; iz += 7)
            for (var ix = 0; ix <= grid.Width; ix += 5)
            {
                var p = grid.PointPosition(ix, iz);
                // The last argument is a number of decimal places, not a tolerance.
                Assert.Equal(IslandTerrain.HeightAt(p.X, p.Z), p.Y, 4);
                // On a grid point, interpolation has to give back that point's own height.
                Assert.Equal(p.Y, grid.SampleHeight(p.X, p.Z), 4);
            }
        // Between points the sample lies within the cell's corner heights.
        var q = IslandLayout.Spawn + new Vector3(0.37f, 0, 0.61f);
        var h = grid.SampleHeight(q.X, q.Z);
        // The limit is 0.1 either side of the exact height at the same spot; the corner heights
        // themselves are not read here.
        Assert.InRange(h, IslandTerrain.HeightAt(q.X, q.Z) - 0.1f, IslandTerrain.HeightAt(q.X, q.Z) + 0.1f);
    }

    /// <summary>
    /// Each row is one theory case: a label for failure messages, the area, and the spots that must
    /// lie in it. Spots added to a layout list are picked up by ToArray, but a new single spot has
    /// to be added to its row by hand.
    /// </summary>
    public static TheoryData<string, IslandArea, Vector3[]> SourcesAndAreas() => new()
    {
        { "Trees", IslandArea(-12f, 4f, 28f, 18f), IslandLayout.Trees.ToArray() },
        { "Stones", IslandLayout.SouthBeach, IslandLayout.Stones.ToArray() },
        { "BananaTrees", IslandLayout.SouthBeach, IslandLayout.BananaTrees.ToArray() },
        { "PinkTrees", IslandLayout.CliffPlateau, IslandLayout.PinkTrees.ToArray() },
        { "FriendPlaces", IslandLayout.LighthouseCape, IslandLayout.FriendPlaces.ToArray() },
        { "Beach", IslandLayout.SouthBeach, new[] { IslandLayout.WorkBench, IslandLayout.PickaxeStation, IslandLayout.SickleStation, IslandLayout.HelmSpot, IslandLayout.ShipUnlocker, IslandLayout.DockCraftArea, IslandLayout.PipSpot } },
        { "Woods", IslandLayout.WestWoods, new[] { IslandLayout.LogStorage, IslandLayout.Residence, IslandLayout.WoodySpot, IslandLayout.SailSpot } },
        { "Plateau", IslandLayout.CliffPlateau, new[] { IslandLayout.MossSpot, IslandLayout.AnchorSpot, IslandLayout.LadderTop } },
        { "Cape", IslandLayout.LighthouseCape, new[] { IslandLayout.Lighthouse, IslandLayout.LightHouseUnlocker, IslandLayout.BridgeEnd } },
        { "Islet1", IslandLayout.Islet1, IslandLayout.Islet1Items.ToArray() },
        { "Islet2", IslandLayout.Islet2, IslandLayout.Islet2Items.ToArray() },
    };

    /// <summary>
    /// Builds an area for the trees, which are checked against a wider region than a named one. The
    /// method shares its name with the type, so a call without "new" resolves to this method.
    /// </summary>
    private static IslandArea IslandArea(float x, float z, float rx, float rz) => new("Lowland", new Vector3(x, 0, z), rx, rz);

    [Theory]
    [MemberData(nameof(SourcesAndAreas))]
    public void LayoutSpots_StandOnDryFlatLand_InsideTheirArea(string group, IslandArea area, Vector3[] spots)
    {
        // An empty list would pass the loop below without checking anything.
        Assert.NotEmpty(spots);
        foreach (var p in spots)
        {
            Assert.True(area.Contains(p), $"{group} spot {p} is outside {area.Name}");
            Assert.True(IslandTerrain.HeightAt(p.X, p.Z) > 0.25f, $"{group} spot {p} is under water");
            Assert.True(IslandTerrain.SlopeAt(p.X, p.Z) < 0.45f, $"{group} spot {p} is on a slope");
            // A spot carries its own Y, which must already equal the ground height to three
            // decimals, or things placed there would float or sink.
            Assert.Equal(IslandTerrain.HeightAt(p.X, p.Z), p.Y, 3);
        }
    }

    [Fact]
    public void Layout_HasTheSourceCounts_AndWalkingDistancesOfThePlan()
    {
        Assert.Equal(18, IslandLayout.Trees.Count);
        Assert.Equal(8, IslandLayout.Stones.Count);
        Assert.Equal(5, IslandLayout.BananaTrees.Count);
        Assert.Equal(6, IslandLayout.PinkTrees.Count);
        // At 2.5 m/s: clearing to lighthouse ≈ 15 s, across the island ≈ 40 s.
        var toLighthouse = Vector3.Distance(IslandLayout.ClearingCentre, IslandLayout.Lighthouse) / 2.5f;
        // At 2.5 m/s this allows a straight-line distance of 27.5 to 47.5 m.
        Assert.InRange(toLighthouse, 11f, 19f);
        // Only the X difference counts here, so 25 to 45 s stands for 62.5 to 112.5 m from west to
        // east.
        var across = (IslandLayout.Lighthouse.X - IslandLayout.WoodySpot.X) / 2.5f;
        Assert.InRange(across, 25f, 45f);
        // The order of Trees matters: its first seven entries must be the ones in the start
        // clearing.
        Assert.All(IslandLayout.Trees.Take(7), t => Assert.True(IslandLayout.StartClearing.Contains(t)));
    }

    [Fact]
    public void Plateau_IsSteepAllRound_WhereverItsFaceIsCrossed()
    {
        // A Vector2 on the ground plane, so its Y holds the world's Z.
        var centre = new Vector2(-8f, 33f);
        for (var a = 0; a < 360; a += 10)
        {
            // Sine feeds X and cosine feeds Z, so bearing 0 points along +Z and 90 along +X.
            var dir = new Vector2(MathF.Sin(a * MathF.PI / 180f), MathF.Cos(a * MathF.PI / 180f));
            // Steps outwards by 0.1 until the ground is at or below half the plateau's height,
            // which puts r on the middle of the face. If the centre itself were that low, r would
            // stay 0 and fail the range check.
            var r = 0f;
            while (IslandTerrain.HeightAt(centre.X + dir.X * r, centre.Y + dir.Y * r) > IslandTerrain.PlateauHeight / 2f) r += 0.1f;
            Assert.InRange(r, 5f, 17f);
            var p = centre + dir * r;
            Assert.True(IslandTerrain.SlopeAt(p.X, p.Y) > 1.15f, $"the face is not steep at {p} (bearing {a})");
        }
    }

    [Fact]
    public void EastCoast_AlongTheChannel_BendsInBaysAndPoints()
    {
        // The main island's easternmost land per row, from the beach's south end to the plateau's foot.
        var coast = new List<float>();
        for (var z = -28f; z <= 20f; z += 1f)
        {
            // Scans from X = 18 towards the island in quarter-metre steps and stops at the first
            // land. A row with no land ends at 0.
            var x = 18f;
            while (x > 0f && !IslandTerrain.IsLand(x, z)) x -= 0.25f;
            coast.Add(x);
        }
        Assert.True(coast.Max() - coast.Min() > 3f, "the east coast runs in a straight line");
        // Count the turns between heading out and heading in, ignoring rows where the coast holds still.
        var turns = 0;
        // Zero means no direction yet, so the first move sets a heading without counting as a
        // turn.
        var heading = 0;
        for (var i = 1; i < coast.Count; i++)
        {
            var step = MathF.Sign(coast[i] - coast[i - 1]);
            // Leaves the heading as it was, so a pause between two moves the same way is no turn.
            // For example 10, 10.5, 10.5, 10, 10.25 steps out, still, in, out and gives two turns.
            if (step == 0) continue;
            if (heading != 0 && step != heading) turns++;
            heading = step;
        }
        Assert.True(turns >= 3, $"the east coast has only {turns} bends");
    }
}
