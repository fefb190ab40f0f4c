/*
 * Checks the work bench's production cycle: standing on it fills a bar for one second, and only a
 * finished run swaps logs for a plank. The constructor builds the bench at the origin and shortens
 * the run, and each test then gives logs, moves the player and compares inventory with progress.
 * xUnit creates a new instance per test, so the world and the producer are never shared between
 * tests.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Making;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Progression;

public sealed class ResourceProducerTests : IDisposable
{
    private readonly MakingFixture f = new();
    private readonly ResourceProducer producer;

    public ResourceProducerTests()
    {
        producer = WorkBenchContent.Build(f.World, f.Place("WorkBench", Vector3.Zero));
        producer.produceDuration = 1f;
        f.World.StepFrames(2);
    }

    public void Dispose() => f.Dispose();

    private int Of(string kind) => f.Inventory.GetItemAmount(kind);

    [Fact]
    public void Producer_ThreeLogs_OneRunMakesOnePlankAndOneLogIsLeft()
    {
        f.Give(HarvestKinds.Log, 3);
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(0.5f);
        // Halfway through, the logs are still held: inputs are taken when the run ends, not when
        // it starts.
        Assert.Equal(3, Of(HarvestKinds.Log));
        Assert.InRange(producer.progressValue, 0.4f, 0.6f);

        f.World.StepSeconds(0.6f);
        Assert.Equal(1, Of(HarvestKinds.Log));
        Assert.Equal(1, Of(HarvestKinds.Plank));
        Assert.Equal(1, producer.producedCount);
        // A plank copy is thrown out as a visual.
        Assert.Contains(f.World.FindObjectsOfType<BaseResource>(), r => r.ItemName == HarvestKinds.Plank && !r.SceneObject.IsTemplate);

        // A run costs two logs, so 3 - 2 leaves one, too few for a second run. The bar stays full
        // instead of restarting.
        f.World.StepSeconds(3f);
        Assert.Equal(1, Of(HarvestKinds.Log));
        Assert.Equal(1, Of(HarvestKinds.Plank));
        Assert.Equal(1f, producer.progressValue);
    }

    [Fact]
    public void Producer_LeavingMidRun_TakesAndGivesNothingAndKeepsTheBar()
    {
        f.Give(HarvestKinds.Log, 2);
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(0.6f);
        // Sets a squashed scale by hand, so the later check for Vector3.One proves that leaving
        // resets it.
        producer.graphics!.LocalScale = new Vector3(1.05f, 0.9f, 1.05f);
        f.MoveTo(MakingFixture.Away);
        var partial = producer.progressValue;
        f.World.StepSeconds(2f);

        Assert.Equal(2, Of(HarvestKinds.Log));
        Assert.Equal(0, Of(HarvestKinds.Plank));
        Assert.Equal(Vector3.One, producer.graphics.LocalScale);
        Assert.InRange(partial, 0.5f, 0.8f);
        Assert.Equal(partial, producer.progressValue);
        var bar = producer.GetComponent<ResourceProducerUIManager>()!;
        Assert.Equal(partial, bar.progressFiller!.FillAmount);
        Assert.False(bar.isActive);
    }

    [Fact]
    public void Producer_InputsSpentDuringTheRun_GivesNothingForFree()
    {
        f.Give(HarvestKinds.Log, 2);
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(0.5f);
        // Drops the stock to one log mid-run. The run passes its one-second mark without the two
        // logs it needs, so the last log is kept and no plank appears.
        f.Inventory.Remove(HarvestKinds.Log, 1);
        f.World.StepSeconds(1f);
        Assert.Equal(1, Of(HarvestKinds.Log));
        Assert.Equal(0, Of(HarvestKinds.Plank));
    }

    [Fact]
    public void Producer_EmptyRecipe_ProducesContinuouslyWhileStanding()
    {
        // With no inputs to run out of, runs follow one another: 3.1 s at 1 s each gives three
        // planks.
        producer.resourceRecipe.Resource.Clear();
        f.MoveTo(Vector3.Zero);
        f.World.StepSeconds(3.1f);
        Assert.Equal(3, Of(HarvestKinds.Plank));
    }
}
