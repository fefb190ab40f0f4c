/*
 * Writes the run's figures as a single JSON object, in a fixed order with the game state probe's
 * fields in the middle. Numbers use the invariant culture, so a machine's locale cannot put a
 * decimal comma into the JSON.
 */
using System.Globalization;
using System.Text;
using Brightisle.Platform;
using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>The one-line JSON a timed run prints on exit; fields the game does not have yet are left out.</summary>
public static class RunSummary
{
    public static string Build(World world, int frames, double medianFrameMs)
    {
        var sb = new StringBuilder("{");
        void Field(string name, string json)
        {
            // Only the opening brace is there before the first field, so a length of 1 means no
            // comma.
            if (sb.Length > 1) sb.Append(',');
            // The value goes in verbatim: text must arrive already quoted, as the version does.
            sb.Append('"').Append(name).Append("\":").Append(json);
        }
        Field("version", "\"" + BuildInfo.Full + "\"");
        Field("frames", frames.ToString(CultureInfo.InvariantCulture));
        Field("gameSeconds", world.Time.Time.ToString("0.0##", CultureInfo.InvariantCulture));
        foreach (var (name, json) in GameStateProbe.Fields(world)) Field(name, json);
        Field("exceptions", world.Log.ExceptionCount.ToString(CultureInfo.InvariantCulture));
        Field("liveObjects", world.LiveObjectCount.ToString(CultureInfo.InvariantCulture));
        Field("medianFrameMs", medianFrameMs.ToString("0.###", CultureInfo.InvariantCulture));
        sb.Append('}');
        return sb.ToString();
    }
}
