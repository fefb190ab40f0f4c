using System.Numerics;

namespace Brightisle.View;

/// <summary>
/// The island as a player can read it, queried fresh each frame: what the screen shows (the start panel, the
/// joystick, pointers, the ground arrow, panels and their numbers, captions), what the pack holds, what each goal
/// still owes, and where the island's sources, pads, stations and friends stand. Nothing here changes the game.
/// Positions are world metres (y up); screen points are pixels with y up.
/// </summary>
public interface IIslandView
{
    /// <summary>Game seconds since the run began.</summary>
    float Time { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>The player character, or null while there is none (between scenes).</summary>
    PlayerSight? Player { get; }

    /// <summary>What the pack holds and the tools in hand.</summary>
    PackSight Pack { get; }

    /// <summary>Where to tap the start panel while it is up; null once it is gone.</summary>
    Vector2? StartPanelTap { get; }

    /// <summary>The drag joystick's ring centre while it shows.</summary>
    Vector2? JoystickCentre { get; }

    /// <summary>True while a found friend's bubble shows its whole message (a tap goes on).</summary>
    bool FriendMessageShown { get; }

    /// <summary>The tutorial pointers: showing or tracking a target.</summary>
    IReadOnlyList<PointerSight> Pointers { get; }

    /// <summary>The friend pointer while a friend follows the player.</summary>
    FriendGuideSight? FriendGuide { get; }

    /// <summary>The ground arrows drawn now, each as its line's points from the player's end to the target's.</summary>
    IReadOnlyList<IReadOnlyList<Vector3>> GroundArrows { get; }

    /// <summary>The HUD's guide captions showing now.</summary>
    IReadOnlyList<string> Captions { get; }

    /// <summary>The panels on screen that show what is still owed, with their numbers.</summary>
    IReadOnlyList<PanelSight> Panels { get; }

    /// <summary>Sources on the island (trees, stones, banana trees) still standing.</summary>
    IReadOnlyList<SourceSight> Sources { get; }

    /// <summary>Unlocker pads shown on the island and not yet paid off.</summary>
    IReadOnlyList<PadSight> Pads { get; }

    /// <summary>Tool stations shown whose tool is not taken yet.</summary>
    IReadOnlyList<ToolStationSight> ToolStations { get; }

    /// <summary>The lighthouse's paying place and current task, once it stands on the island.</summary>
    LighthouseSight? Lighthouse { get; }

    /// <summary>The friends who come to the lighthouse.</summary>
    IReadOnlyList<FriendSight> Friends { get; }

    SellCrateSight? SellCrate { get; }

    ShipSight? Ship { get; }

    /// <summary>Ship parts lying on the island, not picked up yet.</summary>
    IReadOnlyList<ShipPartSight> ShipParts { get; }

    /// <summary>Building sites open and not finished.</summary>
    IReadOnlyList<CraftSiteSight> CraftSites { get; }

    /// <summary>The bench that makes planks, once it stands.</summary>
    WorkBenchSight? WorkBench { get; }

    /// <summary>The ladder's two boarding spots (feet of each floor).</summary>
    IReadOnlyList<Vector3> LadderStations { get; }

    /// <summary>The island's finite goals, in order, with what each still owes.</summary>
    IReadOnlyList<GoalSight> Goals { get; }

    /// <summary>How many finite goals the island has; <see cref="GoalName"/> and <see cref="GoalDone"/> ask about one without building the list.</summary>
    int GoalCount { get; }

    string GoalName(int index);

    bool GoalDone(int index);

    /// <summary>The run's progress figures.</summary>
    ProgressSight Progress { get; }

    /// <summary>The figures the milestones are timed by.</summary>
    ProgressMarks Marks { get; }

    /// <summary>Where a world point shows on screen (pixels, y up), or null when it is behind the camera or off screen.</summary>
    Vector2? OnScreen(Vector3 point);

    /// <summary>
    /// The walkable way from <paramref name="from"/> to <paramref name="to"/> as corner points (filled into
    /// <paramref name="corners"/>); false when the island has no walkable surface or no way there. What a player
    /// who knows the island would walk.
    /// </summary>
    bool FindWay(Vector3 from, Vector3 to, List<Vector3> corners);
}
