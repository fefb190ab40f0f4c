/*
 * Turns the island's progress into name and JSON value pairs, which the caller joins into an
 * object. Most values come from one IslandView; the goals and the guide come from their static
 * instances. A field is left out when its source is missing, so an absent field differs from a
 * zero.
 */
using System.Globalization;
using Brightisle.Content.View;
using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>Reads the game's progress for the run summary, through the island's view, as JSON fragments.</summary>
public static class GameStateProbe
{
    /// <summary>
    /// Being an iterator, it reads nothing until enumerated, and then reads each value as the
    /// caller reaches it.
    /// </summary>
    public static IEnumerable<(string Name, string Json)> Fields(World world)
    {
        var view = IslandView.Of(world);
        var progress = view.Progress;
        if (progress.Level is { } level) yield return ("level", Number(level));
        if (view.Player is not null)
        {
            // Item keys are escaped for JSON, since they become property names.
            var held = view.Pack.Items.Select(static p => $"\"{System.Text.Json.JsonEncodedText.Encode(p.Key)}\":{Number(p.Value)}");
            yield return ("inventory", "{" + string.Join(",", held) + "}");
        }
        if (progress.LighthouseLevel is { } lighthouseLevel)
        {
            yield return ("lighthouseLevel", Number(lighthouseLevel));
            // Keeps at most two decimals: 4.5 stays 4.5 and 4 has no point.
            yield return ("lightRadius", (progress.LightRadius ?? 0f).ToString("0.##", CultureInfo.InvariantCulture));
        }
        // The positional pattern also tests for null, so the field is skipped when there are no
        // places to report.
        if (progress.Places is var (shown, total))
            yield return ("places", $"{{\"shown\":{Number(shown)},\"total\":{Number(total)}}}");
        if (progress.UnlockersPaid is { } paid) yield return ("unlockersPaid", Number(paid));
        if (progress.Tools is { } tools) yield return ("tools", "[" + string.Join(",", tools.Select(static t => "\"" + t + "\"")) + "]");
        if (progress.PlanksMade is { } planks) yield return ("planksMade", Number(planks));
        if (progress.CraftAreasDone is { } built) yield return ("craftAreasDone", Number(built));
        if (progress.ShipParts is var (found, delivered, parts))
            yield return ("shipParts", $"{{\"found\":{Number(found)},\"delivered\":{Number(delivered)},\"total\":{Number(parts)}}}");
        if (progress.Friends is var (met, signedIn, orders))
            yield return ("friends", $"{{\"found\":{Number(met)},\"signedIn\":{Number(signedIn)},\"ordersFilled\":{Number(orders)}}}");
        // The tracker is static and can outlive its world, so a destroyed one is ignored.
        if (Goals.GoalTracker.Instance is { IsDestroyed: false } goals)
        {
            yield return ("goals", $"{{\"done\":{Number(goals.Done)},\"total\":{Number(goals.Total)}}}");
            var times = goals.Milestones.Select(static m => $"\"{m.Name}\":{m.Seconds.ToString("0.0", CultureInfo.InvariantCulture)}");
            yield return ("milestones", "{" + string.Join(",", times) + "}");
        }
        if (Goals.WorldInstances.Of(Goals.NextGoalGuide.Instance, world) is { } guide)
            yield return ("unguidedSeconds", guide.UnguidedSeconds.ToString("0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The invariant culture keeps the machine's locale out of the JSON.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
