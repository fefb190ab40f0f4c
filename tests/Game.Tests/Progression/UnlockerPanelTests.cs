/*
 * Checks what an unlocker's panel shows while the player pays, leaves, or is below the required
 * level. Each test builds one gate at the origin, starts the chain and moves the player with
 * StandAt, which steps a single frame. Animation progress is read as normalized time, where 1 is
 * fully open and 0 is folded.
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
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 1), ("Stone", 3));
        fx.StartChain();
        fx.Carry("Log", 1);
        var slot = parts.Panel.resourcesUI[0];

        fx.StandAt(Spot);
        Assert.True(parts.Panel.IsUIActive);
        // Payment happens in the entering frame, so the count is already zero while the log is
        // still in flight.
        Assert.Equal("0", slot.txtAmount!.Text);
        Assert.False(slot.txtAmount.Enabled);
        Assert.True(slot.isCompleted);
        Assert.Equal(1, slot.spawnedResource);
        Assert.Equal(1, LivePieces(fx));

        fx.StepSeconds(0.7f);
        // About 0.72 s after entering the piece is still flying; by 0.82 s it has landed, and only
        // then does the slot pop down.
        Assert.Equal(1, slot.spawnedResource);
        fx.StepSeconds(0.1f);
        Assert.Equal(0, slot.spawnedResource);
        Assert.True(slot.anim!.IsPlaying("ResourcePopDown"));
        Assert.Equal("3", parts.Panel.resourcesUI[1].txtAmount!.Text);
    }

    [Fact]
    public void Panel_LeftByThePlayer_FoldsASecondLater()
    {
        using var fx = new UnlockFixture();
        var parts = fx.Unlocker("Gate", Spot, 1, ("Log", 5));
        fx.StartChain();
        fx.StepSeconds(1.5f);
        fx.StandAt(Spot);
        fx.StepSeconds(0.5f);
        var state = parts.PanelAnim["UnlockerUIPopUp"]!;
        Assert.Equal(1f, state.NormalizedTime, 3);

        fx.StandAt(UnlockFixture.Away);
        fx.StepSeconds(0.9f);
        // Still fully open after about 0.92 s, inside the one-second delay. The next 0.6 s covers
        // the rest of the delay and the folding.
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

        // The panel is active, but its payment side is not: level 1 is below the required 3.
        Assert.True(parts.Panel.isActive);
        Assert.False(parts.Panel.IsUIActive);
        Assert.Equal("3", parts.Panel.txtUnlockedLevel!.Text);
        Assert.Equal(1f, parts.Panel.LockedAnim!["LockedPopUp"]!.NormalizedTime, 3);
    }

    /// <summary>
    /// Templates carry BaseResource too, so they are filtered out to count only spawned pieces.
    /// </summary>
    private static int LivePieces(UnlockFixture fx) =>
        fx.World.FindObjectsOfType<BaseResource>().Count(static r => !r.SceneObject.IsTemplate);
}
