using BenchmarkDotNet.Attributes;
using Brightisle.Content;
using Brightisle.Content.Making;
using Brightisle.Platform.Log;
using Brightisle.Platform.Scene;

namespace Brightisle.Bench;

/// <summary>
/// Frames of the full island in which the player boosts (a hit's speed-up) while building at a site: both
/// write a diagnostic line every frame. With no sink attached those lines must cost nothing; with one
/// (a run with --log) they are formatted and handed on.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class QuietLogBench
{
    // A boost lasts 1.5 s (90 frames); each iteration restarts it and measures 64 frames inside it.
    private const int FramesPerIteration = 64;

    private World world = null!;
    private PlayerMover mover = null!;
    private CraftArea site = null!;

    /// <summary>Whether a sink listens (one that drops every line, so only the formatting is measured).</summary>
    [Params(false, true)]
    public bool Listening { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepSeconds(3f);
        mover = world.FindObjectOfType<PlayerMover>() ?? throw new InvalidOperationException("no player");
        site = DockContent.BuildSite(world, world.CreateObject("BenchSite", mover.Transform.Position));
        // Never finishes, so every measured frame builds.
        site.craftDuration = float.MaxValue;
        site.SceneObject.SetActive(true);

        var probe = new RecordingLogSink();
        world.Log.AddSink(probe);
        mover.GetHit(true);
        world.StepFrames(3);
        if (site.currentCrafters.Count == 0 || !probe.Lines.Exists(l => l.StartsWith("move speed", StringComparison.Ordinal))
            || !probe.Lines.Exists(l => l.StartsWith("this is the tiemr", StringComparison.Ordinal)))
        {
            throw new InvalidOperationException("the player is not boosting and building");
        }
        world.Log.RemoveSink(probe);
        if (Listening) world.Log.AddSink(new DroppingSink());
    }

    [IterationSetup]
    public void RestartBoost()
    {
        mover.GetHit(true);
        world.Step(WorldStepping.DefaultStep);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    [InvocationCount(FramesPerIteration)]
    public void BoostingAndBuildingFrame() => world.Step(WorldStepping.DefaultStep);

    private sealed class DroppingSink : ILogSink
    {
        public void Write(string line) { }
    }
}
