/*
 * Checks the lighthouse's two displays: the progress panel with its bar and required-resource
 * slots, and the world panel with its counters, friend count and flying pieces. Repaired plays the
 * repair to its end first, as the panels come up only after it, and hands over a fixture whose
 * first task owes 15 logs. The tests then change the owed or carried amounts directly, or pay for
 * real in the volume, and read the interface after a set number of frames.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class LighthousePanelsTests
{
    /// <summary>
    /// The configure callback passes through to the fixture, so a test can wire extra objects
    /// before the creation calls run. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    private static LighthouseFixture Repaired(Action<LighthouseContent.Parts>? configure = null)
    {
        var f = new LighthouseFixture(configure: configure);
        var repair = f.Repair();
        Assert.True(f.World.StepUntil(() => !repair.IsRunning, 10f));
        f.World.StepSeconds(1f);
        return f;
    }

    [Fact]
    public void ProgressBar_EasesToTheSharePaidInHalfASecond_AndAChangeMidwayGoesOnFromWhereItIs()
    {
        using var f = Repaired();
        var bar = f.Parts.Progress.progressBar!;
        var log = f.Tasks.currentTask.resources[0];
        Assert.Equal(0f, bar.FillAmount);

        log.Amount = 5;
        var fills = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            f.World.Step(1f / 60f);
            fills.Add(bar.FillAmount);
        }
        // Linear over 0.5 s from 0 to 2/3 (10 of 15 paid): about a third at 0.25 s, never past the target.
        Assert.InRange(fills[14], 0.3f, 0.37f);
        Assert.Equal(2f / 3f, fills[^1], 3);
        // Compares each frame with the next: the bar may stand still or rise, but never fall back
        // or pass 2/3, apart from a small rounding margin.
        Assert.All(fills.Zip(fills.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 2f / 3f + 1e-4f));

        // Paid on while the bar is still moving: it goes on from where it stands, without a jump.
        log.Amount = 4;
        f.World.StepSeconds(0.25f);
        var midway = bar.FillAmount;
        // 11 of 15 paid sets the target to 0.733. Half of the 0.5 s has passed since 0.667, so the
        // bar should stand near 0.70.
        Assert.InRange(midway, 0.66f, 0.73f);
        log.Amount = 3;
        f.World.Step(1f / 60f);
        // The new target is 0.8. One frame of a 0.5 s ease covers about a thirtieth of the
        // remaining 0.1, while a jump to the old or the new target would exceed the 0.02 allowed.
        Assert.InRange(bar.FillAmount, midway, midway + 0.02f);
        f.World.StepSeconds(0.5f);
        Assert.Equal(0.8f, bar.FillAmount, 3);
    }

    [Theory]
    // logs carried against the 15 owed -> check mark shown
    [InlineData(0, false)]
    [InlineData(14, false)]
    [InlineData(15, true)]
    [InlineData(40, true)]
    public void RequiredSlot_ShowsTheCheck_WhileThePlayerCarriesWhatIsStillOwed(int carried, bool check)
    {
        using var f = Repaired();
        var slot = f.Parts.Progress.requiredResourceUIs[0];
        Assert.Equal(HarvestKinds.Log, slot.taskResource!.ResourceName);
        // Nothing is carried yet, so the check has to start hidden for the later result to mean
        // anything.
        Assert.False(slot.check!.ActiveSelf);

        f.Carry(HarvestKinds.Log, carried);
        f.World.StepFrames(1);

        Assert.Equal(check, slot.check.ActiveSelf);
    }

    [Fact]
    public void RequiredSlot_Check_FollowsTheOwedAmountAsItIsPaid()
    {
        using var f = Repaired();
        var slot = f.Parts.Progress.requiredResourceUIs[0];
        f.Carry(HarvestKinds.Log, 10);
        f.World.StepFrames(1);
        Assert.False(slot.check!.ActiveSelf);

        // The owed amount drops from 15 to 10, which now equals the 10 logs carried.
        f.Tasks.currentTask.resources[0].Amount = 10;
        // The stone changes the inventory without touching the log count, so only the lower owed
        // amount can turn the check on.
        f.Carry(HarvestKinds.Stone, 1);
        f.World.StepFrames(1);

        Assert.True(slot.check.ActiveSelf);
    }

    [Fact]
    public void WorldPanel_WhileAPlaceWaitsForAFriend_ShowsTheFriendsNeededInsteadOfTheCounters()
    {
        LightHouseFriendPlace place = null!;
        using var f = Repaired(parts =>
        {
            var world = parts.Tasks.World;
            var manager = world.CreateObject("Friends").AddComponent<LightHouseFriendManager>();
            place = world.CreateObject("FriendPlace1").AddComponent<LightHouseFriendPlace>();
            manager.places.Add(place);
            // The panel and the task manager share one friend manager, so the display and the
            // paying gate follow the same places.
            parts.Panel.friendManager = manager;
            parts.Tasks.friendManager = manager;
        });
        var panel = f.Parts.Panel;
        var friendObject = f.World.CreateObject("Friend");
        // Switched off before the state manager is added, so the friend serves only to fill a
        // place and does not act in the world.
        friendObject.SetActive(false);
        var friend = friendObject.AddComponent<LightHouseFriendStateManager>();

        (float counters, float friends, string needed) Shown() => (panel.resourceUIContent!.Alpha, panel.friendUIContent!.Alpha, panel.txtNeededFriend!.Text);

        // One empty place hides the counters and asks for one friend. Filling it swaps the two
        // groups, and the friend leaving swaps them back, each without a frame in between.
        Assert.Equal((0f, 1f, "1"), Shown());
        place.AddFriend(friend);
        Assert.Equal((1f, 0f, "0"), Shown());
        place.OnFriendLeave();
        Assert.Equal((0f, 1f, "1"), Shown());
    }

    [Fact]
    public void CounterSlot_PaidPiece_FliesFromThePlayerAlongAnArcToTheSlot_AndIsGoneOnLanding()
    {
        using var f = Repaired();
        var slot = f.Parts.Panel.resourcesUI[0];
        var piece = f.World.CreateObject("Piece");
        var from = f.Mover.Transform.Position;
        var to = slot.Transform.Position;

        slot.StartSequence(slot.CollectResourceAsync(piece.Transform, f.Mover.Transform));
        f.World.StepFrames(1);
        Assert.Equal(1, slot.spawnedResource);
        var path = new List<Vector3>();
        // Up to 44 frames, about 0.73 s, record the flight. The loop ends early on landing,
        // because a destroyed piece has no position to read.
        for (var i = 0; i < 44 && !piece.IsDestroyed; i++)
        {
            f.World.Step(1f / 60f);
            if (!piece.IsDestroyed) path.Add(piece.Transform.Position);
        }

        Assert.True(Vector3.Distance(path[0], from) < 1f, $"starts at {path[0]}, the player is at {from}");
        Assert.True(Vector3.Distance(path[^1], to) < 0.5f, $"ends at {path[^1]}, the slot is at {to}");
        var middle = path[path.Count / 2];
        // A straight flight would pass the midpoint of the two heights, so being more than 1 above
        // it proves the arc.
        Assert.True(middle.Y > (from.Y + to.Y) / 2f + 1f, $"no arc: {middle.Y} at the middle");
        f.World.StepFrames(3);
        Assert.True(piece.IsDestroyed);
        Assert.Equal(0, slot.spawnedResource);
    }

    [Fact]
    public void CounterSlot_PaidOffKind_PopsDownOnlyWhenItsLastPieceHasLanded()
    {
        using var f = Repaired();
        var slot = f.Parts.Panel.resourcesUI[0];
        f.Carry(HarvestKinds.Log, 15);
        f.StandInVolume();
        // The slot counts as completed once the last log is paid, while pieces are still in the
        // air.
        Assert.True(f.World.StepUntil(() => slot.isCompleted, 5f));

        Assert.True(slot.spawnedResource > 0);
        Assert.False(slot.anim!.IsPlaying("ResourcePopDown"));
        // The amount text is already hidden at this point, although the slot itself stays up for
        // the pieces still to land.
        Assert.False(slot.txtAmount!.Enabled);
        Assert.True(f.World.StepUntil(() => slot.spawnedResource == 0, 2f));
        f.World.StepFrames(1);
        // The pop-down may already be over by this frame, in which case the slot has been switched
        // off instead.
        Assert.True(slot.anim.IsPlaying("ResourcePopDown") || !slot.SceneObject.ActiveSelf);
    }
}
