/*
 * Pins down when the log does its formatting work: without a sink, interpolated lines cost no
 * ToString call and leave nothing behind, while an exception still raises the count. With a sink,
 * lines arrive prefixed and free of the current culture.
 */
using System.Globalization;
using Brightisle.Platform.Log;

namespace Brightisle.Platform.Tests.Log;

public sealed class GameLogTests
{
    [Fact]
    public void WithNoSink_InterpolatedLinesAreNeitherFormattedNorKept_ButExceptionsAreCounted()
    {
        var log = new GameLog();
        var hole = new CountingValue();

        log.Info($"value {hole}");
        log.Warning($"value {hole}");
        log.Error($"value {hole}");
        log.Exception("Somewhere", new InvalidOperationException("boom"));

        Assert.Equal(0, hole.Formatted);
        Assert.Empty(log.Recent);
        Assert.Equal(1, log.ExceptionCount);
        Assert.False(log.IsEnabled);
    }

    [Fact]
    public void WithASink_LinesArriveWithTheirPrefixes_FormattedInTheInvariantCulture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes 7.25 as 7,25, so a line formatted in the current culture would miss the
        // expected "move speed7.25".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var log = new GameLog();
            var sink = new RecordingLogSink();
            log.AddSink(sink);
            var hole = new CountingValue();
            var speed = 7.25f;

            log.Info($"move speed{speed}");
            log.Warning($"at {hole}");
            log.Error("plain");
            log.Info("plain info");

            Assert.Equal(["move speed7.25", "warning: at counted", "error: plain", "plain info"], sink.Lines);
            Assert.Equal(sink.Lines, log.Recent);
            // Both the sink and Recent hold the line, yet the value was formatted once, so they
            // cannot each format it for themselves.
            Assert.Equal(1, hole.Formatted);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    private sealed class CountingValue
    {
        public int Formatted { get; private set; }

        public override string ToString()
        {
            Formatted++;
            return "counted";
        }
    }
}
