using Brightisle.Content.Harvest;

namespace Brightisle.Content.Progression;

/// <summary>The island's unlock amounts, levels and rates (tuned for the pace targets of the island plan).</summary>
public static class ProgressionTuning
{
    /// <summary>Seconds between two paying passes: one piece of each owed kind per pass.</summary>
    public const float CollectRate = 0.12f;

    public static readonly (string Kind, int Amount)[] Bridge = [(HarvestKinds.Log, 10)];
    public static readonly (string Kind, int Amount)[] LightHouse = [(HarvestKinds.Log, 90)];
    public static readonly (string Kind, int Amount)[] WorkBench = [(HarvestKinds.Log, 10), (HarvestKinds.Stone, 5)];
    public static readonly (string Kind, int Amount)[] Storage = [(HarvestKinds.Plank, 4)];
    public static readonly (string Kind, int Amount)[] Ship = [(HarvestKinds.Plank, 4), (HarvestKinds.Banana, 6)];

    public const int WorkBenchLevel = 2;
    public const int StorageLevel = 2;
    public const int ShipLevel = 3;

    public static readonly (string Name, int Level, string Kind, int Amount)[] GrassBarriers =
    [
        ("GrassBarrier1", 1, HarvestKinds.Log, 5),
        ("GrassBarrier2", 2, HarvestKinds.Stone, 10),
        ("GrassBarrierW", 2, HarvestKinds.Plank, 3),
        ("GrassBarrier3", 4, HarvestKinds.PinkWood, 4),
    ];

    public const int PickaxeLevel = 2;
    public const int SickleLevel = 3;

    /// <summary>Seconds of standing in an open tool station before it breaks open.</summary>
    public const float ToolCollectDuration = 1.5f;

    /// <summary>Seconds of one climb up or down the ladder.</summary>
    public const float LadderClimb = 1.5f;
}
