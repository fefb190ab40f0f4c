using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Navigation;

/// <summary>The weighted search's promise: a path costs at most <see cref="NavigationWorld.PathCostBound"/> × the cheapest.</summary>
public class NavigationPathBoundTests
{
    /// <summary>A 60 m island of rolling ground with scattered trees, a long wall and, when asked, a costly mud field.</summary>
    private static World Island(bool mud)
    {
        var w = new World();
        w.Physics.SetTerrain(new Heightfield(new Vector3(-35, 0, -35), 0.5f, 141, 141)
            .Fill((x, z) => 3f - MathF.Sqrt(x * x + z * z) / 12f + 0.3f * MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f)));
        var rng = new Random(5);
        for (var i = 0; i < 90; i++)
        {
            var p = new Vector3((float)(rng.NextDouble() * 50 - 25), 2, (float)(rng.NextDouble() * 50 - 25));
            w.CreateObject("Tree" + i, p).AddComponent<CapsuleCollider>().Radius = 0.6f;
        }
        w.CreateObject("Cliff", new Vector3(0, 2, 0)).AddComponent<BoxCollider>().Size = new Vector3(30, 6, 1);
        if (mud)
        {
            w.Navigation.DefineArea("Mud", 4f);
            w.Navigation.AddArea("Mud", new Vector3(-6, 2, 8), new Vector3(14, 8, 10));
        }
        w.Navigation.Bake();
        return w;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PathCost_IsWithinTheBoundOfTheCheapest_AndPullingNeverLengthensIt(bool mud)
    {
        var w = Island(mud);
        var grid = w.Navigation.Grid!;
        var rng = new Random(11);
        var corners = new List<Vector3>();
        var searched = 0;
        var worst = 1f;
        for (var i = 0; i < 60; i++)
        {
            var from = new Vector3((float)(rng.NextDouble() * 40 - 20), 3, (float)(rng.NextDouble() * 40 - 20));
            var to = new Vector3((float)(rng.NextDouble() * 40 - 20), 3, (float)(rng.NextDouble() * 40 - 20));

            grid.HeuristicWeight = NavGrid.DefaultHeuristicWeight;
            if (w.Navigation.CalculatePath(from, to, NavigationWorld.AllAreas, corners) != NavPathStatus.Complete || corners.Count <= 2) continue;
            var cost = grid.LastCost;
            var length = Length(corners);
            grid.HeuristicWeight = 1f;
            Assert.Equal(NavPathStatus.Complete, w.Navigation.CalculatePath(from, to, NavigationWorld.AllAreas, corners));
            var cheapest = grid.LastCost;

            searched++;
            worst = MathF.Max(worst, cost / cheapest);
            Assert.True(cost <= NavigationWorld.PathCostBound * cheapest + 1e-3f, $"{from} → {to}: costs {cost}, the cheapest {cheapest}");
            // The cell path runs centre to centre; the pulled one starts and ends at the points themselves.
            if (!mud) Assert.True(length <= cost + 2f * grid.Cell, $"{from} → {to}: pulled to {length}, longer than its cells' {cost}");
        }
        Assert.True(searched >= 20, $"only {searched} of the pairs needed a search");
        // The weighted search must still find some other path than the cheapest, or this compares nothing.
        Assert.True(worst > 1f + 1e-4f || mud, $"every path was the cheapest (worst ratio {worst})");
    }

    private static float Length(List<Vector3> c)
    {
        var d = 0f;
        for (var i = 1; i < c.Count; i++) d += Vector3.Distance(c[i - 1], c[i]);
        return d;
    }
}
