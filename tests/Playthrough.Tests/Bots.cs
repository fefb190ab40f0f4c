using Brightisle.Autoplay;
using Brightisle.Content.View;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

/// <summary>Gives a world's pointer to the expert bot, as --autoplay does.</summary>
internal static class Bots
{
    public static Bot Attach(World world, int seed = 1) =>
        ViewInputSource.Attach(world, (view, log) => BotRunner.Expert(view, log, seed));
}
