/*
 * Checks which carried pieces the sell crate takes while unlockers, lighthouse tasks or a work
 * bench recipe still need some of them. Tests add goals to a SellFixture world with the helpers at
 * the end, load the player, put it at the crate and let time pass. They then compare what is left
 * with the fixture's list of sales. The fixture's 0.6 s grace and 0.2 s sell rate decide how long
 * each wait must be.
 */
using Brightisle.Content.Harvest;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Inventory;

/// <summary>The sell crate buys only spare pieces: never a kind an open goal still owes.</summary>
public sealed class SpareOnlySellingTests
{
    public enum GoalKind
    {
        Unlocker,
        LighthouseTask,
    }

    public static TheoryData<GoalKind, string> OwedKinds => new()
    {
        { GoalKind.Unlocker, "Log" },
        { GoalKind.Unlocker, "Stone" },
        { GoalKind.Unlocker, "Banana" },
        { GoalKind.Unlocker, "Plank" },
        { GoalKind.LighthouseTask, "Log" },
        { GoalKind.LighthouseTask, "Stone" },
        { GoalKind.LighthouseTask, "Banana" },
        { GoalKind.LighthouseTask, "Plank" },
    };

    private static readonly string[] Carried = ["Log", "Stone", "Banana", "Plank"];

    [Theory]
    [MemberData(nameof(OwedKinds))]
    public void ResourceSeller_OpenGoalOwingAKind_NeverSellsIt_SellsTheRest(GoalKind goal, string owed)
    {
        using var fx = new SellFixture();
        // Owing 30 against 4 carried keeps the goal open for the whole test.
        AddGoal(fx.World, goal, owed, 30);
        foreach (var kind in Carried) fx.Carry(kind, 4);

        fx.PutAt(SellFixture.StandAt);
        // Twelve spare pieces need about 0.6 + 11 * 0.2 = 2.8 s, so 6 s leaves ample time for a
        // wrong sale to show up.
        fx.StepSeconds(6f);

        Assert.Equal(4, fx.Carried(owed));
        Assert.DoesNotContain(fx.Sold, s => s.Kind == owed);
        foreach (var kind in Carried.Where(k => k != owed)) Assert.Equal(0, fx.Carried(kind));
        // Three unowed kinds of 4 pieces each, sold one piece per sale.
        Assert.Equal(12, fx.Sold.Count);
        Assert.True(fx.Seller.IsOwed(owed));
        // Standing with only owed pieces left, the crate says why it takes nothing.
        Assert.True(fx.Seller.heldBackNotice!.ActiveSelf);
    }

    [Fact]
    public void ResourceSeller_WhileTheBenchIsOpenAndPlanksAreOwed_KeepsTheLogsTooAndSellsThemOncePaid()
    {
        using var fx = new SellFixture();
        var unlocker = AddUnlocker(fx.World, "Plank", 6);
        // The bench turns logs into planks, so an owed plank makes logs owed too, although no goal
        // names them.
        AddWorkBench(fx.World);
        fx.Carry("Log", 5);
        fx.Carry("Stone", 2);

        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(3f);
        // Read before the debt is cleared, because the logs are sold in the next wait.
        var logsWhileOwed = fx.Carried("Log");
        // Clears the debt while the player stays at the crate, so the seller has to notice it
        // without a new arrival.
        unlocker.requiredResources[0].Amount = 0;
        fx.StepSeconds(3f);

        Assert.Equal(5, logsWhileOwed);
        Assert.Equal(0, fx.Carried("Log"));
        Assert.Equal(0, fx.Carried("Stone"));
        Assert.False(fx.Seller.heldBackNotice!.ActiveSelf);
    }

    [Fact]
    public void ResourceSeller_GoalOutOfPlayOrPaidOff_OwesNothing_SoItsKindSells()
    {
        using var fx = new SellFixture();
        // A place not reached yet: the unlocker is hidden with it.
        var hidden = AddUnlocker(fx.World, "Log", 10);
        // Hiding the object is enough to empty StillOwed, though its 10 logs remain unpaid.
        hidden.SceneObject.SetActive(false);
        // Paid off: an amount at or below 0 is owed no more.
        AddUnlocker(fx.World, "Stone", 0);
        // Waiting for a level: nothing could take the pieces now.
        AddUnlocker(fx.World, "Plank", 5).requiredLevel = 2;
        // An endless lighthouse entry is a sink, not a debt.
        var lighthouse = AddLighthouse(fx.World, "Banana", 5);
        // The entry still has an amount of 5, so it is this flag alone that keeps it out of
        // StillOwed.
        lighthouse.tasks[0].resources[0].IsInsifiny = true;
        fx.Carry("Log", 2);
        fx.Carry("Stone", 2);
        fx.Carry("Banana", 2);
        fx.Carry("Plank", 2);

        fx.PutAt(SellFixture.StandAt);
        fx.StepSeconds(3f);

        Assert.Empty(hidden.StillOwed);
        Assert.Empty(lighthouse.StillOwed);
        // Each of the four kinds has a different reason to be free, so any single reason failing
        // would leave 2 pieces here.
        Assert.Equal(0, fx.Inventory.ItemsCount);
        Assert.Equal(8, fx.Sold.Count);
    }

    [Fact]
    public void ResourceSeller_ARunOfSales_AddsUpOnThePopUpJustShown()
    {
        using var fx = new SellFixture();
        fx.Carry("Stone", 4);

        fx.PutAt(SellFixture.StandAt);
        // The first sale at 0.6 s, then one every 0.2 s: the four fall within the first pop-up's 0.8 s.
        fx.StepSeconds(1.35f);

        // Templates are left out, so only pop-ups really shown are counted.
        var popUps = fx.World.FindObjectsOfType<CollectedResourceUI>().Where(static p => !p.SceneObject.IsTemplate).ToList();
        Assert.Equal(4, fx.Sold.Count);
        var popUp = Assert.Single(popUps);
        // One pop-up must carry the sum of all four sales, not just the price of the last.
        Assert.Equal("+" + fx.Sold.Sum(static s => s.Price), popUp.txtAmount!.Text);
    }

    [Fact]
    public void StillOwed_ListsEachKindAboveZero_InTheGoalsOrder()
    {
        using var fx = new SellFixture();
        var unlocker = AddUnlocker(fx.World, "Log", 10);
        // A negative amount counts as paid, so this middle entry must vanish without disturbing
        // the order of its neighbours.
        unlocker.requiredResources.Add(new RequiredResoruce { resource = HarvestKinds.For(fx.World)["Stone"], amount = -2 });
        unlocker.requiredResources.Add(new RequiredResoruce { resource = HarvestKinds.For(fx.World)["Banana"], amount = 3 });

        Assert.Equal([new OwedResource("Log", 10), new OwedResource("Banana", 3)], unlocker.StillOwed);
        // StillOwed follows the current amounts, so a part payment from 10 to 4 shows at the next
        // read.
        unlocker.requiredResources[0].Amount = 4;
        Assert.Equal([new OwedResource("Log", 4), new OwedResource("Banana", 3)], unlocker.StillOwed);
    }

    private static void AddGoal(World world, GoalKind goal, string kind, int amount)
    {
        if (goal == GoalKind.Unlocker) AddUnlocker(world, kind, amount);
        else AddLighthouse(world, kind, amount);
    }

    /// <summary>
    /// Puts the unlocker on a child of its own chain object. Kind and amount go into the chain's
    /// name, as in "ChainLog10", so unlockers with different debts in one world can be told apart.
    /// The amount is stored as given, which lets tests pass 0 for a paid debt.
    /// </summary>
    internal static ResourceUnlocker AddUnlocker(World world, string kind, int amount, string name = "Unlocker")
    {
        var chain = world.CreateObject("Chain" + kind + amount);
        var place = chain.CreateChild(name);
        var unlocker = place.AddComponent<ResourceUnlocker>();
        unlocker.requiredResources.Add(new RequiredResoruce { resource = HarvestKinds.For(world)[kind], amount = amount });
        return unlocker;
    }

    internal static LightHouseTaskManager AddLighthouse(World world, string kind, int amount)
    {
        var tower = world.CreateObject("LightHouse");
        // Inactive while the name and tasks are filled in, so the manager does not come alive with
        // an empty task list.
        tower.SetActive(false);
        var tasks = tower.AddComponent<LightHouseTaskManager>();
        tasks.lighthouseName = "TestLightHouse";
        var task = new TaskResources();
        // MaxAmount equals the amount, which describes a task with nothing paid yet.
        task.resources.Add(new TaskResource { resource = HarvestKinds.For(world)[kind], amount = amount, MaxAmount = amount });
        tasks.tasks.Add(task);
        tower.SetActive(true);
        return tasks;
    }

    /// <summary>
    /// Adds a bench whose recipe takes 2 logs for planks. It has no debt of its own; it only links
    /// an owed plank to the logs it is made from.
    /// </summary>
    internal static void AddWorkBench(World world)
    {
        var bench = world.CreateObject("WorkBench");
        var producer = bench.AddComponent<ResourceProducer>();
        var kinds = HarvestKinds.For(world);
        producer.producingResource = kinds["Plank"];
        producer.resourceRecipe.Resource.Add(new ResourceRecipe { resource = kinds["Log"], amount = 2 });
    }
}
