using Brightisle.Platform.Log;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Storage;

/// <summary>
/// A damaged save gives back at least what a page-by-page reading of its table finds: damage to the header, the
/// table's root, a cut-off file, flipped bits, and a damaged log (its header, its first frame, the file emptied
/// beside it). Nothing recovered is ever a value the save did not hold.
/// </summary>
public class SalvageTests
{
    // Values changed after the last checkpoint: they live only in the log of a run that was stopped.
    private static Dictionary<string, PrefValue> Later() =>
        Enumerable.Range(0, 50).ToDictionary(i => "later" + i, i => PrefValue.OfString($"[{{\"resourceName\":\"Log\",\"amount\":{i}}}]"));

    public static TheoryData<string, int, int> Damage => new()
    {
        // damage, fewest of the 300 values in the file, fewest of the 50 later values (in the file too, or
        // for the log's damage only in the log of a run stopped before its checkpoint)
        { "page size field in the header", 300, 50 },
        { "one bit in the table's root page", 290, 48 },
        { "file cut in half", 100, 0 },
        { "ten flipped bits", 240, 40 },
        { "log header damaged", 300, 50 },
        { "log's first frame damaged", 300, 40 },
        { "file emptied, log intact", 0, 50 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedSave_RecoversAtLeastWhatAPageScanReads_AndOnlyWhatTheSaveHeld(string damage, int fewestFile, int fewestLog)
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        var file = HostileSaves.Realistic();
        var later = Later();
        var held = file.Concat(later).ToDictionary(p => p.Key, p => p.Value);
        var inLog = damage.Contains("log", StringComparison.Ordinal);
        if (inLog) StoppedWithLog(dir, path, file, later);
        else HostileSaves.Write(path, held);
        Apply(path, damage);
        var scanned = PageScan.Of(path).Values;
        var lines = new RecordingLogSink();
        var log = new GameLog();
        log.AddSink(lines);

        IReadOnlyDictionary<string, PrefValue> recovered;
        using (var backend = new SqlitePrefsBackend(path, log))
        {
            Assert.False(backend.InMemoryOnly, backend.Notice);
            Assert.NotNull(backend.SetAsidePath);
            recovered = backend.LoadAll();
        }

        // Flipped bits inside a text are read as that text, by SQLite too: at most one value per flipped bit.
        var wrong = recovered.Where(p => !held.TryGetValue(p.Key, out var h) || h != p.Value).Select(p => p.Key).ToList();
        Assert.True(wrong.Count <= (damage == "ten flipped bits" ? 10 : 0), "came back as values the save never held: " + string.Join(", ", wrong));
        foreach (var (key, value) in scanned) Assert.True(recovered.TryGetValue(key, out var r) && r == value, $"'{key}' was readable page by page but not recovered");
        Assert.InRange(file.Keys.Count(k => recovered.ContainsKey(k) && recovered[k] == file[k]), fewestFile, file.Count);
        Assert.InRange(later.Keys.Count(recovered.ContainsKey), fewestLog, later.Count);
        if (damage.StartsWith("log", StringComparison.Ordinal))
            Assert.Contains(lines.Lines, l => l.Contains("its log", StringComparison.Ordinal) && (l.Contains("header", StringComparison.Ordinal) || l.Contains("frames (1", StringComparison.Ordinal)));
    }

    [Fact]
    public void SaveOfAStoppedRun_WithASoundLog_IsNotTakenForDamaged()
    {
        using var dir = new TempDirectory();
        var path = dir.File(DataFolder.SaveFileName);
        StoppedWithLog(dir, path, HostileSaves.Realistic(), Later());
        // A write the run never finished: the log's last frame cut short.
        using (var wal = new FileStream(path + "-wal", FileMode.Open)) wal.SetLength(wal.Length - 1000);

        using var backend = new SqlitePrefsBackend(path);
        Assert.Null(backend.SetAsidePath);
        Assert.Null(backend.Notice);
        Assert.True(backend.LoadAll().Count >= 300);
    }

    // The file holds the 300 values; the 50 later ones are only in the log of a run stopped before its checkpoint
    // (the files are copied while the store is still open, as a kill would leave them).
    private static void StoppedWithLog(TempDirectory dir, string path, Dictionary<string, PrefValue> file, Dictionary<string, PrefValue> later)
    {
        var live = dir.File("live.db");
        HostileSaves.Write(live, file);
        using (var backend = new SqlitePrefsBackend(live))
        {
            backend.Commit(later.ToDictionary(p => p.Key, p => (PrefValue?)p.Value), deleteAllFirst: false);
            File.Copy(live, path);
            File.Copy(live + "-wal", path + "-wal");
        }
        Assert.True(new FileInfo(path + "-wal").Length > 0, "the later values are not in a log");
    }

    private static void Apply(string path, string damage)
    {
        var wal = path + "-wal";
        switch (damage)
        {
            case "page size field in the header":
                HostileSaves.Flip(path, 16, 2);
                break;
            case "one bit in the table's root page":
                {
                    var (root, pageSize) = RootOf(path);
                    var bytes = File.ReadAllBytes(path);
                    bytes[(root - 1) * pageSize + (root == 1 ? 100 : 0)] ^= 0x04;
                    File.WriteAllBytes(path, bytes);
                    break;
                }
            case "file cut in half":
                using (var f = new FileStream(path, FileMode.Open)) f.SetLength(f.Length / 2);
                File.Delete(wal);
                break;
            case "ten flipped bits":
                {
                    var bytes = File.ReadAllBytes(path);
                    var random = new Random(10);
                    for (var i = 0; i < 10; i++) bytes[random.Next(100, bytes.Length)] ^= (byte)(1 << random.Next(8));
                    File.WriteAllBytes(path, bytes);
                    break;
                }
            case "log header damaged":
                HostileSaves.Flip(wal, 12, 1);
                break;
            case "log's first frame damaged":
                HostileSaves.Flip(wal, 32 + 24 + 200, 1);
                break;
            default:
                File.WriteAllBytes(path, []);
                break;
        }
    }

    // Read from a pristine copy: the damaged file may no longer say where its table starts.
    private static (long Root, int PageSize) RootOf(string path)
    {
        var copy = path + ".probe";
        File.Copy(path, copy);
        try
        {
            return HostileSaves.RootPage(copy, "prefs");
        }
        finally
        {
            File.Delete(copy);
            File.Delete(copy + "-wal");
            File.Delete(copy + "-shm");
        }
    }
}
