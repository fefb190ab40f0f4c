/*
 * Exercises component pooling in a headless world: a template finds or builds its pool on demand,
 * copies are handed out, queue themselves again when disabled or finished, and are reused, while
 * pools can be dropped by CleanPool or replaced once their object is destroyed. Pools are reached
 * through static calls, so they are shared state that each test has to start without. Queueing
 * happens at once, but re-parenting and destruction show only after the world has stepped a frame,
 * so the order of steps and assertions matters. The last tests cover how DoAutoPick resolves a
 * type for each mode.
 */
using System.Numerics;
using Brightisle.Platform.Log;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly World world = new();

    public PoolTests()
    {
        // xUnit creates a new instance of this class per test, but pools are found through static
        // calls that outlive it, so the pool state is initialised before any template exists.
        Pool.InitPool();
        world.Log.AddSink(new RecordingLogSink());
    }

    public void Dispose()
    {
        // Runs before the world is disposed, so the static side is not left with pools whose
        // objects belong to a world that is gone.
        Pool.InitPool();
        world.Dispose();
    }

    private PooledComponent MakeTemplate(string name, int size, bool oneTimeUse = false)
    {
        var template = world.CreateTemplate(name).AddComponent<PooledComponent>();
        // The size must be set before the first Get, PreLoad or GetPool, because that call builds
        // the pool and reads the size then.
        template.initialPoolSize = size;
        template.OneTimeUse = oneTimeUse;
        return template;
    }

    [Fact]
    public void FirstGet_MakesANamedPoolWithNumberedInactiveCopies()
    {
        var template = MakeTemplate("Spark", 3);

        var first = template.Get<PooledComponent>(false);
        world.StepFrames(1);

        var poolObject = world.Find("Pool-Spark");
        Assert.NotNull(poolObject);
        Assert.NotNull(poolObject!.GetComponent<Pool>());
        // The copy was requested inactive, so it stays a child of the pool even though it has been
        // handed out, and all three names are listed.
        Assert.Equal(new[] { "Spark 0", "Spark 1", "Spark 2" }, poolObject.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.All(poolObject.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal("Spark 0", first!.Name);
        Assert.False(first.SceneObject.ActiveSelf);
    }

    [Fact]
    public void InactiveTemplate_ItsCopiesAreQueuedUnderThePool_AndHandedOutInTurn()
    {
        var template = MakeTemplate("Spark", 3);
        template.SceneObject.SetActive(false);
        var rootsBefore = world.RootObjects.Count;

        var first = template.Get<PooledComponent>(false);
        var second = template.Get<PooledComponent>(true);
        world.StepFrames(1);

        Assert.Equal("Spark 0", first!.Name);
        Assert.Equal("Spark 1", second!.Name);
        Assert.True(second.SceneObject.ActiveSelf);
        var pool = Pool.GetPool(template);
        // Spark 0 was handed out inactive and stays a child; Spark 1 was requested active and left
        // for the root, so 0 and 2 remain.
        Assert.Equal(new[] { "Spark 0", "Spark 2" }, pool.Transform.Children.Select(c => c.SceneObject.Name));
        // The pool object and the copy handed out active are new at the root; no copy is orphaned.
        Assert.Equal(rootsBefore + 2, world.RootObjects.Count);

        second.SceneObject.SetActive(false);
        // Spark 2 was never handed out and Spark 1 queues itself on deactivation, which makes two.
        // Spark 0 is still a child but is out on loan, so it is not counted.
        Assert.Equal(2, pool.objects.Count);
    }

    [Fact]
    public void DisabledCopies_ReturnUnderThePoolNextFrame_AndAreReusedFirstInFirstOut()
    {
        var template = MakeTemplate("Spark", 3);
        var holder = world.CreateObject("Holder").Transform;
        var a = template.Get<PooledComponent>(holder, true)!;
        var b = template.Get<PooledComponent>(holder, true)!;
        Assert.True(a.SceneObject.ActiveInHierarchy);
        Assert.Same(holder, a.Transform.Parent);

        // Disabling b before a makes the queue Spark 2, b, a, so the gets below prove that reuse
        // follows the order of return and not the order of creation.
        b.SceneObject.SetActive(false);
        a.SceneObject.SetActive(false);
        // No frame has passed yet: a copy keeps its parent during the frame in which it is
        // disabled.
        Assert.Same(holder, a.Transform.Parent);
        world.StepFrames(1);

        var pool = Pool.GetPool(template);
        Assert.Same(pool.Transform, a.Transform.Parent);
        Assert.Same(pool.Transform, b.Transform.Parent);
        Assert.Equal("Spark 2", pool.Get<PooledComponent>()!.Name);
        Assert.Same(b, pool.Get<PooledComponent>());
        Assert.Same(a, pool.Get<PooledComponent>());

        // The queue is now empty, so the pool makes another batch of three. Numbering restarts at
        // 0 in the new batch, and handing out its first copy leaves two queued.
        var grown = pool.Get<PooledComponent>()!;
        Assert.NotSame(a, grown);
        Assert.NotSame(b, grown);
        Assert.Equal("Spark 0", grown.Name);
        Assert.Equal(2, pool.objects.Count);
    }

    [Fact]
    public void DisablingTheComponent_DeactivatesItsObjectAndQueuesIt()
    {
        var template = MakeTemplate("Spark", 1);
        var copy = template.Get<PooledComponent>(true)!;

        copy.Enabled = false;

        Assert.False(copy.SceneObject.ActiveSelf);
        // With a size of 1 the queue was empty after the get, so the single entry can only be the
        // returned copy. No frame step is needed for queueing.
        Assert.Same(copy, Pool.GetPool(template).objects.Single());
    }

    [Fact]
    public void CleanPool_RemovesOnlyPoolsOfOneTimeUseTemplates()
    {
        var burst = MakeTemplate("Burst", 2, oneTimeUse: true);
        var spark = MakeTemplate("Spark", 2);
        var burstPool = Pool.GetPool(burst);
        var sparkPool = Pool.GetPool(spark);
        world.StepFrames(1);

        Pool.CleanPool();
        world.StepFrames(1);

        Assert.Contains("Cleaning : Burst", world.Log.Recent);
        Assert.DoesNotContain("Cleaning : Spark", world.Log.Recent);
        Assert.Null(world.Find("Pool-Burst"));
        Assert.True(burstPool.SceneObject.IsDestroyed);
        Assert.False(sparkPool.SceneObject.IsDestroyed);
        Assert.Same(sparkPool, Pool.GetPool(spark));
        // The template outlives its cleaned pool: asking again builds a new one, while Spark keeps
        // the pool it had.
        Assert.NotSame(burstPool, Pool.GetPool(burst));
    }

    [Fact]
    public void GetPool_ReplacesAPoolWhoseObjectWasDestroyed()
    {
        var template = MakeTemplate("Spark", 1);
        var old = Pool.GetPool(template);
        world.Destroy(old.SceneObject);
        world.StepFrames(1);

        var fresh = Pool.GetPool(template);

        Assert.NotSame(old, fresh);
        Assert.Single(fresh.objects);
    }

    [Fact]
    public void WarmupCount_GrowsANewPoolBy_InsteadOfTheInitialSize()
    {
        var template = MakeTemplate("Spark", 1);

        template.PreLoad(5);
        // The first call builds the pool with 5 copies in place of the initial 1. The second finds
        // that pool and adds nothing, so the count is neither 6 nor 14.
        template.PreLoad(9);

        Assert.Equal(5, Pool.GetPool(template).objects.Count);
    }

    [Fact]
    public void Get_OnAPoolThatMakesNoCopies_GivesNothing()
    {
        // With size 0, growing the pool leaves the queue empty, so the caller has to expect null
        // from Get.
        var template = MakeTemplate("Empty", 0);

        var copy = template.Get<PooledComponent>(true);

        Assert.Null(copy);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void ParticleCopy_FinishesAfterItsDuration_AndQueuesAgainWhileActive()
    {
        var obj = world.CreateTemplate("Dust");
        var effect = obj.AddComponent<ParticleEffect>();
        var template = obj.AddComponent<ParticlePool>();
        template.Particle = effect;
        template.ParticleDuration = 0.5f;
        template.initialPoolSize = 2;

        var first = template.Play(new Vector3(1, 2, 3), 2f, true)!;
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.True(first.Particle!.IsPlaying);
        // The copy must point at its own effect; if it still held the template's, playing one copy
        // would drive the template.
        Assert.NotSame(effect, first.Particle);
        Assert.Equal(new Vector3(2, 2, 2), first.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.LocalPosition);

        world.StepSeconds(0.4f);
        Assert.True(first.Particle.IsPlaying);
        // 0.4 s is short of the 0.5 s duration, and the total of 0.6 s is past it.
        world.StepSeconds(0.2f);
        // Finishing stops emission; particles already out fade on their own.
        Assert.False(first.Particle.IsEmitting);
        Assert.True(first.SceneObject.ActiveSelf);

        var second = template.Play(Vector3.Zero, 1f, false)!;
        var third = template.Play(Vector3.Zero, 1f, false)!;
        Assert.Equal("Dust 1", second.Name);
        // Both copies of the batch are out after Dust 1, so getting the first one back shows that
        // it was queued on finishing although its object is still active.
        Assert.Same(first, third);
    }

    [Theory]
    [InlineData(AutoPickMode.None)]
    [InlineData((AutoPickMode)42)]
    public void DoAutoPick_ReportsModesItCannotServe(AutoPickMode mode)
    {
        var owner = world.CreateObject("Owner").AddComponent<PooledComponent>();

        var picked = mode.DoAutoPick(owner, typeof(PooledComponent));

        Assert.Null(picked);
        Assert.Contains($"Auto picking for mode {mode} is not implemented!", world.Log.Recent);
    }

    [Fact]
    public void DoAutoPick_FindsTheFirstMatchForEachMode_OrTheFirstThatPassesTheFilter()
    {
        // The tree is Root (Pool), then Owner (PooledComponent), then A and B (Pool each). Owner
        // has no Pool of its own, so GetComponent gives null for that type while the child and
        // parent modes find different ones.
        var root = world.CreateObject("Root");
        var rootPool = root.AddComponent<Pool>();
        var owner = root.CreateChild("Owner").AddComponent<PooledComponent>();
        var childA = owner.SceneObject.CreateChild("A").AddComponent<Pool>();
        var childB = owner.SceneObject.CreateChild("B").AddComponent<Pool>();
        var asset = world.CreateAsset<Cash>("Money");

        Assert.Same(owner, AutoPickMode.GetComponent.DoAutoPick(owner, typeof(PooledComponent)));
        Assert.Same(childA, AutoPickMode.GetComponentInChildren.DoAutoPick(owner, typeof(Pool)));
        Assert.Same(childB, AutoPickMode.GetComponentInChildren.DoAutoPick(owner, typeof(Pool), p => ((Pool)p).Name == "B"));
        Assert.Same(rootPool, AutoPickMode.GetComponentInParent.DoAutoPick(owner, typeof(Pool)));
        Assert.Same(rootPool, AutoPickMode.FindObject.DoAutoPick(owner, typeof(Pool)));
        Assert.Same(asset, AutoPickMode.FindObject.DoAutoPick(owner, typeof(Cash)));
        Assert.Null(AutoPickMode.GetComponent.DoAutoPick(owner, typeof(Pool)));
    }
}
