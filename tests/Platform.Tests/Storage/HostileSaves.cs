using Brightisle.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Brightisle.Platform.Tests.Storage;

/// <summary>A save of realistic size written by the store itself, and the ways it gets damaged in the wild.</summary>
public static class HostileSaves
{
    /// <summary>300 values as the game writes them: counters, flags, fills, radii and JSON documents.</summary>
    public static Dictionary<string, PrefValue> Realistic()
    {
        var values = new Dictionary<string, PrefValue>
        {
            ["PlayerMoney"] = PrefValue.OfInt(1234),
            ["LN"] = PrefValue.OfInt(4),
            ["LightHouseRadiusLightHouse"] = PrefValue.OfFloat(18.5f),
        };
        for (var i = 0; values.Count < 300; i++)
        {
            values["IsUnlockedAxeTool" + i] = PrefValue.OfInt(i % 2);
            values["StorageLogs" + i] = PrefValue.OfFloat(i * 0.25f);
            values["Unlocker" + i + "Area"] = PrefValue.OfString($$"""[{"ItemName":"Log","Count":{{i}}},{"ItemName":"Stone","Count":{{i * 2}}}]""");
        }
        return values;
    }

    /// <summary>Writes <paramref name="values"/> into a new save at <paramref name="path"/> through the store.</summary>
    public static void Write(string path, IReadOnlyDictionary<string, PrefValue> values)
    {
        using var backend = new SqlitePrefsBackend(path);
        backend.Commit(values.ToDictionary(p => p.Key, p => (PrefValue?)p.Value), deleteAllFirst: false);
    }

    /// <summary>Runs SQL on the file directly, as another program would.</summary>
    public static void Sql(string path, string sql)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The pages (1-based) one level below the root of the b-tree <paramref name="name"/>, and the page size.</summary>
    public static (List<long> Pages, int PageSize) ChildPages(string path, string name)
    {
        var (root, pageSize) = RootPage(path, name);
        var bytes = File.ReadAllBytes(path);
        var page = bytes.AsSpan((int)((root - 1) * pageSize), pageSize);
        // Interior pages (2: index, 5: table) hold a left child in each cell and the right-most child in the header.
        Assert.True(page[0] is 2 or 5, $"the root of {name} is not an interior page");
        var cells = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(page[3..]);
        var children = new List<long>();
        for (var i = 0; i < cells; i++)
        {
            var at = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(page[(12 + 2 * i)..]);
            children.Add(System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(page[at..]));
        }
        children.Add(System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(page[8..]));
        return (children, pageSize);
    }

    /// <summary>The first page of the table or index called <paramref name="name"/> (1-based), and the page size.</summary>
    public static (long Page, int PageSize) RootPage(string path, string name)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT rootpage, (SELECT page_size FROM pragma_page_size()) FROM sqlite_master WHERE name = $n;";
        cmd.Parameters.AddWithValue("$n", name);
        using var r = cmd.ExecuteReader();
        Assert.True(r.Read(), name + " not found");
        return (r.GetInt64(0), r.GetInt32(1));
    }

    /// <summary>Flips every byte in <paramref name="count"/> bytes from <paramref name="offset"/>.</summary>
    public static void Flip(string path, long offset, int count)
    {
        var bytes = File.ReadAllBytes(path);
        for (var i = 0; i < count; i++) bytes[offset + i] ^= 0xFF;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>True when this process is refused files it has no permission for (it is not running as root).</summary>
    public static bool PermissionsApply()
    {
        if (OperatingSystem.IsWindows()) return false;
        var probe = Path.Combine(Path.GetTempPath(), "brightisle-perm-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            try
            {
                File.ReadAllText(probe);
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Delete(probe);
        }
    }
}
