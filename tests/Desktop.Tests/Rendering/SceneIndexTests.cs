/*
 * Checks SceneIndex, which walks a World for its live components and hands them out by type.
 * Rebuild walks every time, while Update walks only when the world has changed since the last walk
 * or is a different one. Collect and OfType then read what the last walk found, so a change in the
 * world shows only after another Rebuild or Update.
 */
using Brightisle.Desktop.Rendering;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Tests.Rendering;

public class SceneIndexTests
{
    [Fact]
    public void Rebuild_GathersEnabledComponentsOfActiveObjects_InSceneOrder_BySubtype()
    {
        var world = new World();
        var a = world.CreateObject("A").AddComponent<SpriteRenderer>();
        var hidden = world.CreateObject("Hidden");
        hidden.CreateChild("UnderHidden").AddComponent<SpriteRenderer>();
        // Switching off the parent must also hide the sprite on its child, which stays enabled
        // itself.
        hidden.SetActive(false);
        var b = world.CreateObject("B");
        var child = b.CreateChild("Child").AddComponent<SpriteRenderer>();
        var off = b.AddComponent<SpriteRenderer>();
        // Only this component is off. Its object B stays active, so the sprite on B's child is
        // still gathered.
        off.Enabled = false;
        var gone = world.CreateObject("Gone").AddComponent<SpriteRenderer>();
        var line = world.CreateObject("Line").AddComponent<LineRenderer>();
        world.StepFrames(1);
        world.Destroy(gone.SceneObject);
        world.StepFrames(1);

        var index = new SceneIndex();
        index.Rebuild(world);
        var sprites = new List<SpriteRenderer>();
        index.Collect(sprites);

        Assert.Equal([a, child], sprites);
        // A base type gathers every subtype; a type nothing is finds nothing.
        Assert.Equal(3, index.OfType<Renderer>().Count());
        // The three renderers are a, child and line.
        Assert.Contains(line, index.OfType<Renderer>());
        Assert.Empty(index.OfType<MeshRenderer>());

        // A rebuild forgets what has gone since.
        child.SceneObject.SetActive(false);
        index.Rebuild(world);
        // The list still holds a and child from before, so Collect must replace its contents
        // rather than add to them.
        index.Collect(sprites);
        Assert.Equal([a], sprites);
    }

    [Fact]
    public void Update_ReusesTheLastWalk_UntilSomethingComesGoesOrIsSwitched()
    {
        var world = new World();
        var a = world.CreateObject("A").AddComponent<SpriteRenderer>();
        var b = world.CreateObject("B").AddComponent<SpriteRenderer>();
        world.StepFrames(1);
        var index = new SceneIndex();
        var sprites = new List<SpriteRenderer>();

        index.Update(world);
        // Passing frames and moving an object change neither what exists nor what is enabled, so
        // they must not cost a second walk.
        world.StepFrames(2);
        b.Transform.Position = new System.Numerics.Vector3(3, 0, 1);
        index.Update(world);
        index.Collect(sprites);

        Assert.Equal(1, index.Walks);
        Assert.Equal([a, b], sprites);

        // Each kind of change is seen at the next update.
        b.Enabled = false;
        index.Update(world);
        index.Collect(sprites);
        Assert.Equal([a], sprites);
        var c = world.CreateObject("C").AddComponent<SpriteRenderer>();
        // No frame is stepped after C is made: a new component must be seen at once.
        index.Update(world);
        index.Collect(sprites);
        Assert.Equal([a, c], sprites);
        world.Destroy(a.SceneObject);
        world.StepFrames(1);
        index.Update(world);
        index.Collect(sprites);
        Assert.Equal([c], sprites);
        // One walk for the first update, then one each for disabling b, adding C and destroying A.
        Assert.Equal(4, index.Walks);

        // Another world is walked afresh.
        var other = new World();
        index.Update(other);
        index.Collect(sprites);
        Assert.Empty(sprites);
    }
}
