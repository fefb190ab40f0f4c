/*
 * Checks what a hit source yields: how many pieces are counted, how they fly and where they end.
 * The harvest tests place a source through the fixture, let it settle so its stock is set, hit it
 * directly with TakeDamage or through DamageSources, and then step the world's clock by hand. The
 * pack's count rises at the hit itself while the thrown pieces live on in the scene, so the
 * inventory and LivePieces are read separately.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

public sealed class DropTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a fixture with a smaller pack; Dispose releases
    /// whichever is current.
    /// </summary>
    private HarvestFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A hit of 1 damage yields stock / health pieces cut to a whole number, and only whole pieces
    /// leave the stock. Stock 10 over health 3 is 3.33, so three hits carry 3, 6 and 9 and leave 1.
    /// Stock 2 over health 4 is 0.5, so nothing drops and 2 stay. In the last row health 2 is used
    /// up after two hits, so the third adds none.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, 3, new[] { 3, 6, 9 }, 1f)]
    [InlineData(4f, 2f, 4, new[] { 0, 0, 0, 0 }, 2f)]
    [InlineData(2f, 3f, 3, new[] { 1, 2, 2 }, 1f)]
    public void Hits_DropTruncatedShares_UntilTheStockRunsOut(float health, float stock, int hits, int[] carried, float left)
    {
        var tree = fx.Tree(health: health, stock: stock);
        fx.Settle();
        var counts = new List<int>();
        for (var i = 0; i < hits; i++)
        {
            tree.TakeDamage(fx.Damager, 1f);
            counts.Add(fx.Inventory.GetItemAmount("Log"));
        }

        Assert.Equal(carried, counts);
        Assert.Equal(left, tree.resourceManager!.reosurces);
    }

    [Fact]
    public void CarrierWithSpaceForOne_CountsOne_ThrowsAll_AndPopsUpPlusOne()
    {
        fx.Dispose();
        fx = new HarvestFixture(capacity: 1f);
        var tree = fx.Tree(health: 3f, stock: 9f);
        fx.Settle();

        fx.Damager.DamageSources();

        // Three pieces are thrown (9 / 3) but only one fits, and the pop-up shows the counted
        // number, not the thrown one.
        Assert.Equal(1, fx.Inventory.GetItemAmount("Log"));
        Assert.Equal(3, fx.LivePieces("Log"));
        var popUps = fx.World.FindObjectsOfType<CollectedResourceUI>().Where(p => !p.SceneObject.IsTemplate).ToList();
        Assert.Single(popUps);
        Assert.Equal("+1", popUps[0].txtAmount!.Text);
        var above = tree.Transform.Position + new Vector3(0f, 4.5f, 0f);
        Assert.Equal(above, popUps[0].Transform.Position);
        // While its clip plays the pop-up rises from that point; it does not leave it.
        fx.World.StepSeconds(0.6f);
        Assert.Equal(above, popUps[0].Transform.Position);
        // The counted piece flies into the pack; the two it had no room for stay where they fell.
        fx.World.StepSeconds(1.4f);
        // Two seconds have passed since the hit, longer than the 1.75 s a collected piece takes at
        // most.
        Assert.Equal(2, fx.LivePieces("Log"));
        Assert.Equal(1, fx.Inventory.GetItemAmount("Log"));
        var icon = popUps[0].spriteRenderer!.Transform.Position;
        Assert.InRange(Vector2.Distance(new Vector2(icon.X, icon.Z), new Vector2(above.X, above.Z)), 0f, 1f);
        Assert.InRange(icon.Y, above.Y, above.Y + 1.5f);
    }

    [Fact]
    public void FullCarrier_CountsNothing_ShowsNoPopUp_AndPiecesLieThenShrinkAway()
    {
        // Twenty stones fill the default pack, so no log fits.
        fx.Inventory.Add("Stone", 20);
        fx.Tree(health: 3f, stock: 9f);
        fx.Settle();

        fx.Damager.DamageSources();

        Assert.Equal(0, fx.Inventory.GetItemAmount("Log"));
        Assert.Equal(3, fx.LivePieces("Log"));
        Assert.DoesNotContain(fx.World.FindObjectsOfType<CollectedResourceUI>(), p => !p.SceneObject.IsTemplate);
        var pieces = fx.World.FindObjectsOfType<BaseResource>().Where(r => r.ItemName == "Log" && !r.SceneObject.IsTemplate).ToList();
        // Thrown and bounced (0.95 s), then lying at full size.
        fx.World.StepSeconds(0.95f + BaseResource.LieOnGroundSeconds - 0.5f);
        // The clock stands half a second before the fade begins.
        Assert.Equal(3, fx.LivePieces("Log"));
        var lying = pieces[0].Transform.LocalScale.X;
        Assert.True(lying > 0.9f, $"a lying piece keeps its size ({lying})");
        // Halfway through the fade it is visibly smaller but still there.
        fx.World.StepSeconds(0.5f + BaseResource.FadeSeconds / 2f);
        Assert.Equal(3, fx.LivePieces("Log"));
        Assert.InRange(pieces[0].Transform.LocalScale.X, 0.1f * lying, 0.9f * lying);
        // Runs the second half of the fade plus a 0.2 s margin.
        fx.World.StepSeconds(BaseResource.FadeSeconds / 2f + 0.2f);
        Assert.Equal(0, fx.LivePieces("Log"));
        Assert.Equal(0, fx.Inventory.GetItemAmount("Log"));
    }

    [Fact]
    public void Pieces_ArcBounceAndFlyIntoTheCarrier_WithinAboutOneAndAHalfSeconds()
    {
        var tree = fx.Tree(health: 3f, stock: 6f);
        fx.Settle();
        fx.Damager.DamageSources();
        var piece = fx.World.FindObjectsOfType<BaseResource>().First(r => !r.SceneObject.IsTemplate);
        var start = piece.Transform.Position;
        var highest = start.Y;
        var collectPlayed = false;
        var particle = fx.Inventory.collectParticle!;

        for (var i = 0; i < 36 && !piece.IsDestroyed; i++)
        {
            fx.World.StepFrames(1);
            // The position is read only while the piece lives, hence a second check after the
            // frame.
            if (!piece.IsDestroyed) highest = MathF.Max(highest, piece.Transform.Position.Y);
        }
        Assert.True(highest > start.Y + 5f, $"the throw arcs high, peak {highest}");
        // The particle is sampled on each pass of the wait, since it may have stopped by the time
        // the last piece is gone.
        fx.World.StepUntil(() => { collectPlayed |= particle.IsPlaying; return fx.LivePieces("Log") == 0; }, 3f);

        Assert.Equal(0, fx.LivePieces("Log"));
        Assert.True(collectPlayed);
        Assert.Equal(2, fx.Inventory.GetItemAmount("Log"));
        _ = tree;
    }

    [Fact]
    public void Piece_LandsBesideTheSource_BouncesOneUnit_AndEndsAboveTheCarrierItFollows()
    {
        // Stock 3 over health 3 throws exactly one piece, which the Single call below relies on.
        var tree = fx.Tree(health: 3f, stock: 3f);
        fx.Settle();
        var hitAt = fx.World.Time.Time;
        fx.Damager.DamageSources();
        var piece = fx.World.FindObjectsOfType<BaseResource>().Single(r => !r.SceneObject.IsTemplate);
        var radius = tree.resourceManager!.resourceDropRadius;
        var track = new List<(float T, Vector3 P)>();
        var moved = false;
        while (!piece.IsDestroyed && fx.World.Time.Time - hitAt < 3f)
        {
            // Sampled before the frame is stepped, so the last entry is the piece's last position
            // while alive.
            track.Add((fx.World.Time.Time - hitAt, piece.Transform.Position));
            // The carrier walks away during the collect flight; the flight follows it.
            if (!moved && fx.World.Time.Time - hitAt > 1.25f)
            {
                // The pause ends at 1.15 s and the flight no earlier than 1.55 s, so the piece is
                // in the air when the carrier moves.
                fx.Player.Transform.Position = new Vector3(3f, 0f, -2f);
                moved = true;
            }
            fx.World.StepFrames(1);
        }

        // The throw ends 0.6 s after the hit on the ground beside the source, 0.25 up; the bounce rises from there.
        var landing = track.Where(s => s.T > 0.3f && s.T < 0.75f).MinBy(s => s.P.Y).P;
        Assert.Equal(tree.Transform.Position.Y + 0.25f, landing.Y, 3);
        var flat = new Vector2(landing.X - tree.Transform.Position.X, landing.Z - tree.Transform.Position.Z).Length();
        Assert.InRange(flat, radius - 1f - 0.01f, radius + 1f + 0.01f);
        // The bounce moves it one unit onward, along the throw's direction, and it rests there through the 0.2 s pause.
        var rest = track.First(s => s.T >= 1.0f).P;
        Assert.Equal(1f, Vector3.Distance(rest, landing), 2);
        // The bounce is over at 0.95 s and the pause at 1.15 s, so both samples fall within the
        // rest.
        Assert.Equal(rest, track.First(s => s.T >= 1.1f).P);
        // Lifetime: 0.6 throw + 0.35 bounce + 0.2 pause + 0.4..0.6 flight.
        var life = track[^1].T;
        Assert.InRange(life, 1.55f - 0.05f, 1.75f + 0.05f);
        // One unit above the carrier's new place, which a flight aimed at the old one would miss.
        Assert.Equal(new Vector3(3f, 1f, -2f), track[^1].P);
    }

    /// <summary>
    /// Each hit yields two pieces of the kind current at that moment, so lighting the tree between
    /// hits splits the harvest evenly.
    /// </summary>
    [Fact]
    public void PinkTree_YieldsTheDarkKindUntilLit_ThenTheLightKind()
    {
        var tree = fx.PinkTree();
        fx.Settle();
        tree.TakeDamage(fx.Damager, 1f);
        fx.Light(tree);
        tree.TakeDamage(fx.Damager, 1f);

        Assert.Equal(2, fx.Inventory.GetItemAmount("BlueWood"));
        Assert.Equal(2, fx.Inventory.GetItemAmount("PinkWood"));
        Assert.Same(fx.Kinds["PinkWood"], tree.resourceManager!.CurrentResource);
    }

    [Fact]
    public void Regrowth_RefillsTheStock_AfterAPartialHarvest()
    {
        // One hit takes 6 / 3 = 2 pieces and leaves 4; the 2 s regrowth then refills to 6 although
        // the tree was never felled.
        var tree = fx.Tree(health: 3f, stock: 6f, regrow: 2f);
        fx.Settle();
        tree.TakeDamage(fx.Damager, 1f);
        Assert.Equal(4f, tree.resourceManager!.reosurces);

        fx.World.StepSeconds(2.1f);

        Assert.Equal(6f, tree.resourceManager.reosurces);
    }

    [Fact]
    public void BaseResource_EqualsByKindName()
    {
        var log = fx.Kinds["Log"];
        var copy = fx.World.Instantiate(log, Vector3.Zero, Quaternion.Identity);

        Assert.True(log.Equals(copy));
        Assert.False(log.Equals(fx.Kinds["Stone"]));
        Assert.Equal("Log", copy.ItemName);
    }
}
