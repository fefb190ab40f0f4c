using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>
/// The ground arrow: a line from the character to the current target. It runs along the walkable way
/// (round a cliff, over the bridge, to the ladder and on from its top) rather than straight across water,
/// bending at the way's corners; the way is kept in a <see cref="GuideRoute"/>, searched again only when
/// the player strays from it or the target moves.
/// </summary>
public class ArrowRenderer : Component
{
    public LineRenderer? arrowRenderer;

    public Transform? arrowTarget;

    /// <summary>The line's start; the player's transform from the first frame on.</summary>
    public Transform? arrowStart;

    [NonCopied]
    private GuideRoute? route;

    [NonCopied]
    private readonly LadderStations ladders = new();

    [NonCopied]
    private readonly List<Vector3> ahead = new();

    /// <summary>The target the arrow points at while it is drawn, or null (what a guided player reads).</summary>
    public Transform? ShownTarget =>
        !Muted && arrowRenderer is { } line && line.Enabled && line.SceneObject.ActiveInHierarchy && arrowTarget is { SceneObject.IsDestroyed: false } t ? t : null;

    /// <summary>The target the arrow is set to show (shown or kept off the screen by <see cref="Muted"/>), or null.</summary>
    public Transform? PointedTarget =>
        arrowRenderer is { Enabled: true } && arrowTarget is { SceneObject.IsDestroyed: false } t ? t : null;

    /// <summary>Kept off the screen while another guide speaks for it; its target stays.</summary>
    public bool Muted { get; set; }

    /// <summary>The way the arrow draws, the player first and the target last; empty while it is not drawn.</summary>
    public IReadOnlyList<Vector3> ShownRoute => ShownTarget is null ? Array.Empty<Vector3>() : ahead;

    /// <summary>The way kept for the arrow (searched over the scene's walkable surface unless set).</summary>
    public GuideRoute Route
    {
        get => route ??= new GuideRoute(World.Navigation);
        set => route = value;
    }

    protected override void Start()
    {
        if (PlayerInventory.Instance is { } player) arrowStart = player.Transform;
    }

    protected override void Update()
    {
        if (arrowRenderer is null) return;
        var line = arrowRenderer.SceneObject;
        if (arrowTarget is null || arrowTarget.SceneObject.IsDestroyed || Muted)
        {
            if (line.ActiveSelf) line.SetActive(false);
            ahead.Clear();
            return;
        }
        if (!line.ActiveSelf) line.SetActive(true);
        var target = arrowTarget.Position;
        ahead.Clear();
        if (arrowStart is not null && arrowRenderer.Enabled)
        {
            var player = arrowStart.Position;
            Route.Follow(player, target, Time.Time, LadderCrossing.Between(ladders.In(World), player, target));
            Route.Ahead(player, target, ahead);
        }
        else
        {
            if (arrowStart is not null) ahead.Add(arrowStart.Position);
            ahead.Add(target);
        }
        if (ahead.Count < 2)
        {
            // No start yet: the target alone, as a line of one point's length.
            ahead.Add(target);
        }
        // Point 0 is the target and the last the player, as the arrow's width runs from tip to tail.
        if (arrowRenderer.PositionCount != ahead.Count) arrowRenderer.PositionCount = ahead.Count;
        for (var i = 0; i < ahead.Count; i++) arrowRenderer.SetPosition(i, ahead[ahead.Count - 1 - i]);
    }

    public void ChangeArrowTarget(Transform? newTarget) => arrowTarget = newTarget;

    public void ShowArrow()
    {
        if (arrowRenderer is not null) arrowRenderer.Enabled = true;
    }

    public void HideArrow()
    {
        if (arrowRenderer is not null) arrowRenderer.Enabled = false;
    }
}
