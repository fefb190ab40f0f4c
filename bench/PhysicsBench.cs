/*
 * Times world steps and a downward ray on a scene that Setup fills from a seeded generator, so the
 * layout repeats between runs. Step advances the same world on each call, so walker positions
 * carry over from one invocation to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Bench;

/// <summary>One frame of 0.02 s (one physics step, nothing else running) on an island-sized scene: 600 static solids, 40 triggers, 10 moving bodies.</summary>
[MemoryDiagnoser]
public class PhysicsBench
{
    private World world = null!;
    private readonly List<KinematicBody> bodies = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        world.Physics.SetTerrain(new Heightfield(new Vector3(-100, 0, -100), 1f, 201, 201).Fill((x, z) => 1f + 0.02f * x));
        var rng = new Random(7);
        // Yields -90 up to 90, inside terrain that starts at -100. All calls draw from the one
        // rng, so adding or reordering a call shifts every later position.
        float R() => (float)(rng.NextDouble() * 180 - 90);
        for (var i = 0; i < 600; i++)
        {
            var o = world.CreateObject("Tree" + i, new Vector3(R(), 1, R()));
            if (i % 2 == 0) o.AddComponent<CapsuleCollider>();
            else o.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 2, 1.5f);
        }
        for (var i = 0; i < 40; i++)
        {
            var o = world.CreateObject("Zone" + i, new Vector3(R(), 1, R()));
            var b = o.AddComponent<BoxCollider>();
            b.Size = new Vector3(4, 3, 4);
            b.IsTrigger = true;
        }
        for (var i = 0; i < 10; i++)
        {
            var o = world.CreateObject("Walker" + i, new Vector3(R(), 1, R()));
            var kb = o.AddComponent<KinematicBody>();
            kb.Velocity = new Vector3(2.5f, 0, 1.5f);
            o.AddComponent<CapsuleCollider>();
            var reach = o.CreateChild("Reach");
            var t = reach.AddComponent<SphereCollider>();
            t.Radius = 2f;
            t.IsTrigger = true;
            bodies.Add(kb);
        }
        // Runs 2 simulated seconds up front, which keeps first-step work out of the measurement.
        for (var i = 0; i < 100; i++) world.Step(0.02f);
    }

    [Benchmark]
    public int Step()
    {
        world.Step(0.02f);
        // Keep the walkers on the island.
        foreach (var b in bodies)
        {
            var p = b.Transform.Position;
            // The walkers' velocity is positive in x and z, so only the upper edges are checked.
            // One at (90.04, 1, 20) goes to (-90, 1, 20), keeping its other coordinates.
            if (p.X > 90 || p.Z > 90) b.Transform.Position = new Vector3(p.X > 90 ? -90 : p.X, p.Y, p.Z > 90 ? -90 : p.Z);
        }
        return world.Physics.ContactCount;
    }

    [Benchmark]
    public bool GroundRay() => world.Physics.Raycast(new Vector3(10, 5, 10), -Vector3.UnitY, 100f, PhysicsWorld.DefaultRaycastLayers, false, out _);
}
