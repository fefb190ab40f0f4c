/*
 * Checks a chain of places that shows them one after another as their tasks complete, and the
 * stored flags that let a later run resume. Tests build places under the fixture's inactive chain
 * object and then call StartChain, which adds the manager and switches the chain on. A restart is
 * played by disposing one fixture and opening a second on the same store. Two small components
 * give the tests direct control over a task's completion and a count of show animations.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Content.Progression;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Progression;

public sealed class StatablePlacesTests
{
    private static readonly Vector3 SpotA = new(0f, 0f, 0f);
    private static readonly Vector3 SpotC = new(8f, 0f, 0f);

    /// <summary>The chain [A: unlocker, hides; B: no tasks, stays; C: unlocker].</summary>
    private static (UnlockerPlaces.Parts A, StatablePlace B, UnlockerPlaces.Parts C) Chain(UnlockFixture fx)
    {
        // A owes 2 logs and C owes 3, so a player carrying exactly 2 pays off A and leaves C as
        // the waiting place.
        var a = fx.Unlocker("A", SpotA, 1, ("Log", 2));
        var b = fx.World.CreateObject("B");
        b.Transform.SetParent(fx.Chain.Transform, true);
        var stays = b.AddComponent<StatablePlace>();
        stays.remainsActiveAfterCompletion = true;
        var c = fx.Unlocker("C", SpotC, 1, ("Log", 3));
        return (a, stays, c);
    }

    [Fact]
    public void IsActive_ReadsTheKeyOfTheNamesThePlaceHasNow_AfterARenameOrAMove()
    {
        using var fx = new UnlockFixture();
        var gate = fx.World.CreateObject("Gate");
        gate.Transform.SetParent(fx.Chain.Transform, true);
        var place = gate.AddComponent<StatablePlace>();
        Assert.False(place.IsActive);

        // The key joins the place's name, its parent's name and a fixed suffix: "Renamed" +
        // "Chain" + "statablePlace".
        fx.World.Prefs.SetBool("RenamedChainstatablePlace", true);
        gate.Name = "Renamed";
        Assert.True(place.IsActive);

        var yard = fx.World.CreateObject("Yard");
        gate.Transform.SetParent(yard.Transform, true);
        // The flag under the old parent's key is still true, so a false here shows that the key
        // follows the new parent.
        Assert.False(place.IsActive);
        fx.World.Prefs.SetBool("RenamedYardstatablePlace", true);
        Assert.True(place.IsActive);
    }

    [Fact]
    public void Chain_OnAFirstRun_HidesThePaidUnlockerAndShowsTheNextPlacesOneAfterTheOther()
    {
        using var fx = new UnlockFixture();
        var (a, b, c) = Chain(fx);
        fx.StartChain();
        Assert.True(a.Place.ActiveSelf);
        Assert.False(b.SceneObject.ActiveSelf);

        fx.Carry("Log", 2);
        fx.StandAt(SpotA);
        fx.StepSeconds(3f);

        Assert.False(a.Place.ActiveSelf);
        Assert.False(a.Statable.IsActive);
        Assert.True(b.IsActive);
        Assert.True(c.Statable.IsActive);
        // B has no task to wait for, so the chain passes it and stops at C, whose three logs are
        // still owed.
        Assert.Same(c.Statable, fx.Manager!.CurrentPlace);
    }

    [Fact]
    public void Chain_RestartedWhileCWaits_ResumesAtCWithoutItsShowAnimation()
    {
        var store = new MemoryPrefsBackend();
        using (var first = new UnlockFixture(store))
        {
            var (a, _, _) = Chain(first);
            first.StartChain();
            first.Carry("Log", 2);
            first.StandAt(SpotA);
            first.StepSeconds(3f);
        }
        using var fx = new UnlockFixture(store);
        // The names must match those of the first run, because the saved state is looked up by
        // name.
        var (ra, rb, rc) = Chain(fx);
        var shows = rc.Place.AddComponent<CountingShow>();
        // The show animator that counts must be the place's first: take the built one away.
        fx.World.Destroy(rc.Place.GetComponent<AreaUnlockerAnimations>());
        fx.World.StepFrames(1, UnlockFixture.Frame);
        fx.StartChain();

        Assert.False(ra.Place.ActiveSelf);
        Assert.True(rb.SceneObject.ActiveSelf);
        Assert.True(rc.Place.ActiveSelf);
        Assert.Same(rc.Statable, fx.Manager!.CurrentPlace);
        Assert.Equal(0, shows.Count);
    }

    [Fact]
    public void Place_WithTwoTasks_WaitsForBoth()
    {
        using var fx = new UnlockFixture();
        var place = fx.World.CreateObject("Two");
        place.Transform.SetParent(fx.Chain.Transform, true);
        place.AddComponent<StatablePlace>();
        var first = place.AddComponent<SwitchTask>();
        var second = place.AddComponent<SwitchTask>();
        // Both tasks are attached while the chain is still inactive, so the place has them before
        // it first becomes active.
        fx.StartChain();

        first.Done = true;
        fx.World.StepFrames(3, UnlockFixture.Frame);
        Assert.True(place.ActiveSelf);
        second.Done = true;
        // Without a hide animation the place goes on the frame its tasks complete.
        fx.World.StepFrames(1, UnlockFixture.Frame);
        Assert.False(place.ActiveSelf);
        Assert.Null(fx.Manager!.CurrentPlace);
    }

    private sealed class SwitchTask : Component, ITask
    {
        public bool Done;

        public bool IsTaskCompleted => Done;
    }

    private sealed class CountingShow : Component, IStatablePlaceShowAnimator
    {
        public int Count;

        /// <summary>
        /// An iterator body runs only once it is enumerated, so Count rises when the animation is
        /// really played, not when the method is merely called.
        /// </summary>
        public IEnumerator PlaceShowLoop()
        {
            Count++;
            yield return null;
        }
    }
}
