/*
 * Follows the sell pad from the moment the player stands on it to the money saved and the piece
 * landing in the crate. Each test opens its own SellFixture, loads the player with Carry, moves it
 * with PutAt and steps time, then compares the inventory, the recorded sales and Cash. The fixture
 * sets a grace of 0.6 s and a sale every 0.2 s, and the expected counts follow from those two
 * numbers. PutAt also runs one frame, so the pad has noticed the move before the next line.
 */
using Brightisle.Content.Market;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Inventory;

public sealed class ResourceSellerTests
{
    private static int PriceOf(string kind) => MarketTuning.Prices.Single(p => p.Kind == kind).Price;

    /// <summary>
    /// Sales fall at about 0.6, 0.8, 1.0 s and so on, so 1.5 s covers five, the last near 1.4. The
    /// times sit between sales, which keeps a frame of drift from changing a count.
    /// </summary>
    public static TheoryData<float, int> SoldAfterStanding => new()
    {
        // seconds stood still on the pad -> pieces sold (grace 0.6 s, then one every 0.2 s)
        { 0.3f, 0 },
        { 0.5f, 0 },
        { 0.7f, 1 },
        { 1.5f, 5 },
        { 2.5f, 10 },
    };

    [Theory]
    [MemberData(nameof(SoldAfterStanding))]
    public void ResourceSeller_StandingStill_SellsOnePieceEverySellRateAfterTheGrace(float seconds, int sold)
    {
        using var fx = new SellFixture();
        fx.Carry("Log", 20);

        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(seconds);

        Assert.Equal(20 - sold, fx.Carried("Log"));
        Assert.Equal(sold, fx.Sold.Count);
    }

    [Fact]
    public void ResourceSeller_WhileThePlayerWalks_SellsNothingAndWaitsTheGraceAgainAfterStopping()
    {
        using var fx = new SellFixture();
        fx.Carry("Log", 20);
        fx.PutAt(SellFixture.StandAt);
        // Sales near 0.6, 0.8 and 1.0 s take three of the twenty logs, leaving 17.
        fx.StepSeconds(1.1f);
        var before = fx.Carried("Log");

        fx.WalkInPlace(true);
        // Long enough for several sales if walking did not hold them back.
        fx.StepSeconds(1.5f);
        var whileWalking = fx.Carried("Log");
        fx.WalkInPlace(false);
        // The walk slows to a halt first; a full grace later the selling goes on.
        fx.StepSeconds(0.4f);
        var soonAfter = fx.Carried("Log");
        fx.StepSeconds(1.5f);

        Assert.Equal(17, before);
        Assert.Equal(before, whileWalking);
        Assert.Equal(before, soonAfter);
        // Compared with less-than, not an exact count, because the time needed to come to a halt
        // adds to the grace.
        Assert.True(fx.Carried("Log") < before, $"still {fx.Carried("Log")} Log after standing again");
        Assert.True(fx.Seller.isSelling);
    }

    [Fact]
    public void ResourceSeller_WalkedAcross_SellsNothing()
    {
        using var fx = new SellFixture();
        fx.Carry("Stone", 10);
        fx.WalkInPlace(true);
        // Lets the player get up to speed off the pad, so it does not arrive standing still.
        fx.StepSeconds(0.3f);

        // Crossing the pad takes about a second at walking pace.
        fx.PutAt(SellFixture.StandAt);
        // A second on the pad is longer than the 0.6 s grace, so it is the walking that must
        // prevent a sale.
        fx.StepSeconds(1f);
        fx.PutAt(SellFixture.Away);
        fx.WalkInPlace(false);
        fx.StepSeconds(1f);

        Assert.Equal(10, fx.Carried("Stone"));
        Assert.Empty(fx.Sold);
        Assert.Equal(0, Cash.Value);
    }

    [Fact]
    public void ResourceSeller_WhenThePlayerLeaves_StopsSelling()
    {
        using var fx = new SellFixture();
        fx.Carry("Log", 20);
        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(1.1f);

        fx.PutAt(SellFixture.Away);
        var left = fx.Carried("Log");
        fx.StepSeconds(2f);

        Assert.Equal(17, left);
        Assert.Equal(17, fx.Carried("Log"));
        Assert.False(fx.Seller.isSelling);

        // Back on the pad, it starts over with the grace.
        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(0.5f);
        Assert.Equal(17, fx.Carried("Log"));
        // 0.5 + 0.2 s passes the new grace but not the second sale near 0.8 s, so exactly one log
        // goes.
        fx.StepSeconds(0.2f);
        Assert.Equal(16, fx.Carried("Log"));
    }

    [Fact]
    public void ResourceSeller_PlayerSwitchedOffOnThePad_EndsTheVisit()
    {
        using var fx = new SellFixture();
        fx.Carry("Log", 20);
        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(1.1f);

        // The player is switched off without moving away, so the visit must end with no step off
        // the pad.
        fx.Mover.SceneObject.SetActive(false);
        fx.StepSeconds(1f);

        Assert.Equal(17, fx.Carried("Log"));
        Assert.False(fx.Seller.isSelling);
    }

    [Fact]
    public void ResourceSeller_NeverTakesTheShipsParts()
    {
        using var fx = new SellFixture();
        fx.Carry("Helm", 1);
        fx.Carry("Sail", 1);
        fx.Carry("Anchor", 1);
        fx.Carry("Log", 2);

        fx.PutAt(SellFixture.StandAt);
        // Time for far more sales than the two logs, so the parts are left because they are
        // refused and not because time ran out.
        fx.StepSeconds(4f);

        Assert.Equal(0, fx.Carried("Log"));
        Assert.Equal(new[] { 1, 1, 1 }, new[] { fx.Carried("Helm"), fx.Carried("Sail"), fx.Carried("Anchor") });
        Assert.Equal(new[] { "Log", "Log" }, fx.Sold.Select(static s => s.Kind));
        Assert.Null(fx.Seller.NextToSell(fx.Inventory));
        Assert.False(fx.Seller.Buys("Helm"));
    }

    [Fact]
    public void ResourceSeller_TakesTheKindCarriedMostOfFirst_TiesByName()
    {
        using var fx = new SellFixture();
        fx.Carry("Log", 3);
        fx.Carry("Stone", 5);
        fx.Carry("Banana", 4);

        fx.PutAt(SellFixture.StandAt);
        // Twelve sales need about 0.6 + 11 x 0.2 = 2.8 s. The first letters are enough to tell
        // these three kinds apart.
        fx.StepSeconds(4f);

        var order = string.Join(",", fx.Sold.Select(static s => s.Kind[0]));
        // S5 B4 L3 -> S; B4 S4 -> B; S4 -> S; all 3 -> B; L3 S3 -> L; S3 -> S; all 2 -> B; ...
        Assert.Equal("S,B,S,B,L,S,B,L,S,B,L,S", order);
        Assert.Equal(0, fx.Inventory.ItemsCount);
    }

    [Fact]
    public void ResourceSeller_EachSale_AddsItsPriceToTheMoneyAndBothAreSaved()
    {
        var store = new MemoryPrefsBackend();
        // The block disposes the first world before another opens on the same store, as a restart
        // would.
        using (var fx = new SellFixture(store))
        {
            Cash.Value = 7;
            fx.Carry("Stone", 2);
            fx.Carry("Log", 1);

            fx.PutAt(SellFixture.StandAt);
            fx.StepSeconds(2f);

            var expected = 7 + 2 * PriceOf("Stone") + PriceOf("Log");
            Assert.Equal(expected, Cash.Value);
            // Stone first (two carried), then one of each: Log before Stone by name.
            Assert.Equal(new[] { PriceOf("Stone"), PriceOf("Log"), PriceOf("Stone") }, fx.Sold.Select(static s => s.Price));
            // Read from the committed store while the world is still open, so the sale itself must
            // get the money saved, not the shutdown.
            Assert.Equal(expected, store.Committed["PlayerMoney"].IntValue);
        }

        using var reopened = new SellFixture(store);
        Assert.Equal(7 + 2 * PriceOf("Stone") + PriceOf("Log"), Cash.Value);
        Assert.Equal(0, reopened.Inventory.ItemsCount);
    }

    [Fact]
    public void ResourceSeller_NearTheMoneyLimit_StopsAtTheLimitRatherThanWrapping()
    {
        using var fx = new SellFixture();
        Cash.Value = int.MaxValue - 1;
        fx.Carry("Stone", 3);

        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(2f);

        // The stones are all taken even though the money can no longer grow by their full price.
        Assert.Equal(0, fx.Carried("Stone"));
        Assert.Equal(int.MaxValue, Cash.Value);
    }

    [Fact]
    public void ResourceSeller_SoldPieces_FlyIntoTheCrateAndTickWhenTheyLand()
    {
        using var fx = new SellFixture();
        fx.Carry("Stone", 1);
        // Counted after loading the player, as the baseline that the scene must return to once the
        // sold piece is gone.
        var piecesBefore = fx.World.FindObjectsOfType<BaseResource>().Count;

        fx.PutAt(SellFixture.StandAt);
        Assert.True(fx.World.StepUntil(() => fx.Sold.Count == 1, 2f, SellFixture.Frame));
        var inAir = fx.Seller.FlyingPieces;
        var vibrationsAtSale = fx.Device.Vibrations.Count;
        // Outlasts the flight by 0.2 s, so the landing and its single extra vibration have
        // happened.
        fx.StepSeconds(fx.Seller.flightSeconds + 0.2f);

        Assert.Equal(1, inAir);
        Assert.Equal(0, fx.Seller.FlyingPieces);
        Assert.Equal(vibrationsAtSale + 1, fx.Device.Vibrations.Count);
        Assert.Equal(piecesBefore, fx.World.FindObjectsOfType<BaseResource>().Count);
    }

    [Fact]
    public void ResourceSeller_DeactivatedWithPiecesInTheAir_LeavesNoneBehind()
    {
        using var fx = new SellFixture();
        fx.Carry("Log", 5);
        var piecesBefore = fx.World.FindObjectsOfType<BaseResource>().Count;
        fx.PutAt(SellFixture.StandAt);
        // Stops on the first frame with a piece in flight, so the deactivation below catches it
        // before it lands.
        Assert.True(fx.World.StepUntil(() => fx.Seller.FlyingPieces > 0, 2f, SellFixture.Frame));

        fx.Seller.SceneObject.SetActive(false);
        fx.StepSeconds(1f);

        Assert.Equal(0, fx.Seller.FlyingPieces);
        Assert.Equal(piecesBefore, fx.World.FindObjectsOfType<BaseResource>().Count);
        Assert.False(fx.Seller.isSelling);
    }
}
