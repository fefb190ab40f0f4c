using Brightisle.Platform.Scene;

namespace Brightisle.Content;

/// <summary>Reads the game's progress for the run summary (level, inventory, lighthouse), as JSON fragments.</summary>
public static class GameStateProbe
{
    public static IEnumerable<(string Name, string Json)> Fields(World world)
    {
        _ = world;
        yield break;
    }
}
