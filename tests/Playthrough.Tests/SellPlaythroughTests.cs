using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.Market;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class SellPlaythroughTests
{
    private static PlayerInventory Pack => PlayerInventory.Instance!;

    private static int PriceOf(string kind) => MarketTuning.Prices.Single(p => p.Kind == kind).Price;

    [Fact]
    public void Bot_WithAPackFullOfStoneNoGoalTakes_SellsItAtTheCrateAndHarvestsAgain()
    {
        using var world = GameWorldFactory.CreateInMemory();
        var audio = new RecordingAudioBackend();
        world.Audio.Backend = audio;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var bot = Bots.Attach(world);
        var seller = world.FindObjectOfType<ResourceSeller>()!;
        var sold = new List<string>();
        seller.OnSoldEvent += (kind, _) => sold.Add(kind);
        // Nothing open at the first level asks for stone: a full pack of it leaves nothing to harvest.
        Pack.Add("Stone", 20);
        var cashBefore = Cash.Value;

        var soldOut = world.StepUntil(() => Pack.GetItemAmount("Stone") == 0, 90f);
        Assert.True(soldOut, $"still {Pack.GetItemAmount("Stone")} Stone; bot was '{bot.Activity}'");
        Assert.Equal(cashBefore + 20 * PriceOf("Stone"), Cash.Value);
        Assert.Equal(Enumerable.Repeat("Stone", 20), sold);
        Assert.Contains(audio.Plays, p => p.Clip?.Name == "Pay");

        var harvesting = world.StepUntil(() => Pack.GetItemAmount("Log") >= 3, 60f);
        Assert.True(harvesting, $"carrying {Pack.GetItemAmount("Log")} Log after selling; bot was '{bot.Activity}'");
        Assert.Equal(20, sold.Count);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Bot_WithTheShipsPartsInAPackFullOfStone_SellsTheStoneKeepsThePartsAndHarvestsAgain()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var bot = Bots.Attach(world);
        var seller = world.FindObjectOfType<ResourceSeller>()!;
        var sold = new List<string>();
        seller.OnSoldEvent += (kind, _) => sold.Add(kind);
        Pack.Add("Helm", 1);
        Pack.Add("Sail", 1);
        Pack.Add("Anchor", 1);
        Pack.Add("Stone", 17);

        // The parts left on the pad are never sold: the bot must not wait there for them.
        var harvesting = world.StepUntil(() => Pack.GetItemAmount("Log") >= 3, 150f);

        Assert.True(harvesting, $"carrying {Pack.GetItemAmount("Log")} Log, {Pack.GetItemAmount("Stone")} Stone; bot was '{bot.Activity}'");
        Assert.Equal(Enumerable.Repeat("Stone", 17), sold);
        Assert.Equal(new[] { 1, 1, 1 }, new[] { Pack.GetItemAmount("Helm"), Pack.GetItemAmount("Sail"), Pack.GetItemAmount("Anchor") });
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Bot_WithAPackCrowdedByStoneWhileLogsAreOwed_SellsTheStoneBeforeThePackFills()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var bot = Bots.Attach(world);
        // The bridge owes logs; sixteen stones leave room for only four of them.
        Pack.Add("Stone", 16);
        var filled = false;

        var soldOut = world.StepUntil(() =>
        {
            filled |= !Pack.HasSpace;
            return Pack.GetItemAmount("Stone") == 0;
        }, 60f);

        Assert.True(soldOut, $"still {Pack.GetItemAmount("Stone")} Stone; bot was '{bot.Activity}'");
        Assert.False(filled, "the pack filled up before the stone was sold");
        Assert.True(world.StepUntil(() => Pack.GetItemAmount("Log") >= 6, 60f), $"carrying {Pack.GetItemAmount("Log")} Log after selling; bot was '{bot.Activity}'");
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
