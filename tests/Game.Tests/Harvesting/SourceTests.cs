/*
 * Checks how harvestable sources lose health, refuse hits and regrow. A test places a source
 * through the fixture, calls Settle, then hits it with DamageSources or TakeDamage and steps world
 * time before reading its state and events. xUnit builds a new instance for each case, so health,
 * clocks and listeners start fresh, and Dispose ends that case's world.
 */
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

public sealed class SourceTests : IDisposable
{
    private readonly HarvestFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(3f, new[] { 2f, 1f, 0f })]
    [InlineData(2.5f, new[] { 1.5f, 0.5f, 0f })]
    public void Source_LosesHealthPerHit_AndReportsRequestedDamage_UntilSpent(float maxHealth, float[] healths)
    {
        var tree = fx.Tree(health: maxHealth);
        fx.Settle();
        var reports = new List<(float Health, float Damage)>();
        tree.OnTakeDamageEvent += (_, h, d) => reports.Add((h, d));

        // One hit more than the expected list, so a report from the already spent tree would make
        // the comparison fail.
        for (var i = 0; i < healths.Length + 1; i++) fx.Damager.DamageSources();

        Assert.Equal(healths.Select(h => (h, 1f)), reports);
        Assert.False(tree.CanTakeDamage);
        Assert.True(tree.GetComponent<CapsuleCollider>()!.IsTrigger);
    }

    [Theory]
    [InlineData("Tree", typeof(LogSourceGraphicManager))]
    [InlineData("Stone", typeof(StoneSourceGraphicManager))]
    [InlineData("BananaTree", typeof(BananaSourceGraphicManager))]
    [InlineData("PinkTree", typeof(PinkTreeSourceResourceManager))]
    public void Hit_ReachesRegrowthThenDropsThenGraphics(string kind, Type graphics)
    {
        var at = new System.Numerics.Vector3(0f, 0f, 40f);
        var source = kind switch
        {
            "Tree" => Brightisle.Content.Harvest.HarvestContent.PlaceTree(fx.World, null, at),
            "Stone" => Brightisle.Content.Harvest.HarvestContent.PlaceStone(fx.World, null, at),
            "BananaTree" => Brightisle.Content.Harvest.HarvestContent.PlaceBananaTree(fx.World, null, at),
            _ => Brightisle.Content.Harvest.HarvestContent.PlacePinkTree(fx.World, null, at),
        };
        fx.Settle();

        // A multicast delegate calls its targets in subscription order, so reading the invocation
        // list pins the order without a hit. GetType compares exact runtime types; a subclass in
        // any place would fail.
        var listeners = source.OnTakeDamageEvent!.GetInvocationList().Select(d => d.Target!.GetType()).ToArray();

        Assert.Equal(new[] { typeof(BaseSourceManager), typeof(BaseSourceResourcesManager), graphics }, listeners);
    }

    [Fact]
    public void SpentSource_RegrowsExactlyReproductionDurationAfterTheSpendingHit()
    {
        var tree = fx.Tree(health: 1f, regrow: 5f);
        fx.Settle();
        var regrown = 0;
        tree.reproducedEvent += () => regrown++;

        fx.Damager.DamageSources();
        fx.World.StepSeconds(4.9f);
        Assert.Equal(0, regrown);
        Assert.False(tree.CanTakeDamage);

        // 4.9 + 0.2 puts the clock at 5.1 s, just past the 5 s wait.
        fx.World.StepSeconds(0.2f);
        Assert.Equal(1, regrown);
        Assert.True(tree.CanTakeDamage);
        Assert.Equal(1f, tree.health);
        Assert.False(tree.GetComponent<CapsuleCollider>()!.IsTrigger);
    }

    [Fact]
    public void DamagedSource_RegrowsFromTheLastHit_WithoutBeingSpent()
    {
        var tree = fx.Tree(health: 3f, regrow: 5f);
        fx.Settle();
        var regrown = 0;
        tree.reproducedEvent += () => regrown++;

        fx.Damager.DamageSources();
        fx.World.StepSeconds(3f);
        fx.Damager.DamageSources();
        // Now 6 s after the first hit but 3 s after the second. A wait counted from the first hit
        // would have ended at 5 s.
        fx.World.StepSeconds(3f);
        Assert.Equal(0, regrown);
        Assert.Equal(1f, tree.health);

        fx.World.StepSeconds(2.2f);
        Assert.Equal(1, regrown);
        Assert.Equal(3f, tree.health);
    }

    [Fact]
    public void LightSource_CanOnlyBeHitInLight()
    {
        fx.UnlockAllTools();
        var stone = fx.Stone();
        fx.Settle();
        Assert.False(stone.CanTakeDamage);
        fx.Damager.DamageSources();
        Assert.Equal(4f, stone.health);

        fx.Light(stone);

        Assert.True(stone.CanTakeDamage);
        // This hit goes straight to the stone instead of through DamageSources; 4 drops to 3.
        stone.TakeDamage(fx.Damager, 1f);
        Assert.Equal(3f, stone.health);
    }

    [Fact]
    public void HitOnSourceThatCannotTakeDamage_RaisesNothingAndKeepsTheRegrowthWait()
    {
        var tree = fx.Tree(health: 1f, regrow: 5f);
        fx.Settle();
        fx.Damager.DamageSources();
        var events = 0;
        tree.OnTakeDamageEvent += (_, _, _) => events++;
        tree.reproducingEvent += () => events++;

        fx.World.StepSeconds(3f);
        tree.TakeDamage(fx.Damager, 1f);
        // 3 + 2.1 is 5.1 s after the spending hit. Had the refused hit restarted the wait, the
        // tree would stay spent until 8 s.
        fx.World.StepSeconds(2.1f);

        Assert.Equal(0, events);
        Assert.True(tree.CanTakeDamage);
    }
}
