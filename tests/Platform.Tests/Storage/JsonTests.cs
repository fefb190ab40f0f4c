/*
 * Pins down the JSON text that Json.Write produces and how Json.Read treats good, damaged and
 * empty text. Documents are compared as exact strings or round-tripped, while unreadable text must
 * give null, with a log line only if there was something to read.
 */
using Brightisle.Platform.Log;
using Brightisle.Platform.Storage;

namespace Brightisle.Platform.Tests.Storage;

public class JsonTests
{
    /// <summary>
    /// Being a record, it compares by value, which the round-trip check on lists relies on.
    /// </summary>
    public sealed record Entry(string Name, int Count);

    /// <summary>
    /// Fields and properties alternate on purpose, so output that grouped one sort before the other
    /// would fail the order test.
    /// </summary>
    public class Mixed
    {
        public int First = 1;
        public int Second { get; set; } = 2;
        public string Third = "3";
        public bool Fourth { get; set; } = true;
    }

    /// <summary>
    /// Shows that inherited members are written before the type's own.
    /// </summary>
    public sealed class Extended : Mixed
    {
        public int Fifth = 5;
    }

    [Fact]
    public void Write_IsCompact_InDeclarationOrder()
    {
        Assert.Equal("""{"First":1,"Second":2,"Third":"3","Fourth":true}""", Json.Write(new Mixed()));
        Assert.Equal("""{"First":1,"Second":2,"Third":"3","Fourth":true,"Fifth":5}""", Json.Write(new Extended()));
        Assert.Equal("""[{"Name":"Log","Count":20},{"Name":"Stone","Count":0}]""", Json.Write(new List<Entry> { new("Log", 20), new("Stone", 0) }));
    }

    [Fact]
    public void SupportedDocuments_RoundTrip()
    {
        var records = new List<Entry> { new("Log", 20), new("Banana", 3) };
        var strings = new List<string> { "a", "b c", "" };
        var map = new Dictionary<string, int> { ["Log"] = 20, ["Stone"] = -1 };

        Assert.Equal(records, Json.Read<List<Entry>>(Json.Write(records)));
        Assert.Equal(strings, Json.Read<List<string>>(Json.Write(strings)));
        Assert.Equal(map, Json.Read<Dictionary<string, int>>(Json.Write(map)));
        Assert.Equal("""{"Log":20,"Stone":-1}""", Json.Write(map));
    }

    /// <summary>
    /// The last two are valid JSON of the wrong shape: an array where an object is wanted, and text
    /// where a number is.
    /// </summary>
    [Theory]
    [InlineData("{\"Log\":")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Log\":\"many\"}")]
    public void Read_OfDamagedText_IsAbsent_AndLogged(string text)
    {
        var log = new GameLog();
        var lines = new RecordingLogSink();
        log.AddSink(lines);

        Assert.Null(Json.Read<Dictionary<string, int>>(text, log, "inventory"));
        Assert.Single(lines.Lines, l => l.Contains("inventory", StringComparison.Ordinal));
    }

    /// <summary>
    /// Blank text counts as nothing stored, not as damage, so the log stays empty.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Read_OfEmptyText_IsAbsentWithoutNoise(string? text)
    {
        var log = new GameLog();
        var lines = new RecordingLogSink();
        log.AddSink(lines);

        Assert.Null(Json.Read<List<string>>(text, log));
        Assert.Empty(lines.Lines);
    }
}
