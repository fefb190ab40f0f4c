/*
 * Drives the bot on an in-memory island whose pack is crowded with stone, and checks that it sells
 * the stone and returns to gathering logs. Both tests load the island, step a few frames, attach
 * the bot and only then fill the pack. The world is then stepped until a condition holds or a time
 * limit runs out, so failure messages carry the pack's contents and the bot's activity.
 */
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.Market;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class SellPlaythroughTests
{
    private static PlayerInventory Pack => PlayerInventory.Instance!;

    /// <summary>
    /// Single throws when a kind has no price row or more than one, so a broken table fails the
    /// test too.
    /// </summary>
    private static int PriceOf(string kind) => MarketTuning.Prices.Single(p => p.Kind == kind).Price;

    /// <summary>
    /// Both rows make twenty items: 0 parts + 20 stones, and 3 parts + 17 stones.
    /// </summary>
    public static TheoryData<string[], int> FullPacks => new()
    {
        // Nothing open at the first level asks for stone: a full pack of it leaves nothing to harvest.
        { [], 20 },
        // The parts left on the pad are never sold: the bot must not wait there for them.
        { ["Helm", "Sail", "Anchor"], 17 },
    };

    [Theory]
    [MemberData(nameof(FullPacks))]
    public void Bot_WithAPackFullOfStoneNoGoalTakes_SellsTheStone_KeepsAnyShipParts_AndHarvestsAgain(string[] parts, int stones)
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
        foreach (var part in parts) Pack.Add(part, 1);
        Pack.Add("Stone", stones);
        var cashBefore = Cash.Value;

        var harvesting = world.StepUntil(() => Pack.GetItemAmount("Log") >= 3, 150f);

        Assert.True(harvesting, $"carrying {Pack.GetItemAmount("Log")} Log, {Pack.GetItemAmount("Stone")} Stone; bot was '{bot.Activity}'");
        // One event is expected for each stone and none for a ship part: with 17 stones the list
        // must be exactly 17 times "Stone".
        Assert.Equal(Enumerable.Repeat("Stone", stones), sold);
        Assert.Equal(cashBefore + stones * PriceOf("Stone"), Cash.Value);
        Assert.Contains(audio.Plays, p => p.Clip?.Name == "Pay");
        Assert.All(parts, part => Assert.Equal(1, Pack.GetItemAmount(part)));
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
            // Latches, so a pack that was full for a single check still fails the test after space
            // returns.
            filled |= !Pack.HasSpace;
            return Pack.GetItemAmount("Stone") == 0;
        }, 60f);

        Assert.True(soldOut, $"still {Pack.GetItemAmount("Stone")} Stone; bot was '{bot.Activity}'");
        Assert.False(filled, "the pack filled up before the stone was sold");
        Assert.True(world.StepUntil(() => Pack.GetItemAmount("Log") >= 6, 60f), $"carrying {Pack.GetItemAmount("Log")} Log after selling; bot was '{bot.Activity}'");
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
