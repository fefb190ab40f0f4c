/*
 * Checks the panel of an unlocker: a slot per owed kind with its count and flying pieces, the fold
 * and unfold animations, and the locked panel that names the required level. Each test builds an
 * unlocker, sets any panel or debt state before StartChain, then moves the player and steps time.
 * Animation state is read as normalized time, where 1 is fully up and 0 is folded.
 */
using System.Numerics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Progression;

public sealed class UnlockerPanelTests
{
    private static readonly Vector3 Spot = Vector3.Zero;

    [Fact]
    public void Slot_PayingTheLastPiece_HidesTheCountAndPopsDownWhenThePieceLands()
    {
        using var fx = new UnlockFixture();
        // The unpaid stone keeps the unlocker incomplete, so the log slot can be watched after its
        // own debt is gone.
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 1), ("Stone", 3));
        fx.StartChain();
        fx.Carry("Log", 1);
        var slot = parts.Panel.resourcesUI[0];

        // StandAt also steps one frame, and the first payment falls in it, so the count already
        // reads 0 while the piece is still in the air.
        fx.StandAt(Spot);
        Assert.True(parts.Panel.IsUIActive);
        Assert.Equal("0", slot.txtAmount!.Text);
        Assert.False(slot.txtAmount.Enabled);
        Assert.True(slot.isCompleted);
        Assert.Equal(1, slot.spawnedResource);
        Assert.Equal(1, LivePieces(fx));

        // The piece is still flying after 0.7 s and has landed by 0.8 s; spawnedResource drops
        // only on landing.
        fx.StepSeconds(0.7f);
        Assert.Equal(1, slot.spawnedResource);
        fx.StepSeconds(0.1f);
        Assert.Equal(0, slot.spawnedResource);
        Assert.True(slot.anim!.IsPlaying("ResourcePopDown"));
        Assert.Equal("3", parts.Panel.resourcesUI[1].txtAmount!.Text);
    }

    [Fact]
    public void Slot_SwitchedOffWhileAPieceFlies_RemovesThePiece_AndCountsItOut()
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 1), ("Stone", 3));
        fx.StartChain();
        fx.Carry("Log", 1);
        var slot = parts.Panel.resourcesUI[0];
        fx.StandAt(Spot);
        // 0.3 s is well inside the flight, so the slot is switched off with its piece in the air.
        fx.StepSeconds(0.3f);
        Assert.Equal(1, LivePieces(fx));

        slot.SceneObject.SetActive(false);
        fx.StepSeconds(0.1f);

        Assert.Equal(0, slot.spawnedResource);
        Assert.Equal(0, LivePieces(fx));
        Assert.Equal(0, fx.World.Log.ExceptionCount);
    }

    [Fact]
    public void Panel_ThatDoesNotStayUp_LeftByThePlayer_FoldsASecondLater()
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 5));
        // The builder leaves StayActive on, which would keep the panel up after the player goes,
        // so it is cleared before the chain starts.
        parts.Panel.StayActive = false;
        fx.StartChain();
        fx.StepSeconds(1.5f);
        fx.StandAt(Spot);
        fx.StepSeconds(0.5f);
        var state = parts.PanelAnim["UnlockerUIPopUp"]!;
        Assert.Equal(1f, state.NormalizedTime, 3);

        fx.StandAt(UnlockFixture.Away);
        // With the frame stepped by StandAt this is 0.92 s after leaving, just short of the
        // one-second delay; the next 0.6 s covers the rest of it and the fold.
        fx.StepSeconds(0.9f);
        Assert.Equal(1f, state.NormalizedTime, 3);
        fx.StepSeconds(0.6f);
        Assert.Equal(0f, state.NormalizedTime, 3);
        Assert.False(parts.Panel.IsUIActive);
    }

    [Fact]
    public void Panel_BelowTheRequiredLevel_ShowsTheLockedPanelWithTheLevel()
    {
        using var fx = new UnlockFixture(level: 1);
        var parts = fx.Unlocker("Gate", Spot, 3, ("Log", 5));
        fx.StartChain();

        fx.StandAt(Spot);
        fx.StepSeconds(0.5f);

        // isActive also holds for the locked panel, while IsUIActive speaks for the counters
        // alone, so the two differ below the level.
        Assert.True(parts.Panel.isActive);
        Assert.False(parts.Panel.IsUIActive);
        Assert.Equal("3", parts.Panel.txtUnlockedLevel!.Text);
        Assert.Equal(1f, parts.Panel.LockedAnim!["LockedPopUp"]!.NormalizedTime, 3);
    }

    [Fact]
    public void IslandPanel_StaysUpFromAfar_AndWhileLockedSaysWhy_UntilTheLevelComes()
    {
        using var fx = new UnlockFixture(level: 1);
        var parts = fx.Unlocker("Gate", Spot, 2, ("Stone", 10));
        fx.StartChain();
        fx.StepSeconds(1.5f);
        var counters = parts.PanelAnim["UnlockerUIPopUp"]!;
        var locked = parts.Panel.LockedAnim!["LockedPopUp"]!;

        // Never stood on: the counts and the level it waits for both show.
        Assert.True(parts.Panel.StayActive);
        Assert.Equal(1f, counters.NormalizedTime, 3);
        Assert.Equal(1f, locked.NormalizedTime, 3);
        Assert.Equal("10", parts.Panel.resourcesUI[0].txtAmount!.Text);
        Assert.Equal("2", parts.Panel.txtUnlockedLevel!.Text);

        // Walking on and off again does not fold the reason away.
        fx.StandAt(Spot);
        fx.StepSeconds(0.5f);
        fx.StandAt(UnlockFixture.Away);
        fx.StepSeconds(1.5f);
        Assert.Equal(1f, locked.NormalizedTime, 3);
        Assert.Equal(1f, counters.NormalizedTime, 3);

        // The level is a static value, not part of the world; the fixture's constructor sets it
        // again for each test. The player is still away here, so the panel has to react to the
        // level alone.
        LevelNumber.Value = 2;
        fx.StepSeconds(1f);
        Assert.Equal(0f, locked.NormalizedTime, 3);
        Assert.Equal(1f, counters.NormalizedTime, 3);
    }

    [Fact]
    public void IslandPanel_OfAnUnlockerPaidOffInAnEarlierRun_DoesNotPopUpAgain()
    {
        using var fx = new UnlockFixture(level: 1);
        var parts = fx.Unlocker("Gate", Spot, 1, ("Stone", 10));
        // What a save made after the payment reads back: nothing left to owe, the place still standing.
        parts.Unlocker.requiredResources[0].Amount = 0;
        fx.StartChain();
        fx.StepSeconds(1.5f);

        // A panel that was switched off would also read 0 below, so this makes sure the folded
        // state is a real result.
        Assert.True(parts.Panel.SceneObject.ActiveInHierarchy, "the place stands, so its panel would be drawn");
        Assert.Equal(0f, parts.PanelAnim["UnlockerUIPopUp"]!.NormalizedTime, 3);
    }

    /// <summary>
    /// Templates carry the same component as the pieces spawned from them, so they are left out of
    /// the count.
    /// </summary>
    private static int LivePieces(UnlockFixture fx) =>
        fx.World.FindObjectsOfType<BaseResource>().Count(static r => !r.SceneObject.IsTemplate);
}
