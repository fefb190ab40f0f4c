using System.Globalization;
using System.Numerics;
using Brightisle.Autoplay.Skills;
using Brightisle.View;

namespace Brightisle.Autoplay;

/// <summary>
/// Plays the island through the pointer alone, as a person would: a drag from the screen centre toward the goal
/// walks the character, releasing stands it still. What to do is asked of its skills in priority order each frame;
/// harvesting is the last resort. It reads the island only through its view, and draws its own random numbers (a
/// replay of its play, which has no bot, then meets the same world).
/// </summary>
public sealed class Bot : IPointerPlayer
{
    private readonly IIslandView view;
    private readonly Action<string> log;
    private readonly BotContext context;
    private readonly Random random;
    private readonly List<IBotSkill> skills = new();
    private const float DemandSeconds = 0.5f;
    private float demandAt = float.NegativeInfinity;
    private readonly PointerHand hand;
    private Vector2? tapAt;

    public Bot(IIslandView view, Action<string> log, int seed)
    {
        this.view = view;
        this.log = log;
        random = new Random(seed);
        hand = new PointerHand(view);
        context = new BotContext(view, log);
        Harvest = new HarvestSkill();
        skills.Add(Harvest);
        log("bot: attached");
    }

    /// <summary>The fallback skill: gathers from the nearest source the player can hit.</summary>
    public HarvestSkill Harvest { get; }

    /// <summary>What the bot does this frame, for logs and tests.</summary>
    public string Activity { get; private set; } = "idle";

    /// <summary>The skills in the order they are asked.</summary>
    public IReadOnlyList<IBotSkill> Skills => skills;

    /// <summary>Adds a skill that is asked before harvesting (and before the skills added after it).</summary>
    public void AddSkill(IBotSkill skill) => skills.Insert(skills.Count - 1, skill);

    public PointerSample Sample(bool heldBefore)
    {
        var goal = Decide();
        return hand.Give(heldBefore, goal, tapAt);
    }

    /// <summary>The ground direction to walk this frame, or null to stand still.</summary>
    private Vector3? Decide()
    {
        tapAt = null;
        if (view.Player is not { } player) return Idle("no player");
        context.Player = player;
        if (context.Time - demandAt > DemandSeconds || context.Time < demandAt) RefreshDemand();
        foreach (var skill in skills)
        {
            if (skill.Decide(context) is not { } move) continue;
            Report(move.Activity);
            tapAt = move.TapAt;
            return Unstuck(move.Direction);
        }
        return Idle(context.Pack.HasSpace ? "nothing to do" : "full");
    }

    private const float SnagSeconds = 1.5f;
    private const float SnagDistance = 0.25f;
    private const float SideStepSeconds = 0.6f;
    private Vector3 snagFrom = new(float.NaN);
    private float snagSince;
    private float sideStepUntil = float.NegativeInfinity;
    private Vector3 sideStep;

    // A walk that has not moved the character for a while is caught on something: a short step to one side
    // frees it, as a person would wiggle the stick.
    private Vector3? Unstuck(Vector3? direction)
    {
        var now = context.Time;
        if (now < sideStepUntil) return sideStep;
        var walking = direction is { } d && d.LengthSquared() > 1e-6f && context.Player.CanWalk;
        var here = context.Position;
        if (!walking || float.IsNaN(snagFrom.X) || Vector3.Distance(here, snagFrom) > SnagDistance || now < snagSince)
        {
            snagFrom = here;
            snagSince = now;
            return direction;
        }
        if (now - snagSince < SnagSeconds) return direction;
        var ahead = Vector3.Normalize(direction!.Value);
        var side = new Vector3(-ahead.Z, 0f, ahead.X) * (random.Next(2) == 0 ? 1f : -1f);
        sideStep = side - ahead * 0.5f;
        sideStepUntil = now + SideStepSeconds;
        snagFrom = new Vector3(float.NaN);
        Report("stepping aside");
        return sideStep;
    }

    // What the goals still need decides what is worth harvesting.
    private void RefreshDemand()
    {
        demandAt = context.Time;
        context.Owed.Clear();
        context.Wanted.Clear();
        foreach (var skill in skills)
        {
            if (skill is not IBotDemand demand) continue;
            demand.AddOwed(context, context.Owed);
            demand.AddWanted(context, context.Wanted);
        }
        Harvest.Wanted = Harvest.WantedFor(context);
    }

    private Vector3? Idle(string why)
    {
        Report(why);
        return null;
    }

    // Each change of activity goes to the log once, so a run's log tells what the bot did.
    private void Report(string activity)
    {
        if (activity == Activity) return;
        Activity = activity;
        log(string.Create(CultureInfo.InvariantCulture, $"bot: {activity} ({view.Time:0.0} s)"));
    }
}
