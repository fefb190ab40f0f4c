using Brightisle.Autoplay.Skills;
using Brightisle.Platform.Scene;

namespace Brightisle.Autoplay;

/// <summary>The entry the desktop's --autoplay uses: attaches the bot once the scene is built.</summary>
public static class BotRunner
{
    /// <summary>Attaches a bot to the world now, and again after every scene load (a new island needs fresh targets).</summary>
    public static Bot Attach(World world)
    {
        var bot = Bot.Attach(world);
        bot.AddSkill(new Skills.StartPanelSkill());
        bot.AddSkill(new LadderSkill());
        bot.AddSkill(new FriendIntroductionSkill());
        bot.AddSkill(new FriendRecruitSkill());
        bot.AddSkill(new FriendLeadSkill());
        var pay = new PaySkill();
        var lighthouse = new LighthouseSkill(bot.Harvest);
        var tools = new ToolStationSkill();
        var parts = new Skills.ShipPartSkill();
        bot.AddSkill(tools);
        bot.AddSkill(pay);
        bot.AddSkill(lighthouse);
        bot.AddSkill(parts);
        bot.AddSkill(new Skills.CraftSiteSkill());
        bot.AddSkill(new Skills.WorkBenchSkill());
        bot.AddSkill(new FriendOrderSkill(bot.Harvest));
        bot.AddSkill(new PointerSpotSkill());
        bot.AddSkill(new SellSkill());
        world.SceneLoaded += w => w.Input.Source = bot;
        return bot;
    }
}
