/*
 * Times writing pending integers to a real file. Change runs before each measured iteration and
 * stages the values that CommitChangedKeys then writes, through the one store Setup opened.
 */
using BenchmarkDotNet.Attributes;
using Brightisle.Platform.Storage;

namespace Brightisle.Bench;

/// <summary>One end-of-frame commit of changed keys to the SQLite store in a temp file.</summary>
[MedianColumn]
public class PrefsBench
{
    private string dir = null!;
    private Prefs prefs = null!;
    private string[] keys = null!;
    private int round;

    [Params(10, 1000)]
    public int ChangedKeys { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "brightisle-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        prefs = new Prefs(new SqlitePrefsBackend(Path.Combine(dir, DataFolder.SaveFileName)));
        keys = Enumerable.Range(0, ChangedKeys).Select(i => "key" + i).ToArray();
    }

    [IterationSetup]
    public void Change()
    {
        // A new number each round makes every value differ from the last one, so the commit has
        // changes to write.
        round++;
        foreach (var k in keys) prefs.SetInt(k, round);
    }

    [Benchmark]
    public void CommitChangedKeys() => prefs.Commit();

    [GlobalCleanup]
    public void Cleanup()
    {
        // Dispose comes first because a file still open can block the delete on Windows.
        prefs.Dispose();
        Directory.Delete(dir, recursive: true);
    }
}
