/*
 * Checks what loading a scene does to the objects already in the world and when it takes effect.
 * Each test registers build callbacks by name in a SceneRegistry, makes a world from it and loads
 * "First" before trying a second load. Between frames the switch happens inside the LoadScene
 * call; during a frame it waits for the end of that frame.
 */
using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

public class SceneLoadTests
{
    [Fact]
    public void LoadScene_KeepsSurvivingObjects_AndDestroysTheRest()
    {
        var scenes = new SceneRegistry();
        scenes.Register("First", w =>
        {
            w.CreateObject("Keep").AddComponent<Recorder>();
            w.CreateObject("Drop").AddComponent<Recorder>();
            w.Find("Keep")!.SurvivesSceneLoad = true;
        });
        scenes.Register("Second", w => w.CreateObject("New").AddComponent<Recorder>());
        var world = TestWorlds.Create(scenes);
        world.LoadScene("First");
        var keep = world.Find("Keep")!;
        var drop = world.Find("Drop")!;
        world.Step(TestWorlds.PhysicsFrame);
        // Drops the entries from the first load and frame 1, so the expected list starts with the
        // unload.
        CallLog.Of(world).Clear();

        world.LoadScene("Second");
        world.Step(TestWorlds.PhysicsFrame);

        // The load entries carry frame 1 because no new frame has begun. Keep gets only its Update
        // in frame 2: surviving does not repeat Awake, OnEnable or Start.
        Assert.Equal(
            ["1:Drop.OnDisable", "1:Drop.OnDestroy", "1:New.Awake", "1:New.OnEnable", "2:New.Start", "2:Keep.Update", "2:New.Update"],
            CallLog.Of(world));
        Assert.False(keep.IsDestroyed);
        Assert.True(drop.IsDestroyed);
        Assert.Equal(["Keep", "New"], world.RootObjects.Select(o => o.Name));
        Assert.Equal("Second", world.CurrentSceneName);
        // The index follows registration order from 0, so "Second" is 1.
        Assert.Equal(1, world.CurrentSceneBuildIndex);
    }

    [Fact]
    public void LoadScene_DuringAFrame_HappensAtItsEnd()
    {
        var scenes = new SceneRegistry();
        scenes.Register("First", w =>
        {
            var a = w.CreateObject("Loader").AddComponent<FrameAction>();
            // Loader runs before Old in frame 1, yet Old still gets its Update and LateUpdate.
            a.Action = x => x.LoadScene("Second");
            w.CreateObject("Old").AddComponent<PhaseRecorder>();
        });
        scenes.Register("Second", w => w.CreateObject("New").AddComponent<Recorder>());
        var world = TestWorlds.Create(scenes);
        world.LoadScene("First");

        world.Step(TestWorlds.PhysicsFrame);

        // The old scene finishes its frame before it is unloaded.
        Assert.Equal(
            [
                "0:Old.Awake", "0:Old.OnEnable", "1:Old.Start", "1:Old.FixedUpdate", "1:Old.Update", "1:Old.LateUpdate",
                "1:Old.OnDisable", "1:Old.OnDestroy", "1:New.Awake", "1:New.OnEnable",
            ],
            CallLog.Of(world));
    }

    [Fact]
    public void LoadScene_UnknownName_IsLoggedAndIgnored()
    {
        var scenes = new SceneRegistry();
        scenes.Register("First", w => w.CreateObject("A"));
        var world = TestWorlds.Create(out var log, scenes);
        world.LoadScene("First");

        world.LoadScene("Nowhere");

        // The failed load must not unload anything first, so both the scene name and its object
        // are still there.
        Assert.Equal("First", world.CurrentSceneName);
        Assert.NotNull(world.Find("A"));
        Assert.Contains(log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }
}
