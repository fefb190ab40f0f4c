using BenchmarkDotNet.Attributes;
using Brightisle.Platform.Storage;

namespace Brightisle.Bench;

/// <summary>
/// The save's costs on a file of realistic size (300 keys, as the island writes them): opening it with the
/// full check, and one checkpoint of a log holding the commits since the last one.
/// </summary>
[MedianColumn]
public class SaveOpenBench
{
    private string dir = null!;
    private string path = null!;
    private SqlitePrefsBackend backend = null!;
    private int round;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "brightisle-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        path = Path.Combine(dir, DataFolder.SaveFileName);
        var values = new Dictionary<string, PrefValue?>();
        for (var i = 0; values.Count < 300; i++)
        {
            values["IsUnlockedAxeTool" + i] = PrefValue.OfInt(i % 2);
            values["StorageLogs" + i] = PrefValue.OfFloat(i * 0.25f);
            values["Unlocker" + i + "Area"] = PrefValue.OfString($$"""[{"ItemName":"Log","Count":{{i}}},{"ItemName":"Stone","Count":{{i * 2}}}]""");
        }
        using (var writer = new SqlitePrefsBackend(path)) writer.Commit(values, false);
        backend = new SqlitePrefsBackend(path);
    }

    /// <summary>Open, full check, read every value, close: what the game pays once at start.</summary>
    [Benchmark]
    public int OpenWithFullCheck()
    {
        // A second connection (the benchmark's own stays open), as at a start.
        using var opened = new SqlitePrefsBackend(path);
        return opened.LoadAll().Count;
    }

    [IterationSetup(Target = nameof(CheckpointAfterAnInterval))]
    public void FillTheLog()
    {
        for (var i = 0; i < SqlitePrefsBackend.CheckpointInterval - 1; i++)
        {
            round++;
            backend.Commit(new Dictionary<string, PrefValue?> { ["StorageLogs" + (round % 100)] = PrefValue.OfFloat(round), ["PlayerMoney"] = PrefValue.OfInt(round) }, false);
        }
    }

    /// <summary>One checkpoint of a log holding <see cref="SqlitePrefsBackend.CheckpointInterval"/> small commits.</summary>
    [Benchmark]
    public void CheckpointAfterAnInterval() => backend.Checkpoint();

    [GlobalCleanup]
    public void Cleanup()
    {
        backend.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
