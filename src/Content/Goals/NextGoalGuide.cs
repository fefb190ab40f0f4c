using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// Keeps a guide to the next goal on screen until the last finite goal: while a tutorial's or the friends'
/// pointer leads somewhere it names that goal in the caption; when nothing else leads, or a pointer leads to a
/// pay pad the pack holds nothing for, its own pointer and ground arrow lead to the goal the chooser picks
/// (the pad, or the nearest source of what it owes). Twice a second a <see cref="GoalStateKey"/> is taken; only when
/// it changed are the goals gathered and chosen again, so a player standing still costs nothing.
/// </summary>
public sealed class NextGoalGuide : Component
{
    private const float RefreshSeconds = 0.5f;

    public ScreenPointer? pointer;

    public ArrowRenderer? arrow;

    public GoalCaption? caption;

    /// <summary>The tutorial's and the friends' pointers and arrows, which speak first.</summary>
    public List<ScreenPointer> otherPointers = new();

    public List<ArrowRenderer> otherArrows = new();

    [NonCopied]
    private readonly List<GuideGoal> goals = new();

    [NonCopied]
    private OwedSources? sources;

    [NonCopied]
    private float refreshedAt = float.NegativeInfinity;

    [NonCopied]
    private Transform? shownTarget;

    [NonCopied]
    private StartPanel? startPanel;

    [NonCopied]
    private readonly UnguidedClock unguided = new();

    [NonCopied]
    private readonly GoalStateKey stateKeys = new();

    [NonCopied]
    private bool keyed;

    [NonCopied]
    private int stateKey;

    public static NextGoalGuide? Instance { get; private set; }

    /// <summary>The goal the guide leads to now, or null.</summary>
    public GuideChoice? Choice { get; private set; }

    /// <summary>The open goals in the order the guide takes them, as last gathered.</summary>
    public IReadOnlyList<GuideGoal> Goals => goals;

    /// <summary>Where this guide's own pointer and arrow lead now; null while another guide leads or none is needed.</summary>
    public Transform? OwnTarget => shownTarget;

    /// <summary>Whether something on screen leads to the next goal this frame.</summary>
    public bool Guided { get; private set; }

    public float UnguidedSeconds => unguided.Seconds;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // The other pointers are never left muted by a guide that stopped.
    protected override void OnDisable() => Release();

    protected override void Update()
    {
        var inventory = WorldInstances.Of(PlayerInventory.Instance, World);
        var open = WorldInstances.Of(GoalTracker.Instance, World) is { Total: > 0 } tracker && tracker.Done < tracker.Total;
        if (!open || inventory is not { IsDestroyed: false })
        {
            Lead(null);
            Release();
            caption?.Hide();
            Guided = false;
            return;
        }
        if (Time.Time - refreshedAt >= RefreshSeconds || Time.Time < refreshedAt)
        {
            refreshedAt = Time.Time;
            var key = stateKeys.Of(World, inventory, Choice);
            if (!keyed || key != stateKey) Refresh(inventory);
            keyed = true;
            stateKey = key;
        }

        var otherTarget = OtherTarget();
        var choice = Choice;
        string? words;
        if (otherTarget is not null && LeadsSomewhereUseful(otherTarget, inventory))
        {
            // Another guide leads: it goes on leading, and the caption names the goal it leads to.
            Release();
            Lead(null);
            words = GoalAt(otherTarget)?.Caption ?? choice?.Goal.Caption;
        }
        else
        {
            // Nothing else leads, or it leads to a pad that takes nothing the pack holds (or is not open yet): this
            // guide leads instead, to where the pieces are.
            if (otherTarget is not null) Mute();
            else Release();
            Lead(choice);
            words = choice?.Goal.Caption;
        }
        var held = HeldStill(inventory);
        // A cinematic's own line ("Hold to speed up") takes the bottom of the screen while it plays.
        if (words is not null && !held) caption?.Show(words);
        else caption?.Hide();
        Guided = caption is { IsShowing: true } && (shownTarget is not null || OtherTarget() is not null);
        unguided.Tick(Time.DeltaTime, open, held, Guided);
        var lost = !Guided && !held;
        // A run's log tells each moment nothing led anywhere, and what was open then.
        if (lost && !wasLost)
            World.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"guide: nothing leads at {Time.Time:0.0} s ({goals.Count} goals open, caption '{caption?.Text}')"));
        wasLost = lost;
    }

    [NonCopied]
    private bool wasLost;

    private GuideGoal? GoalAt(Transform target)
    {
        foreach (var g in goals)
        {
            if (Same(g.Target, target)) return g;
        }
        return null;
    }

    private void Refresh(PlayerInventory inventory)
    {
        sources ??= new OwedSources(World);
        var at = inventory.Transform.Position;
        OpenGoalList.Collect(World, at, goals);
        // The last goals done, a place may still be on its way (a ship just finished, a site just built): the guide
        // stays on what it led to until the goal tracker counts the rest.
        if (goals.Count == 0 && Choice is not null) return;
        var kinds = Harvest.HarvestKinds.For(World);
        Choice = NextGoalChooser.Choose(goals, inventory.GetItemAmount, !inventory.HasSpace,
            kind => sources.Nearest(kind, at, inventory), kind => OpenGoalList.IconOf(kinds, kind), sources.IsMade);
    }

    /// <summary>Within this ground distance a pointer's target is the goal's place (a pad and the place it opens).</summary>
    private const float SamePlace = 3f;

    private static bool Same(Transform a, Transform b)
    {
        if (a == b) return true;
        var d = a.Position - b.Position;
        return d.X * d.X + d.Z * d.Z <= SamePlace * SamePlace;
    }

    /// <summary>
    /// Whether another guide's target is worth going to now: anything but a place that takes pieces, and such a
    /// place only while it is open and takes some of what the pack holds.
    /// </summary>
    private bool LeadsSomewhereUseful(Transform target, PlayerInventory inventory)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var unlockers = stateKeys.Unlockers;
        for (var i = 0; i < unlockers.Count; i++)
        {
            var u = unlockers[i];
            if (u.IsDestroyed || !(Same(OpenGoalList.PayAt(u), target) || Same(u.Transform, target))) continue;
            if (!u.IsActiveAndEnabled || !u.CanGetUnlock) return false;
            foreach (var r in u.requiredResources)
            {
                if (r.IsOwed && inventory.GetItemAmount(r.ResourceName) > 0) return true;
            }
            return false;
        }
        if (WorldInstances.Of(LightHouseTaskManager.instance, World) is { lightHouseTrigger: { } trigger } lighthouse && Same(trigger.Transform, target))
        {
            if (!lighthouse.CanCollectResource) return false;
            foreach (var r in lighthouse.currentTask.resources)
            {
                if (r.amount > 0 && inventory.GetItemAmount(r.ResourceName) > 0) return true;
            }
            return false;
        }
        return true;
    }

    private Transform? OtherTarget()
    {
        foreach (var p in otherPointers)
        {
            if (p is { IsDestroyed: false, CurrentTarget: { } t }) return t;
        }
        foreach (var a in otherArrows)
        {
            if (a is { IsDestroyed: false, PointedTarget: { } t }) return t;
        }
        return null;
    }

    private void Lead(GuideChoice? choice)
    {
        var target = choice?.Target;
        if (target == shownTarget && (target is null || pointer?.CurrentTarget == target)) return;
        shownTarget = target;
        if (target is null)
        {
            pointer?.PointerPopDown();
            arrow?.HideArrow();
            return;
        }
        pointer?.PointerPopUp(target, choice!.Icon);
        if (arrow is not null)
        {
            arrow.ChangeArrowTarget(target);
            arrow.ShowArrow();
        }
    }

    private void Mute()
    {
        foreach (var p in otherPointers) p.Muted = true;
        foreach (var a in otherArrows) a.Muted = true;
    }

    private void Release()
    {
        foreach (var p in otherPointers) p.Muted = false;
        foreach (var a in otherArrows) a.Muted = false;
    }

    // Cinematics, camera pans, the ladder and the island's tour hold the player still; the start panel covers all.
    private bool HeldStill(PlayerInventory inventory)
    {
        if (startPanel is null || startPanel.IsDestroyed) startPanel = World.FindObjectOfType<StartPanel>(includeInactive: true);
        return startPanel is { IsActive: true } || inventory.GetComponent<PlayerMover>() is { stopCount: > 0 };
    }
}
