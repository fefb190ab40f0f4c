/*
 * Setup puts terrain and colliders into one world and bakes navigation last, so the bake sees all
 * of them. Both benchmarks then query that world between fixed points, so each invocation asks the
 * same question.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Bench;

/// <summary>Path and nearest-point queries on a synthetic island: a 200 m disc of land with scattered obstacles.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class NavigationBench
{
    private World world = null!;
    private readonly List<Vector3> corners = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Physics.SetTerrain(new Heightfield(new Vector3(-110, 0, -110), 1f, 221, 221)
            .Fill((x, z) => 3f - MathF.Sqrt(x * x + z * z) / 30f + 0.3f * MathF.Sin(x * 0.2f) * MathF.Cos(z * 0.15f)));
        var rng = new Random(3);
        for (var i = 0; i < 600; i++)
        {
            var o = world.CreateObject("Tree" + i, new Vector3((float)(rng.NextDouble() * 160 - 80), 2, (float)(rng.NextDouble() * 160 - 80)));
            // The length includes the height of 2, so this catches trees within about 2.2 m of the
            // centre horizontally; they stay in the world without a collider.
            if (o.Transform.Position.Length() < 3f) continue;
            o.AddComponent<CapsuleCollider>().Radius = 0.6f;
        }
        // A long wall the path has to go round.
        var wall = world.CreateObject("Cliff", new Vector3(0, 2, 0));
        // Centred on the origin and long in x, it cuts the straight line of Path100m, which
        // crosses z = 0 near x = 0.2.
        wall.AddComponent<BoxCollider>().Size = new Vector3(60, 6, 2);
        world.Navigation.Bake();
    }

    [Benchmark]
    public int Path100m()
    {
        world.Navigation.CalculatePath(new Vector3(-10, 3, -50), new Vector3(10, 3, 48), NavigationWorld.AllAreas, corners);
        return corners.Count;
    }

    [Benchmark]
    public bool NearestWithin100() => world.Navigation.SamplePosition(new Vector3(0, 0, 105), 100f, NavigationWorld.AllAreas, out _);
}
