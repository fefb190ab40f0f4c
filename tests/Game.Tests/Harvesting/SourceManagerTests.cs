/*
 * Checks how the registry groups sources by the kind they yield and which of them it offers.
 * Sources stand 20 units or more away, so damage is dealt directly.
 */
using System.Numerics;

namespace Brightisle.Game.Tests.Harvesting;

public sealed class SourceManagerTests : IDisposable
{
    private readonly HarvestFixture fx = new();

    public void Dispose() => fx.Dispose();

    private SourceManager Registry(params BaseSource[] sources)
    {
        // The sources are added before the first frames run, and Settle then lets the registry
        // sort them.
        var registry = fx.World.CreateObject("Sources").AddComponent<SourceManager>();
        registry.sources.AddRange(sources);
        fx.Settle();
        return registry;
    }

    [Fact]
    public void KindSwitch_MovesTheSourceToTheLightKindsList_AndARepeatedNoticeChangesNothing()
    {
        var tree = fx.PinkTree(new Vector3(20f, 0f, 0f));
        var registry = Registry(tree);
        var blue = fx.Kinds["BlueWood"];
        var pink = fx.Kinds["PinkWood"];
        Assert.True(registry.HaveAnySource(blue));

        fx.Light(tree);
        // Lighting the tree has already moved it; this second notice must not list it twice.
        registry.ChangeResources(tree, pink);

        Assert.Empty(registry.SourcesLists[blue]);
        Assert.Equal(new[] { tree }, registry.SourcesLists[pink]);
        Assert.True(registry.HaveAnySource(pink));
        Assert.False(registry.HaveAnySource(fx.Kinds["Banana"]));
    }

    [Fact]
    public void DarkLightSource_IsNotAvailable_AndAllSpentGivesNothing()
    {
        fx.UnlockAllTools();
        var stone = fx.Stone(new Vector3(20f, 0f, 0f));
        var a = fx.Tree(new Vector3(30f, 0f, 0f), health: 1f);
        var b = fx.Tree(new Vector3(40f, 0f, 0f), health: 1f);
        var registry = Registry(stone, a, b);
        Assert.False(registry.HaveAnySource(fx.Kinds["Stone"]));

        a.TakeDamage(fx.Damager, 1f);
        Assert.Same(b, registry.GetSource(fx.Kinds["Log"]));
        b.TakeDamage(fx.Damager, 1f);

        Assert.Null(registry.GetSource(fx.Kinds["Log"]));
        // Spent sources stay in their kind's list and are only passed over when one is requested.
        Assert.Equal(2, registry.SourcesLists[fx.Kinds["Log"]].Count);
    }
}
