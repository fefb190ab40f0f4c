/*
 * Plays the island preview tour once, from the level that triggers it through two viewpoints to
 * its end. Raising LevelNumber makes the walking target appear, arriving near the wrecked ship
 * starts the tour, and CurrentView and IsDone mark its progress. The other tutorials must be
 * marked done before the first step.
 */
using System.Numerics;
using Brightisle.Content;
using Brightisle.Content.Island;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class IslandPreviewTourTests
{
    [Fact]
    public void Tour_AtLevelThree_LeadsToTheShip_ShowsBothIslets_AndIsDoneOnce()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        var preview = OnlyPreviewLeft(world);
        var pointer = world.FindObjectOfType<ScreenPointer>()!;
        world.StepSeconds(2f);
        LevelNumber.Value = 2;
        world.StepSeconds(8f);
        // Level 2 is not enough: after eight seconds the pointer still has no target.
        Assert.Null(pointer.CurrentTarget);

        LevelNumber.Value = 3;
        world.StepSeconds(5.5f);
        Assert.Same(preview.walkingPoint, pointer.CurrentTarget);

        // Moves the player next to the ship instead of walking there; 3 units away is near enough
        // to start the first view.
        PlayerInventory.Instance!.Transform.Position = IslandLayout.WreckedShip + new Vector3(0f, 0f, 3f);
        Assert.True(world.StepUntil(() => preview.CurrentView == 0, 4f));
        Assert.Null(pointer.CurrentTarget);
        // The two groups are hidden differently, the first scaled to zero on all axes and the
        // second flattened on Z alone, so their reveals are checked on different axes.
        Assert.All(preview.firstIslandItems, t => Assert.Equal(Vector3.Zero, t.LocalScale));
        Assert.All(preview.secondIslandIItems, t => Assert.Equal(0f, t.LocalScale.Z));
        Assert.True(world.FindObjectOfType<PlayerMover>()!.stopCount > 0);

        Assert.True(world.StepUntil(() => preview.CurrentView == 1, 20f), "the tour never reached the second viewpoint");
        Assert.All(preview.firstIslandItems, t => Assert.Equal(1f, t.LocalScale.X, 3));

        Assert.True(world.StepUntil(() => preview.IsDone, 20f), "the tour never ended");
        Assert.All(preview.secondIslandIItems, t => Assert.Equal(1f, t.LocalScale.Z, 3));
        Assert.Equal(Vector3.One, preview.lighthouse!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, preview.pinkLightHouse!.Transform.LocalScale);
        // The stop count was above zero during the tour; back at zero, nothing still holds the
        // player in place.
        Assert.Equal(0, world.FindObjectOfType<PlayerMover>()!.stopCount);
        Assert.All(preview.cameras, c => Assert.Equal(0, c.Priority));
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    /// <summary>Marks every other tutorial done before the chain starts, so the tour is the one that runs.</summary>
    private static IslandPreview OnlyPreviewLeft(World world)
    {
        var preview = world.FindObjectOfType<IslandPreview>()!;
        foreach (var t in world.FindObjectsOfType<TutorialBase>())
        {
            if (t != preview) t.IsDone = true;
        }
        return preview;
    }
}
