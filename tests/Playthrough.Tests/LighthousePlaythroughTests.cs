/*
 * Plays the lighthouse's course on the real island: repair, friends, payment, upgrade and restart.
 * Most tests go through the same steps in the same order: Island loads a world over a store,
 * Repair pays for the bridge and the tower, FillFriendPlaces signs friends in, and PayLogs brings
 * logs, which the lighthouse refuses while a friend place waits. Pack and several game objects are
 * reached through statics that follow the latest island, so a test with two islands disposes the
 * first before starting the second. A restart is a second island over the same store.
 */
using System.Numerics;
using Brightisle.Content;
using Brightisle.Content.Goals;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Lighthouse;
using Brightisle.Content.Progression;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>
/// The lighthouse on the real island: reached through the main chain (bridge, then the lighthouse's
/// unlocker), its friend places filled through the friend places' own API with the island's friends.
/// </summary>
public sealed class LighthousePlaythroughTests
{
    /// <summary>
    /// Built from the same pieces as the game's save keys, so tests can read or plant the stored
    /// radius and task directly.
    /// </summary>
    private const string RadiusKey = "LightHouseRadius" + IslandLighting.LighthouseAnimationName;
    private const string TaskKey = LighthouseContent.lighthouseName + "taskJson";

    /// <summary>
    /// Passing the same store again continues its committed save; a new store starts fresh. The
    /// input source is set before loading, so the scripted one is in place from the first frame.
    /// </summary>
    private static World Island(MemoryPrefsBackend store, ScriptedInput? input = null)
    {
        var world = GameWorldFactory.CreateInMemory(backend: store);
        if (input is not null) world.Input.Source = input;
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        return world;
    }

    /// <summary>
    /// Looked up on each use rather than kept, since the instance changes when another island
    /// starts.
    /// </summary>
    private static PlayerInventory Pack => PlayerInventory.Instance!;

    private static LightHouseTaskManager Lighthouse(World world) => world.FindObjectOfType<LightHouseTaskManager>(includeInactive: true)!;

    /// <summary>
    /// Sets the player down slightly above the ground, then runs two frames so that areas at the
    /// new spot can notice the arrival.
    /// </summary>
    private static void Teleport(World world, Vector3 at)
    {
        world.FindObjectOfType<PlayerMover>()!.Transform.Position = at + new Vector3(0f, 0.05f, 0f);
        world.StepFrames(2);
    }

    private static StatablePlace Place(World world, string name) =>
        world.FindObjectsOfType<StatablePlace>(includeInactive: true).Single(p => p.Name == name);

    /// <summary>Pays the bridge and the lighthouse's unlocker; <paramref name="skip"/> taps the skip key once the repair plays.</summary>
    private static void Repair(World world, ScriptedInput? input = null, bool skip = false)
    {
        Pack.Add(HarvestKinds.Log, 10);
        Teleport(world, IslandLayout.BridgeUnlocker);
        // The next unlocker becoming active is the sign that the bridge was paid and its chain
        // moved on.
        Assert.True(world.StepUntil(() => Place(world, "LightHouseUnlocker").IsActive, 15f), "the bridge was not paid");
        // The unlocker owes more than a pack holds: standing in it, the player is handed a pack's worth at a time.
        Teleport(world, IslandLayout.LightHouseUnlocker);
        var animation = Lighthouse(world).animationManager!;
        // Hands over full packs until the debt is covered. With a capacity of 20 and 50 owed, the
        // batches are 20, 20 and 10, and owed ends at -10.
        for (var owed = ProgressionTuning.LightHouse[0].Amount; owed > 0; owed -= (int)Pack.maxCapacitry)
        {
            Pack.Add(HarvestKinds.Log, Math.Min(owed, (int)Pack.maxCapacitry));
            // The pack has to be empty before the next batch, or adding a full load would exceed
            // its capacity.
            Assert.True(world.StepUntil(() => Pack.GetItemAmount(HarvestKinds.Log) == 0, 15f), "the unlocker stopped taking logs");
        }
        Assert.True(world.StepUntil(() => animation.IsPlayingAniamtion, 15f), "the repair never started");
        Teleport(world, IslandLayout.BridgeEnd);
        // Must come while the repair is playing, which the wait above makes sure of. A caller that
        // passes skip must pass input too.
        if (skip) Skip(world, input!);
        Assert.True(world.StepUntil(() => !animation.IsPlayingAniamtion, 15f), "the repair never ended");
        world.StepFrames(2);
    }

    /// <summary>
    /// Skipping speeds the cinematic up rather than cutting it short, so callers still have to wait
    /// for it to end.
    /// </summary>
    private static void Skip(World world, ScriptedInput input)
    {
        input.TapKey(Key.Enter);
        world.StepFrames(2);
        Assert.True(world.Time.TimeScale >= 3f, $"time scale {world.Time.TimeScale} while skipping");
    }

    /// <summary>Signs an island friend in at every open place that waits for one, as a place does after its sign-in ring.</summary>
    private static int FillFriendPlaces(World world)
    {
        var manager = world.FindObjectOfType<LightHouseFriendManager>()!;
        // Friends without a place, listed once before any is signed in. The index moves on with
        // each place, so no friend is used twice; too few friends would throw.
        var free = world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true).Where(static f => f.place is null).ToList();
        var filled = 0;
        foreach (var place in manager.places.Where(static p => p.CanSignFriend))
        {
            var friend = free[filled++];
            // Both sides are told: the place takes the friend, and the friend records the place.
            place.AddFriend(friend);
            friend.Signed(place);
        }
        world.StepFrames(2);
        // Confirms that the manager itself counts the places as filled, which payment depends on.
        Assert.True(manager.HadEnoughFriends(out _));
        return filled;
    }

    /// <summary>Carries <paramref name="logs"/> logs onto the paying spot and waits until the pack holds <paramref name="left"/>.</summary>
    private static void PayLogs(World world, int logs, int left)
    {
        Teleport(world, LighthouseContent.PayingSpot);
        // More than a pack holds is handed over a pack's worth at a time, standing on the spot.
        var capacity = (int)Pack.maxCapacitry;
        // Strictly greater, so a last batch of 1 to capacity remains for the Add after the loop.
        // With a capacity of 20, 45 logs go as 20, 20 and 5, while exactly 20 skip the loop.
        for (; logs > capacity; logs -= capacity)
        {
            Pack.Add(HarvestKinds.Log, capacity);
            Assert.True(world.StepUntil(() => Pack.GetItemAmount(HarvestKinds.Log) == 0, 10f), $"still carrying {Pack.GetItemAmount(HarvestKinds.Log)} logs");
        }
        Pack.Add(HarvestKinds.Log, logs);
        Assert.True(world.StepUntil(() => Pack.GetItemAmount(HarvestKinds.Log) == left, 10f), $"still carrying {Pack.GetItemAmount(HarvestKinds.Log)} logs");
    }

    private const int FirstTask = LighthouseTasks.FirstTaskLogs;

    /// <summary>
    /// Lists the rows now shown as "Kind:amount", for example "Log:20"; hidden rows are left out,
    /// so the array also shows how many are visible.
    /// </summary>
    private static string[] Counters(LightHouseUIManager panel) =>
        panel.resourcesUI.Where(static s => s.SceneObject.ActiveSelf).Select(static s => $"{s.taskResource?.ResourceName}:{s.txtAmount!.Text}").ToArray();

    /// <summary>
    /// The repair lights the tower but is not an upgrade: the lighthouse level stays 0 and the
    /// player's level 1, and the first task is then on display.
    /// </summary>
    [Fact]
    public void LighthouseUnlocker_Paid_RepairsTheTowerAndLightsTwelveAfterTheCinematic()
    {
        using var world = Island(new MemoryPrefsBackend());
        Repair(world);

        var animation = Lighthouse(world).animationManager!;
        Assert.Equal(12f, animation.LightRadius);
        Assert.Equal(12f, animation.lightBubble!.Radius, 3);
        Assert.True(Place(world, "LightHouse").IsActive);
        Assert.Equal(0, Lighthouse(world).LightHouseLevel);
        Assert.Equal(1, LevelNumber.Value);
        Assert.Equal(new[] { $"Log:{FirstTask}" }, Counters(Lighthouse(world).lightHouseUIManager!));
        Assert.True(world.Prefs.GetBool(LightHouseProgressUI.ShowKey));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void AfterTheRepair_TheGuideLeadsOn_ToAFriendsGoalFirst_ThenWithAnEmptyPackToTheTasksLogs()
    {
        using var world = Island(new MemoryPrefsBackend());
        // The start panel is dismissed first, as a player would do, before the guide is expected
        // to lead anywhere.
        world.FindObjectOfType<StartPanel>(includeInactive: true)!.TapToStart();
        Repair(world);
        var guide = NextGoalGuide.Instance!;
        // Gives the guide time to choose again after the repair; the same wait follows the
        // friends' arrival below.
        world.StepFrames(40);

        // A friend place waits: the lighthouse takes nothing yet, so the guide names another goal and leads to it.
        Assert.False(Lighthouse(world).CanCollectResource);
        Assert.True(guide.Guided);
        Assert.DoesNotContain("to the lighthouse", guide.caption!.Text, StringComparison.Ordinal);
        Assert.NotNull(guide.Choice);

        FillFriendPlaces(world);
        world.StepFrames(40);

        Assert.Equal(0, Pack.ItemsCount);
        Assert.Equal($"Bring {FirstTask} more logs to the lighthouse", guide.caption.Text);
        // The guide's target must be a source that yields logs, which is where a player with an
        // empty pack can get them.
        var source = guide.OwnTarget?.SceneObject.GetComponent<BaseSource>();
        Assert.NotNull(source);
        Assert.Equal(HarvestKinds.Log, source.resourceManager!.CurrentResource!.ItemName);
        Assert.NotNull(guide.arrow!.ShownTarget);
        Assert.Equal(0f, guide.UnguidedSeconds);
    }

    [Fact]
    public void TheNextIslandsGuide_LeadsToItsOwnGoals_NotToTheLastIslandsRepairedLighthouse()
    {
        // The inner block disposes the first island before the second loads, leaving behind
        // whatever its statics held.
        using (var first = Island(new MemoryPrefsBackend()))
        {
            Repair(first);
            FillFriendPlaces(first);
            // Shows that the static really pointed at the first island, so there is something old
            // that the next guide could pick up.
            Assert.Same(first, LightHouseTaskManager.instance!.World);
        }

        using var next = Island(new MemoryPrefsBackend());
        Pack.Add(HarvestKinds.Log, (int)Pack.maxCapacitry);
        next.StepFrames(40);

        var guide = NextGoalGuide.Instance!;
        Assert.Same(next, guide.World);
        Assert.All(guide.Goals, g => Assert.Same(next, g.Target.SceneObject.World));
        // On the new island the tower is still unrepaired, so a goal asking for the first task's
        // amount could come only from the old lighthouse.
        Assert.DoesNotContain(guide.Goals, g => g.Caption.Contains("to the lighthouse", StringComparison.Ordinal) && g.Owes.Count > 0 && g.Owes[0].Amount == FirstTask);
    }

    [Fact]
    public void FirstTask_Paid_RaisesTheLevelToTwoLightsSeventeenAndShowsTheNextTask()
    {
        using var world = Island(new MemoryPrefsBackend());
        Repair(world);
        FillFriendPlaces(world);

        PayLogs(world, FirstTask, 0);
        // Waits for the change to begin and then to end. Waiting for the end alone could succeed
        // at once, before the change had started.
        Assert.True(world.StepUntil(() => Lighthouse(world).changingTask, 2f));
        Assert.True(world.StepUntil(() => !Lighthouse(world).changingTask, 15f));
        world.StepFrames(2);

        // The player's level starts at 1 and the lighthouse's at 0, so one finished task gives 2
        // and 1. The radius grows from the repair's 12 by 5 to 17.
        Assert.Equal(2, LevelNumber.Value);
        Assert.Equal(1, Lighthouse(world).LightHouseLevel);
        Assert.Equal(17f, Lighthouse(world).animationManager!.LightRadius);
        Assert.Equal(17f, Lighthouse(world).animationManager!.lightBubble!.Radius, 3);
        Assert.Equal(new[] { "Log:20", "Stone:10" }, Counters(Lighthouse(world).lightHouseUIManager!));
        var progress = world.FindObjectOfType<LightHouseProgressUI>()!;
        Assert.Equal("2", progress.levelNumberValue!.Text);
        Assert.Equal(new[] { "Log", "Stone" }, progress.requiredResourceUIs.Where(static r => r.isPopedUp).Select(static r => r.taskResource!.ResourceName));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void Island_RestartedInTheMiddleOfATask_ShowsTheSavedAmounts()
    {
        var store = new MemoryPrefsBackend();
        using (var first = Island(store))
        {
            Repair(first);
            FillFriendPlaces(first);
            PayLogs(first, 6, 0);
            Assert.Equal(FirstTask - 6, Lighthouse(first).currentTask.resources[0].amount);
            // Writes the first island's values to the store, from which the second island then
            // loads.
            first.Prefs.Commit();
        }

        using var world = Island(store);
        world.StepSeconds(1f);
        Assert.Equal(FirstTask - 6, Lighthouse(world).currentTask.resources[0].amount);
        Assert.Equal(new[] { $"Log:{FirstTask - 6}" }, Counters(Lighthouse(world).lightHouseUIManager!));
        var progress = world.FindObjectOfType<LightHouseProgressUI>()!;
        // The bar shows the share already paid, 6 out of FirstTask, so it depends on the task's
        // full amount and not just on the saved remainder.
        Assert.Equal(6f / FirstTask, progress.progressBar!.FillAmount, 3);
        Assert.Equal(12f, Lighthouse(world).animationManager!.lightBubble!.Radius, 3);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void EndlessTask_TakesEveryLogBroughtAndNeverCompletes()
    {
        var store = new MemoryPrefsBackend();
        using (var first = Island(store))
        {
            Repair(first);
            // Four tasks done: the save a player has on reaching the last, endless task.
            first.Prefs.SetInt(LighthouseContent.lighthouseName, 4);
            // Four upgrades of 5 on top of the repair's 12 make 32, and four levels on top of the
            // first make 5, so the planted values agree with each other.
            first.Prefs.SetFloat(RadiusKey, 32f);
            LevelNumber.Value = 5;
            // The stored task still describes the first one; without it the restarted island takes
            // its task from the lighthouse level.
            first.Prefs.DeleteKey(TaskKey);
            first.Prefs.Commit();
        }

        using var world = Island(store);
        Assert.True(Lighthouse(world).currentTask.resources.Single().IsInsifiny);
        // At this level three friend places wait, and all must be filled before the endless task
        // takes logs.
        Assert.Equal(3, FillFriendPlaces(world));
        PayLogs(world, 30, 0);
        world.StepSeconds(3f);

        Assert.Equal(4, Lighthouse(world).LightHouseLevel);
        Assert.Equal(5, LevelNumber.Value);
        Assert.False(Lighthouse(world).changingTask);
        Assert.False(Lighthouse(world).animationManager!.IsPlayingAniamtion);
        // The amount stays at 1 after 30 logs: an endless resource is not counted down, so the
        // task cannot reach zero and complete.
        Assert.Equal(1, Lighthouse(world).currentTask.resources[0].amount);
        Assert.Equal(32f, Lighthouse(world).animationManager!.LightRadius);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void SkippedCinematics_LeaveTheSameSaveAsWatchedOnes()
    {
        // Plays repair and first task once and returns the resulting state as text. Two cinematics
        // run on the way, and both are skipped or both watched.
        static Dictionary<string, string> Play(bool skip)
        {
            var input = new ScriptedInput();
            using var world = Island(new MemoryPrefsBackend(), input);
            Repair(world, input, skip);
            FillFriendPlaces(world);
            PayLogs(world, FirstTask, 0);
            // The skip key has to be pressed while the upgrade's cinematic plays, so its start is
            // awaited first.
            Assert.True(world.StepUntil(() => Lighthouse(world).animationManager!.IsPlayingAniamtion, 5f));
            if (skip) Skip(world, input);
            Assert.True(world.StepUntil(() => !Lighthouse(world).changingTask, 15f));
            world.StepFrames(2);
            // The faster time scale must be gone once the cinematic is over, or the rest of the
            // game would run sped up.
            Assert.Equal(1f, world.Time.TimeScale);
            var prefs = world.Prefs;
            // Numbers are formatted with the invariant culture, so the text does not vary with the
            // machine. Default values of -1 make a missing key visible.
            return new Dictionary<string, string>
            {
                ["radius"] = prefs.GetFloat(RadiusKey, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["lighthouseLevel"] = prefs.GetInt(LighthouseContent.lighthouseName, -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["level"] = LevelNumber.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["task"] = prefs.GetString(TaskKey, ""),
                ["progressShown"] = prefs.GetBool(LightHouseProgressUI.ShowKey).ToString(),
                ["bubble"] = Lighthouse(world).animationManager!.lightBubble!.Radius.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
            };
        }

        var watched = Play(skip: false);
        var skipped = Play(skip: true);

        // Pins one value to the expected radius, because two runs that both saved nothing would
        // also be equal.
        Assert.Equal("17", watched["radius"]);
        Assert.Equal(watched, skipped);
    }

    [Fact]
    public void Lighthouse_WhileAFriendPlaceWaits_TakesNothing_AndPaysOnceItIsFilled()
    {
        using var world = Island(new MemoryPrefsBackend());
        Repair(world);
        var panel = Lighthouse(world).lightHouseUIManager!;

        Pack.Add(HarvestKinds.Log, 15);
        Teleport(world, LighthouseContent.PayingSpot);
        // Three seconds on the paying spot with logs in the pack; neither the pack nor the task
        // may change while a friend is missing.
        world.StepSeconds(3f);
        Assert.Equal(15, Pack.GetItemAmount(HarvestKinds.Log));
        Assert.Equal(FirstTask, Lighthouse(world).currentTask.resources[0].amount);
        Assert.Equal("1", panel.txtNeededFriend!.Text);
        Assert.Equal(0f, panel.resourceUIContent!.Alpha);
        Assert.Equal(1f, panel.friendUIContent!.Alpha);

        // The player has not moved from the spot, so payment has to begin by itself once the place
        // is filled, without stepping in again.
        Assert.Equal(1, FillFriendPlaces(world));
        Assert.Equal(1f, panel.resourceUIContent.Alpha);
        Assert.Equal(0f, panel.friendUIContent.Alpha);
        Assert.True(world.StepUntil(() => Lighthouse(world).currentTask.resources[0].amount == FirstTask - 15, 10f));
        Assert.Equal(0, Pack.GetItemAmount(HarvestKinds.Log));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void LightAreas_GrowWithTheDrawnBubble_LightingWhatIsInsideItAndNothingBeyond()
    {
        using var world = Island(new MemoryPrefsBackend());
        var bubble = world.FindObjectsOfType<LightBubble>().Single(static b => b.Name == "LightHouseLight");
        // The start-of-run restore of the stored radius (none yet) is over.
        world.StepSeconds(1.2f);
        // The repair's radius and the four upgrades after it, each 5 wider than the last.
        var radii = new[] { 12f, 17f, 22f, 27f, 32f };
        // Still detectors like the sources' own, a metre inside and a metre beyond each step, all round the tower.
        var probes = new List<(float Distance, BaseAreaDetector Detector)>();
        foreach (var r in radii)
        {
            // One ring of probes on each side of every edge: 11 and 13 for radius 12, 16 and 18
            // for 17. At radius 17 the rings at 11, 13 and 16 must be lit and those from 18
            // outwards dark.
            foreach (var distance in new[] { r - 1f, r + 1f })
            {
                for (var k = 0; k < 4; k++)
                {
                    // Four probes a quarter turn apart. The r / 7 term turns each step's rings by
                    // a different amount, so the probes do not all lie along the same four lines.
                    var angle = MathF.Tau * (k + r / 7f) / 4f;
                    var at = bubble.Transform.Position + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * distance;
                    var probe = world.CreateObject("Probe", new Vector3(at.X, IslandTerrain.HeightAt(at.X, at.Z), at.Z));
                    var shape = probe.AddComponent<Platform.Physics.SphereCollider>();
                    // Well below the one metre margin, so a probe does not reach across the edge
                    // it is meant to test.
                    shape.Radius = 0.3f;
                    shape.IsTrigger = true;
                    probes.Add((distance, probe.AddComponent<BaseAreaDetector>()));
                }
            }
        }
        world.StepFrames(2);

        // The radii must rise: as detectors stay lit, a smaller radius after a larger one would
        // leave lit probes outside it.
        foreach (var radius in radii)
        {
            bubble.SetRadius(radius);
            world.StepFrames(3);
            // The drawn bubble's scale must equal the radius, which ties what the player sees to
            // what the detectors report.
            Assert.Equal(radius, bubble.particleObject!.LocalScale.X);
            // A lit detector stays lit, so everything within the radius so far is lit and nothing beyond it.
            foreach (var (distance, detector) in probes)
                Assert.True(detector.IsInLight == distance < radius, $"a detector {distance} m out is {(detector.IsInLight ? "lit" : "dark")} at radius {radius}");
        }
        Assert.Equal(0, world.Log.ExceptionCount);
    }
}
