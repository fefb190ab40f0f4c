using BenchmarkDotNet.Attributes;
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Platform.Scene;

namespace Brightisle.Bench;

/// <summary>
/// Headless frames of the full island: the player standing idle (no allocation is the budget) and the
/// bot harvesting (bounded allocation).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class IslandBench
{
    private World idle = null!;
    private World harvesting = null!;

    [GlobalSetup]
    public void Setup()
    {
        idle = GameWorldFactory.CreateInMemory();
        idle.LoadScene(GameScenes.Island);
        // Let the start-up sequences (light radius, pop-ups) settle.
        idle.StepSeconds(3f);

        harvesting = GameWorldFactory.CreateInMemory();
        harvesting.LoadScene(GameScenes.Island);
        Content.View.ViewInputSource.Attach(harvesting, (view, log) => BotRunner.Expert(view, log, seed: 1));
        harvesting.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        idle.Dispose();
        harvesting.Dispose();
    }

    [Benchmark]
    public void IdleFrame() => idle.Step(WorldStepping.DefaultStep);

    [Benchmark]
    public void HarvestingFrame() => harvesting.Step(WorldStepping.DefaultStep);
}
