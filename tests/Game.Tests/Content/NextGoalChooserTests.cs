using System.Numerics;
using Brightisle.Content.Goals;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Content;

public sealed class NextGoalChooserTests
{
    /// <summary>
    /// A goal list and a pack, and where the guide should lead: "pad" (the first goal's place), "second" (the
    /// next goal's place), "tree", "bench", "banana" (a source), or "none".
    /// </summary>
    public static TheoryData<string, string, int, int, bool, string> Cases => new()
    {
        // goals, owed logs, logs carried, pack size, trees standing, expected
        { "lighthouse", "Log:55", 0, 20, true, "tree" },                // empty pack: to the trees, not the pad
        { "lighthouse", "Log:55", 3, 20, true, "tree" },                // a few logs: fill up first
        { "lighthouse", "Log:55", 20, 20, true, "pad" },                // a full pack: pay
        { "lighthouse", "Log:12", 12, 20, true, "pad" },                // all it still owes: pay
        { "lighthouse", "Log:55", 3, 20, false, "pad" },                // no tree to be had: pay what there is
        { "lighthouse", "Log:55", 0, 20, false, "second" },             // nothing to carry or find: the next goal
        { "lighthouse", "Plank:6", 0, 20, true, "bench" },              // a made kind: to its maker (logs in the pack)
        { "lighthouse", "Banana:4", 0, 20, false, "second" },           // the sickle not taken: on to the friend
        { "lighthouse", "Banana:4", 0, 20, true, "banana" },            // the banana tree in reach
        { "lighthouse", "Banana:4", 20, 20, true, "second" },           // a pack full of logs takes no banana: on to the friend
        { "lighthouse", "Plank:6", 20, 20, true, "bench" },             // but the bench turns those logs into the planks owed
        { "none", "", 0, 20, true, "none" },                            // nothing open
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Choice_LeadsToTheSourceOfWhatIsOwed_OrToWhereItIsPaid(string goalsName, string owed, int carried, int pack, bool trees, string expected)
    {
        using var world = new World();
        var pad = world.CreateObject("Pad", new Vector3(10, 0, 0)).Transform;
        var friend = world.CreateObject("Pip", new Vector3(-10, 0, 0)).Transform;
        var tree = world.CreateObject("Tree", new Vector3(0, 0, 5)).Transform;
        var bench = world.CreateObject("Bench", new Vector3(0, 0, -5)).Transform;
        var banana = world.CreateObject("BananaTree", new Vector3(5, 0, 5)).Transform;
        var goals = new List<GuideGoal>();
        if (goalsName != "none")
        {
            var owes = owed.Split(',').Select(static o => o.Split(':')).Select(static p => new OwedKind(p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
            goals.Add(new GuideGoal(GoalWords.Bring(owes, "the lighthouse"), pad, null, owes));
            goals.Add(new GuideGoal("Find Pip", friend, null, GuideGoal.Nothing));
        }
        var carrying = new Dictionary<string, int> { ["Log"] = carried };
        Transform? SourceOf(string kind) => kind switch
        {
            "Log" => trees ? tree : null,
            "Plank" => trees ? bench : null,
            "Banana" => trees ? banana : null,
            _ => null,
        };

        var choice = NextGoalChooser.Choose(goals, k => carrying.GetValueOrDefault(k), carried >= pack, SourceOf, static _ => null, static k => k == "Plank");

        var at = choice?.Target;
        var name = at == pad ? "pad" : at == friend ? "second" : at == tree ? "tree" : at == bench ? "bench" : at == banana ? "banana" : "none";
        Assert.Equal(expected, name);
        if (choice is not null) Assert.Equal(name is "tree" or "bench" or "banana", choice.ToSource);
        // The caption always names the goal, not the source it leads to.
        if (name is "tree" or "pad" or "bench" or "banana") Assert.Same(goals[0], choice!.Goal);
    }

    public static TheoryData<string, int, string, int, string, string> Words => new()
    {
        { "Log", 55, "", 0, "the lighthouse", "Bring 55 more logs to the lighthouse" },
        { "Log", 1, "Stone", 2, "the bridge", "Bring 1 more log and 2 more stones to the bridge" },
        { "PinkWood", 3, "", 0, "Pip", "Bring 3 more pink wood to Pip" },
        { "Banana", 0, "Plank", 4, "the ship", "Bring 4 more planks to the ship" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Caption_NamesTheAmountsStillOwed(string kind, int amount, string other, int otherAmount, string place, string expected)
    {
        var owes = new List<OwedKind> { new(kind, amount) };
        if (other.Length > 0) owes.Add(new OwedKind(other, otherAmount));
        Assert.Equal(expected, GoalWords.Bring(owes, place));
    }

    [Theory]
    [InlineData(true, false, false, 0.5f)]   // a goal open and nothing leading: counted
    [InlineData(true, false, true, 0f)]      // led
    [InlineData(true, true, false, 0f)]      // a cinematic or a toast holds the player
    [InlineData(false, false, false, 0f)]    // every finite goal done
    public void UnguidedTime_CountsOnlyOpenGoalsWithNothingLeading(bool open, bool held, bool guided, float expected)
    {
        var clock = new UnguidedClock();
        for (var i = 0; i < 10; i++) clock.Tick(0.05f, open, held, guided);
        Assert.Equal(expected, clock.Seconds, 3);
    }
}
