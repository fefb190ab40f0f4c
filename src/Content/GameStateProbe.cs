using System.Globalization;
using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>Reads the game's progress for the run summary (level, inventory, lighthouse), as JSON fragments.</summary>
public static class GameStateProbe
{
    public static IEnumerable<(string Name, string Json)> Fields(World world)
    {
        if (GameResourceManager.Instance is not null)
            yield return ("level", LevelNumber.Value.ToString(CultureInfo.InvariantCulture));
        if (PlayerInventory.Instance is { IsDestroyed: false } inventory)
        {
            var held = inventory.InventoryItems.Where(static p => p.Value > 0)
                .Select(static p => $"\"{p.Key}\":{p.Value.ToString(CultureInfo.InvariantCulture)}");
            yield return ("inventory", "{" + string.Join(",", held) + "}");
        }
        if (Friends.FriendsProbe.Json(world) is { } friends)
            yield return ("friends", friends);
        if (Goals.GoalTracker.Instance is { IsDestroyed: false } goals)
        {
            yield return ("goals", $"{{\"done\":{goals.Done.ToString(CultureInfo.InvariantCulture)},\"total\":{goals.Total.ToString(CultureInfo.InvariantCulture)}}}");
            var times = goals.Milestones.Select(static m => $"\"{m.Name}\":{m.Seconds.ToString("0.0", CultureInfo.InvariantCulture)}");
            yield return ("milestones", "{" + string.Join(",", times) + "}");
        }
    }
}
