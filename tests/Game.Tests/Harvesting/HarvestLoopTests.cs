/*
 * Plays the whole harvest with the animator enabled, from the hitting clip's swings to the HUD
 * counter.
 */
using Brightisle.Content.Harvest;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

public sealed class HarvestLoopTests
{
    [Fact]
    public void StandingAtATree_SwingsLandOnTheirOwn_AndLogsFillTheCarrierAndTheHud()
    {
        using var fx = new HarvestFixture(swinging: true);
        HarvestHud.Build(fx.World);
        var tree = fx.Tree(health: 3f, stock: 6f);

        // Enough time for three swings: health falls from 3 to 0, and each hit credits 6 / 3 = 2
        // logs.
        fx.World.StepSeconds(4f);

        Assert.Equal(0f, tree.health);
        Assert.Equal(6, fx.Inventory.GetItemAmount("Log"));
        var counter = fx.World.FindObjectsOfType<ResourceUI>().Single(u => u.ResourceName == "Log");
        Assert.True(counter.SceneObject.ActiveSelf);
        Assert.Equal("6", counter.txtValue!.Text);
        Assert.Equal(0, fx.World.Log.ExceptionCount);
    }
}
