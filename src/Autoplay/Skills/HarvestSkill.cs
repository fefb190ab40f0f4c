using Brightisle.View;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Walks to the nearest source the player can hit, stays while it can take damage and there is room, then
/// moves on. A source that cannot be reached for a while is avoided for a time.
/// </summary>
public sealed class HarvestSkill : IBotSkill
{
    private const float StuckSeconds = 3f;
    private const float AvoidSeconds = 12f;

    private readonly Dictionary<int, float> avoidUntil = new();
    private readonly Approach approach = new(StuckSeconds);
    private int target;
    private float askedAt = float.NegativeInfinity;
    private const float ResumeGap = 0.2f;

    /// <summary>True when the last look found no wanted source the player can hit.</summary>
    public bool FoundNothing { get; private set; }

    /// <summary>The source the skill walks to or hits now, while it has one.</summary>
    public int Target => target;

    /// <summary>Only these kinds are harvested when set (another skill asks for what it needs); null harvests anything.</summary>
    public Func<SourceSight, bool>? Wanted { get; set; }

    public BotMove? Decide(BotContext context)
    {
        if (!context.Pack.HasSpace) return null;
        var sources = context.View.Sources;
        var source = target == 0 ? null : sources.FirstOrDefault(s => s.Id == target);
        if (source is not null && !CanHit(source)) source = null;
        // Time spent on another skill's errand is no sign of being stuck on the way to this source.
        if (context.Time - askedAt > ResumeGap) approach.Restart(context);
        askedAt = context.Time;
        if (source is null)
        {
            source = Pointed(context, sources) ?? Nearest(context, sources);
            target = source?.Id ?? 0;
            approach.Restart(context);
            FoundNothing = source is null;
            if (source is null) return null;
        }
        if (source.Touching)
        {
            approach.Progress(context);
            return BotMove.Stand("harvesting " + source.Name);
        }
        var step = approach.Toward(context, source.Position, 0f);
        if (step.Outcome == ApproachOutcome.GaveUp)
        {
            // Something blocks the way: try another source for a while.
            avoidUntil[source.Id] = context.Time + AvoidSeconds;
            context.Log($"bot: gave up reaching {source.Name} at {source.Position} from {context.Position}");
            target = 0;
            return BotMove.Stand("rethinking");
        }
        return BotMove.Walk(step.Direction, "walking to " + source.Name);
    }

    /// <summary>
    /// Only sources giving a kind some goal still needs: a pack filled with what nothing takes would leave the
    /// player nothing to do, so with nothing owed nothing is harvested.
    /// </summary>
    public Func<SourceSight, bool> WantedFor(BotContext context)
    {
        var owed = context.Owed.ToHashSet();
        // What a source gives now shows on it (a pink tree is blue in the dark and gives blue wood there).
        return s => s.Gives is { } kind && owed.Contains(kind);
    }

    private bool CanHit(SourceSight source) => source.Hittable && (Wanted is null || Wanted(source));

    private bool Avoided(BotContext context, SourceSight source) => avoidUntil.TryGetValue(source.Id, out var until) && until > context.Time;

    /// <summary>A source a shown pointer leads to (a tutorial asking for a first hit): followed as a player would.</summary>
    private SourceSight? Pointed(BotContext context, IReadOnlyList<SourceSight> sources)
    {
        foreach (var pointer in context.View.Pointers)
        {
            if (!pointer.Showing || pointer.TargetSource == 0) continue;
            var source = sources.FirstOrDefault(s => s.Id == pointer.TargetSource);
            if (source is null || !source.Hittable || Avoided(context, source)) continue;
            return source;
        }
        return null;
    }

    private SourceSight? Nearest(BotContext context, IReadOnlyList<SourceSight> sources)
    {
        SourceSight? best = null;
        var bestDistance = float.MaxValue;
        foreach (var s in sources)
        {
            if (!CanHit(s) || Avoided(context, s)) continue;
            var d = context.DistanceTo(s.Position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = s;
            }
        }
        return best;
    }
}
