using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Platform.Scene;

namespace Brightisle.Bench;

/// <summary>
/// Headless frames of the full island with every friend walking: each friend's mover is sent back and
/// forth between the lighthouse and the log storage, across the island, while the player stands idle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FriendsWalkingBench
{
    private const int RetargetFrames = 120;

    private readonly List<AgentMover> movers = new();
    private World world = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepSeconds(3f);
        foreach (var f in world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true))
            if (f.agentMover is { } m) movers.Add(m);
        foreach (var f in world.FindObjectsOfType<NormalFriendStateManager>(includeInactive: true))
            if (f.agentMover is { } m) movers.Add(m);
        foreach (var m in movers) m.SceneObject.SetActive(true);
        Retarget();
        world.StepSeconds(1f);
        var walking = movers.Count(static m => m.IsWalking);
        if (movers.Count < 4 || walking < movers.Count) throw new InvalidOperationException($"{walking} of {movers.Count} friends walking");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void FriendsWalkingFrame()
    {
        // Whoever arrived (or was sent elsewhere by its own state) gets a new far destination now and then.
        if (++frame % RetargetFrames == 0) Retarget();
        world.Step(WorldStepping.DefaultStep);
    }

    private void Retarget()
    {
        foreach (var m in movers)
        {
            if (m.IsWalking) continue;
            var toLighthouse = Vector3.DistanceSquared(m.Transform.Position, IslandLayout.Lighthouse) > Vector3.DistanceSquared(m.Transform.Position, IslandLayout.LogStorage);
            m.SetDestination(toLighthouse ? IslandLayout.Lighthouse : IslandLayout.LogStorage, 0.5f);
        }
    }
}
