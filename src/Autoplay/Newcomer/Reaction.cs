namespace Brightisle.Autoplay.Newcomer;

/// <summary>
/// A person's reaction time: a guide that leads somewhere new (or appears, or goes) is acted on only once it has
/// shown so for <see cref="Seconds"/>; until then the player goes on as before. A guide that stays the same is
/// followed at once as it bends.
/// </summary>
public sealed class Reaction
{
    public const float Seconds = 0.4f;

    private GuideReading? acted;
    private GuideReading? pending;
    private bool changing;
    private float changeSeen;

    public GuideReading? Update(GuideReading? seen, float now)
    {
        if (seen is { } s && acted is { } a && !s.LeadsElsewhereThan(a))
        {
            acted = s;
            changing = false;
            return acted;
        }
        if (seen is null && acted is null)
        {
            changing = false;
            return null;
        }
        if (!changing || !Same(seen, pending))
        {
            changing = true;
            pending = seen;
            changeSeen = now;
        }
        else
        {
            pending = seen;
        }
        if (now - changeSeen >= Seconds || now < changeSeen)
        {
            acted = seen;
            changing = false;
        }
        return acted;
    }

    private static bool Same(GuideReading? a, GuideReading? b) =>
        (a, b) switch
        {
            (null, null) => true,
            ({ } x, { } y) => !x.LeadsElsewhereThan(y),
            _ => false,
        };
}
