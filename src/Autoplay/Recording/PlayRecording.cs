using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brightisle.Platform.Input;
using Brightisle.Platform.Storage;

namespace Brightisle.Autoplay.Recording;

/// <summary>
/// A recorded play: the seed, the scene, the save it started from and the input of every frame. Stored as
/// gzipped text: a header line, one line per frame and, every few seconds of the recording run and at its
/// end, a check line with the frame count and a SHA-256 of everything before it. A damaged file is refused
/// rather than replayed wrongly; one cut short (the recording run was killed) replays up to its last check.
/// Every input is bounded: the file's size, its size unpacked, the frame count, and the start save's values,
/// which are checked as the save loader checks them.
/// </summary>
public sealed partial class PlayRecording
{
    public const string Format = "brightisle-play";
    public const int Version = 2;

    /// <summary>Largest recording file read (a full island's play is a few megabytes).</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>Largest recording text read once unpacked.</summary>
    public const long MaxTextBytes = 256L << 20;

    /// <summary>Most frames replayed: over eighteen hours at 60 frames a second.</summary>
    public const int MaxFrames = 4_000_000;

    /// <summary>Longest header line (the start save) and frame line read.</summary>
    public const int MaxHeaderChars = 16 << 20, MaxLineChars = 16 << 10;

    /// <summary>Most values a start save may hold.</summary>
    public const int MaxSaveValues = 100_000;

    public int Seed { get; init; }

    public string Scene { get; init; } = "";

    /// <summary>Every saved value at the start of the play.</summary>
    public Dictionary<string, PrefValue> StartSave { get; init; } = new();

    public List<InputFrame> Frames { get; } = new();

    /// <summary>False when the file was cut short: <see cref="Frames"/> are those up to its last check.</summary>
    public bool Finished { get; private set; } = true;

    /// <summary>The header line: format, version, seed, scene and the start save.</summary>
    public string HeaderLine() => JsonSerializer.Serialize(new Header(Format, Version, Seed, Scene, SaveEntries()), RecordingJson.Default.Header);

    /// <summary>A check line over <paramref name="frames"/> frames and the hash of everything before it.</summary>
    public static string CheckLine(int frames, string sha256, bool end) => JsonSerializer.Serialize(new Check(frames, sha256, end), RecordingJson.Default.Check);

    /// <summary>The line of one frame.</summary>
    public static string Line(InputFrame f) => FrameLine(f);

    public void Write(string path)
    {
        using var writer = new RecordingWriter(File.Create(path), HeaderLine());
        foreach (var f in Frames) writer.Add(FrameLine(f));
        writer.Finish();
    }

    /// <summary>Reads a recording; throws <see cref="RecordingFormatException"/> with a reason a player can read.</summary>
    public static PlayRecording Read(string path)
    {
        var kind = FileProbe.Kind(path, out var size);
        if (kind == FileKind.Link)
        {
            try
            {
                var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;
                kind = target is null ? FileKind.Missing : FileProbe.Kind(target, out size);
            }
            catch (IOException)
            {
                kind = FileKind.Missing;
            }
        }
        if (kind == FileKind.Missing) throw new RecordingFormatException($"{path} does not exist");
        if (kind != FileKind.Regular) throw new RecordingFormatException($"{path} is not a plain file");
        if (size > MaxFileBytes) throw new RecordingFormatException($"{path} is larger than any recording ({size} bytes)");
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var magic = new byte[2];
            if (file.Read(magic, 0, 2) != 2 || magic[0] != 0x1f || magic[1] != 0x8b)
                throw new RecordingFormatException($"{path} is not a Brightisle recording");
            file.Position = 0;
            using var gz = new GZipStream(new BoundedStream(file, MaxFileBytes), CompressionMode.Decompress);
            using var text = new BoundedStream(gz, MaxTextBytes);
            using var reader = new StreamReader(text, new UTF8Encoding(false, false));
            return Parse(reader, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new RecordingFormatException($"{path} cannot be read as a recording: {e.Message}", e);
        }
    }

    // Reads line by line; a line that can't be read (the file cut inside the compression or mid-line) ends the
    // recording at its last check, unless a later check shows the file was complete there: then it is damaged.
    private static PlayRecording Parse(StreamReader reader, string path)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var line = new StringBuilder();
        var maxLine = MaxHeaderChars;
        // A line cut off by the end of the data (the file cut inside the compression or mid-line) is never used.
        string? ReadLine()
        {
            line.Clear();
            try
            {
                for (var c = reader.Read(); c >= 0; c = reader.Read())
                {
                    if (c == '\n') return line.ToString();
                    if (line.Length >= maxLine) throw new RecordingFormatException($"{path} is damaged (a line longer than {maxLine} characters)");
                    line.Append((char)c);
                }
            }
            catch (InvalidDataException)
            {
                // The compressed data ends mid-way.
            }
            return null;
        }
        var headerLine = ReadLine() ?? throw new RecordingFormatException($"{path} is truncated");
        PlayRecording recording;
        try
        {
            var header = JsonSerializer.Deserialize(headerLine, RecordingJson.Default.Header);
            if (header is null || header.format != Format) throw new RecordingFormatException($"{path} is not a Brightisle recording");
            if (header.version != Version) throw new RecordingFormatException($"{path} was recorded by another version of the game (format {header.version})");
            recording = new PlayRecording { Seed = header.seed, Scene = header.scene ?? "", StartSave = ToSave(header.save, path) };
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException)
        {
            throw new RecordingFormatException($"{path} is damaged: {e.Message}", e);
        }
        Hash(hash, headerLine);
        maxLine = MaxLineChars;
        var pending = new List<InputFrame>();
        var checkedOnce = false;
        var broken = false;
        for (var text = ReadLine(); text is not null; text = ReadLine())
        {
            var before = Convert.ToHexString(hash.GetCurrentHash());
            Hash(hash, text);
            if (text.StartsWith('{'))
            {
                Check? check;
                try
                {
                    check = JsonSerializer.Deserialize(text, RecordingJson.Default.Check);
                }
                catch (JsonException)
                {
                    check = null;
                }
                if (check is null || broken || check.sha256 != before || check.frames != recording.Frames.Count + pending.Count)
                    throw new RecordingFormatException($"{path} is damaged (its check at frame {recording.Frames.Count + pending.Count} does not match)");
                recording.Frames.AddRange(pending);
                pending.Clear();
                checkedOnce = true;
                if (check.end) return recording;
                continue;
            }
            if (broken) continue;
            if (recording.Frames.Count + pending.Count >= MaxFrames) throw new RecordingFormatException($"{path} holds more than {MaxFrames} frames");
            try
            {
                pending.Add(ParseFrame(text));
            }
            catch (Exception e) when (e is FormatException or OverflowException or JsonException or IndexOutOfRangeException)
            {
                broken = true;
            }
        }
        if (!checkedOnce || recording.Frames.Count == 0) throw new RecordingFormatException($"{path} is truncated before any checked frame");
        recording.Finished = false;
        return recording;
    }

    private static void Hash(IncrementalHash hash, string line) => hash.AppendData(Encoding.UTF8.GetBytes(line + "\n"));

    // Only values a save could hold are written (a float that is not finite has no JSON form at all).
    private List<SaveEntry> SaveEntries() =>
        StartSave.Where(static p => PrefValue.FromStored(p.Key, p.Value.Kind, p.Value.IntValue, p.Value.FloatValue, p.Value.Text) is not null)
            .OrderBy(static p => p.Key, StringComparer.Ordinal)
            .Select(static p => new SaveEntry(p.Key, p.Value.Kind.ToString(), p.Value.IntValue, p.Value.FloatValue, p.Value.Text))
            .ToList();

    // The start save is checked as the save loader checks a file: values its kind can't use are left out.
    private static Dictionary<string, PrefValue> ToSave(List<SaveEntry>? entries, string path)
    {
        var save = new Dictionary<string, PrefValue>();
        if (entries is { Count: > MaxSaveValues }) throw new RecordingFormatException($"{path} holds a start save of more than {MaxSaveValues} values");
        foreach (var e in entries ?? new List<SaveEntry>())
        {
            if (e is null || e.key is null || !Enum.TryParse<PrefKind>(e.kind, out var kind) || !Enum.IsDefined(kind)) throw new FormatException("a saved value has no key or kind");
            if (PrefValue.FromStored(e.key, kind, e.i, e.f, e.s) is { } value) save[e.key] = value;
        }
        return save;
    }

    // dt, flags (held 1, down 2, up 4), x, y, pressed keys, held keys, typed text (JSON string).
    private static string FrameLine(InputFrame f)
    {
        var flags = (f.Held ? 1 : 0) | (f.Down ? 2 : 0) | (f.Up ? 4 : 0);
        return string.Join('\t',
            f.Dt.ToString("R", CultureInfo.InvariantCulture),
            flags.ToString(CultureInfo.InvariantCulture),
            f.Pointer.X.ToString("R", CultureInfo.InvariantCulture),
            f.Pointer.Y.ToString("R", CultureInfo.InvariantCulture),
            string.Join(',', f.Pressed.Select(static k => (int)k)),
            string.Join(',', f.HeldKeys.Select(static k => (int)k)),
            JsonSerializer.Serialize(f.Typed, RecordingJson.Default.String));
    }

    private static InputFrame ParseFrame(string line)
    {
        var p = line.Split('\t');
        if (p.Length != 7) throw new FormatException("a frame line has the wrong number of fields");
        var flags = int.Parse(p[1], CultureInfo.InvariantCulture);
        var dt = float.Parse(p[0], CultureInfo.InvariantCulture);
        if (!float.IsFinite(dt) || dt < 0f || dt > 1f) throw new FormatException("a frame's time step is out of range");
        return new InputFrame(
            dt, (flags & 1) != 0, (flags & 2) != 0, (flags & 4) != 0,
            new Vector2(float.Parse(p[2], CultureInfo.InvariantCulture), float.Parse(p[3], CultureInfo.InvariantCulture)),
            Keys(p[4]), Keys(p[5]), JsonSerializer.Deserialize(p[6], RecordingJson.Default.String) ?? "");
    }

    /// <summary>
    /// An empty field means no keys, and numbers that Key does not define are dropped without an
    /// error.
    /// </summary>
    private static Key[] Keys(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(static s => (Key)int.Parse(s, CultureInfo.InvariantCulture)).Where(static k => Enum.IsDefined(k)).ToArray();

    /// <summary>
    /// The lower-case parameter names are the JSON property names in the file, so renaming one
    /// breaks reading of existing recordings.
    /// </summary>
    private sealed record Header(string format, int version, int seed, string? scene, List<SaveEntry>? save);

    private sealed record SaveEntry(string? key, string? kind, long i, double f, string? s);

    private sealed record Check(int frames, string sha256, bool end);

    // Generated metadata for the header and closing lines and the typed text, so recordings read and write
    // the same in a trimmed, ahead-of-time compiled build.
    [JsonSerializable(typeof(Header))]
    [JsonSerializable(typeof(Check))]
    [JsonSerializable(typeof(string))]
    private sealed partial class RecordingJson : JsonSerializerContext;
}
