/*
 * Checks how the lighthouse collects resources for its tasks: when it takes a piece, when a task
 * is complete, and what a restart brings back. Most tests replace the task list through With, put
 * resources in the inventory, move the player into the paying volume and let time run. Payment is
 * then read from two sides, the carried amounts and the owed amounts. Tests of saved data open a
 * second fixture on the same store, after committing the first.
 */
using Brightisle.Content.Harvest;
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class LightHouseTaskManagerTests
{
    private const string Log = HarvestKinds.Log;
    private const string Stone = HarvestKinds.Stone;

    /// <summary>
    /// amount is what is still owed and MaxAmount the full price, so equal values mean that nothing
    /// has been paid yet. The resource has to come from this world's own kinds.
    /// </summary>
    private static TaskResource Owe(World w, string kind, int amount, bool endless = false) =>
        new() { resource = HarvestKinds.For(w)[kind], amount = amount, MaxAmount = amount, IsInsifiny = endless };

    /// <summary>A fixture whose task list is replaced before the lighthouse's creation calls run.</summary>
    private static LighthouseFixture With(float collectRate, Func<World, List<TaskResources>> tasks, MemoryPrefsBackend? store = null) =>
        new(store, parts =>
        {
            parts.Tasks.collectRate = collectRate;
            parts.Tasks.tasks = tasks(parts.Tasks.World);
        });

    private static TaskResources Task(params TaskResource[] owed) => new() { resources = owed.ToList() };

    private static string SavedTask(LighthouseFixture f) => f.World.Prefs.GetString(LighthouseContent.lighthouseName + "taskJson");

    [Fact]
    public void Paying_OnePieceOfEveryOwedKindPerPass_AtMostOncePerCollectRate()
    {
        // The endless second task gives the list an entry to move on to if the first one is
        // completed.
        using var f = With(0.2f, w => [Task(Owe(w, Log, 10), Owe(w, Stone, 10)), Task(Owe(w, Log, 1, endless: true))]);
        f.Carry(Log, 10);
        f.Carry(Stone, 10);
        f.StandInVolume();
        var startLog = f.Carried(Log);

        f.World.StepSeconds(1f);

        var passes = startLog - f.Carried(Log);
        // 1 s at one pass per more than 0.2 s: 4 or 5 passes, each taking one Log and one Stone.
        Assert.InRange(passes, 4, 5);
        // Each pass takes one piece of both kinds, so the same number must be missing from the
        // stones and from the amount still owed.
        Assert.Equal(passes, 10 - f.Carried(Stone));
        Assert.Equal(10 - passes, f.Tasks.currentTask.resources[0].amount);
    }

    [Fact]
    public void Paying_TakesNothingWhileWalking()
    {
        using var f = With(0.1f, w => [Task(Owe(w, Log, 10)), Task(Owe(w, Log, 1, endless: true))]);
        f.Carry(Log, 10);
        f.StandInVolume();
        // Held in place by a freeze so the walk animation does not carry the player out of the volume.
        f.Mover.stopCount = 1;
        var before = f.Carried(Log);

        for (var i = 0; i < 30; i++)
        {
            // Set again before every step, so that the mover counts as walking in each frame even
            // if it updates its own speeds.
            f.Mover.currentSpeed = 1f;
            f.Mover.targetSpeed = 1f;
            f.World.Step(1f / 60f);
        }

        Assert.Equal(before, f.Carried(Log));
    }

    [Fact]
    public void OverPaying_TakesOnlyWhatIsOwed_ThenCompletesTheTask()
    {
        // The first task owes 2 of the 5 logs carried, which leaves 3. The second owes two kinds,
        // so the saved text shows a list with more than one entry.
        using var f = With(0.1f, w => [Task(Owe(w, Log, 2)), Task(Owe(w, Log, 7), Owe(w, Stone, 3)), Task(Owe(w, Log, 1, endless: true))]);
        TaskResources? announced = null;
        f.Tasks.lightHouseUpgradeEvent!.RegisterListener(t => announced = t);
        f.Carry(Log, 5);
        f.StandInVolume();

        Assert.True(f.World.StepUntil(() => f.Tasks.LightHouseLevel == 1, 3f));
        // The player still stands in the volume with 3 logs while the new task owes 7. None is
        // taken during this second, so paying pauses after a completion.
        f.World.StepSeconds(1f);

        Assert.Equal(3, f.Carried(Log));
        // LevelNumber runs one ahead of LightHouseLevel: one completed task gives 2 here and 1
        // there.
        Assert.Equal(2, LevelNumber.Value);
        Assert.Same(f.Tasks.tasks[1], announced);
        Assert.Same(f.Tasks.tasks[1], f.Tasks.currentTask);
        Assert.Equal("[{\"resourceName\":\"Log\",\"amount\":7},{\"resourceName\":\"Stone\",\"amount\":3}]", SavedTask(f));
    }

    [Fact]
    public void PaidOffKind_TakesNothingMore_WhileAnotherKindIsStillOwed()
    {
        // One log pays off the first kind, and 2 of 5 stones leave 3 owed. The task therefore
        // stays open, and the other 5 logs must remain with the player.
        using var f = With(0.1f, w => [Task(Owe(w, Log, 1), Owe(w, Stone, 5)), Task(Owe(w, Log, 1, endless: true))]);
        f.Carry(Log, 6);
        f.Carry(Stone, 2);
        f.StandInVolume();

        f.World.StepSeconds(1.5f);

        Assert.Equal(5, f.Carried(Log));
        Assert.Equal(0, f.Carried(Stone));
        Assert.Equal(0, f.Tasks.LightHouseLevel);
        Assert.Equal(3, f.Tasks.currentTask.resources[1].amount);
    }

    [Fact]
    public void EndlessEntry_TakesAPieceEveryPass_AndNeverCompletes()
    {
        // An endless entry keeps its amount at 1 however many logs it takes, so it never counts as
        // paid.
        using var f = With(0.1f, w => [Task(Owe(w, Log, 1, endless: true))]);
        f.Carry(Log, 15);
        f.StandInVolume();

        // Fifteen passes at just over 0.1 s each need less than 2 s, so 3 s is enough to empty the
        // inventory.
        f.World.StepSeconds(3f);

        Assert.Equal(0, f.Carried(Log));
        Assert.Equal(1, f.Tasks.currentTask.resources[0].amount);
        Assert.Equal(0, f.Tasks.LightHouseLevel);
        Assert.False(f.Tasks.changingTask);
    }

    /// <summary>
    /// Every place has to be filled before anything is taken: one of two still blocks. With no
    /// places at all there is nobody to wait for, so paying is open.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, true)]
    public void FriendGate_NothingIsTakenWhileAPlaceWaitsForAFriend(int places, int filled, bool pays)
    {
        LightHouseFriendManager? friends = null;
        // The friend manager is created inside configure because it has to be wired before the
        // lighthouse's creation calls run. It is kept in a local so the places can be filled
        // afterwards.
        using var f = new LighthouseFixture(configure: parts =>
        {
            var w = parts.Tasks.World;
            parts.Tasks.collectRate = 0.1f;
            parts.Tasks.tasks = [Task(Owe(w, Log, 10)), Task(Owe(w, Log, 1, endless: true))];
            friends = w.CreateObject("LightHouseFriendManager").AddComponent<LightHouseFriendManager>();
            for (var i = 0; i < places; i++) friends.places.Add(w.CreateObject("FriendPlace" + i).AddComponent<LightHouseFriendPlace>());
            parts.Tasks.friendManager = friends;
        });
        // Friends signed in: their places are filled directly.
        for (var i = 0; i < filled; i++) friends!.places[i].AddFriend(null!);
        f.Carry(Log, 5);
        f.StandInVolume();

        f.World.StepSeconds(1f);

        Assert.Equal(pays, f.Carried(Log) < 5);
        // The flag has to agree with what really happened to the logs in each case.
        Assert.Equal(pays, f.Tasks.CanCollectResource);
    }

    [Fact]
    public void Restart_InTheMiddleOfATask_ResumesTheSavedAmounts()
    {
        var store = new MemoryPrefsBackend();
        using (var f = With(0.1f, w => [Task(Owe(w, Log, 10), Owe(w, Stone, 4)), Task(Owe(w, Log, 1, endless: true))], store))
        {
            // 3 of the 10 logs are paid before the restart, so 7 must be owed afterwards, with the
            // 4 stones untouched.
            f.Carry(Log, 3);
            f.StandInVolume();
            f.World.StepSeconds(1f);
            f.World.Prefs.Commit();
        }

        // The task list is authored again with the full 10 logs, so a 7 can only come from the
        // save.
        using var again = With(0.1f, w => [Task(Owe(w, Log, 10), Owe(w, Stone, 4)), Task(Owe(w, Log, 1, endless: true))], store);
        Assert.Equal(7, again.Tasks.currentTask.resources[0].amount);
        Assert.Equal(4, again.Tasks.currentTask.resources[1].amount);
    }

    /// <summary>
    /// One save cannot be parsed at all. The other is valid JSON but names a resource the game does
    /// not have.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[{\"resourceName\":\"Banana\",\"amount\":1}]")]
    public void DamagedOrForeignSave_KeepsTheAuthoredAmounts(string saved)
    {
        var store = new MemoryPrefsBackend();
        using (var first = new LighthouseFixture(store))
        {
            // Written once the first fixture is running, so it replaces whatever that fixture
            // saved while starting.
            first.World.Prefs.SetString(LighthouseContent.lighthouseName + "taskJson", saved);
            first.World.Prefs.Commit();
        }

        using var f = new LighthouseFixture(store);

        // 15 logs is the first of the fixture's fixed tasks, so the damaged entry changed nothing.
        Assert.Equal(15, f.Tasks.currentTask.resources[0].amount);
        Assert.Equal(0, f.World.Log.ExceptionCount);
    }

    [Fact]
    public void StoredLevelPastTheList_StaysOnTheLastTask()
    {
        var store = new MemoryPrefsBackend();
        using (var first = new LighthouseFixture(store))
        {
            // The fixture has three tasks, so level 99 lies far beyond the last index of 2 and has
            // to be held there.
            first.World.Prefs.SetInt(LighthouseContent.lighthouseName, 99);
            first.World.Prefs.Commit();
        }

        using var f = new LighthouseFixture(store);

        Assert.Same(f.Tasks.tasks[^1], f.Tasks.currentTask);
        Assert.True(f.Tasks.currentTask.resources[0].IsInsifiny);
    }
}
