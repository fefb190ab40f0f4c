using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes.Island;

/// <summary>
/// The data assets every scene shares (game values and event assets). They live for the whole run, so a
/// scene finds them in the world and only makes them the first time.
/// </summary>
public static class GameAssets
{
    public static T Get<T>(World world, string name) where T : DataAsset, new() =>
        world.FindAsset<T>(name) ?? world.CreateAsset<T>(name);

    /// <summary>The scene's managers of game values and events; they load and bind the assets on creation.</summary>
    public static void AddManagers(World world)
    {
        var managers = world.CreateObject("GameManagers");
        // Configured before their creation calls run, also outside a scene build.
        managers.SetActive(false);
        var values = managers.AddComponent<GameResourceManager>();
        values.cash = Get<Cash>(world, "Cash");
        var level = Get<LevelNumber>(world, "LevelNumber");
        level.defaultValue = 1;
        values.levelNumber = level;
        var events = managers.AddComponent<GameEventsManager>();
        events.gameStartEvent = Get<GameStartEvent>(world, "GameStartEvent");
        managers.AddComponent<AnimationF>();
        managers.SetActive(true);
    }
}
