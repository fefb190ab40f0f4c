/*
 * Makes a renderer or a scene-loaded listener throw during a step and checks the state the world
 * is left in. The renderer's exception is caught and logged, while the listener's reaches the
 * caller of Step. In both cases the phase must return to Idle, so that later steps and loads
 * behave normally.
 */
using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

/// <summary>A fault outside any component still ends the frame cleanly.</summary>
public class FrameFaultTests
{
    [Fact]
    public void ThrowingRenderer_IsLogged_AndTheEndOfFrameStillRuns()
    {
        SceneObject? doomed = null;
        var world = TestWorlds.WithScene(w => doomed = w.CreateObject("Doomed"), out var log);
        world.Renderer = new ThrowingRenderer();
        world.Destroy(doomed);

        world.Step(TestWorlds.PhysicsFrame);

        Assert.Equal(1, world.Log.ExceptionCount);
        Assert.Contains(log.Lines, l => l.Contains(nameof(ThrowingRenderer), StringComparison.Ordinal) && l.Contains("no picture", StringComparison.Ordinal));
        Assert.True(doomed!.IsDestroyed);
        Assert.Equal(FramePhase.Idle, world.Phase);

        // The renderer throws again, so a count of 2 shows that the second frame really ran
        // through to rendering.
        world.Step(TestWorlds.PhysicsFrame);
        Assert.Equal(2, world.Log.ExceptionCount);
        Assert.Equal(FramePhase.Idle, world.Phase);
    }

    [Fact]
    public void FaultEscapingTheFrame_StillLeavesItIdle_SoLaterLoadsRunAtOnce()
    {
        var scenes = new SceneRegistry();
        scenes.Register("A", w => w.CreateObject("InA"));
        scenes.Register("B", w => w.CreateObject("InB"));
        var world = new World(new WorldOptions { Scenes = scenes });
        world.LoadScene("A");
        var fail = true;
        // Subscribed after scene A has loaded, so the first load cannot trigger the failure. The
        // lambda reads the captured flag on each call, which lets the test switch the fault off
        // later.
        world.SceneLoaded += _ =>
        {
            if (fail) throw new InvalidOperationException("listener failed");
        };
        world.LoadSceneAsync("B");

        Assert.Throws<InvalidOperationException>(() => world.Step(TestWorlds.PhysicsFrame));
        Assert.Equal(FramePhase.Idle, world.Phase);

        fail = false;
        // No step follows this load, so the checks below pass only if it runs at once instead of
        // waiting for a frame.
        world.LoadScene("A");
        Assert.Equal("A", world.CurrentSceneName);
        Assert.NotNull(world.Find("InA"));
    }

    private sealed class ThrowingRenderer : IFrameRenderer
    {
        public void Render(World world) => throw new InvalidOperationException("no picture");
    }
}
