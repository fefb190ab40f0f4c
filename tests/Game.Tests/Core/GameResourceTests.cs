/*
 * Checks the saved game values Cash and LevelNumber together with the manager that starts them.
 * Each test sets defaults, stored preferences or init order first and only then calls
 * CreateManager, because start-up reads them. After that it goes through the static Value,
 * Register and UnRegister or through the assets themselves, and compares the results with the
 * preferences. The world and both assets are shared fields, but xUnit builds a new instance of the
 * class for each test, so nothing carries over.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Core;

public sealed class GameResourceTests : IDisposable
{
    private readonly World world = new();
    private readonly Cash cash;
    private readonly LevelNumber level;

    public GameResourceTests()
    {
        cash = world.CreateAsset<Cash>("Cash");
        level = world.CreateAsset<LevelNumber>("LevelNumber");
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The object stays inactive while the component is added and its fields are filled, so
    /// activation finds both values in place. Null leaves a field empty.
    /// </summary>
    private GameResourceManager CreateManager(Cash? c, LevelNumber? l)
    {
        var obj = world.CreateObject("GameResourceManager");
        obj.SetActive(false);
        var manager = obj.AddComponent<GameResourceManager>();
        manager.cash = c;
        manager.levelNumber = l;
        obj.SetActive(true);
        return manager;
    }

    [Fact]
    public void GameValues_ReadDefaultsAndWriteNothing_OnFirstLaunch()
    {
        cash.defaultValue = 25;
        level.defaultValue = 1;
        CreateManager(cash, level);
        world.StepFrames(3);

        Assert.Equal(25, Cash.Value);
        Assert.Equal(1, LevelNumber.Value);
        // Reading a default must not create a stored entry.
        Assert.False(world.Prefs.HasKey("PlayerMoney"));
        Assert.False(world.Prefs.HasKey("LN"));
    }

    [Fact]
    public void GameValues_LoadStoredValuesWithoutNotifying()
    {
        world.Prefs.SetInt("PlayerMoney", 42);
        world.Prefs.SetInt("LN", 7);
        var calls = 0;
        // Registered on the assets before the manager exists, so a notification during loading
        // would be counted.
        cash.RegisterListener(_ => calls++);
        level.RegisterListener(_ => calls++);

        CreateManager(cash, level);

        Assert.Equal(42, Cash.Value);
        Assert.Equal(7, LevelNumber.Value);
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// Both limits are inclusive. Values below the domain read as the default (cash -1 gives 25),
    /// while values above it are cut to the limit (int.MaxValue gives 1,000,000,000).
    /// </summary>
    [Theory]
    [InlineData("LN", 0, 1, true)]
    [InlineData("LN", -5, 1, true)]
    [InlineData("LN", 1, 1, false)]
    [InlineData("LN", SavedDomains.MaxLevel, SavedDomains.MaxLevel, false)]
    [InlineData("LN", int.MaxValue, SavedDomains.MaxLevel, true)]
    [InlineData("PlayerMoney", -1, 25, true)]
    [InlineData("PlayerMoney", int.MinValue, 25, true)]
    [InlineData("PlayerMoney", 0, 0, false)]
    [InlineData("PlayerMoney", 1_000_000_000, 1_000_000_000, false)]
    [InlineData("PlayerMoney", int.MaxValue, 1_000_000_000, true)]
    public void StoredValueOutsideItsDomain_ReadsAsTheDefaultOrItsLimit_WithOneWarning_AndInRangeValuesAsStored(string key, int stored, int read, bool warned)
    {
        cash.defaultValue = 25;
        level.defaultValue = 1;
        var lines = new Platform.Log.RecordingLogSink();
        world.Log.AddSink(lines);
        world.Prefs.SetInt(key, stored);

        CreateManager(cash, level);

        Assert.Equal(read, key == "LN" ? LevelNumber.Value : Cash.Value);
        // Only warnings that mention the key are counted, so unrelated log lines do not disturb
        // the result.
        Assert.Equal(warned ? 1 : 0, lines.Lines.Count(l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal)));
        // The stored value is left as it is until the game writes a new one.
        Assert.Equal(stored, world.Prefs.GetInt(key));
    }

    [Fact]
    public void Value_SavesAndNotifiesEveryListener_OnEveryAssignmentEvenWhenUnchanged()
    {
        CreateManager(cash, level);
        var seen = new List<string>();
        LevelNumber.Register(v => seen.Add("first " + v));
        // Reading the preference inside the callback proves that the value is saved before
        // listeners run.
        LevelNumber.Register(v => seen.Add("second " + v + " saved " + world.Prefs.GetInt("LN", -1)));

        LevelNumber.Value = 3;
        // With the key gone, the second assignment of 3 must write again; if unchanged values were
        // skipped, the read would give -1.
        world.Prefs.DeleteKey("LN");
        LevelNumber.Value = 3;

        Assert.Equal(new[] { "first 3", "second 3 saved 3", "first 3", "second 3 saved 3" }, seen);
        Assert.Equal(3, world.Prefs.GetInt("LN", -1));
        Assert.Equal(3, level.value);
    }

    [Fact]
    public void UnRegister_RemovesTheLastEqualRegistration_AndIgnoresUnknownCallbacks()
    {
        CreateManager(cash, level);
        var order = new List<string>();
        Action<int> a = _ => order.Add("a");
        Action<int> b = _ => order.Add("b");
        Cash.Register(a);
        Cash.Register(b);
        Cash.Register(a);

        // The registrations are a, b, a. Dropping the last a leaves a, b, whereas dropping the
        // first would leave b, a.
        Cash.UnRegister(a);
        Cash.UnRegister(_ => order.Add("never registered"));
        Cash.Value = 1;

        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void Listeners_AreDropped_WhenTheManagerIsDestroyed()
    {
        var manager = CreateManager(cash, level);
        var calls = 0;
        Cash.Register(_ => calls++);

        world.Destroy(manager.SceneObject);
        world.StepFrames(1);
        // Written through the asset, since the static property does nothing without a managed
        // value. The asset still saves, but its old listener must stay silent.
        cash.value = 9;

        Assert.Equal(0, calls);
        Assert.Null(GameResourceManager.Instance);
        Assert.Equal(9, world.Prefs.GetInt("PlayerMoney"));
    }

    /// <summary>
    /// Lower orders start first. Equal orders, whether 0 or 5, keep cash ahead of the level.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "Cash", "LevelNumber" })]
    [InlineData(5, 5, new[] { "Cash", "LevelNumber" })]
    [InlineData(1, 0, new[] { "LevelNumber", "Cash" })]
    [InlineData(-1, 0, new[] { "Cash", "LevelNumber" })]
    public void Manager_StartsValuesByInitOrder_KeepingFieldOrderOnTies(int cashOrder, int levelOrder, string[] expected)
    {
        cash.initOrder = cashOrder;
        level.initOrder = levelOrder;

        var manager = CreateManager(cash, level);

        Assert.Equal(expected, manager.dataSources.Select(r => r.Name));
    }

    [Fact]
    public void Manager_SkipsEmptyFields_AndStaticAccessWithoutItsValueDoesNothing()
    {
        world.Prefs.SetInt("PlayerMoney", 50);
        var manager = CreateManager(null, level);
        // Waking the asset by hand does not put it under the manager, so the static write below is
        // ignored, the static read gives 0 and the stored 50 survives.
        cash.OnAwake();

        Cash.Value = 10;

        Assert.Single(manager.dataSources);
        Assert.Equal(0, Cash.Value);
        Assert.Equal(50, world.Prefs.GetInt("PlayerMoney"));
    }

    [Fact]
    public void FindEventByType_MatchesTheExactClassOnly()
    {
        var rich = world.CreateAsset<RichCash>("RichCash");
        var manager = CreateManager(rich, level);

        Assert.Same(rich, GameResourceManager.FindEventByType(typeof(RichCash)));
        // A RichCash is a Cash, yet looking up the base class must not return it.
        Assert.Null(GameResourceManager.FindEventByType(typeof(Cash)));
        Assert.Same(level, GameResourceManager.FindEventByType(typeof(LevelNumber)));
        Assert.Equal(2, manager.dataSources.Count);
    }

    /// <summary>
    /// Each fallback is the opposite of the expected result, so a stored value wrongly treated as
    /// missing would fail.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void StoredBoolean_IsTrueOnlyForInteger1(int stored, bool fallback, bool expected)
    {
        world.Prefs.SetInt("flag", stored);

        Assert.Equal(expected, world.Prefs.GetBool("flag", fallback));
        Assert.Equal(fallback, world.Prefs.GetBool("absent", fallback));
    }

    /// <summary>
    /// Adds nothing to Cash; only its distinct type matters to the lookup test.
    /// </summary>
    private sealed class RichCash : Cash { }
}
