/*
 * Checks what a source shows as it is harvested, regrows or is lit. The shape test wires a bare
 * source and calls UpdateShape directly, while the others use the fixture's real trees and step
 * the clock through their clips.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

public sealed class SourceGraphicsTests : IDisposable
{
    private readonly HarvestFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The rows fit lost fraction times shape count, rounded down and held at the last index. With
    /// 4 shapes and health 2 of 3, 1/3 * 4 = 1.33 gives shape 1; at health 0 the result 4 is held
    /// at 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3f, 3f, 0)]
    [InlineData(3, 3f, 2f, 1)]
    [InlineData(3, 3f, 1f, 2)]
    [InlineData(3, 3f, 0f, 2)]
    [InlineData(4, 3f, 2f, 1)]
    [InlineData(4, 3f, 1f, 2)]
    [InlineData(4, 3f, 0f, 3)]
    public void UpdateShape_ShowsExactlyTheShapeForTheLostFraction(int shapes, float maxHealth, float health, int expected)
    {
        var source = fx.World.CreateObject("Source").AddComponent<BaseSource>();
        source.MaxHealth = maxHealth;
        var graphics = source.SceneObject.AddComponent<BaseSourceGraphicManager>();
        graphics.source = source;
        for (var i = 0; i < shapes; i++) graphics.resourceShapes.Add(source.SceneObject.CreateChild("Shape" + i));

        graphics.UpdateShape(health);

        Assert.Equal(new[] { expected }, Enumerable.Range(0, shapes).Where(i => graphics.resourceShapes[i].ActiveSelf));
    }

    [Fact]
    public void RegrownTree_KeepsItsStumpWhileGrowing_AndShowsTheWholeShapeAtTheClipsEnd()
    {
        // Health 1 lets a single hit fell the tree, which leaves the last shape, the stump.
        var tree = fx.Tree(health: 1f, regrow: 2f);
        fx.Settle();
        var shapes = tree.GetComponent<BaseSourceGraphicManager>()!.resourceShapes;
        fx.Damager.DamageSources();
        Assert.True(shapes[^1].ActiveSelf);

        // The tree can be hit again before it looks whole: the stump stays until GrowUp has
        // played.
        fx.World.StepUntil(() => tree.CanTakeDamage, 3f);
        Assert.True(shapes[^1].ActiveSelf);
        Assert.True(tree.GetComponent<Platform.Animation.ClipPlayer>()!.IsPlaying("GrowUp"));

        fx.World.StepSeconds(0.7f);
        Assert.True(shapes[0].ActiveSelf);
        Assert.False(shapes[^1].ActiveSelf);
    }

    [Fact]
    public void BananaTree_HidesItsFruitInTheDark_HintsOnlyWhenDark_AndHidesTheHintASecondAfterLeaving()
    {
        // Thirty units off, the player at the origin is out of the hint's range; 28.5 below puts
        // it 1.5 units away.
        var tree = Brightisle.Content.Harvest.HarvestContent.PlaceBananaTree(fx.World, null, new System.Numerics.Vector3(0f, 0f, 30f));
        fx.Settle();
        var fruit = tree.GetComponent<BananaSourceGraphicManager>()!.resourceGraphics!;
        var hint = tree.GetComponent<BananaSourceUIManager>()!;
        Assert.False(fruit.ActiveSelf);

        fx.Player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 28.5f);
        fx.World.StepSeconds(0.5f);
        // A normalized time of 1 means the hint is fully popped up, 0 that it is hidden.
        Assert.Equal(1f, hint.anim!["SourceUIPop"]!.NormalizedTime, 3);

        // Walking off starts hiding the hint only a second later.
        fx.Player.Transform.Position = System.Numerics.Vector3.Zero;
        fx.World.StepSeconds(0.9f);
        Assert.Equal(1f, hint.anim["SourceUIPop"]!.NormalizedTime, 3);
        fx.World.StepSeconds(0.5f);
        Assert.Equal(0f, hint.anim["SourceUIPop"]!.NormalizedTime, 3);

        fx.Light(tree);
        Assert.True(fruit.ActiveSelf);
        fx.Player.Transform.Position = new System.Numerics.Vector3(0f, 0f, 28.5f);
        fx.World.StepSeconds(0.5f);
        // The player is as near as before, but the lit tree gives no hint.
        Assert.Equal(0f, hint.anim["SourceUIPop"]!.NormalizedTime, 3);
    }
}
