/*
 * Checks the player's dance through the animator: which states the "Dancing" flag can interrupt,
 * and that the arms really rise and move. The first test compares state names; the second samples
 * the left arm's angle over time, since a state name alone would not reveal a clip that moves
 * nothing.
 */
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

public sealed class PlayerDanceTests
{
    /// <summary>How far the left arm is raised out of its rest pose, in degrees.</summary>
    private static float ArmRaise(PlayerFixture f)
    {
        var arm = f.Mover.Transform.FindInDescendants("ArmL")!;
        // The dot product with the identity is the quaternion's W, and the angle is twice its arc
        // cosine: 0.7071 gives 90°. The absolute value is needed because a quaternion and its
        // negative are the same rotation, and the clamp keeps a rounding error above 1 from giving
        // NaN.
        return MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(arm.LocalRotation, Quaternion.Identity)), 0f, 1f)) * 2f * 180f / MathF.PI;
    }

    [Theory]
    // where the player is -> whether "Dancing" takes it into the dance
    [InlineData("Idle", true)]
    [InlineData("Move", true)]
    [InlineData("Climb", false)]
    public void Dancing_On_PlaysTheDance_FromStandingOrWalking_NotWhileClimbing(string from, bool dances)
    {
        var f = new PlayerFixture();
        var anim = f.Mover.GetComponent<Animator>()!;
        if (from == "Move") f.HoldDrag(new Vector2(0f, -1f));
        if (from == "Climb") anim.SetBool("IsClimbing", true);
        f.World.StepSeconds(0.5f);
        // Confirms the starting state first, so that a failed setup is not mistaken for a dance
        // that was refused.
        Assert.Equal(from, anim.GetCurrentAnimatorStateInfo(0).Name);

        anim.SetBool("Dancing", true);
        f.World.StepSeconds(0.5f);

        Assert.Equal(dances ? "Dance" : from, anim.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void Dance_RaisesTheArmsAndMoves_ThenDancingOffReturnsToIdle()
    {
        var f = new PlayerFixture();
        var anim = f.Mover.GetComponent<Animator>()!;
        f.World.StepSeconds(0.5f);
        // The idle pose may hold the arm away from its rest rotation, so later angles are compared
        // with this measured value and not with 0.
        var resting = ArmRaise(f);

        anim.SetBool("Dancing", true);
        var poses = new List<float>();
        // Six samples 0.15 s apart cover 0.9 s of the dance. The lowest shows that the arm stays
        // up throughout, the spread between lowest and highest that it moves.
        for (var i = 0; i < 6; i++)
        {
            f.World.StepSeconds(0.15f);
            poses.Add(ArmRaise(f));
        }

        Assert.True(poses.Min() > resting + 45f, $"arm at {poses.Min():0}° against {resting:0}° at rest");
        Assert.True(poses.Max() - poses.Min() > 30f, $"the arm hardly moves ({poses.Min():0}°..{poses.Max():0}°)");

        anim.SetBool("Dancing", false);
        f.World.StepSeconds(0.5f);
        Assert.Equal("Idle", anim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.InRange(ArmRaise(f), resting - 10f, resting + 10f);
    }
}
