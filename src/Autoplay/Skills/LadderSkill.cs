namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Stands still while a climb is under way. Walks to another floor go by way of the ladder on their own
/// (<see cref="BotContext.DirectionTo"/>), whichever skill asks for them.
/// </summary>
public sealed class LadderSkill : IBotSkill
{
    private List<LadderStation> stations = new();

    public BotMove? Decide(BotContext context)
    {
        if (stations.Count < 2 || stations.Exists(static s => s.IsDestroyed)) stations = context.World.FindObjectsOfType<LadderStation>();
        return stations.Exists(static s => s.ladder is { CanUseLadder: false }) ? BotMove.Stand("climbing") : null;
    }
}
