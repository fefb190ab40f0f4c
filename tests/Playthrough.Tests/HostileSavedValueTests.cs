/*
 * Starts the island on in-memory saves that hold damaged values and checks what the game makes of
 * them. Each row from Cases pairs a save with exact levels and upper bounds; Start commits the
 * save to a backend, loads the island over it and runs two seconds before the test looks. Figures
 * that depend on the built scene, such as the radius key's suffix and the number of lighthouse
 * tasks, are measured once through lazy fields on islands with an empty or healthy save. Those
 * measuring islands must be gone before the island under test starts, so a lazy value should be
 * read ahead of the call to Start.
 */
using System.Text;
using System.Text.Json;
using Brightisle.Content;
using Brightisle.Content.Harvest;
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>
/// The island started on saves holding values no healthy game writes. Each must start and play on: values read
/// as their saved range says, the physics grid stays the size a healthy save gives, and the run summary is JSON.
/// </summary>
public sealed class HostileSavedValueTests
{
    /// <summary>
    /// A prefix: the full key ends with the name of the object that owns the radius, which
    /// RadiusOwner reads from a running island.
    /// </summary>
    private const string Radius = "LightHouseRadius";
    private const string Lighthouse = LighthouseContent.lighthouseName;
    private const string Pack = PlayerHarvestKit.PackKey;

    /// <summary>
    /// Level and LighthouseLevel must match exactly, while MaxRadius and MaxPackTotal are ceilings,
    /// so a row may end anywhere from zero up to them.
    /// </summary>
    public sealed record Case(string Name, Dictionary<string, PrefValue> Save, int Level, int LighthouseLevel, float MaxRadius, int MaxPackTotal)
    {
        /// <summary>
        /// Replaces the record's generated text, which would list each property, with the name
        /// alone in test output.
        /// </summary>
        public override string ToString() => Name;
    }

    private static Dictionary<string, PrefValue> With(params (string Key, PrefValue Value)[] values) => values.ToDictionary(v => v.Key, v => v.Value);

    /// <summary>
    /// Builds the object by hand so that it can hold any number of kinds. Names go through the
    /// serializer, which escapes quotes and NUL, so the text stays valid JSON and the damage lies
    /// in the values. Inventory(2, i =&gt; "Kind" + i, 1) gives {"Kind0":1,"Kind1":1}.
    /// </summary>
    private static string Inventory(int kinds, Func<int, string> name, int count)
    {
        var sb = new StringBuilder("{");
        for (var i = 0; i < kinds; i++) sb.Append(i > 0 ? "," : "").Append(JsonSerializer.Serialize(name(i))).Append(':').Append(count);
        return sb.Append('}').ToString();
    }

    // The repair and every task's widening together.
    private static float WidestRadius => LightHouseUnlockerAnimations.RepairedRange + LightHouseTaskManager.UpgradeRange * TaskCount.Value;

    /// <summary>
    /// Building the rows already starts and disposes healthy islands, because RadiusOwner and
    /// TaskCount are read here.
    /// </summary>
    public static TheoryData<Case> Cases()
    {
        var radiusKey = Radius + RadiusOwner.Value;
        var max = (int)PlayerHarvestKit.Capacity;
        // Values beyond a range are expected at its nearer end: lighthouse level 999 becomes the
        // task count, -7 becomes 0. In the NUL row both entries hold 3, so a ceiling of 3 leaves
        // room for just one of them.
        return new TheoryData<Case>
        {
            new("radius 1e13", With((radiusKey, PrefValue.OfFloat(1e13f)), (Lighthouse, PrefValue.OfInt(1))), 1, 1, WidestRadius, max),
            new("radius float max", With((radiusKey, PrefValue.OfFloat(float.MaxValue)), (Lighthouse, PrefValue.OfInt(1))), 1, 1, WidestRadius, max),
            new("radius -1e30", With((radiusKey, PrefValue.OfFloat(-1e30f)), (Lighthouse, PrefValue.OfInt(1))), 1, 1, 0f, max),
            new("level at the 32-bit limit", With(("LN", PrefValue.OfInt(int.MaxValue))), SavedDomains.MaxLevel, 0, 0f, max),
            new("level below 1", With(("LN", PrefValue.OfInt(int.MinValue))), 1, 0, 0f, max),
            new("lighthouse level 999", With((Lighthouse, PrefValue.OfInt(999))), 1, TaskCount.Value, 0f, max),
            new("lighthouse level negative", With((Lighthouse, PrefValue.OfInt(-7))), 1, 0, 0f, max),
            new("32-bit pack of logs", With((Pack, PrefValue.OfString("{\"Log\":2147483647}"))), 1, 0, 0f, max),
            new("negative pack counts", With((Pack, PrefValue.OfString("{\"Log\":-5,\"Stone\":-2147483648}"))), 1, 0, 0f, 0),
            new("100k inventory kinds", With((Pack, PrefValue.OfString(Inventory(100_000, i => "Kind" + i, 1)))), 1, 0, 0f, max),
            new("NUL in a kind name", With((Pack, PrefValue.OfString(Inventory(2, i => i == 0 ? "Log\u0000\"}" : "Log", 3)))), 1, 0, 0f, 3),
            new("player place 1e13 away", With(("PlayerPlaceX", PrefValue.OfFloat(1e13f)), ("PlayerPlaceY", PrefValue.OfFloat(-3e38f)), ("PlayerPlaceZ", PrefValue.OfFloat(1e13f))), 1, 0, 0f, max),
            new("money negative, play time huge", With(("PlayerMoney", PrefValue.OfInt(-1)), ("sdlkjfskdlfjsldfkj", PrefValue.OfFloat(3e38f))), 1, 0, 0f, max),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Island_StartsOnAHostileSave_WithValuesInTheirRange(Case c)
    {
        // The healthy figures come from islands of their own: made (and gone) before this one, since the game's
        // singletons follow one island at a time.
        var healthyBubble = HealthyBubbleRadius.Value;
        var healthyCells = HealthyGridCells.Value;
        using var world = Start(c.Save);

        Assert.Equal(0, world.Log.ExceptionCount);
        Assert.Equal(c.Level, LevelNumber.Value);
        var lighthouse = world.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true)!;
        Assert.Equal(c.LighthouseLevel, lighthouse.taskManager!.LightHouseLevel);
        Assert.InRange(lighthouse.LightRadius, 0f, c.MaxRadius);
        // An unlit lighthouse may still have a bubble of the healthy start size, so rows with a
        // MaxRadius of 0 are measured against that size instead.
        Assert.InRange(lighthouse.lightBubble!.Radius, 0f, Math.Max(c.MaxRadius, healthyBubble));
        var pack = PlayerInventory.Instance!;
        Assert.InRange(pack.ItemsCount, 0, c.MaxPackTotal);
        Assert.All(pack.InventoryItems, p => Assert.True(SavedDomains.IsName(p.Key) && p.Value >= 0, $"kept '{p.Key}': {p.Value}"));
        // This bound matters for the row with 100,000 kinds: a limit on the total alone would not
        // limit how many entries are kept.
        Assert.InRange(pack.InventoryItems.Count, 0, SavedDomains.MaxKinds);
        Assert.InRange(Cash.Value, 0, int.MaxValue);
        // A far or huge collider is filed aside, not cell by cell: the grid stays as a healthy save with the
        // widest light leaves it.
        Assert.InRange(world.Physics.GridCellCount, 1, healthyCells + 64);

        // Parse throws on malformed text, so this line is itself the check that the summary is
        // JSON.
        using var summary = JsonDocument.Parse(RunSummary.Build(world, 1, 0));
        Assert.Equal(c.Level, summary.RootElement.GetProperty("level").GetInt32());
        // GetInt32 throws on a number outside 32 bits and Sum is checked arithmetic, so an
        // overflowing count fails here rather than wrapping round.
        var held = summary.RootElement.GetProperty("inventory").EnumerateObject().Sum(p => p.Value.GetInt32());
        Assert.Equal(pack.InventoryItems.Values.Where(v => v > 0).Sum(), held);
    }

    /// <summary>
    /// Two values are damaged at once. The two further seconds give later reads of the same keys
    /// time to log again, which would break the count of one.
    /// </summary>
    [Fact]
    public void Island_OnAHostileSave_LogsEachDamagedValueOnce()
    {
        var log = new List<string>();
        using var world = Start(With((Radius + RadiusOwner.Value, PrefValue.OfFloat(1e13f)), ("LN", PrefValue.OfInt(int.MaxValue))), log);
        world.StepSeconds(2f);
        // The quotes belong to the match, so a longer key that merely contains this one is not
        // counted.
        Assert.Single(log, l => l.Contains($"'{Radius}{RadiusOwner.Value}'", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("'LN'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The save is committed before the world exists, so loading reads it like one left by an
    /// earlier run. The caller owns the returned world and must dispose it.
    /// </summary>
    private static World Start(Dictionary<string, PrefValue> save, List<string>? log = null)
    {
        var backend = new MemoryPrefsBackend();
        backend.Commit(save.ToDictionary(p => p.Key, p => (PrefValue?)p.Value), deleteAllFirst: false);
        var world = GameWorldFactory.CreateInMemory(1, backend);
        // Added ahead of LoadScene, since damaged values may be reported while the scene loads.
        if (log is not null) world.Log.AddSink(new ListSink(log));
        world.LoadScene(GameScenes.Island);
        world.StepSeconds(2f);
        return world;
    }

    private sealed class ListSink(List<string> lines) : Platform.Log.ILogSink
    {
        public void Write(string line) => lines.Add(line);
    }

    private static readonly Lazy<string> RadiusOwner = new(() => Healthy(w => w.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true)!.Name));
    /// <summary>
    /// Serves twice: as the highest lighthouse level expected, and as the number of upgrades in
    /// WidestRadius.
    /// </summary>
    private static readonly Lazy<int> TaskCount = new(() => Healthy(w => w.FindObjectOfType<LightHouseTaskManager>(includeInactive: true)!.tasks.Count));
    /// <summary>
    /// The arguments are evaluated before Start runs, so islands needed for RadiusOwner and
    /// TaskCount are disposed before this one is made.
    /// </summary>
    private static readonly Lazy<int> HealthyGridCells = new(() =>
    {
        using var world = Start(With((Radius + RadiusOwner.Value, PrefValue.OfFloat(WidestRadius)), (Lighthouse, PrefValue.OfInt(TaskCount.Value))));
        return world.Physics.GridCellCount;
    });
    private static readonly Lazy<float> HealthyBubbleRadius = new(() => Healthy(w => w.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true)!.lightBubble!.Radius));

    /// <summary>
    /// The world is disposed on return, so read should hand back a plain value such as a name or a
    /// number, not an object of the scene.
    /// </summary>
    private static T Healthy<T>(Func<World, T> read)
    {
        using var world = Start(new Dictionary<string, PrefValue>());
        return read(world);
    }
}
