namespace Brightisle.Autoplay.Skills;

/// <summary>Builds at an open building site: walks into its volume and stands there until the site is finished.</summary>
public sealed class CraftSiteSkill : IBotSkill
{
    public BotMove? Decide(BotContext context)
    {
        var site = context.World.FindObjectsOfType<CraftArea>()
            .FirstOrDefault(static a => !a.IsTaskCompleted && a.areaTrigger is not null);
        if (site is null) return null;
        var at = site.areaTrigger!.Transform.Position;
        if (context.DistanceTo(at) < 0.8f) return BotMove.Stand("building " + site.Name);
        return BotMove.Walk(context.DirectionTo(at), "walking to " + site.Name);
    }
}
