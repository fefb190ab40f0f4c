/*
 * Plays the island scene in in-memory worlds and checks what the player carries, which tools are
 * unlocked and what survives a restart. A test creates a world, loads the scene and steps it by
 * frames or seconds, with a bot or a scripted pointer as the player where one is needed. The
 * restart tests pass one MemoryPrefsBackend to two worlds in turn. The first world is disposed
 * before the second is created, because PlayerInventory.Instance and LevelNumber.Value are static
 * and follow the running world.
 */
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class BotHarvestTests
{
    [Fact]
    public void Bot_OnAFreshIsland_FillsTheCarrierWithLogsThroughThePointerAlone()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        var bot = Bots.Attach(world);

        var filled = world.StepUntil(() => PlayerInventory.Instance!.GetItemAmount("Log") >= 20, 120f);

        Assert.True(filled, $"carrying {PlayerInventory.Instance!.GetItemAmount("Log")} Log after 120 s; bot was '{bot.Activity}'");
        // With at least 20 logs carried, a total of exactly 20 means the pack holds nothing but
        // logs, and the missing space shows that 20 is its limit.
        Assert.Equal(20, PlayerInventory.Instance!.ItemsCount);
        Assert.False(PlayerInventory.Instance.HasSpace);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_ReopenedOnTheSameSave_KeepsTheLevelAndStartsCleanly()
    {
        var store = new MemoryPrefsBackend();
        using (var first = GameWorldFactory.CreateInMemory(backend: store))
        {
            first.LoadScene(GameScenes.Island);
            first.StepFrames(5);
            // The static value belongs to the running island, so it is set after the scene has
            // loaded and while the first world is still alive.
            LevelNumber.Value = 3;
            first.StepFrames(1);
        }
        // Checked once the first world is disposed, so this is what a later run would find in the
        // store.
        Assert.Equal(3, store.Committed["LN"].IntValue);

        using var second = GameWorldFactory.CreateInMemory(backend: store);
        second.LoadScene(GameScenes.Island);
        second.StepFrames(5);

        // The second world's own value asset, so only a load from the store can give it 3.
        Assert.Equal(3, second.FindAsset<LevelNumber>()!.value);
        Assert.Equal(3, LevelNumber.Value);
        Assert.Equal(0, second.Log.ExceptionCount);
    }

    [Fact]
    public void Player_AtAStoneWithoutThePickaxe_ShowsThePickaxeBubbleAndTakesNothing()
    {
        using var world = GameWorldFactory.CreateInMemory();
        var input = new Platform.Input.ScriptedInput();
        world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var player = world.FindObjectOfType<PlayerMover>()!;
        var stone = Content.Island.IslandLayout.Stones[0];
        // Start a little north of the stone and walk down to it, as a player would.
        player.Transform.Position = stone + new System.Numerics.Vector3(0f, 0.3f, 3f);
        world.StepFrames(2);
        var centre = new System.Numerics.Vector2(640, 360);
        // The drag runs from (640, 360) to (640, 160). Down on the screen is toward smaller z, so
        // the player, placed 3 units up the z axis, walks at the stone.
        input.Press(centre).MoveTo(centre - new System.Numerics.Vector2(0, 200), 3);
        world.StepSeconds(0.8f);
        input.Release();
        world.StepSeconds(1f);

        var bubble = world.FindObjectOfType<PlayerUIManager>()!;
        Assert.True(bubble.isRequiedToolsPoped);
        Assert.Equal("Pickaxe", bubble.toolIcon!.Sprite!.Name);
        Assert.Equal(0, PlayerInventory.Instance!.GetItemAmount("Stone"));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_AcrossARestart_KeepsToolUnlocksAndStartsHarvestingAgain()
    {
        var store = new MemoryPrefsBackend();
        using (var first = GameWorldFactory.CreateInMemory(backend: store))
        {
            first.LoadScene(GameScenes.Island);
            Bots.Attach(first);
            first.StepSeconds(10f);
            // Inactive objects are searched too, since a tool need not be active to exist. Single
            // also fails the test if a type has no tool or two.
            var pickaxe = first.FindObjectsOfType<Tool>(includeInactive: true).Single(t => t.toolType == ToolType.Pickaxe);
            pickaxe.IsUnlocked = true;
            first.StepFrames(1);
        }

        using var second = GameWorldFactory.CreateInMemory(backend: store);
        second.LoadScene(GameScenes.Island);
        Bots.Attach(second);
        second.StepSeconds(10f);

        var tools = second.FindObjectsOfType<Tool>(includeInactive: true);
        Assert.True(tools.Single(t => t.toolType == ToolType.Pickaxe).IsUnlocked);
        // The test unlocked the pickaxe by hand but not the axe or the sickle. The sickle still
        // being locked shows that the restart does not simply unlock everything.
        Assert.True(tools.Single(t => t.toolType == ToolType.Axe).IsUnlocked);
        Assert.False(tools.Single(t => t.toolType == ToolType.Sickle).IsUnlocked);
        Assert.InRange(PlayerInventory.Instance!.GetItemAmount("Log"), 1, 20);
        Assert.Equal(0, second.Log.ExceptionCount);
    }

    [Fact]
    public void Island_AcrossARestart_KeepsTheCarriedPack()
    {
        var store = new MemoryPrefsBackend();
        Dictionary<string, int> carried;
        using (var first = GameWorldFactory.CreateInMemory(backend: store))
        {
            first.LoadScene(GameScenes.Island);
            Bots.Attach(first);
            Assert.True(first.StepUntil(() => PlayerInventory.Instance!.ItemsCount >= 5, 60f));
            // Copied while the first world is alive, because the comparison comes after its
            // disposal. Zero counts are dropped on both sides, so an item that was used up equals
            // one never picked up: Log 5 and Stone 0 compare as Log 5.
            carried = new Dictionary<string, int>(PlayerInventory.Instance!.InventoryItems.Where(i => i.Value > 0));
        }

        using var second = GameWorldFactory.CreateInMemory(backend: store);
        second.LoadScene(GameScenes.Island);
        // No bot is attached and one frame is stepped, so the pack has to come from the store and
        // not from new harvesting.
        second.StepFrames(1);

        var player = second.FindObjectOfType<PlayerInventory>()!;
        Assert.Same(player, PlayerInventory.Instance);
        Assert.Equal(carried, player.InventoryItems.Where(i => i.Value > 0).ToDictionary());
        Assert.Equal(0, second.Log.ExceptionCount);
    }
}
