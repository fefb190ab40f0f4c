using BenchmarkDotNet.Attributes;
using Brightisle.Platform.Scene;

namespace Brightisle.Bench;

/// <summary>One headless frame step with 1,000 idle components.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBench
{
    private World world = null!;

    public sealed class IdleUpdater : Component
    {
        protected override void Update() { }
    }

    public sealed class Inert : Component
    {
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        // Three in four override the per-frame call; the rest override nothing and never join the lists.
        for (var i = 0; i < 1000; i++)
        {
            var o = world.CreateObject("Idle" + i);
            if (i % 4 == 3) o.AddComponent<Inert>();
            else o.AddComponent<IdleUpdater>();
        }
        world.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void StepOneFrame() => world.Step(WorldStepping.DefaultStep);
}
