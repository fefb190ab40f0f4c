using Brightisle.Content.Harvest;

namespace Brightisle.Content.Market;

/// <summary>The sell crate's numbers: how soon and how fast it takes pieces, and what each kind fetches.</summary>
public static class MarketTuning
{
    /// <summary>Seconds between two sold pieces.</summary>
    public const float SellRate = 0.2f;

    /// <summary>Seconds of standing still on the crate's pad before the first piece goes: walking across sells nothing.</summary>
    public const float GraceSeconds = 0.6f;

    /// <summary>Pieces of room each pack upgrade adds.</summary>
    public const float PackStep = 5f;

    /// <summary>Seconds between two steps bought while the player stays on the upgrade pad.</summary>
    public const float PackBuyRate = 1f;

    /// <summary>What each pack upgrade costs, in coins, in order: 20 → 25 → 30 → 35 → 40.</summary>
    public static IReadOnlyList<int> PackStepPrices { get; } = [10, 25, 45, 70];

    /// <summary>What the crate buys. The ship's parts are missing on purpose: the crate never takes them.</summary>
    public static IReadOnlyList<(string Kind, int Price)> Prices { get; } =
    [
        (HarvestKinds.Log, 1),
        (HarvestKinds.Stone, 2),
        (HarvestKinds.Banana, 2),
        (HarvestKinds.Plank, 3),
        (HarvestKinds.PinkWood, 3),
        (HarvestKinds.BlueWood, 3),
    ];
}
