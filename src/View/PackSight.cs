namespace Brightisle.View;

/// <summary>What the pack holds (the counters), how much it takes, and the tools the player has.</summary>
public sealed record PackSight(IReadOnlyDictionary<string, int> Items, int Total, int Capacity, IReadOnlyList<string> Tools)
{
    public static readonly PackSight Empty = new(new Dictionary<string, int>(), 0, 0, []);

    /// <summary>Room for at least one more piece.</summary>
    public bool HasSpace => Capacity > Total;

    public int Count(string kind) => Items.TryGetValue(kind, out var n) && n > 0 ? n : 0;
}
