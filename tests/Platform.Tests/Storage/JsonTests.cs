/*
 * Pins down the saved JSON format and how Json treats bad input. Json.Write and Json.Read take
 * generated type metadata: JsonTestContext supplies it for the test types here, SavedJsonContext
 * for the plain lists and maps. Exact strings guard the written form, round trips guard reading,
 * and a recording sink shows whether a failed read was logged.
 */
using System.Text.Json.Serialization;
using Brightisle.Platform.Log;
using Brightisle.Platform.Storage;

namespace Brightisle.Platform.Tests.Storage;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(JsonTests.Mixed))]
[JsonSerializable(typeof(JsonTests.Extended))]
[JsonSerializable(typeof(List<JsonTests.Entry>))]
internal sealed partial class JsonTestContext : JsonSerializerContext;

public class JsonTests
{
    /// <summary>
    /// The context sets IncludeFields; without it the public fields of Mixed and Extended would be
    /// missing from the output.
    /// </summary>
    private static readonly JsonTestContext Types = JsonTestContext.Default;

    public sealed record Entry(string Name, int Count);

    /// <summary>
    /// Fields and properties alternate on purpose: output that grouped one sort before the other
    /// would break the expected order.
    /// </summary>
    public class Mixed
    {
        public int First = 1;
        public int Second { get; set; } = 2;
        public string Third = "3";
        public bool Fourth { get; set; } = true;
    }

    public sealed class Extended : Mixed
    {
        public int Fifth = 5;
    }

    [Fact]
    public void Write_IsCompact_InDeclarationOrder()
    {
        Assert.Equal("""{"First":1,"Second":2,"Third":"3","Fourth":true}""", Json.Write(new Mixed(), Types.Mixed));
        Assert.Equal("""{"First":1,"Second":2,"Third":"3","Fourth":true,"Fifth":5}""", Json.Write(new Extended(), Types.Extended));
        Assert.Equal("""[{"Name":"Log","Count":20},{"Name":"Stone","Count":0}]""", Json.Write(new List<Entry> { new("Log", 20), new("Stone", 0) }, Types.ListEntry));
    }

    [Fact]
    public void SupportedDocuments_RoundTrip()
    {
        // Entry is a record, so the lists compare by content and not by reference.
        var records = new List<Entry> { new("Log", 20), new("Banana", 3) };
        var strings = new List<string> { "a", "b c", "" };
        var map = new Dictionary<string, int> { ["Log"] = 20, ["Stone"] = -1 };

        Assert.Equal(records, Json.Read(Json.Write(records, Types.ListEntry), Types.ListEntry));
        Assert.Equal(strings, Json.Read(Json.Write(strings, SavedJsonContext.Default.ListString), SavedJsonContext.Default.ListString));
        Assert.Equal(map, Json.Read(Json.Write(map, SavedJsonContext.Default.DictionaryStringInt32), SavedJsonContext.Default.DictionaryStringInt32));
        Assert.Equal("""{"Log":20,"Stone":-1}""", Json.Write(map, SavedJsonContext.Default.DictionaryStringInt32));
    }

    /// <summary>
    /// In turn: cut off, not JSON at all, valid JSON of the wrong shape, and the right shape with a
    /// value that is no integer.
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

        Assert.Null(Json.Read(text, SavedJsonContext.Default.DictionaryStringInt32, log, "inventory"));
        Assert.Single(lines.Lines, l => l.Contains("inventory", StringComparison.Ordinal));
    }

    /// <summary>
    /// Blank text means nothing was saved, so it gives null like damaged text but must leave the
    /// log empty.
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

        Assert.Null(Json.Read(text, SavedJsonContext.Default.ListString, log));
        Assert.Empty(lines.Lines);
    }
}
