using Brightisle.Platform.Scene;

/// <summary>The scene's active ladder stations, looked up again every few seconds rather than every frame.</summary>
public sealed class LadderStations
{
    private const float RefreshSeconds = 2f;

    private readonly List<LadderStation> stations = new();
    private float foundAt = float.NegativeInfinity;

    public IReadOnlyList<LadderStation> In(World world)
    {
        var now = world.Time.Time;
        if (now - foundAt >= RefreshSeconds || now < foundAt || stations.Exists(static s => s.IsDestroyed))
        {
            world.FindObjectsOfType(stations);
            foundAt = now;
        }
        return stations;
    }
}
