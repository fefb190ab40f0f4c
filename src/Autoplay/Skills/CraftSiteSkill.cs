namespace Brightisle.Autoplay.Skills;

/// <summary>Builds at an open building site: walks into its volume and stands there until the site is finished.</summary>
public sealed class CraftSiteSkill : IBotSkill
{
    public BotMove? Decide(BotContext context)
    {
        if (context.View.CraftSites is not [var site, ..]) return null;
        if (context.DistanceTo(site.StandAt) < 0.8f) return BotMove.Stand("building " + site.Name);
        return BotMove.Walk(context.DirectionTo(site.StandAt), "walking to " + site.Name);
    }
}
