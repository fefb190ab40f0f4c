/*
 * Checks the harvest HUD against a real pack: the counter for each kind, the capacity counter and
 * its hint for a full pack. The constructor sets up the level, builds the HUD and lets it settle;
 * each test then changes the inventory or the level and reads the widgets. Texts and clip starts
 * are read right after a change, while layout, clip ends and the delayed hint need the clock
 * stepped first.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Game.Tests.Harvesting;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.Inventory;

public sealed class HudTests : IDisposable
{
    private readonly HarvestFixture fx = new();
    private readonly LevelNumber level;

    public HudTests()
    {
        level = fx.World.CreateAsset<LevelNumber>("LevelNumber");
        level.defaultValue = 1;
        var values = fx.World.CreateObject("GameResourceManager");
        // Kept inactive until levelNumber is assigned, so nothing that runs on activation finds it
        // unset.
        values.SetActive(false);
        values.AddComponent<GameResourceManager>().levelNumber = level;
        values.SetActive(true);
        HarvestHud.Build(fx.World);
        fx.Settle();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Inactive objects are included because a counter stays switched off until its kind is
    /// carried.
    /// </summary>
    private ResourceUI Counter(string kind) => fx.World.FindObjectsOfType<ResourceUI>(includeInactive: true).Single(u => u.ResourceName == kind);

    [Fact]
    public void Counter_PopsUpOnTheFirstPiece_BouncesOnTheNext_AndPopsDownWhenPaidAway()
    {
        var log = Counter("Log");
        var clips = log.anim!;
        Assert.False(log.SceneObject.ActiveSelf);

        fx.Inventory.Add("Log", 1);
        Assert.True(log.SceneObject.ActiveSelf);
        Assert.True(clips.IsPlaying("ResourcePopUp"));
        Assert.Equal("1", log.txtValue!.Text);

        fx.World.StepSeconds(0.5f);
        fx.Inventory.Add("Log", 1);
        Assert.True(clips.IsPlaying("UpdateBounce"));
        Assert.Equal("2", log.txtValue.Text);

        // Paying the last pieces away leaves the old text and the object in place while the
        // pop-down plays; only its end switches the counter off.
        fx.Inventory.Remove("Log", 2);
        Assert.True(clips.IsPlaying("ResourcePopDown"));
        Assert.Equal("2", log.txtValue.Text);
        Assert.True(log.SceneObject.ActiveSelf);

        fx.World.StepSeconds(0.5f);
        Assert.False(log.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Counters_StackFromTheTop_WithoutGapsForKindsNotCarried()
    {
        var log = Counter("Log").GetComponent<UIRect>()!;
        var stone = Counter("Stone").GetComponent<UIRect>()!;

        fx.Inventory.Add("Stone", 1);
        // Positions are read after a frame, once the stack has been laid out again.
        fx.World.StepFrames(1);
        Assert.Equal(Vector2.Zero, stone.AnchoredPosition);

        fx.Inventory.Add("Log", 1);
        fx.World.StepFrames(1);
        Assert.Equal(Vector2.Zero, log.AnchoredPosition);
        Assert.True(stone.AnchoredPosition.Y < -log.Size.Y, "the second counter sits below the first");

        fx.Inventory.Remove("Log", 1);
        // The log counter keeps its slot until its pop-down has ended, so the stone counter moves
        // up only after that.
        fx.World.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, stone.AnchoredPosition);
    }

    /// <summary>
    /// Gives the scene a buyer for logs, stones and planks, without which the hint has no crate to
    /// name.
    /// </summary>
    private void AddCrate()
    {
        var crate = fx.World.CreateObject("Crate").AddComponent<ResourceSeller>();
        foreach (var kind in new[] { "Log", "Stone", "Plank" }) crate.prices.Add(new ResourcePrice { resource = fx.Kinds[kind], price = 1 });
    }

    [Fact]
    public void CapacityCounter_ShowsCarriedOverMax_AndMaxWithoutBounceWhenFull()
    {
        AddCrate();
        var capacity = fx.World.FindObjectOfType<PlayerCapacityUI>()!;
        fx.Inventory.Add("Log", 19);
        Assert.Equal("19/20", capacity.txtCapacity!.Text);
        Assert.False(capacity.fullHint!.ActiveSelf);
        // Stops the bounce started by the first 19 pieces, so the check below can only see one
        // started by the 20th.
        capacity.anim!.Stop();

        fx.Inventory.Add("Stone", 1);

        Assert.Equal("MAX", capacity.txtCapacity.Text);
        Assert.False(capacity.anim.IsPlaying("CapacitryBounce"));
        // Full for a while, the counter says where room is made; the hint goes with the first piece out.
        Assert.False(capacity.fullHint.ActiveSelf);
        fx.World.StepSeconds(HarvestHud.FullHintDelay - 1f);
        Assert.False(capacity.fullHint.ActiveSelf);
        // Half a second past the delay, counted from the moment the pack became full.
        fx.World.StepSeconds(1.5f);
        Assert.True(capacity.fullHint.ActiveSelf);
        Assert.Equal(FullPackHint.SellText, capacity.fullHintText!.Text);
        fx.Inventory.Remove("Stone", 1);
        Assert.False(capacity.fullHint.ActiveSelf);
        // Refilling does not bring the hint straight back, though it was showing just before.
        fx.Inventory.Add("Stone", 1);
        Assert.False(capacity.fullHint.ActiveSelf);
    }

    /// <summary>
    /// The set of places in the scene that could take the pack's logs, one setup per value.
    /// </summary>
    public enum Takers
    {
        CrateOnly,
        Bridge,
        Lighthouse,
        BridgeAndLighthouse,
        BenchForTheBridge,
        NoCrate,
    }

    /// <summary>A pack full of logs: the hint names the one place that takes them, the guide when several do, the crate only when none does.</summary>
    [Theory]
    [InlineData(Takers.CrateOnly, FullPackHint.SellText)]
    [InlineData(Takers.Bridge, "Pack full: bring it to the bridge")]
    [InlineData(Takers.Lighthouse, "Pack full: bring it to the lighthouse")]
    [InlineData(Takers.BridgeAndLighthouse, FullPackHint.GuideText)]
    [InlineData(Takers.BenchForTheBridge, "Pack full: bring it to the work bench")]
    [InlineData(Takers.NoCrate, null)]
    public void FullHint_ForAPackOfLogs_SaysWhereTheyGo(Takers takers, string? expected)
    {
        if (takers != Takers.NoCrate) AddCrate();
        if (takers is Takers.Bridge or Takers.BridgeAndLighthouse) SpareOnlySellingTests.AddUnlocker(fx.World, "Log", 10, "BridgeUnlocker");
        if (takers is Takers.Lighthouse or Takers.BridgeAndLighthouse) SpareOnlySellingTests.AddLighthouse(fx.World, "Log", 30);
        // The bridge owes planks here, not logs, so the hint names the work bench instead of the
        // bridge.
        if (takers == Takers.BenchForTheBridge)
        {
            SpareOnlySellingTests.AddUnlocker(fx.World, "Plank", 6, "BridgeUnlocker");
            SpareOnlySellingTests.AddWorkBench(fx.World);
        }
        var capacity = fx.World.FindObjectOfType<PlayerCapacityUI>()!;
        fx.Inventory.Add("Log", 20);
        fx.World.StepSeconds(HarvestHud.FullHintDelay + 0.5f);

        // An expected null means the hint stays hidden, and its text is then not compared.
        Assert.Equal(expected is not null, capacity.fullHint!.ActiveSelf);
        if (expected is not null) Assert.Equal(expected, capacity.fullHintText!.Text);
    }

    [Fact]
    public void FullHint_WhenTheGoalOwingThePackIsPaidOff_TurnsToTheCrate()
    {
        AddCrate();
        var bridge = SpareOnlySellingTests.AddUnlocker(fx.World, "Stone", 10, "BridgeUnlocker");
        var capacity = fx.World.FindObjectOfType<PlayerCapacityUI>()!;
        // Half the pack is stones the bridge owes and half is spare logs, so paying the bridge
        // comes before selling.
        fx.Inventory.Add("Log", 10);
        fx.Inventory.Add("Stone", 10);
        fx.World.StepSeconds(HarvestHud.FullHintDelay + 0.5f);
        Assert.Equal("Pack full: bring it to the bridge", capacity.fullHintText!.Text);

        // Paid off elsewhere (the pack unchanged): within a second the hint stops sending the pack there.
        bridge.requiredResources[0].Amount = 0;
        // Only the debt changed, with no piece added or removed, so the hint has to notice it as
        // time passes.
        fx.World.StepSeconds(1.5f);
        Assert.Equal(FullPackHint.SellText, capacity.fullHintText.Text);
        Assert.True(capacity.fullHint!.ActiveSelf);
    }

    /// <summary>
    /// Exactly 1000 is still written in full; above it the value is divided by 1000 and given two
    /// decimals, so 1500 becomes 1.50k. Smaller values keep their own decimals, as 9.5 does.
    /// </summary>
    [Theory]
    [InlineData(1250f, "1.25k")]
    [InlineData(1500f, "1.50k")]
    [InlineData(1000f, "1000")]
    [InlineData(19f, "19")]
    [InlineData(9.5f, "9.5")]
    public void NumberConvertor_AbbreviatesOnlyAboveAThousand(float value, string text) =>
        Assert.Equal(text, PlayerCapacityUI.NumberConvertor(value));

    [Fact]
    public void CapacityCounter_OnTheIslandsFirstLevel_ShowsFromTheFirstPiece()
    {
        var capacity = fx.World.FindObjectOfType<PlayerCapacityUI>()!;
        Assert.Equal(1, LevelNumber.Value);
        // The counter already shows at level 1 with an empty pack.
        Assert.True(capacity.graphics!.ActiveSelf);

        fx.Inventory.Add("Log", 1);

        Assert.Equal("1/20", capacity.txtCapacity!.Text);
    }

    [Fact]
    public void CapacityCounter_AppearsFromItsLevel()
    {
        var capacity = fx.World.FindObjectOfType<PlayerCapacityUI>()!;
        capacity.requiredLevel = 2;
        // requiredLevel was raised after the HUD was built, so the handler is called by hand to
        // judge level 1 against it.
        capacity.OnValueChanged(LevelNumber.Value);
        Assert.False(capacity.graphics!.ActiveSelf);

        // Assigning the level is enough to show the counter; no frame is stepped.
        LevelNumber.Value = 2;

        Assert.True(capacity.graphics.ActiveSelf);
    }
}
