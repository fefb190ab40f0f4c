/*
 * Checks that the upgrade pad trades coins for pack capacity, one step at a time, and that the
 * number of steps bought survives a restart. Each test builds the pad in a SellFixture world and
 * steps one frame before reading it. Purchases come either from standing on the pad while time
 * passes or from calling TryBuy directly. Restarts are played by opening a second fixture on the
 * same MemoryPrefsBackend.
 */
using System.Numerics;
using Brightisle.Content.Market;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Inventory;

/// <summary>The pack-upgrade pad: coins buy the pack's capacity up step by step, and the steps are kept.</summary>
public sealed class PackUpgradeTests
{
    private static readonly Vector3 PadAt = new(-6f, 0f, 0f);

    [Fact]
    public void PackUpgrade_StandingStillWithCoins_BuysOneStepAtATime_AsFarAsTheMoneyGoes()
    {
        using var fx = new SellFixture();
        var pad = PackUpgradeContent.Build(fx.World, PadAt);
        fx.World.Step(SellFixture.Frame);
        var prices = MarketTuning.PackStepPrices;
        // Pays for exactly two steps with 3 coins over, so a third step has to fail for lack of
        // money.
        Cash.Value = prices[0] + prices[1] + 3;
        Assert.Equal(20f, fx.Inventory.maxCapacitry);
        Assert.Equal("20 \u2192 25", pad.txtStep!.Text);
        Assert.Equal(prices[0].ToString(System.Globalization.CultureInfo.InvariantCulture), pad.txtPrice!.Text);

        fx.PutAt(PadAt);
        // The two waits of 0.4 s lie on either side of the pad's delay: nothing is bought by the
        // first reading, one step by the second.
        fx.StepSeconds(0.4f);
        var beforeGrace = fx.Inventory.maxCapacitry;
        fx.StepSeconds(0.4f);
        var afterOne = (fx.Inventory.maxCapacitry, Cash.Value);
        fx.StepSeconds(1.1f);
        var afterTwo = (fx.Inventory.maxCapacitry, Cash.Value);
        fx.StepSeconds(3f);

        Assert.Equal(20f, beforeGrace);
        Assert.Equal((25f, prices[1] + 3), afterOne);
        Assert.Equal((30f, 3), afterTwo);
        // Three coins buy nothing more.
        Assert.Equal((30f, 3), (fx.Inventory.maxCapacitry, Cash.Value));
        Assert.Equal(2, pad.StepsBought);
        Assert.Equal("30 \u2192 35", pad.txtStep.Text);
        // The bigger pack takes more than the old twenty.
        fx.Carry("Log", 29);
        Assert.True(fx.Inventory.HasSpace);
    }

    [Fact]
    public void PackUpgrade_StepsBought_AreRestoredOnTheNextRun_AndTheLastStepEndsTheSale()
    {
        // Lives outside both fixtures, so the second one opens with what the first one stored.
        var store = new MemoryPrefsBackend();
        var prices = MarketTuning.PackStepPrices;
        using (var fx = new SellFixture(store))
        {
            var pad = PackUpgradeContent.Build(fx.World, PadAt);
            fx.World.Step(SellFixture.Frame);
            Cash.Value = prices.Sum() + 50;
            // Buying directly leaves out standing and waiting, so only the money and the number of
            // steps left matter.
            for (var i = 0; i < prices.Count; i++) Assert.True(pad.TryBuy());
            Assert.False(pad.TryBuy());
            Assert.Equal(50, Cash.Value);
            Assert.False(pad.priceGroup!.ActiveSelf);
            fx.World.Step(SellFixture.Frame);
        }

        using var again = new SellFixture(store);
        var restored = PackUpgradeContent.Build(again.World, PadAt);
        again.World.Step(SellFixture.Frame);
        Assert.Equal(prices.Count, restored.StepsBought);
        // Capacity follows from the step count, so it must come back without any purchase in this
        // run.
        Assert.Equal(20f + MarketTuning.PackStep * prices.Count, again.Inventory.maxCapacitry);
        Assert.Equal(50, Cash.Value);
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(99, 4)]
    public void PackUpgrade_StoredStepsOutOfRange_ReadAsTheNearestValidCount(int stored, int steps)
    {
        var store = new MemoryPrefsBackend();
        using (var seed = new SellFixture(store))
        {
            // No pad is built in this world, so none can replace the bad number before the
            // restart.
            seed.World.Prefs.SetInt(PackUpgrade.PrefsKey, stored);
            seed.World.Step(SellFixture.Frame);
        }

        using var fx = new SellFixture(store);
        var pad = PackUpgradeContent.Build(fx.World, PadAt);
        fx.World.Step(SellFixture.Frame);

        Assert.Equal(steps, pad.StepsBought);
        // With 99 stored the count reads as 4, and steps of 5 give 20 + 4 * 5 = 40; with -4 it
        // stays 20.
        Assert.Equal(20f + MarketTuning.PackStep * steps, fx.Inventory.maxCapacitry);
    }
}
