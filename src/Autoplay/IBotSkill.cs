namespace Brightisle.Autoplay;

/// <summary>
/// One thing the bot knows how to do (harvest, pay an unlocker, lead a friend...). Each frame the bot asks
/// its skills in priority order; the first that returns a move has the pointer this frame.
/// </summary>
public interface IBotSkill
{
    /// <summary>The move this skill wants now, or null to let the next skill decide.</summary>
    BotMove? Decide(BotContext context);
}
