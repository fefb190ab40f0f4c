/*
 * Plays the island's unlocks: the bridge, the lighthouse, the work bench, the tool stations and
 * the ladder. One test leaves the work to the bot; the others put the player on a pad with
 * `Teleport`, fill the pack by hand and step time while the pad takes its payment. Places open in
 * a chain, so a later pad can be used only after the earlier ones are paid. Restart tests build
 * two worlds over one prefs store, disposing the first before the second is made.
 */
using System.Numerics;
using Brightisle.Autoplay;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

public sealed class UnlockPlaythroughTests
{
    /// <summary>
    /// Taken from the first lighthouse entry in the tuning, so the expected amounts follow a change
    /// of balance.
    /// </summary>
    private static readonly int Repair = Content.Progression.ProgressionTuning.LightHouse[0].Amount;

    /// <summary>
    /// Without a store the island starts from empty prefs. The input source is set before the scene
    /// loads, and the caller owns the world and disposes it.
    /// </summary>
    private static World Island(MemoryPrefsBackend? store = null, ScriptedInput? input = null)
    {
        var world = GameWorldFactory.CreateInMemory(backend: store ?? new MemoryPrefsBackend());
        if (input is not null) world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        return world;
    }

    private static PlayerMover Player(World world) => world.FindObjectOfType<PlayerMover>()!;

    /// <summary>
    /// Puts the player slightly above the point, then steps two frames so the pads there can notice
    /// the arrival.
    /// </summary>
    private static void Teleport(World world, Vector3 at)
    {
        Player(world).Transform.Position = at + new Vector3(0f, 0.05f, 0f);
        world.StepFrames(2);
    }

    /// <summary>
    /// Inactive objects are included because places further along the chain are switched off until
    /// their turn. Single throws if a name is missing or used twice.
    /// </summary>
    private static ResourceUnlocker Unlocker(World world, string name) =>
        world.FindObjectsOfType<ResourceUnlocker>(includeInactive: true).Single(u => u.Name == name);

    private static StatablePlace Place(World world, string name) =>
        world.FindObjectsOfType<StatablePlace>(includeInactive: true).Single(p => p.Name == name);

    [Fact]
    public void Bot_OnAFreshIsland_PaysTheBridgeAndWalksItToTheCape()
    {
        using var world = Island();
        var bot = Bots.Attach(world);

        var paid = world.StepUntil(() => Unlocker(world, "BridgeUnlocker").IsTaskCompleted, 120f);
        Assert.True(paid, $"bridge not paid after 120 s; bot was '{bot.Activity}'");
        // Paying is not enough: the player must stand more than one unit past the bridge's far
        // end, which needs an open way across.
        var crossed = world.StepUntil(() => Player(world).Transform.Position.X > IslandLayout.BridgeEnd.X + 1f, 120f);

        Assert.True(crossed, $"never reached the cape; at {Player(world).Transform.Position}, bot was '{bot.Activity}'");
        Assert.True(Place(world, "Bridge").IsActive);
        Assert.False(world.Find("Island/BridgeGapBlockers")!.ActiveSelf);
        Assert.True(Place(world, "LightHouseUnlocker").IsActive);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_RestartedInTheMiddleOfTheLighthouseUnlocker_KeepsTheAmountsAndReplaysNoShow()
    {
        var store = new MemoryPrefsBackend();
        using (var first = Island(store))
        {
            PlayerInventory.Instance!.Add("Log", 10);
            Teleport(first, IslandLayout.BridgeUnlocker);
            first.StepSeconds(4f);
            // The ten logs have paid for the bridge, which brings the lighthouse's pad into play.
            Assert.True(Place(first, "LightHouseUnlocker").IsActive);
            first.StepSeconds(1.5f);
            // Pays only part of the price, so the save is left with `Repair` - 5 still owed.
            PlayerInventory.Instance!.Add("Log", 5);
            Teleport(first, IslandLayout.LightHouseUnlocker);
            first.StepSeconds(2f);
            Assert.Equal(Repair - 5, Unlocker(first, "LightHouseUnlocker").requiredResources[0].amount);
        }

        // Built without the `Island` helper, which steps five frames: the amount below is read
        // straight after loading, before any frame has run.
        using var world = GameWorldFactory.CreateInMemory(backend: store);
        world.LoadScene(GameScenes.Island);
        var unlocker = Unlocker(world, "LightHouseUnlocker");
        Assert.Equal(Repair - 5, unlocker.requiredResources[0].amount);
        world.StepFrames(30);

        var panel = unlocker.SceneObject.GetComponentInChildren<UnlockerUIManager>()!;
        // Island pads keep their panels up: the resumed place shows what it still owes at once, without the player.
        Assert.True(panel.StayActive);
        // A normalized time of 1 is the end of the pop-up animation, compared to three decimals.
        Assert.Equal(1f, panel.anim!["UnlockerUIPopUp"]!.NormalizedTime, 3);
        Assert.Equal((Repair - 5).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.resourcesUI[0].txtAmount!.Text);
        Assert.True(Place(world, "Bridge").IsActive);
        Assert.False(Place(world, "BridgeUnlocker").SceneObject.ActiveSelf);
        Assert.Same(Place(world, "LightHouseUnlocker"), world.FindObjectsOfType<StatablePlacesManager>().Single(m => m.Name == "MainChain").CurrentPlace);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_BelowTheirLevels_TheWorkBenchUnlockerAndThePickaxeStationTakeNothing()
    {
        using var world = Island();
        // Reach the bench's unlocker through the chain: the bridge and the lighthouse paid.
        PlayerInventory.Instance!.Add("Log", 10);
        Teleport(world, IslandLayout.BridgeUnlocker);
        Assert.True(world.StepUntil(() => Place(world, "LightHouseUnlocker").IsActive, 10f));
        // The lighthouse's unlocker owes more than a pack holds: a pack's worth at a time, standing in it.
        Teleport(world, IslandLayout.LightHouseUnlocker);
        // Each round hands over at most 20 logs and waits until they are gone, so the pack has
        // room for the next. If 45 were owed, the rounds would bring 20, 20 and 5.
        for (var owed = Repair; owed > 0; owed -= 20)
        {
            PlayerInventory.Instance!.Add("Log", Math.Min(owed, 20));
            Assert.True(world.StepUntil(() => PlayerInventory.Instance.GetItemAmount("Log") == 0, 10f));
        }
        var bench = Unlocker(world, "WorkBenchUnlocker");
        Assert.True(world.StepUntil(() => bench.SceneObject.ActiveInHierarchy, 15f));

        // Exactly the ten logs and five stones that the bench asks for, so a lack of resources
        // cannot be why it takes nothing; only the level is left.
        PlayerInventory.Instance!.Add("Log", 10);
        PlayerInventory.Instance!.Add("Stone", 5);
        var pad = bench.unlockerTrigger!.Transform.Position;
        // Takes the height from the terrain under the pad, as the trigger's own position need not
        // lie on the ground.
        Teleport(world, new Vector3(pad.X, IslandTerrain.HeightAt(pad.X, pad.Z), pad.Z));
        world.StepSeconds(2f);
        var panel = bench.SceneObject.GetComponentInChildren<UnlockerUIManager>()!;
        Assert.Equal(10, PlayerInventory.Instance.GetItemAmount("Log"));
        // Unchanged amounts together with the untouched logs show that nothing was paid; the panel
        // is up and names the level needed.
        Assert.Equal(new[] { 10, 5 }, bench.requiredResources.Select(static r => r.amount));
        Assert.True(panel.isActive);
        Assert.Equal("2", panel.txtUnlockedLevel!.Text);

        Teleport(world, IslandLayout.PickaxeStation + new Vector3(0f, 0f, -1.2f));
        world.StepSeconds(3f);
        var station = world.FindObjectsOfType<ToolUnlocker>().Single(t => t.unlockingType == ToolType.Pickaxe);
        var lockPanel = station.SceneObject.GetComponentInChildren<ToolLockManager>()!;
        Assert.True(lockPanel.isActive);
        Assert.Equal("2", lockPanel.levelNumber!.Text);
        // No progress object means that unlocking never began, which is more than not having
        // finished.
        Assert.Null(station.unlockingProgress);
        Assert.False(station.IsUnlocked);
        Assert.False(world.FindObjectOfType<PlayerToolManager>()!.IsToolUnlocked(ToolType.Pickaxe));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Ladder_StoodOnAtEitherEnd_ClimbsToTheOtherAndNotStraightBack()
    {
        var input = new ScriptedInput();
        using var world = Island(input: input);
        var mover = Player(world);
        Teleport(world, IslandLayout.LadderBottom);
        world.StepSeconds(3f);
        // Within one unit of the plateau's height counts as having arrived at the top.
        Assert.True(mover.Transform.Position.Y > IslandLayout.PlateauHeight - 1f, $"still below at {mover.Transform.Position}");
        // Standing on at the top does not send the player back down.
        world.StepSeconds(3f);
        Assert.True(mover.Transform.Position.Y > IslandLayout.PlateauHeight - 1f);

        // Walk off the top station (north) and back onto it, then stand.
        var centre = new Vector2(640, 360);
        // Holding a drag away from the pressed point steers the player: plus 200 on Y walks north,
        // and the later minus 200 walks back.
        input.Press(centre).MoveTo(centre + new Vector2(0, 200), 3);
        world.StepSeconds(1f);
        input.Release();
        world.StepSeconds(0.6f);
        input.Press(centre).MoveTo(centre - new Vector2(0, 200), 3);
        world.StepSeconds(0.9f);
        input.Release();
        // Long enough both to stand on the station and to climb down.
        world.StepSeconds(4f);

        Assert.True(mover.Transform.Position.Y < IslandLayout.PlateauHeight - 3f, $"still up at {mover.Transform.Position}");
        // The count is above zero while a climb holds the player, so zero means that each hold has
        // been released.
        Assert.Equal(0, mover.stopCount);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Ladder_ClimbCutShort_LetsGoOfThePlayer()
    {
        using var world = Island();
        var mover = Player(world);
        var ladder = world.FindObjectsOfType<LadderManager>().Single();
        Teleport(world, IslandLayout.LadderBottom);
        Assert.True(world.StepUntil(() => !ladder.CanUseLadder, 3f), "the climb never started");
        // A third of the climb's duration leaves the player partway up, still held by the ladder.
        world.StepSeconds(ladder.climpDuration / 3f);
        Assert.True(mover.stopCount > 0);

        // The ladder's stations and the ladder itself go (a scene being rebuilt, a place switched off).
        foreach (var station in world.FindObjectsOfType<LadderStation>()) station.SceneObject.SetActive(false);
        ladder.SceneObject.SetActive(false);
        world.StepFrames(2);

        // Switching the ladder off has to undo the whole climb: the hold on the player, the
        // ladder's busy state and the climbing animation.
        Assert.Equal(0, mover.stopCount);
        Assert.True(ladder.CanUseLadder);
        Assert.False(mover.anim!.GetBool("IsClimbing"));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void PickaxeStation_UnlockedAtLevelTwo_StaysUnlockedAcrossARestart()
    {
        var store = new MemoryPrefsBackend();
        using (var first = Island(store))
        {
            // Raises the level the station asks for, without playing up to it.
            LevelNumber.Value = 2;
            Teleport(first, IslandLayout.PickaxeStation + new Vector3(0f, 0f, -1.2f));
            first.StepSeconds(4f);
            Assert.True(first.FindObjectOfType<PlayerToolManager>()!.IsToolUnlocked(ToolType.Pickaxe));
            // The station leaves the scene a little after the unlock. The search skips inactive
            // objects, so one that is merely switched off counts as gone.
            first.StepSeconds(3f);
            Assert.DoesNotContain(first.FindObjectsOfType<ToolUnlocker>(), t => t.unlockingType == ToolType.Pickaxe);
        }

        using var world = Island(store);
        world.StepFrames(3);
        Assert.DoesNotContain(world.FindObjectsOfType<ToolUnlocker>(), t => t.unlockingType == ToolType.Pickaxe);
        // The sickle's station is still there, so the pickaxe's absence is not just a scene
        // without stations.
        Assert.Contains(world.FindObjectsOfType<ToolUnlocker>(), t => t.unlockingType == ToolType.Sickle);
        Assert.True(world.FindObjectOfType<PlayerToolManager>()!.IsToolUnlocked(ToolType.Pickaxe));
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
