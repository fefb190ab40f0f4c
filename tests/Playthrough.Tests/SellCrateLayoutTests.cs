using System.Numerics;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class SellCrateLayoutTests
{
    /// <summary>Where a player heads from the spawn early on: the bridge, the beach's stations and bench, the first friend, the ladder, the woods.</summary>
    private static readonly Vector3[] Destinations =
    [
        IslandLayout.BridgeUnlocker, IslandLayout.BridgeStart, IslandLayout.PickaxeStation, IslandLayout.WorkBench,
        IslandLayout.GrassBarrier1Unlocker, IslandLayout.LadderBottom, IslandLayout.Trees[7],
    ];

    /// <summary>The way the walkable surface leads from one point to another, as its corners.</summary>
    private static List<Vector3> Way(World world, Vector3 from, Vector3 to)
    {
        var corners = new List<Vector3>();
        var status = world.Navigation.CalculatePath(from, to, NavigationWorld.AllAreas, corners, 3f);
        Assert.True(status == NavPathStatus.Complete, $"no way from {from} to {to}: {status}");
        return corners;
    }

    /// <summary>Ground distance from a point to the nearest point of a polyline.</summary>
    private static float Clearance(Vector3 point, List<Vector3> way)
    {
        var p = new Vector2(point.X, point.Z);
        var best = float.MaxValue;
        for (var i = 1; i < way.Count; i++)
        {
            var a = new Vector2(way[i - 1].X, way[i - 1].Z);
            var b = new Vector2(way[i].X, way[i].Z);
            var ab = b - a;
            var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    [Fact]
    public void SellCrate_OnTheIsland_StandsLitNearTheSpawnAndClearOfTheWaysFromIt()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var seller = world.FindObjectOfType<ResourceSeller>()!;
        var pad = seller.sellTrigger!.Transform.Position;
        var crate = seller.Transform.Position;

        Assert.InRange(Vector2.Distance(new(pad.X, pad.Z), new(IslandLayout.ClearingCentre.X, IslandLayout.ClearingCentre.Z)), 0f, IslandLayout.ClearingLightRadius - 2f);
        Assert.InRange(Vector2.Distance(new(pad.X, pad.Z), new(IslandLayout.Spawn.X, IslandLayout.Spawn.Z)), 0f, 8f);
        Assert.True(world.Navigation.SamplePosition(pad, 1.5f, NavigationWorld.AllAreas, out _), "nobody can stand on the pad");
        Assert.False(world.Navigation.SamplePosition(crate, 0.2f, NavigationWorld.AllAreas, out _), "the crate is walked through");
        // Everywhere is still reachable with the crate standing.
        foreach (var d in Destinations) Way(world, IslandLayout.Spawn, d);

        // The ways a player takes when nothing stands there pass wide of the pad and the crate.
        seller.SceneObject.SetActive(false);
        world.StepFrames(1);
        world.Navigation.Bake();
        Assert.True(world.Navigation.SamplePosition(crate, 0.2f, NavigationWorld.AllAreas, out _));
        foreach (var d in Destinations)
        {
            var way = Way(world, IslandLayout.Spawn, d);
            Assert.True(Clearance(pad, way) > 2f, $"the way to {d} passes {Clearance(pad, way):F1} m from the pad");
            Assert.True(Clearance(crate, way) > 2.5f, $"the way to {d} passes {Clearance(crate, way):F1} m from the crate");
        }
    }
}
