using System.Buffers.Binary;
using System.Text;

namespace Brightisle.Platform.Storage;

/// <summary>
/// Reads the save's rows straight from the file's pages, without SQLite: every table leaf page is walked and
/// every intact cell that holds a row of the prefs table's shape is read. It needs neither a sound header nor
/// a sound tree above the leaves, so a damaged root page, a cut-off file or flipped bits lose only the cells
/// they hit. The write-ahead log's frames are laid over the file's pages as SQLite would, frame by frame; a
/// frame whose checksum fails is named and left out, and frames SQLite would drop after it are still read.
/// </summary>
internal sealed class PageScan
{
    /// <summary>Largest file scanned (a save is a few hundred kilobytes).</summary>
    public const long MaxFileBytes = 64L << 20;

    private const int TableLeaf = 13;
    private const uint WalMagicLittle = 0x377f0682, WalMagicBig = 0x377f0683;

    private readonly Dictionary<string, (PrefValue Value, long RowId, bool FromLog)> rows = new();

    /// <summary>Every value read, by key.</summary>
    public Dictionary<string, PrefValue> Values => rows.ToDictionary(static p => p.Key, static p => p.Value.Value);

    /// <summary>Keys whose newest value came from the log.</summary>
    public IEnumerable<string> FromLog => rows.Where(static p => p.Value.FromLog).Select(static p => p.Key);

    /// <summary>Frames of the log (1-based) whose checksum or salt fails.</summary>
    public List<int> DamagedFrames { get; } = new();

    /// <summary>True when the log has a header SQLite accepts (false: SQLite ignores everything in it).</summary>
    public bool LogHeaderSound { get; private set; } = true;

    /// <summary>
    /// What is wrong with the log, in a line for the log file: a header SQLite ignores, damaged frames, or a save
    /// file that is empty beside a log that holds pages; null when SQLite reads the log as it stands.
    /// </summary>
    public string? LogDamage(long fileLength)
    {
        if (LogFrames == 0) return null;
        if (!LogHeaderSound) return $"its log's header is damaged ({LogFrames} frames in it were not read)";
        if (DamagedFrames.Count > 0) return $"its log has damaged frames ({string.Join(", ", DamagedFrames.Take(10))} of {LogFrames})";
        if (fileLength < 512 && rows.Count > 0) return $"the file is empty but its log holds {LogFrames} frames";
        return null;
    }

    /// <summary>Frames in the log (0 without one).</summary>
    public int LogFrames { get; private set; }

    /// <summary>Scans the save at <paramref name="path"/> and its log beside it; never throws.</summary>
    public static PageScan Of(string path)
    {
        var scan = new PageScan();
        var file = Bytes(path) ?? [];
        var log = Bytes(path + "-wal");
        var pageSize = PageSizeOf(file, log);
        var pages = new Dictionary<long, (byte[] Page, bool FromLog)>();
        for (long n = 0; n * pageSize < file.Length; n++)
        {
            var length = (int)System.Math.Min(pageSize, file.Length - n * pageSize);
            pages[n + 1] = (file.AsSpan((int)(n * pageSize), length).ToArray(), false);
        }
        if (log is { Length: > 32 }) scan.LayLog(log, pageSize, pages);
        var free = FreePages(pages);
        foreach (var (number, (page, fromLog)) in pages.OrderBy(static p => p.Key))
        {
            if (free.Contains(number)) continue;
            scan.ReadLeaf(page, number == 1 ? 100 : 0, pageSize, pages, fromLog);
        }
        return scan;
    }

    private static byte[]? Bytes(string path) => FileProbe.ReadBounded(path, MaxFileBytes, out _);

    // The header's page size when it is one SQLite writes; otherwise the log's, otherwise the size that reads the most.
    private static int PageSizeOf(byte[] file, byte[]? log)
    {
        if (file.Length >= 100 && Valid(HeaderPageSize(file.AsSpan(16, 2)))) return HeaderPageSize(file.AsSpan(16, 2));
        if (log is { Length: >= 32 } && BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8)) is var fromLog && Valid((int)fromLog)) return (int)fromLog;
        var best = 4096;
        var most = -1;
        for (var size = 512; size <= 65536; size *= 2)
        {
            var probe = new PageScan();
            for (long n = 0; (n + 1) * size <= file.Length; n++)
                probe.ReadLeaf(file.AsSpan((int)(n * size), size).ToArray(), n == 0 ? 100 : 0, size, null, false);
            if (probe.rows.Count > most)
            {
                most = probe.rows.Count;
                best = size;
            }
        }
        return best;
    }

    private static int HeaderPageSize(ReadOnlySpan<byte> field) => BinaryPrimitives.ReadUInt16BigEndian(field) is var v && v == 1 ? 65536 : v;

    private static bool Valid(int size) => size is >= 512 and <= 65536 && (size & (size - 1)) == 0;

    // Frames in order, each checked against its own header and the checksum the frame before it carries, so one
    // damaged frame does not hide those after it. Only frames up to the last intact commit count.
    private void LayLog(byte[] log, int pageSize, Dictionary<long, (byte[] Page, bool FromLog)> pages)
    {
        var magic = BinaryPrimitives.ReadUInt32BigEndian(log);
        var bigEndian = magic == WalMagicBig;
        var salt1 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(16));
        var salt2 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(20));
        var (h0, h1) = Checksum(log.AsSpan(0, 24), bigEndian, 0, 0);
        LogHeaderSound = magic is WalMagicLittle or WalMagicBig && BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(8)) == pageSize &&
                         h0 == BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(24)) && h1 == BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(28));
        var frameSize = 24 + pageSize;
        LogFrames = (log.Length - 32) / frameSize;
        if (!LogHeaderSound && LogFrames > 0)
        {
            // The header's own fields can't be trusted: the first frame's salts and byte order stand in.
            salt1 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(32 + 8));
            salt2 = BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(32 + 12));
            if (magic is not (WalMagicLittle or WalMagicBig)) bigEndian = !BitConverter.IsLittleEndian;
        }
        var seed = (BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(24)), BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(28)));
        var transaction = new List<(long Page, byte[] Data)>();
        var lastSound = 0;
        for (var i = 0; i < LogFrames; i++)
        {
            var frame = log.AsSpan(32 + i * frameSize, frameSize);
            var number = BinaryPrimitives.ReadUInt32BigEndian(frame);
            var commit = BinaryPrimitives.ReadUInt32BigEndian(frame[4..]);
            var stored = (BinaryPrimitives.ReadUInt32BigEndian(frame[16..]), BinaryPrimitives.ReadUInt32BigEndian(frame[20..]));
            var (s0, s1) = Checksum(frame[..8], bigEndian, seed.Item1, seed.Item2);
            (s0, s1) = Checksum(frame[24..], bigEndian, s0, s1);
            // Frames of an earlier round of the log (other salts) follow the current ones after a checkpoint: the
            // log ends there, as SQLite reads it. A frame of this round whose checksum fails is damage.
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2)
            {
                if (i == 0) DamagedFrames.Add(1);
                break;
            }
            var sound = number > 0 && (s0, s1) == stored;
            if (!sound && (LogHeaderSound || i > 0))
            {
                seed = stored;
                DamagedFrames.Add(i + 1);
                continue;
            }
            seed = stored;
            lastSound = i + 1;
            transaction.Add((number, frame[24..].ToArray()));
            if (commit == 0) continue;
            foreach (var (page, data) in transaction) pages[page] = (data, true);
            transaction.Clear();
        }
        // Frames that fail after the last sound one are a write the stopped run never finished, not damage.
        if (LogHeaderSound) DamagedFrames.RemoveAll(f => f > lastSound);
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, bool bigEndian, uint s0, uint s1)
    {
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var a = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var b = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += a + s1;
            s1 += b + s0;
        }
        return (s0, s1);
    }

    // Pages on the free list hold old copies of rows: they are not read. A damaged list is simply not followed far.
    private static HashSet<long> FreePages(Dictionary<long, (byte[] Page, bool FromLog)> pages)
    {
        var free = new HashSet<long>();
        if (!pages.TryGetValue(1, out var first) || first.Page.Length < 100) return free;
        var trunk = (long)BinaryPrimitives.ReadUInt32BigEndian(first.Page.AsSpan(32));
        for (var hops = 0; trunk > 0 && hops < 10_000 && pages.TryGetValue(trunk, out var t) && free.Add(trunk); hops++)
        {
            var count = BinaryPrimitives.ReadUInt32BigEndian(t.Page.AsSpan(4));
            for (var i = 0; i < count && 8 + 4 * i + 4 <= t.Page.Length; i++) free.Add(BinaryPrimitives.ReadUInt32BigEndian(t.Page.AsSpan(8 + 4 * i)));
            trunk = BinaryPrimitives.ReadUInt32BigEndian(t.Page);
        }
        return free;
    }

    private void ReadLeaf(byte[] page, int at, int pageSize, Dictionary<long, (byte[] Page, bool FromLog)>? pages, bool fromLog)
    {
        if (page.Length < at + 8 || page[at] != TableLeaf) return;
        var cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(at + 3));
        var usable = pageSize - (pages is not null && pages.TryGetValue(1, out var p1) && p1.Page.Length > 20 ? p1.Page[20] : 0);
        for (var i = 0; i < cells && at + 8 + 2 * i + 2 <= page.Length; i++)
        {
            var offset = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(at + 8 + 2 * i));
            try
            {
                ReadCell(page, offset, usable, pages, fromLog);
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException or ArgumentException)
            {
                // A damaged cell: the others on the page still count.
            }
        }
    }

    private void ReadCell(byte[] page, int offset, int usable, Dictionary<long, (byte[] Page, bool FromLog)>? pages, bool fromLog)
    {
        var payloadSize = Varint(page, ref offset);
        var rowId = Varint(page, ref offset);
        if (payloadSize is <= 0 or > PrefValue.MaxTextLength * 4L + 64) return;
        var maxLocal = usable - 35;
        byte[] payload;
        if (payloadSize <= maxLocal)
        {
            payload = page.AsSpan(offset, (int)payloadSize).ToArray();
        }
        else
        {
            if (pages is null) return;
            var minLocal = (usable - 12) * 32 / 255 - 23;
            var local = minLocal + (int)((payloadSize - minLocal) % (usable - 4));
            if (local > maxLocal) local = minLocal;
            var buffer = new List<byte>(page.AsSpan(offset, local).ToArray());
            var next = (long)BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(offset + local));
            for (var hops = 0; buffer.Count < payloadSize && next > 0 && hops < 100_000 && pages.TryGetValue(next, out var overflow); hops++)
            {
                var take = (int)System.Math.Min(usable - 4, payloadSize - buffer.Count);
                buffer.AddRange(overflow.Page.AsSpan(4, take).ToArray());
                next = BinaryPrimitives.ReadUInt32BigEndian(overflow.Page);
            }
            if (buffer.Count < payloadSize) return;
            payload = buffer.ToArray();
        }
        if (Row(payload) is not var (key, value)) return;
        if (rows.TryGetValue(key, out var known) && (known.FromLog && !fromLog || known.FromLog == fromLog && known.RowId > rowId)) return;
        rows[key] = (value, rowId, fromLog);
    }

    // A row of the prefs table: key TEXT, kind 0..2, ival, fval, sval. Anything else (the schema's own rows, an
    // index, damage that still parses) is not taken.
    private static (string Key, PrefValue Value)? Row(byte[] payload)
    {
        var at = 0;
        var headerSize = Varint(payload, ref at);
        if (headerSize < 6 || headerSize > payload.Length) return null;
        var types = new List<long>();
        while (at < headerSize) types.Add(Varint(payload, ref at));
        if (types.Count != 5 || at != headerSize) return null;
        var body = (int)headerSize;
        var values = new object?[5];
        for (var i = 0; i < 5; i++)
        {
            var (value, size) = Value(payload, body, types[i]);
            if (size < 0) return null;
            values[i] = value;
            body += size;
        }
        if (body != payload.Length || values[0] is not string key || values[1] is not long kind || kind is < 0 or > 2) return null;
        var ival = values[2] as long? ?? long.MinValue;
        var fval = values[3] switch { double d => d, long l => l, _ => double.NaN };
        return PrefValue.FromStored(key, (PrefKind)kind, ival, fval, values[4] as string) is { } v ? (key, v) : null;
    }

    private static (object? Value, int Size) Value(byte[] p, int at, long type)
    {
        switch (type)
        {
            case 0: return (null, 0);
            case >= 1 and <= 6:
                var width = type switch { 5 => 6, 6 => 8, _ => (int)type };
                if (at + width > p.Length) return (null, -1);
                long v = (sbyte)p[at];
                for (var i = 1; i < width; i++) v = (v << 8) | p[at + i];
                return (v, width);
            case 7:
                return at + 8 > p.Length ? (null, -1) : (BinaryPrimitives.ReadDoubleBigEndian(p.AsSpan(at)), 8);
            case 8: return (0L, 0);
            case 9: return (1L, 0);
            case >= 13 when type % 2 == 1:
                var length = (int)((type - 13) / 2);
                if (at + length > p.Length) return (null, -1);
                var text = Encoding.UTF8.GetString(p, at, length);
                return text.Contains('\uFFFD', StringComparison.Ordinal) ? (null, -1) : (text, length);
            case >= 12:
                var blob = (int)((type - 12) / 2);
                return at + blob > p.Length ? (null, -1) : (Array.Empty<byte>(), blob);
            default: return (null, -1);
        }
    }

    private static long Varint(byte[] p, ref int at)
    {
        long v = 0;
        for (var i = 0; i < 9; i++)
        {
            var b = p[at++];
            if (i == 8) return (v << 8) | b;
            v = (v << 7) | (long)(b & 0x7F);
            if ((b & 0x80) == 0) return v;
        }
        return v;
    }
}
