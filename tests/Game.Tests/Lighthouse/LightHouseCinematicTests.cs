/*
 * Plays the lighthouse cinematics in a full fixture and checks what the player sees, what is saved
 * and what is given back at the end. Most tests start the repair through the fixture, step the
 * world to a chosen moment and read the mover, camera, bubble and prefs. A task upgrade can only
 * follow a repair, so those tests finish the repair first, then carry logs into the paying volume.
 * The saved radius changes before the bubble does, which is why the two are asserted separately.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Input;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class LightHouseCinematicTests
{
    /// <summary>
    /// The distance is 20 + 5 x level, with the level counted up to 4: level 3 gives 35, while
    /// levels 4 and 5 both give 40.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(3, 35f)]
    [InlineData(4, 40f)]
    [InlineData(5, 40f)]
    public void CameraOffset_GrowsFivePerLevel_CappedAtTwentyMore(int level, float distance)
    {
        using var f = new LighthouseFixture();
        f.Animation.startCameraDistance = 20f;
        LevelNumber.Value = level;

        f.Animation.SetCameraValues();

        // The camera sits as far up as it sits back, so one distance sets both axes.
        Assert.Equal(new Vector3(0f, distance, -distance), f.Parts.Camera.FollowOffset);
        Assert.Equal(LightHouseAniamtionManager.CameraShownPriority, f.Parts.Camera.Priority);
    }

    /// <summary>
    /// From a width of 0, level 0 ends at 0.5 and level 1 at 1, while level 7 is held at 2. Models
    /// that already start at 2 or 2.5 keep their width, so the animation never shrinks them.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(1, 0f, 1f)]
    [InlineData(7, 1.5f, 2f)]
    [InlineData(1, 2f, 2f)]
    [InlineData(0, 2.5f, 2.5f)]
    public void LightModels_GrowToTheStoredLevel_AndStopAtTwo(int storedLevel, float startX, float expectedX)
    {
        using var f = new LighthouseFixture();
        // The start-of-run restore has brought the light models to level 0.
        f.World.StepSeconds(LighthouseContent.IncreaseLightDuration + 0.1f);
        f.World.Prefs.SetInt(LighthouseContent.lighthouseName, storedLevel);
        foreach (var light in f.Animation.lightSources) light.LocalScale = new Vector3(startX, 1f, 1f);

        f.Animation.StartSequence(f.Animation.IncreaseLightAnimation());
        f.World.StepSeconds(LighthouseContent.IncreaseLightDuration + 0.1f);

        Assert.All(f.Animation.lightSources, l => Assert.Equal(expectedX, l.LocalScale.X, 3));
    }

    [Fact]
    public void Repair_FreezesAndDancesThePlayer_FramesTheTower_ThenLightsTwelve()
    {
        using var f = new LighthouseFixture();
        var repair = f.Repair();
        Assert.True(f.Animation.IsPlayingAniamtion);
        Assert.True(f.Dancing);
        Assert.Equal(1, f.Mover.stopCount);

        // This lands in the middle of the cinematic: the tower camera has taken over, but the
        // bubble has not started to widen.
        f.World.StepSeconds(2.5f);
        var brain = f.World.FindObjectOfType<CameraBrain>()!;
        Assert.Same(f.Parts.Camera, brain.ActiveVirtualCamera);
        Assert.Equal(0f, f.Light.Lighthouse.Radius);
        // The light is saved before it is shown: a game stopped now wakes up with the tower lit.
        Assert.Equal(12f, f.Animation.LightRadius);

        Assert.True(f.World.StepUntil(() => !repair.IsRunning, 10f));
        Assert.False(f.Animation.IsPlayingAniamtion);
        Assert.False(f.Dancing);
        Assert.Equal(0, f.Mover.stopCount);
        Assert.Equal(12f, f.Light.Lighthouse.Radius);
        Assert.Equal(12f, f.Animation.LightRadius);
        // 0.5 is the light model width for level 0, since the repair alone completes no task.
        Assert.Equal(0.5f, f.Animation.lightSources[1].LocalScale.X, 3);
        Assert.True(f.Animation.insideSpriteGlow!.Color.A > 0.5f);
    }

    [Fact]
    public void TaskCompleted_UpgradeWidensByFive_PanelReturnsTwoSecondsAfter()
    {
        using var f = new LighthouseFixture();
        var repair = f.Repair();
        f.World.StepUntil(() => !repair.IsRunning, 10f);
        var finished = 0;
        // Subscribed after the repair, so the count covers only the task paid below.
        f.Tasks.OnTaskFinishedEvent += () => finished++;
        // Exactly what the fixture's first task owes, so nothing is left over to pay into the next
        // one.
        f.Carry(HarvestKinds.Log, 15);
        f.StandInVolume();

        Assert.True(f.World.StepUntil(() => f.Tasks.LightHouseLevel == 1, 5f));
        Assert.True(f.Tasks.changingTask);
        // Saved with the level, while the bubble still shows the old reach.
        Assert.Equal(17f, f.Animation.LightRadius);
        Assert.Equal(12f, f.Light.Lighthouse.Radius);
        // The finished event comes once the light has reached 17 (12 from the repair plus 5),
        // while changingTask stays set for about two more seconds.
        Assert.True(f.World.StepUntil(() => finished == 1, 10f));
        Assert.Equal(17f, f.Light.Lighthouse.Radius);
        Assert.False(f.Animation.IsPlayingAniamtion);
        Assert.True(f.Tasks.changingTask);
        f.World.StepSeconds(2.1f);
        Assert.False(f.Tasks.changingTask);
        Assert.Equal(2, LevelNumber.Value);
    }

    [Fact]
    public void CinematicCutShort_GivesThePlayerBack()
    {
        using var f = new LighthouseFixture();
        f.Repair();
        f.World.StepSeconds(1f);

        // The asserts follow without a world step, so the clean-up has to happen as part of
        // stopping the sequence and not at its normal end.
        f.Runner.StopAllSequences();

        Assert.Equal(0, f.Mover.stopCount);
        Assert.False(f.Dancing);
        Assert.False(f.Animation.IsPlayingAniamtion);
        Assert.Equal(LightHouseAniamtionManager.CameraHiddenPriority, f.Parts.Camera.Priority);
    }

    [Fact]
    public void HeldPointer_RunsTheCinematicAtLeastThreeTimesFaster_ThenGivesTheTimeScaleBack()
    {
        using var f = new LighthouseFixture();
        var repair = f.Repair();
        // The pointer is pressed and not released, so the cinematic is hurried until it ends.
        f.Input.Press(new Vector2(640, 360));
        f.World.StepFrames(2);
        Assert.True(f.Parts.SpeedUp.IsHurrying);
        Assert.True(f.World.Time.TimeScale >= 3f);

        // Frames are counted at a fixed 1/60 s of real time. About 260 watched frames at three
        // times the speed make some 87, which fits the limit of 90 below.
        var frames = 0;
        // The frame limit ends the loop if the repair never finishes, and the range check then
        // fails.
        while (repair.IsRunning && frames < 2000)
        {
            f.World.Step(1f / 60f);
            frames++;
        }
        f.World.StepFrames(1);

        // Watched, the repair takes about 4.3 s of game time (260 frames).
        Assert.InRange(frames, 1, 90);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(12f, f.Light.Lighthouse.Radius);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippedOrWatched_TheRepairAndATask_LeaveTheSameSave(bool skip)
    {
        // The backend outlives the fixture, so a second world can read what the first one saved.
        var store = new MemoryPrefsBackend();
        using (var f = new LighthouseFixture(store))
        {
            var repair = f.Repair();
            if (skip) f.Input.TapKey(Key.Enter);
            f.World.StepUntil(() => !repair.IsRunning, 10f);
            // From here the pointer stays held, so the skipped case pays its task and changes
            // panels with hurrying input as well.
            if (skip) f.Input.Press(new Vector2(10, 10));
            f.Carry(HarvestKinds.Log, 15);
            f.StandInVolume();
            f.World.StepUntil(() => f.Tasks.LightHouseLevel == 1, 5f);
            if (skip) f.Input.TapKey(Key.Enter);
            f.World.StepUntil(() => !f.Tasks.changingTask, 10f);
            f.World.StepFrames(2);
            Assert.Equal(1f, f.World.Time.TimeScale);
            // Committed before the fixture is disposed, because the next world sees only what
            // reached the shared store.
            f.World.Prefs.Commit();
        }

        using var saved = new World(new WorldOptions { PrefsBackend = store });
        var prefs = saved.Prefs;
        // 12 from the repair plus 5 from the one completed task, whether or not the animations
        // were watched.
        Assert.Equal(17f, prefs.GetFloat("LightHouseRadius" + Brightisle.Content.Scenes.Island.IslandLighting.LighthouseAnimationName, 0f));
        Assert.Equal(1, prefs.GetInt(LighthouseContent.lighthouseName, 0));
        Assert.Equal(2, prefs.GetInt("LN", 0));
        Assert.Equal("[{\"resourceName\":\"Log\",\"amount\":20},{\"resourceName\":\"Stone\",\"amount\":10}]",
            prefs.GetString(LighthouseContent.lighthouseName + "taskJson", ""));
    }
}
