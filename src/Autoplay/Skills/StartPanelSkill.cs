namespace Brightisle.Autoplay.Skills;

/// <summary>Taps the start panel while it is up, as a player does before anything else.</summary>
public sealed class StartPanelSkill : IBotSkill
{
    public BotMove? Decide(BotContext context) =>
        context.View.StartPanelTap is { } tap ? BotMove.Tap(tap, "tap to start") : null;
}
