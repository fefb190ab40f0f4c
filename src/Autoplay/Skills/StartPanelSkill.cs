using Brightisle.Platform.UI;

namespace Brightisle.Autoplay.Skills;

/// <summary>Taps the start panel while it is up, as a player does before anything else.</summary>
public sealed class StartPanelSkill : IBotSkill
{
    public BotMove? Decide(BotContext context)
    {
        var world = context.World;
        foreach (var panel in world.FindObjectsOfType<StartPanel>())
        {
            if (!panel.IsActive || panel.content?.GetComponent<UIRect>() is not { } rect) continue;
            return BotMove.Tap(rect.ScreenBounds.Center, "tap to start");
        }
        return null;
    }
}
