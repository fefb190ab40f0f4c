using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>The nearest-harvestable-source pick shared by the tutorials that send the player to collect.</summary>
internal static class SourceTargeting
{
    /// <summary>
    /// The nearest source (straight-line, to the player) among those still harvestable, ties keeping the
    /// earlier one; when none is harvestable, the last of the list; none for an empty list.
    /// </summary>
    public static BaseSource? FindClosest(List<BaseSource> sources)
    {
        if (sources.Count == 0) return null;
        var anyHarvestable = false;
        foreach (var s in sources)
        {
            if (Live(s) && s.CanTakeDamage)
            {
                anyHarvestable = true;
                break;
            }
        }
        if (!anyHarvestable) return sources[^1];
        var player = PlayerInventory.Instance?.Transform.Position ?? Vector3.Zero;
        BaseSource? best = null;
        var bestDistance = float.MaxValue;
        foreach (var s in sources)
        {
            if (!Live(s) || !s.canTakeDamage) continue;
            var d = Vector3.Distance(s.Transform.Position, player);
            if (d < bestDistance)
            {
                best = s;
                bestDistance = d;
            }
        }
        return best;
    }

    public static bool Live(Component? c) => c is { IsDestroyed: false };
}
