namespace Brightisle.Autoplay.Skills;

/// <summary>
/// Stands still while a climb is under way. Walks to another floor go by way of the ladder on their own
/// (<see cref="BotContext.DirectionTo"/>), whichever skill asks for them.
/// </summary>
public sealed class LadderSkill : IBotSkill
{
    public BotMove? Decide(BotContext context) => context.Player.Climbing ? BotMove.Stand("climbing") : null;
}
