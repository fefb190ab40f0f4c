using System.Numerics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Progression;

public sealed class ResourceUnlockerTests
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);

    public static TheoryData<int, int, int, int, int, int, int, int> Passes => new()
    {
        // carried A, carried B, owed A, owed B -> left owed A, owed B, carried A, carried B
        { 3, 2, 2, 2, 0, 0, 1, 0 },
        // A is paid off after one pass: the later passes take only B, so the player keeps three A.
        { 4, 3, 1, 3, 0, 0, 3, 0 },
        // Not enough carried: what there is goes in, the rest stays owed.
        { 1, 0, 3, 2, 2, 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void ResourceUnlocker_StandingStill_TakesOnePieceOfEachKindStillOwedPerPass(int carryA, int carryB, int oweA, int oweB,
        int leftA, int leftB, int keptA, int keptB)
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", oweA), ("Stone", oweB));
        fx.StartChain();
        fx.Carry("Log", carryA);
        fx.Carry("Stone", carryB);

        fx.StandAt(Spot);
        fx.StepSeconds(3f);

        Assert.Equal(leftA, parts.Unlocker.requiredResources[0].amount);
        Assert.Equal(leftB, parts.Unlocker.requiredResources[1].amount);
        Assert.Equal(keptA, fx.Carried("Log"));
        Assert.Equal(keptB, fx.Carried("Stone"));
        var saved = StoredData.FromJson(fx.World.Prefs.GetString("GateChain"), null, "test");
        Assert.Equal(new[] { leftA, leftB }, saved.Select(static d => d.amount));
    }

    [Fact]
    public void ResourceUnlocker_OnEntering_PaysAtOnceThenEveryCollectRateAndOneFrame()
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 5));
        parts.Unlocker.collectRate = 0.2f;
        fx.StartChain();
        fx.Carry("Log", 5);

        fx.StandAt(Spot);
        Assert.Equal(4, fx.Carried("Log"));
        // 0.2 s and one more frame: the second pass lands in the eleventh frame after entering.
        fx.World.StepFrames(10, UnlockFixture.Frame);
        Assert.Equal(4, fx.Carried("Log"));
        fx.World.StepFrames(1, UnlockFixture.Frame);
        Assert.Equal(3, fx.Carried("Log"));
    }

    [Fact]
    public void ResourceUnlocker_WhileThePlayerWalks_TakesNothing()
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 5));
        fx.StartChain();
        fx.Carry("Log", 5);
        // A speed asked for with no direction: the player counts as walking but stays where it is.
        fx.Mover.targetSpeed = 1f;
        fx.World.StepFrames(2, UnlockFixture.Frame);

        fx.StandAt(Spot);
        fx.StepSeconds(1f);
        var whileWalking = fx.Carried("Log");
        fx.Mover.targetSpeed = 0f;
        fx.StepSeconds(2f);

        Assert.Equal(5, whileWalking);
        Assert.Equal(0, fx.Carried("Log"));
        Assert.True(parts.Unlocker.IsTaskCompleted);
    }

    [Fact]
    public void ResourceUnlocker_BelowItsLevel_TakesNothing()
    {
        using var fx = new UnlockFixture(level: 1);
        var parts = fx.Unlocker("Gate", Spot, 2, ("Log", 5));
        fx.StartChain();
        fx.Carry("Log", 5);

        fx.StandAt(Spot);
        fx.StepSeconds(2f);

        Assert.Equal(5, fx.Carried("Log"));
        Assert.Equal(5, parts.Unlocker.requiredResources[0].amount);
        Assert.False(fx.World.Prefs.HasKey("GateChain"));
    }

    [Theory]
    [InlineData("[{\"resourceName\":\"Log\",\"amount\":3}]", 3, false)]
    [InlineData("[{\"resourceName\":\"Log\",\"amount\":0}]", 0, true)]
    // Older saves hold paid-off kinds below zero: they still load and still count as paid.
    [InlineData("[{\"resourceName\":\"Log\",\"amount\":-2}]", -2, true)]
    [InlineData("[{\"resourceName\":\"Plank\",\"amount\":1}]", 5, false)]
    [InlineData("not json", 5, false)]
    public void ResourceUnlocker_WithASavedList_StartsFromItBeforeTheFirstFrame(string saved, int amount, bool completed)
    {
        var store = new MemoryPrefsBackend();
        using (var first = new UnlockFixture(store))
        {
            first.World.Prefs.SetString("GateChain", saved);
            first.World.Prefs.SetBool("GateChainstatablePlace", true);
            first.World.StepFrames(1, UnlockFixture.Frame);
        }
        using var fx = new UnlockFixture(store);
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 5));
        fx.Chain.SetActive(true);

        Assert.Equal(amount, parts.Unlocker.requiredResources[0].amount);
        Assert.Equal(completed, parts.Unlocker.IsTaskCompleted);
    }

    [Fact]
    public void ResourceUnlocker_WithNothingOwed_IsCompletedAtOnce()
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1);
        Assert.True(parts.Unlocker.IsTaskCompleted);
    }

    [Fact]
    public void StoredData_ToJson_IsTheCompactListOfNamesAndAmounts()
    {
        var json = StoredData.ToJson(new[]
        {
            new RequiredResoruce { resource = null, amount = 1 },
        });
        Assert.Equal("[{\"resourceName\":\"\",\"amount\":1}]", json);
    }
}
