using System.Globalization;
using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>Reads the game's progress for the run summary (level, inventory, places, unlockers, tools, lighthouse), as JSON fragments.</summary>
public static class GameStateProbe
{
    public static IEnumerable<(string Name, string Json)> Fields(World world)
    {
        if (GameResourceManager.Instance is not null)
            yield return ("level", Number(LevelNumber.Value));
        if (PlayerInventory.Instance is { IsDestroyed: false } inventory)
        {
            var held = inventory.InventoryItems.Where(static p => p.Value > 0)
                .Select(static p => $"\"{System.Text.Json.JsonEncodedText.Encode(p.Key)}\":{Number(p.Value)}");
            yield return ("inventory", "{" + string.Join(",", held) + "}");
        }
        if (world.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true) is { } lighthouse)
        {
            var level = lighthouse.taskManager?.LightHouseLevel ?? 0;
            yield return ("lighthouseLevel", level.ToString(CultureInfo.InvariantCulture));
            var radius = lighthouse.lightBubble?.Radius ?? 0f;
            yield return ("lightRadius", radius.ToString("0.##", CultureInfo.InvariantCulture));
        }
        var places = world.FindObjectsOfType<StatablePlace>(includeInactive: true);
        if (places.Count > 0)
            yield return ("places", $"{{\"shown\":{Number(places.Count(static p => p.IsActive))},\"total\":{Number(places.Count)}}}");
        var unlockers = world.FindObjectsOfType<ResourceUnlocker>(includeInactive: true);
        if (unlockers.Count > 0)
            yield return ("unlockersPaid", Number(unlockers.Count(static u => u.requiredResources.Count > 0 && u.IsTaskCompleted)));
        if (world.FindObjectOfType<PlayerToolManager>() is { } tools)
        {
            var unlocked = tools.tools.Where(static t => t is not null && t.IsUnlocked).Select(static t => t.toolType).Distinct().Order()
                .Select(static t => "\"" + t + "\"");
            yield return ("tools", "[" + string.Join(",", unlocked) + "]");
        }
        foreach (var field in Making.MakingProbe.Fields(world)) yield return field;
        if (Friends.FriendsProbe.Json(world) is { } friends)
            yield return ("friends", friends);
        if (Goals.GoalTracker.Instance is { IsDestroyed: false } goals)
        {
            yield return ("goals", $"{{\"done\":{goals.Done.ToString(CultureInfo.InvariantCulture)},\"total\":{goals.Total.ToString(CultureInfo.InvariantCulture)}}}");
            var times = goals.Milestones.Select(static m => $"\"{m.Name}\":{m.Seconds.ToString("0.0", CultureInfo.InvariantCulture)}");
            yield return ("milestones", "{" + string.Join(",", times) + "}");
        }
        if (Goals.NextGoalGuide.Instance is { IsDestroyed: false } guide)
            yield return ("unguidedSeconds", guide.UnguidedSeconds.ToString("0.0", CultureInfo.InvariantCulture));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
