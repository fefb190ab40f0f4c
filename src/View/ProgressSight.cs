namespace Brightisle.View;

/// <summary>The run's progress as the summary reports it.</summary>
public sealed record ProgressSight
{
    public int? Level { get; init; }
    public int? LighthouseLevel { get; init; }
    /// <summary>The light's reach now, in metres (it widens in steps while a cinematic plays).</summary>
    public float? LightRadius { get; init; }

    /// <summary>The lighthouse has been repaired: its light's reach is stored.</summary>
    public bool LighthouseRepaired { get; init; }
    public (int Shown, int Total)? Places { get; init; }
    public int? UnlockersPaid { get; init; }
    public IReadOnlyList<string>? Tools { get; init; }
    public int? PlanksMade { get; init; }
    public int? CraftAreasDone { get; init; }
    public (int Found, int Delivered, int Total)? ShipParts { get; init; }
    public (int Found, int SignedIn, int OrdersFilled)? Friends { get; init; }
}
