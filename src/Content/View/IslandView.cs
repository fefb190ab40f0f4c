/*
 * Gives one read-only picture of a world, shared by those who ask for it through Of. The
 * constructor pairs each frame cache with a Read method, and the matching property passes the
 * current frame number to that cache. FriendMessageShown, Captions, Progress and JoystickCentre
 * have no cache and read the scene on each access. OnScreen and FindWay work from their arguments,
 * and goal definitions live until the next scene load.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brightisle.Content.Goals;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;
using Brightisle.View;

namespace Brightisle.Content.View;

/// <summary>
/// The island read for a player who is not a person: the bot, the run summary and the goal tracker. Each query is
/// worked out once a frame from the scene as it stands; nothing here changes the game.
/// </summary>
public sealed partial class IslandView : IIslandView
{
    /// <summary>
    /// Weak keys let a world be collected along with its view, even though the view itself refers
    /// back to the world.
    /// </summary>
    private static readonly ConditionalWeakTable<World, IslandView> Views = new();

    private readonly World world;
    /// <summary>
    /// Belongs to the view rather than to one frame, so ids are drawn from the same table across
    /// frames and scene loads.
    /// </summary>
    private readonly EntityIds ids = new();
    /// <summary>
    /// A cached answer is shared by callers within the frame, so treat the returned lists as
    /// read-only.
    /// </summary>
    private readonly FrameCache<PlayerSight?> player;
    private readonly FrameCache<PackSight> pack;
    private readonly FrameCache<Vector2?> startPanel;
    private readonly FrameCache<IReadOnlyList<PointerSight>> pointers;
    private readonly FrameCache<FriendGuideSight?> friendGuide;
    private readonly FrameCache<IReadOnlyList<IReadOnlyList<Vector3>>> arrows;
    private readonly FrameCache<IReadOnlyList<PanelSight>> panels;
    private readonly FrameCache<IReadOnlyList<SourceSight>> sources;
    private readonly FrameCache<IReadOnlyList<PadSight>> pads;
    private readonly FrameCache<IReadOnlyList<ToolStationSight>> toolStations;
    private readonly FrameCache<LighthouseSight?> lighthouse;
    private readonly FrameCache<IReadOnlyList<FriendSight>> friends;
    private readonly FrameCache<SellCrateSight?> sellCrate;
    private readonly FrameCache<ShipSight?> ship;
    private readonly FrameCache<IReadOnlyList<ShipPartSight>> shipParts;
    private readonly FrameCache<IReadOnlyList<CraftSiteSight>> craftSites;
    private readonly FrameCache<WorkBenchSight?> workBench;
    private readonly FrameCache<IReadOnlyList<Vector3>> ladderStations;
    private readonly FrameCache<IReadOnlyList<GoalSight>> goalSights;
    /// <summary>
    /// Null means not collected yet. Go through Definitions, which fills it, rather than reading
    /// this field directly.
    /// </summary>
    private List<Goal>? goals;

    /// <summary>
    /// Private so that views come only from Of; a second view would have its own caches and ids.
    /// Readers may use other cached properties, as ReadPanels uses Pads, but two readers must not
    /// depend on each other, or they would call one another without end.
    /// </summary>
    private IslandView(World world)
    {
        this.world = world;
        player = new(ReadPlayer);
        pack = new(ReadPack);
        startPanel = new(ReadStartPanel);
        pointers = new(ReadPointers);
        friendGuide = new(ReadFriendGuide);
        arrows = new(ReadArrows);
        panels = new(ReadPanels);
        sources = new(ReadSources);
        pads = new(ReadPads);
        toolStations = new(ReadToolStations);
        lighthouse = new(ReadLighthouse);
        friends = new(ReadFriends);
        sellCrate = new(ReadSellCrate);
        ship = new(ReadShip);
        shipParts = new(ReadShipParts);
        craftSites = new(ReadCraftSites);
        workBench = new(ReadWorkBench);
        ladderStations = new(ReadLadderStations);
        goalSights = new(ReadGoals);
        // A new island brings new goals.
        world.SceneLoaded += _ => goals = null;
    }

    /// <summary>The one view of a world.</summary>
    public static IslandView Of(World world) => Views.GetValue(world, static w => new IslandView(w));

    /// <summary>
    /// The key for the caches: two reads with the same frame count are meant to get the same
    /// answer, even if the scene changed between them.
    /// </summary>
    private int Frame => world.Time.FrameCount;

    public float Time => world.Time.Time;

    public int ScreenWidth => world.Screen.Width;

    public int ScreenHeight => world.Screen.Height;

    public PlayerSight? Player => player.Get(Frame);

    public PackSight Pack => pack.Get(Frame);

    public Vector2? StartPanelTap => startPanel.Get(Frame);

    /// <summary>
    /// Searched on each access and null while no live InputManager is found. Only X and Y of the
    /// centre are kept.
    /// </summary>
    public Vector2? JoystickCentre =>
        world.FindObjectOfType<InputManager>() is { IsDestroyed: false, CenterPos: var c } ? new Vector2(c.X, c.Y) : null;

    /// <summary>
    /// Not cached, so a message completed during a frame is seen by the next read in that same
    /// frame.
    /// </summary>
    public bool FriendMessageShown => ReadFriendMessageShown();

    public IReadOnlyList<PointerSight> Pointers => pointers.Get(Frame);

    public FriendGuideSight? FriendGuide => friendGuide.Get(Frame);

    public IReadOnlyList<IReadOnlyList<Vector3>> GroundArrows => arrows.Get(Frame);

    public IReadOnlyList<string> Captions => ReadCaptions();

    public IReadOnlyList<PanelSight> Panels => panels.Get(Frame);

    public IReadOnlyList<SourceSight> Sources => sources.Get(Frame);

    public IReadOnlyList<PadSight> Pads => pads.Get(Frame);

    public IReadOnlyList<ToolStationSight> ToolStations => toolStations.Get(Frame);

    public LighthouseSight? Lighthouse => lighthouse.Get(Frame);

    public IReadOnlyList<FriendSight> Friends => friends.Get(Frame);

    public SellCrateSight? SellCrate => sellCrate.Get(Frame);

    public ShipSight? Ship => ship.Get(Frame);

    public IReadOnlyList<ShipPartSight> ShipParts => shipParts.Get(Frame);

    public IReadOnlyList<CraftSiteSight> CraftSites => craftSites.Get(Frame);

    public WorkBenchSight? WorkBench => workBench.Get(Frame);

    public IReadOnlyList<Vector3> LadderStations => ladderStations.Get(Frame);

    public IReadOnlyList<GoalSight> Goals => goalSights.Get(Frame);

    /// <summary>
    /// Each access searches the scene for several component types; keep the result in a local when
    /// more than one figure is needed.
    /// </summary>
    public ProgressSight Progress => ReadProgress();

    public Vector2? OnScreen(Vector3 point)
    {
        // Without a main camera nothing counts as on screen, so ReadPanels then returns an empty
        // list.
        if (world.Cameras.Main is not { } camera) return null;
        var viewport = camera.WorldToViewportPoint(point);
        // Viewport coordinates run from 0 to 1 across the picture, edges included. The Z test
        // comes along with them because a point behind the camera can still project into that
        // range.
        if (viewport.Z <= 0f || viewport.X < 0f || viewport.X > 1f || viewport.Y < 0f || viewport.Y > 1f) return null;
        // Scales to pixels: on a 1280 by 720 screen, viewport (0.5, 0.25) becomes (640, 180).
        return new Vector2(viewport.X * world.Screen.Width, viewport.Y * world.Screen.Height);
    }

    public bool FindWay(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        // The caller's list is reused and its old content is lost, even when the method returns
        // false.
        corners.Clear();
        if (!world.Navigation.IsBaked) return false;
        // True means only that the status is not Invalid; it does not promise that the last corner
        // reaches the destination.
        if (world.Navigation.CalculatePath(from, to, NavigationWorld.AllAreas, corners, 3f) != NavPathStatus.Invalid) return true;
        // Cleared again so that a failed search leaves no corners behind for the caller to follow.
        corners.Clear();
        return false;
    }

    private static bool Holds(SimpleTrigger? trigger, SceneObject who)
    {
        if (trigger is null) return false;
        // Null and destroyed colliders are skipped before their scene object is read. The match is
        // on the collider's own object, so a collider on a child of the object does not count.
        foreach (var c in trigger.insideColliders)
            if (c is not null && !c.IsDestroyed && c.SceneObject == who) return true;
        return false;
    }
}
