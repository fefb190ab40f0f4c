/*
 * Runs a TutorialManager over child tutorials and checks which one is current, started or done as
 * frames pass. Chain builds the hierarchy, and each Step waits in TutorialProcess until a test
 * sets its Finish flag. Done flags live in the world's Prefs under the tutorial's object name, so
 * writing them before the first frame stands for progress from an earlier run.
 */
using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Brightisle.Game.Tests.Tutorials;

public sealed class TutorialChainTests
{
    [Fact]
    public void Chain_RunsTutorialsInHierarchyOrder_StoringEachDoneFlag()
    {
        using var world = new World();
        var (manager, steps) = Chain(world, "A", "B", "C");
        world.StepFrames(2);

        Assert.Same(steps[0], manager.Current);
        Assert.False(steps[1].Started);

        steps[0].Finish = true;
        world.StepFrames(2);

        Assert.True(steps[0].IsDone);
        Assert.Equal(1, world.Prefs.GetInt("A"));
        Assert.Same(steps[1], manager.Current);
        Assert.True(steps[1].Started);
        Assert.False(steps[2].Started);
    }

    [Fact]
    public void Chain_PassesDoneTutorials_AndResumesAtTheFirstUnfinished()
    {
        using var world = new World();
        world.Prefs.SetInt("A", 1);
        world.Prefs.SetInt("B", 1);
        var (manager, steps) = Chain(world, "A", "B", "C");
        world.StepFrames(2);

        Assert.False(steps[0].Started);
        Assert.False(steps[1].Started);
        Assert.True(steps[2].Started);
        Assert.Same(steps[2], manager.Current);
    }

    [Fact]
    public void Chain_AllDone_EndsWithinTheFirstFrame()
    {
        using var world = new World();
        world.Prefs.SetInt("A", 1);
        var (manager, steps) = Chain(world, "A");
        // One frame must do, so passing a done tutorial may not hold the chain up until a later
        // one.
        world.StepFrames(1);

        Assert.False(steps[0].Started);
        Assert.Null(manager.Current);
    }

    [Fact]
    public void TutorialsWithTheSameName_ShareOneDoneFlag()
    {
        using var world = new World();
        var (_, steps) = Chain(world, "Same", "Same");
        world.StepFrames(2);

        steps[0].Finish = true;
        world.StepFrames(2);

        // The second one reads the flag the first stored and passes without running.
        Assert.True(steps[1].IsDone);
        Assert.False(steps[1].Started);
    }

    [Fact]
    public void InactiveTutorial_IsNotPartOfTheChain()
    {
        using var world = new World();
        var (manager, steps) = Chain(world, "A", "B");
        // Switched off before the first frame steps, so it is missing when the manager gathers its
        // list.
        steps[0].SceneObject.SetActive(false);
        world.StepFrames(2);

        Assert.Equal(new TutorialBase[] { steps[1] }, manager.tutorials);
        Assert.True(steps[1].Started);
    }

    private static (TutorialManager, List<Step>) Chain(World world, params string[] names)
    {
        var root = world.CreateObject("Tutorials");
        // The manager goes on before any child exists, so it can't gather its tutorials during
        // this call.
        var manager = root.AddComponent<TutorialManager>();
        // ToList creates the children now and once; a lazy query would add new ones at every
        // enumeration.
        var steps = names.Select(n => root.CreateChild(n).AddComponent<Step>()).ToList();
        return (manager, steps);
    }

    /// <summary>A tutorial that waits until the test says its goal is met.</summary>
    private sealed class Step : TutorialBase
    {
        public bool Started;
        public bool Finish;

        protected override IEnumerator TutorialProcess()
        {
            Started = true;
            // The process ends only after Finish turns true, which lets the chain move on to the
            // next step.
            yield return Wait.Until(() => Finish);
        }
    }
}
