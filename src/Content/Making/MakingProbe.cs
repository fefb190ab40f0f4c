using System.Globalization;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Making;

/// <summary>The run summary's making fields: planks made this run, building sites finished, ship parts found and delivered.</summary>
public static class MakingProbe
{
    public static IEnumerable<(string Name, string Json)> Fields(World world)
    {
        var producers = world.FindObjectsOfType<ResourceProducer>(includeInactive: true);
        if (producers.Count > 0)
            yield return ("planksMade", producers.Where(static p => p.producingResource?.ItemName == Harvest.HarvestKinds.Plank)
                .Sum(static p => p.producedCount).ToString(CultureInfo.InvariantCulture));
        var areas = world.FindObjectsOfType<CraftArea>(includeInactive: true);
        if (areas.Count > 0)
            yield return ("craftAreasDone", areas.Count(static a => a.Timer >= a.craftDuration).ToString(CultureInfo.InvariantCulture));
        if (world.FindObjectOfType<ShipPartCollector>(includeInactive: true) is { } ship)
        {
            // A delivered part was found too, though it has left the found list.
            var found = ship.FoundedParts.Union(ship.CollectedParts).Count().ToString(CultureInfo.InvariantCulture);
            var delivered = ship.CollectedParts.Count.ToString(CultureInfo.InvariantCulture);
            var total = ship.requiedParts.Count.ToString(CultureInfo.InvariantCulture);
            yield return ("shipParts", $"{{\"found\":{found},\"delivered\":{delivered},\"total\":{total}}}");
        }
    }
}
