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
/// gzipped text: a header line, one line per frame and a closing line with the frame count and a SHA-256
/// of everything before it, so a damaged or truncated file is refused rather than replayed wrongly.
/// </summary>
public sealed partial class PlayRecording
{
    public const string Format = "brightisle-play";
    public const int Version = 1;

    public int Seed { get; init; }

    public string Scene { get; init; } = "";

    /// <summary>Every saved value at the start of the play.</summary>
    public Dictionary<string, PrefValue> StartSave { get; init; } = new();

    public List<InputFrame> Frames { get; } = new();

    public void Write(string path)
    {
        var body = new StringBuilder();
        body.Append(JsonSerializer.Serialize(new Header(Format, Version, Seed, Scene, SaveEntries()), RecordingJson.Default.Header)).Append('\n');
        foreach (var f in Frames) body.Append(FrameLine(f)).Append('\n');
        var text = body.ToString();
        var closing = JsonSerializer.Serialize(new Closing(Frames.Count, Hash(text)), RecordingJson.Default.Closing);
        using var file = File.Create(path);
        using var gz = new GZipStream(file, CompressionLevel.Fastest);
        var bytes = Encoding.UTF8.GetBytes(text + closing + "\n");
        gz.Write(bytes, 0, bytes.Length);
    }

    /// <summary>Reads a recording; throws <see cref="RecordingFormatException"/> with a reason a player can read.</summary>
    public static PlayRecording Read(string path)
    {
        string text;
        try
        {
            using var file = File.OpenRead(path);
            var magic = new byte[2];
            if (file.Read(magic, 0, 2) != 2 || magic[0] != 0x1f || magic[1] != 0x8b)
                throw new RecordingFormatException($"{path} is not a Brightisle recording");
            file.Position = 0;
            using var gz = new GZipStream(file, CompressionMode.Decompress);
            using var reader = new StreamReader(gz, Encoding.UTF8);
            text = reader.ReadToEnd();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new RecordingFormatException($"{path} cannot be read as a recording: {e.Message}", e);
        }
        return Parse(text, path);
    }

    private static PlayRecording Parse(string text, string path)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 2) throw new RecordingFormatException($"{path} is truncated");
        try
        {
            var header = JsonSerializer.Deserialize(lines[0], RecordingJson.Default.Header);
            if (header is null || header.format != Format) throw new RecordingFormatException($"{path} is not a Brightisle recording");
            if (header.version != Version) throw new RecordingFormatException($"{path} was recorded by another version of the game (format {header.version})");
            var closing = JsonSerializer.Deserialize(lines[^1], RecordingJson.Default.Closing);
            var bodyLength = text.LastIndexOf(lines[^1], StringComparison.Ordinal);
            if (closing is null || closing.sha256 != Hash(text[..bodyLength]) || closing.frames != lines.Length - 2)
                throw new RecordingFormatException($"{path} is damaged or truncated");
            var recording = new PlayRecording { Seed = header.seed, Scene = header.scene ?? "", StartSave = ToSave(header.save) };
            for (var i = 1; i < lines.Length - 1; i++) recording.Frames.Add(ParseFrame(lines[i]));
            return recording;
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new RecordingFormatException($"{path} is damaged: {e.Message}", e);
        }
    }

    private List<SaveEntry> SaveEntries() =>
        StartSave.OrderBy(static p => p.Key, StringComparer.Ordinal)
            .Select(static p => new SaveEntry(p.Key, p.Value.Kind.ToString(), p.Value.IntValue, p.Value.FloatValue, p.Value.Text))
            .ToList();

    private static Dictionary<string, PrefValue> ToSave(List<SaveEntry>? entries)
    {
        var save = new Dictionary<string, PrefValue>();
        foreach (var e in entries ?? new List<SaveEntry>())
        {
            if (e.key is null || !Enum.TryParse<PrefKind>(e.kind, out var kind)) throw new FormatException("a saved value has no key or kind");
            save[e.key] = new PrefValue(kind, e.i, e.f, e.s);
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

    private static Key[] Keys(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(static s => (Key)int.Parse(s, CultureInfo.InvariantCulture)).Where(static k => Enum.IsDefined(k)).ToArray();

    private static string Hash(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private sealed record Header(string format, int version, int seed, string? scene, List<SaveEntry>? save);

    private sealed record SaveEntry(string? key, string? kind, long i, double f, string? s);

    private sealed record Closing(int frames, string sha256);

    // Generated metadata for the header and closing lines and the typed text, so recordings read and write
    // the same in a trimmed, ahead-of-time compiled build.
    [JsonSerializable(typeof(Header))]
    [JsonSerializable(typeof(Closing))]
    [JsonSerializable(typeof(string))]
    private sealed partial class RecordingJson : JsonSerializerContext;
}
