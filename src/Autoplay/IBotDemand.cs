namespace Brightisle.Autoplay;

/// <summary>A skill that knows which kinds its goals still need; harvesting prefers sources of those kinds.</summary>
public interface IBotDemand
{
    /// <summary>Adds the kinds still owed beyond what the player carries.</summary>
    void AddOwed(BotContext context, ISet<string> owed);

    /// <summary>Adds every kind its goals still take, carried or not: selling never gives those away.</summary>
    void AddWanted(BotContext context, ISet<string> wanted);
}
