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
        world.SceneLoaded += w => w.Input.Source = bot;
        return bot;
    }
}
