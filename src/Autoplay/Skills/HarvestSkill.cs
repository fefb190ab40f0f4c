using System.Numerics;

namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Walks to the nearest source the player can hit, stays while it can take damage and there is room, then
/// moves on. A source that cannot be reached for a while is avoided for a time.
/// </summary>
public sealed class HarvestSkill : IBotSkill
{
    private const float StuckSeconds = 3f;
    private const float AvoidSeconds = 12f;

    private readonly Dictionary<BaseSource, float> avoidUntil = new();
    private BaseSource? target;
    private float bestDistance;
    private float progressTime;
    private float askedAt = float.NegativeInfinity;
    private const float ResumeGap = 0.2f;

    /// <summary>True when the last look found no wanted source the player can hit.</summary>
    public bool FoundNothing { get; private set; }

    /// <summary>The source the skill walks to or hits now.</summary>
    public BaseSource? Target => target;

    /// <summary>Only these kinds are harvested when set (another skill asks for what it needs); null harvests anything.</summary>
    public Func<BaseSource, bool>? Wanted { get; set; }

    public BotMove? Decide(BotContext context)
    {
        var inventory = context.Player;
        if (!inventory.HasSpace) return null;
        var damager = inventory.GetComponent<Damager>();
        if (damager is null) return null;

        if (target is not null && (target.IsDestroyed || !CanHit(damager, target))) target = null;
        // Time spent on another skill's errand is no sign of being stuck on the way to this source.
        if (context.Time - askedAt > ResumeGap)
        {
            bestDistance = float.MaxValue;
            progressTime = context.Time;
        }
        askedAt = context.Time;
        if (target is null)
        {
            target = Pointed(context, damager) ?? Nearest(context, damager);
            bestDistance = float.MaxValue;
            progressTime = context.Time;
            FoundNothing = target is null;
            if (target is null) return null;
        }
        if (damager.sources.Contains(target))
        {
            progressTime = context.Time;
            return BotMove.Stand("harvesting " + target.Name);
        }
        var distance = context.DistanceTo(target.Transform.Position);
        if (distance < bestDistance - 0.05f)
        {
            bestDistance = distance;
            progressTime = context.Time;
        }
        else if (context.SinceProgress(progressTime) > StuckSeconds)
        {
            // Something blocks the way: try another source for a while.
            avoidUntil[target] = context.Time + AvoidSeconds;
            context.World.Log.Info($"bot: gave up reaching {target.Name} at {target.Transform.Position} from {context.Position}");
            target = null;
            return BotMove.Stand("rethinking");
        }
        return BotMove.Walk(context.DirectionTo(target.Transform.Position), "walking to " + target.Name);
    }

    /// <summary>
    /// Only sources giving a kind some goal still needs: a pack filled with what nothing takes would leave the
    /// player nothing to do, so with nothing owed nothing is harvested.
    /// </summary>
    public Func<BaseSource, bool> WantedFor(BotContext context)
    {
        var owed = context.Owed.ToHashSet();
        // What a source gives now shows on it (a pink tree is blue in the dark and gives blue wood there).
        return s => s.resourceManager is { CurrentResource: { } now } && owed.Contains(now.ItemName);
    }

    private bool CanHit(Damager damager, BaseSource source) => Hittable(damager, source) && (Wanted is null || Wanted(source));

    /// <summary>Able to take a hit from the tools the player has, whatever it gives.</summary>
    private static bool Hittable(Damager damager, BaseSource source) =>
        source.CanTakeDamage && damager.toolManager is { } tools && tools.IsToolUnlocked(source.requiredToolType);

    /// <summary>A source a shown pointer leads to (a tutorial asking for a first hit): followed as a player would.</summary>
    private BaseSource? Pointed(BotContext context, Damager damager)
    {
        foreach (var pointer in context.World.FindObjectsOfType<ScreenPointer>())
        {
            if (!pointer.IsShowing || pointer.CurrentTarget is not { } at) continue;
            var source = at.SceneObject.GetComponent<BaseSource>() ?? at.SceneObject.GetComponentInParent<BaseSource>();
            if (source is null || !Hittable(damager, source)) continue;
            if (avoidUntil.TryGetValue(source, out var until) && until > context.Time) continue;
            return source;
        }
        return null;
    }

    private BaseSource? Nearest(BotContext context, Damager damager)
    {
        BaseSource? best = null;
        var bestSq = float.MaxValue;
        foreach (var s in context.World.FindObjectsOfType<BaseSource>())
        {
            if (!CanHit(damager, s)) continue;
            if (avoidUntil.TryGetValue(s, out var until) && until > context.Time) continue;
            var d = s.Transform.Position - context.Position;
            d.Y = 0f;
            if (d.LengthSquared() < bestSq)
            {
                bestSq = d.LengthSquared();
                best = s;
            }
        }
        return best;
    }
}
