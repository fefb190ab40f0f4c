using Brightisle.Autoplay.Skills;
using Brightisle.View;

namespace Brightisle.Autoplay;

/// <summary>Makes the bot that --autoplay runs, with its skills in the order they are asked.</summary>
public static class BotRunner
{
    /// <summary>The expert: knows the island and walks the best way to whatever is worth doing next.</summary>
    public static Bot Expert(IIslandView view, Action<string> log, int seed)
    {
        var bot = new Bot(view, log, seed);
        bot.AddSkill(new StartPanelSkill());
        bot.AddSkill(new LadderSkill());
        bot.AddSkill(new FriendIntroductionSkill());
        bot.AddSkill(new FriendRecruitSkill());
        bot.AddSkill(new FriendLeadSkill());
        bot.AddSkill(new ToolStationSkill());
        bot.AddSkill(new PaySkill());
        bot.AddSkill(new LighthouseSkill(bot.Harvest));
        bot.AddSkill(new ShipPartSkill());
        bot.AddSkill(new CraftSiteSkill());
        bot.AddSkill(new WorkBenchSkill());
        bot.AddSkill(new FriendOrderSkill(bot.Harvest));
        bot.AddSkill(new PointerSpotSkill());
        bot.AddSkill(new SellSkill());
        return bot;
    }

    /// <summary>The first-time player: follows only what the screen shows.</summary>
    public static Newcomer.Newcomer Newcomer(IIslandView view, Action<string> log, int seed) => new(view, log, seed);
}
