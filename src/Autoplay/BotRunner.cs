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
        var pay = new PaySkill();
        var lighthouse = new LighthouseSkill();
        bot.AddSkill(new LadderSkill(() => pay.Goal ?? lighthouse.Goal, () => bot.Harvest.Target?.Transform.Position));
        bot.AddSkill(pay);
        bot.AddSkill(lighthouse);
        bot.AddSkill(new Skills.ShipPartSkill());
        bot.AddSkill(new Skills.CraftSiteSkill());
        bot.AddSkill(new Skills.WorkBenchSkill());
        world.SceneLoaded += w => w.Input.Source = bot;
        return bot;
    }
}
