using Brightisle.Platform.Scene;

namespace Brightisle.Content.Progression;

/// <summary>Everything the player unlocks: the main chain, the grass barriers, the tool stations and the ladder. Build after the island and the lighting.</summary>
public static class ProgressionContent
{
    public static void Build(World world)
    {
        MainChain.Build(world);
        GrassBarrierChains.Build(world);
        ToolStations.Build(world);
        LadderContent.Build(world);
    }
}
