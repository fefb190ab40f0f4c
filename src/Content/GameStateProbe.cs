using System.Globalization;
using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>Reads the game's progress for the run summary (level, inventory, lighthouse), as JSON fragments.</summary>
public static class GameStateProbe
{
    public static IEnumerable<(string Name, string Json)> Fields(World world)
    {
        _ = world;
        if (GameResourceManager.Instance is not null)
            yield return ("level", LevelNumber.Value.ToString(CultureInfo.InvariantCulture));
        if (PlayerInventory.Instance is { IsDestroyed: false } inventory)
        {
            var held = inventory.InventoryItems.Where(static p => p.Value > 0)
                .Select(static p => $"\"{p.Key}\":{p.Value.ToString(CultureInfo.InvariantCulture)}");
            yield return ("inventory", "{" + string.Join(",", held) + "}");
        }
    }
}
