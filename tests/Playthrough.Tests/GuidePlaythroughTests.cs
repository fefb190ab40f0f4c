using Brightisle.Content;
using Brightisle.Content.Goals;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>The next goal's guide on the island: the caption names the goal with its amount, and an empty pack is led to the trees.</summary>
public sealed class GuidePlaythroughTests
{
    [Fact]
    public void EmptyPack_IsLedToATree_EvenWhileTheTutorialPointsAtThePad_AndTheCaptionNamesTheAmount()
    {
        using var world = GameWorldFactory.CreateInMemory(backend: new MemoryPrefsBackend());
        // The bridge built in an earlier run: the lighthouse's pad is next on the main chain.
        world.Prefs.SetBool("BridgeUnlocker" + "MainChain" + "statablePlace", false);
        world.Prefs.SetBool("Bridge" + "MainChain" + "statablePlace", true);
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        world.FindObjectOfType<StartPanel>(includeInactive: true)!.TapToStart();
        world.StepFrames(60);
        var guide = NextGoalGuide.Instance!;
        var tutorial = world.FindObjectOfType<UnlockLightHouseHelper>()!;
        var pad = world.FindObjectsOfType<ResourceUnlocker>().Single(u => u.Name == "LightHouseUnlocker");
        var owed = pad.requiredResources.Single().amount;

        // First steps: the tutorial's arrow leads to a tree, and the caption says what the lighthouse takes.
        Assert.Equal($"Bring {owed} more logs to the lighthouse", guide.caption!.Text);
        Assert.NotNull(tutorial.arrowRenderer!.ShownTarget?.SceneObject.GetComponent<BaseSource>());
        Assert.True(guide.Guided);

        // A full pack: the tutorial leads to the pad, and the guide lets it.
        var pack = PlayerInventory.Instance!;
        pack.Add("Log", tutorial.collectCount);
        world.StepFrames(60);
        Assert.Same(tutorial.dropAreaTarget, tutorial.pointer!.CurrentTarget);
        Assert.Null(guide.OwnTarget);
        Assert.False(tutorial.pointer.Muted);

        // Paid away (the pack empty again): the tutorial still points at the pad, but what shows leads to a tree.
        pack.Remove("Log", tutorial.collectCount);
        world.StepFrames(60);
        Assert.Same(tutorial.dropAreaTarget, tutorial.pointer.CurrentTarget);
        Assert.True(tutorial.pointer.Muted);
        Assert.False(tutorial.pointer.IsShowing);
        Assert.Null(tutorial.arrowRenderer.ShownTarget);
        var source = guide.OwnTarget?.SceneObject.GetComponent<BaseSource>();
        Assert.NotNull(source);
        Assert.Equal("Log", source.resourceManager!.CurrentResource!.ItemName);
        Assert.NotNull(guide.arrow!.ShownTarget);
        Assert.Equal($"Bring {owed} more logs to the lighthouse", guide.caption.Text);
        Assert.True(guide.Guided);
        Assert.Equal(0f, guide.UnguidedSeconds);

        // Held still by a cinematic: the caption gives the bottom of the screen to the cinematic's line, and the
        // time does not count as unguided.
        var mover = pack.GetComponent<PlayerMover>()!;
        mover.OnStopPlayer(true);
        world.StepFrames(30);
        Assert.False(guide.caption.IsShowing);
        Assert.Equal(0f, guide.UnguidedSeconds);
        mover.OnStopPlayer(false);
        world.StepFrames(2);
        Assert.Equal($"Bring {owed} more logs to the lighthouse", guide.caption.Text);

        // A guide that stops leaves the tutorial's pointer showing again.
        Assert.True(tutorial.pointer.Muted);
        guide.Enabled = false;
        world.StepFrames(2);
        Assert.False(tutorial.pointer.Muted);
        Assert.True(tutorial.pointer.IsShowing);
    }

    [Fact]
    public void APadNotShownYet_IsNotWhereTheGuideLeads_TheOpenGoalIs()
    {
        using var world = GameWorldFactory.CreateInMemory(backend: new MemoryPrefsBackend());
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        world.FindObjectOfType<StartPanel>(includeInactive: true)!.TapToStart();
        var tutorial = world.FindObjectOfType<UnlockLightHouseHelper>()!;
        PlayerInventory.Instance!.Add("Log", tutorial.collectCount);
        world.StepFrames(60);
        var guide = NextGoalGuide.Instance!;

        // The tutorial points across the water at the lighthouse, whose pad waits for the bridge.
        Assert.Same(tutorial.dropAreaTarget, tutorial.pointer!.CurrentTarget);
        Assert.True(tutorial.pointer.Muted);
        var led = guide.OwnTarget;
        Assert.NotNull(led);
        var unlocker = world.FindObjectsOfType<ResourceUnlocker>().Single(u => OpenGoalList.PayAt(u) == led);
        Assert.True(unlocker.CanGetUnlock);
        Assert.StartsWith("Bring ", guide.caption!.Text);
        Assert.True(guide.Guided);
    }

    [Fact]
    public void StateKey_StaysWhileNothingChanges_AndMovesWithWhatTheChoiceIsMadeOf()
    {
        using var world = GameWorldFactory.CreateInMemory(backend: new MemoryPrefsBackend());
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var keys = new GoalStateKey();
        var pack = PlayerInventory.Instance!;
        int Key() => keys.Of(world, pack, NextGoalGuide.Instance!.Choice);
        var barrier = world.FindObjectsOfType<ResourceUnlocker>().First(u => u.requiredResources.Any(static r => r.IsOwed));

        var before = Key();
        world.StepFrames(30);
        Assert.Equal(before, Key());

        var changes = new (string What, Action Change)[]
        {
            ("a log in the pack", () => pack.Add("Log", 1)),
            ("an unlocker paid a piece", () => barrier.requiredResources.First(static r => r.IsOwed).amount--),
            ("the player walked on", () => pack.Transform.Position += new System.Numerics.Vector3(9f, 0f, 0f)),
            ("the level rose", () => LevelNumber.Value++),
        };
        foreach (var (what, change) in changes)
        {
            var was = Key();
            change();
            Assert.True(was != Key(), what);
        }
    }
}
