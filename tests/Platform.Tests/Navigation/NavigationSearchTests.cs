using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Navigation;

/// <summary>Runs skipped by the jump search: narrow gaps, climb-limited steps, masked and costed areas.</summary>
public class NavigationSearchTests
{
    /// <summary>
    /// Flat land 40 x 40 at height 1 with a wall along z = 0 from x = -15 to 15, split by a gap at
    /// <paramref name="gapX"/> of <paramref name="gapWidth"/> metres (agent radius 0, so a 0.5 m gap is one cell).
    /// </summary>
    private static World GapScene(float gapX, float gapWidth)
    {
        var w = new World();
        w.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -20), 0.5f, 81, 81).Fill((_, _) => 1f));
        w.Navigation.Settings.AgentRadius = 0f;
        var left = gapX - gapWidth / 2f;
        var right = gapX + gapWidth / 2f;
        AddWall(w, -15f, left);
        AddWall(w, right, 15f);
        w.Navigation.Bake();
        return w;
    }

    private static void AddWall(World w, float x0, float x1)
    {
        var o = w.CreateObject("Wall", new Vector3((x0 + x1) / 2f, 2, 0.25f));
        o.AddComponent<BoxCollider>().Size = new Vector3(x1 - x0, 2, 0.5f);
    }

    private static void AssertWalkable(World w, List<Vector3> corners, int mask = NavigationWorld.AllAreas)
    {
        for (var i = 1; i < corners.Count; i++) Assert.True(w.Navigation.LineOfSight(corners[i - 1], corners[i], mask), $"leg {i}: {string.Join(" ", corners)}");
    }

    private static float PathLength(List<Vector3> c)
    {
        var d = 0f;
        for (var i = 1; i < c.Count; i++) d += Vector3.Distance(c[i - 1], c[i]);
        return d;
    }

    [Theory]
    [InlineData(3.25f, -6f, 6f)]    // gap off the straight line, start and goal on one side of it
    [InlineData(-7.75f, 4f, -9f)]   // start and goal crossed
    [InlineData(0.25f, -12f, 12f)]
    public void Path_ThroughOneCellGap_IsCompleteAndUsesIt(float gapX, float fromX, float toX)
    {
        var w = GapScene(gapX, 0.5f);
        var corners = new List<Vector3>();
        var status = w.Navigation.CalculatePath(new Vector3(fromX, 1, -8), new Vector3(toX, 1, 8), NavigationWorld.AllAreas, corners);
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(toX, 1, 8), corners[^1]);
        AssertWalkable(w, corners);
        // Going round the wall ends would be far longer than squeezing through the gap.
        var viaGap = Vector2.Distance(new(fromX, -8), new(gapX, 0.25f)) + Vector2.Distance(new(gapX, 0.25f), new(toX, 8));
        Assert.True(PathLength(corners) < viaGap + 2f, $"length {PathLength(corners)} vs {viaGap}: {string.Join(" ", corners)}");
    }

    [Fact]
    public void Path_WhenTheGapIsClosed_IsPartialAndStopsAtTheWall()
    {
        var w = GapScene(0f, 0f);
        w.Navigation.Settings.BoundsMin = new Vector2(-15, -20);
        w.Navigation.Settings.BoundsMax = new Vector2(15, 20);
        w.Navigation.Bake();
        var corners = new List<Vector3>();
        var status = w.Navigation.CalculatePath(new Vector3(-5, 1, -8), new Vector3(5, 1, 8), NavigationWorld.AllAreas, corners);
        Assert.Equal(NavPathStatus.Partial, status);
        Assert.InRange(corners[^1].Z, -1f, 0f);
        AssertWalkable(w, corners);
    }

    [Fact]
    public void Path_OverAStepTooHighToClimb_GoesRoundIt()
    {
        // A raised plateau (1 m up, beyond the 0.4 m climb) in the middle of flat land: walkable on top,
        // but only reached by the ramp on its west side.
        var w = new World();
        w.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -20), 0.5f, 81, 81).Fill((x, z) =>
            MathF.Abs(z) <= 4f && x >= -4f && x <= 4f ? 2f : x < -4f && x > -9f && MathF.Abs(z) <= 4f ? 1f + (x + 9f) / 5f : 1f));
        w.Navigation.Settings.SlopeLimit = 89f;
        w.Navigation.Bake();
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, w.Navigation.CalculatePath(new Vector3(-12, 1, 0), new Vector3(2, 2, 0), NavigationWorld.AllAreas, corners));
        AssertWalkable(w, corners);
        Assert.Equal(NavPathStatus.Complete, w.Navigation.CalculatePath(new Vector3(0, 1, -10), new Vector3(0, 1, 10), NavigationWorld.AllAreas, corners));
        AssertWalkable(w, corners);
        // Straight over the top would climb the 1 m edge; round it is longer than 20 m.
        Assert.True(PathLength(corners) > 20.5f, $"{string.Join(" ", corners)}");
    }

    [Fact]
    public void Path_AroundAnAreaTheMaskLeavesOut_KeepsOffIt()
    {
        var w = new World();
        w.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -20), 0.5f, 81, 81).Fill((_, _) => 1f));
        w.Navigation.AddArea("Mud", new Vector3(0, 1, 0), new Vector3(20, 4, 4));
        w.Navigation.Bake();
        var mask = w.Navigation.AreaMask(NavigationWorld.WalkableArea);
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Complete, w.Navigation.CalculatePath(new Vector3(-2, 1, -8), new Vector3(2, 1, 8), mask, corners));
        AssertWalkable(w, corners, mask);
        Assert.Contains(corners, c => MathF.Abs(c.X) >= 10f);
    }

    [Fact]
    public void Path_SameQueryTwice_GivesTheSameCorners()
    {
        var w = GapScene(3.25f, 1f);
        var first = new List<Vector3>();
        var second = new List<Vector3>();
        w.Navigation.CalculatePath(new Vector3(-6, 1, -8), new Vector3(9, 1, 8), NavigationWorld.AllAreas, first);
        w.Navigation.CalculatePath(new Vector3(5, 1, 5), new Vector3(-5, 1, -5), NavigationWorld.AllAreas, second);
        w.Navigation.CalculatePath(new Vector3(-6, 1, -8), new Vector3(9, 1, 8), NavigationWorld.AllAreas, second);
        Assert.Equal(first, second);
    }
}
