using System.Text.Json;
using Brightisle.Content;
using Brightisle.Content.Goals;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Playthrough.Tests;

/// <summary>
/// The save is a contract with every player's earlier progress: the keys the island writes, and what a save made
/// by an earlier version loads into. A renamed object or a retyped key fails here instead of in a player's save.
/// </summary>
public sealed class SaveContractTests
{
    private const float PlayAtMost = 2700f + 900f;
    private static readonly string SavesFolder = Path.Combine(AppContext.BaseDirectory, "Saves");

    [Fact]
    public void TheWholeIsland_WritesExactlyTheKeysOfTheCheckedInList_WithTheirKinds()
    {
        var expected = File.ReadAllLines(Path.Combine(SavesFolder, "SavedKeys.txt"))
            .Where(static l => l.Length > 0 && !l.StartsWith('#')).ToList();
        var store = new RecordingPrefsBackend();
        List<string> Written() => store.Written.Select(static kv => $"{string.Join("/", kv.Value)} {kv.Key}").ToList();
        var progress = "";
        using (var world = GameWorldFactory.CreateInMemory(seed: 1, backend: store))
        {
            world.LoadScene(GameScenes.Default);
            Bots.Attach(world);
            // The bot plays until every listed key has been written (the last ones come with the friends' later
            // orders, after the last goal), or for as long as a whole island takes and a while more.
            var keys = expected.Select(static l => l[(l.IndexOf(' ') + 1)..]).ToList();
            world.StepUntil(() => keys.TrueForAll(store.Written.ContainsKey), PlayAtMost);
            progress = $"the bot reached {GoalTracker.Instance?.Done}/{GoalTracker.Instance?.Total} goals; open: {string.Join(", ", GoalTracker.Instance?.Open ?? [])}";
        }

        var actual = Written();
        var missing = expected.Except(actual).ToList();
        var added = actual.Except(expected).ToList();
        if (missing.Count == 0 && added.Count == 0) return;

        var written = Path.Combine(Path.GetTempPath(), "SavedKeys.actual.txt");
        File.WriteAllLines(written, actual);
        Assert.Fail(
            $"no longer written (an old save's value under these is lost): {string.Join(", ", missing)}\n" +
            $"newly written (add them to Saves/SavedKeys.txt once they are meant to stay): {string.Join(", ", added)}\n" +
            $"this run's whole list: {written}\n{progress}");
    }

    public static TheoryData<string, string> OldSaves => new()
    {
        // Made by the bot (seed 1) in 1,000 s of play: level 3, two lighthouse tasks, three friends found.
        { "level3-save.db", "level3-state.json" },
    };

    [Theory]
    [MemberData(nameof(OldSaves))]
    public void ASaveFromAnEarlierVersion_LoadsIntoTheStateItWasMadeIn(string saveFile, string stateFile)
    {
        using var folder = new TempSave(Path.Combine(SavesFolder, saveFile));
        string summary;
        using (var world = new World(new WorldOptions { Seed = 1, PrefsBackend = new SqlitePrefsBackend(folder.SavePath), Scenes = GameScenes.CreateRegistry() }))
        {
            world.LoadScene(GameScenes.Island);
            // The light widens to its saved radius and the places pop in over the first seconds.
            world.StepSeconds(5f);
            Assert.Equal(0, world.Log.ExceptionCount);
            summary = RunSummary.Build(world, world.Time.FrameCount, 0);
        }

        using var expected = JsonDocument.Parse(File.ReadAllText(Path.Combine(SavesFolder, stateFile)));
        using var loaded = JsonDocument.Parse(summary);
        AssertHolds(expected.RootElement, loaded.RootElement, "");
    }

    // Every field of the recorded state, objects field by field (the summary may say more, such as totals that
    // grow with the island); arrays and values exactly.
    private static void AssertHolds(JsonElement expected, JsonElement actual, string path)
    {
        if (expected.ValueKind != JsonValueKind.Object)
        {
            Assert.True(JsonElement.DeepEquals(expected, actual), $"'{path}' loads as {actual.GetRawText()}, was {expected.GetRawText()}");
            return;
        }
        foreach (var field in expected.EnumerateObject())
        {
            var at = path.Length == 0 ? field.Name : path + "." + field.Name;
            var value = default(JsonElement);
            Assert.True(actual.ValueKind == JsonValueKind.Object && actual.TryGetProperty(field.Name, out value), $"the state no longer says '{at}'");
            AssertHolds(field.Value, value, at);
        }
    }

    /// <summary>A copy of a checked-in save in a folder of its own, so the test never writes the original.</summary>
    private sealed class TempSave : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "brightisle-save-" + Guid.NewGuid().ToString("N"));

        public TempSave(string original)
        {
            Directory.CreateDirectory(folder);
            SavePath = Path.Combine(folder, "save.db");
            File.Copy(original, SavePath);
        }

        public string SavePath { get; }

        public void Dispose()
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
