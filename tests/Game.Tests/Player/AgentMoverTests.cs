/*
 * Checks a walker that follows a navigation agent's route but is moved by its animator's root
 * motion. Walker builds flat ground, a one-state animator and a copy of a wired template, and the
 * tests then set a destination, step the world and look at position, facing and the walking flag.
 * Destinations come in two kinds: a fixed point, where the walker stops and keeps its facing, and
 * a transform, which is followed when it moves and whose facing is taken on arrival.
 */
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Player;

public sealed class AgentMoverTests
{
    private static (World World, AgentMover Mover) Walker(Vector3 at)
    {
        var world = new World(new WorldOptions());
        // The ground has to be set before the bake, which needs a surface to build the walkable
        // area from.
        world.Physics.SetTerrain(new Heightfield(new Vector3(-30, 0, -30), 1f, 61, 61));
        world.Navigation.Bake();
        var controller = new AnimatorController("Walker");
        controller.AddFloat("moveSpeed").AddBool("IsWalking");
        // The clip carries the body forward along its own Z at a rate taken from the moveSpeed
        // parameter, so a wrong value there changes how far the walker gets in each test.
        controller.BaseLayer.AddState("Walk", new AnimatorClip("Walk", 1f).WithRootMotion(Vector3.UnitZ, "moveSpeed"));

        var template = world.CreateTemplate("Friend");
        var cc = template.AddComponent<CharacterController>();
        var agent = template.AddComponent<NavAgent>();
        agent.Speed = 2f;
        agent.AngularSpeed = 10f;
        agent.StoppingDistance = 0.3f;
        var anim = template.AddComponent<Animator>();
        anim.Controller = controller;
        var mover = template.AddComponent<AgentMover>();
        mover.anim = anim;
        mover.agent = agent;
        mover.characterController = cc;
        var copy = world.Instantiate(mover, at, Quaternion.Identity);
        // Two frames run before the mover is handed out, so the tests begin with a walker that has
        // already started up.
        world.StepFrames(2);
        return (world, copy);
    }

    [Fact]
    public void Fresh_StandsStill_WithAgentNotDrivingTheBody()
    {
        var (world, mover) = Walker(new Vector3(2, 0, 2));
        world.StepSeconds(1f);

        Assert.False(mover.agent!.UpdatePosition);
        Assert.False(mover.IsWalking);
        Assert.Equal(2f, mover.Transform.Position.X, 3);
        // moveSpeed already holds the agent's speed of 2 while the walker stands; the IsWalking
        // flag is what tells standing from walking.
        Assert.Equal(2f, mover.anim!.GetFloat("moveSpeed"));
    }

    [Fact]
    public void FixedPoint_WalksThere_StopsOnIt_AndNeverTurnsAfter()
    {
        var (world, mover) = Walker(Vector3.Zero);
        var target = new Vector3(8, 0, 3);
        mover.SetDestination(target, 0.5f);
        world.StepFrames(1);
        Assert.True(mover.IsWalking);

        Assert.True(world.StepUntil(() => !mover.IsWalking, 10f));
        var d = Vector3.Distance(mover.Transform.Position, target);
        Assert.True(d <= 0.5f, $"stopped {d} from the destination");
        // Facing is taken at the moment of stopping, so any turn during the following second
        // breaks the equality check. A fixed point has no facing to turn to.
        var facing = mover.Transform.Forward;
        world.StepSeconds(1f);

        Assert.False(mover.anim!.GetBool("IsWalking"));
        Assert.Equal(facing, mover.Transform.Forward);
        Assert.True(mover.ReachedToDestinationAndDir());
    }

    [Fact]
    public void RootMotionStep_IsCappedByRemainingDistance()
    {
        var (world, mover) = Walker(Vector3.Zero);
        // Facing the target first makes the forward step run straight along X, so the final X
        // shows the cap alone.
        mover.Transform.Forward = Vector3.UnitX;
        var target = new Vector3(0.05f, 0, 0);
        mover.SetDestination(target, 0f);
        // One big frame would step 2 m at the agent's speed; the cap keeps it on the destination.
        world.Step(1f);

        Assert.Equal(0.05f, mover.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.9999f, false)]
    public void PosReached_AtExactlyStoppingDistance_CountsAsArrived(float stopping, bool arrived)
    {
        var (_, mover) = Walker(Vector3.Zero);
        // The target is exactly 1 away, so a stopping distance of 1.0 arrives and 0.9999 does not:
        // the comparison includes the limit. No frame is stepped, so the answer must come directly
        // from the current position and destination.
        mover.SetDestination(new Vector3(1, 0, 0), stopping);

        Assert.Equal(arrived, mover.PosReached());
    }

    [Fact]
    public void UpdatePositionOff_NeitherWalksNorTurns_AnimatorSaysNotWalking()
    {
        var (world, mover) = Walker(Vector3.Zero);
        mover.updatePosition = false;
        mover.SetDestination(new Vector3(6, 0, 6), 0.2f);
        // The rotation is kept before any step, because the target lies diagonally and a walker
        // that still turned toward it would show up here.
        var rotation = mover.Transform.Rotation;
        world.StepSeconds(1f);

        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(rotation, mover.Transform.Rotation);
        Assert.False(mover.anim!.GetBool("IsWalking"));
        Assert.False(mover.IsWalking);
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 2f)]
    [InlineData(true, 20f)]
    public void TransformDestination_TurnsToItsFacingAfterArrival_OnlyWithUpdateRotation(bool updateRotation, float angle)
    {
        var (world, mover) = Walker(Vector3.Zero);
        var spot = world.CreateObject("Seat", new Vector3(0, 0, 4));
        // The seat faces along the X axis while the walker arrives heading along +Z, so it ends
        // about 90° off unless it turns. That is why more than 45° proves that no turn took place.
        spot.Transform.Rotation = Rotation.Euler(0, -90, 0);
        mover.updateRotation = updateRotation;
        // The 2° cases use the overload without an angle, so the last assertion also pins 2 as the
        // default stopping angle.
        if (angle == 2f) mover.SetDestination(spot.Transform, 0.3f);
        else mover.SetDestination(spot.Transform, 0.3f, angle);

        // The walk of about 3.7 at speed 2 takes under two seconds, which leaves some four seconds
        // for the turn.
        world.StepSeconds(6f);

        var off = Mathx.Angle(spot.Transform.Forward, mover.Transform.Forward);
        if (updateRotation) Assert.True(off <= angle, $"{off}° off");
        else Assert.True(off > 45f, $"{off}° off");
        Assert.Equal(angle, mover.stoppingAngle);
    }

    [Fact]
    public void MovingTransformDestination_IsFollowedAgain()
    {
        var (world, mover) = Walker(Vector3.Zero);
        var leader = world.CreateObject("Leader", new Vector3(0, 0, 3));
        mover.SetDestination(leader.Transform, 0.5f);
        world.StepSeconds(4f);
        Assert.False(mover.IsWalking);

        // Only the leader moves; SetDestination is not called again. The walker must therefore
        // keep reading the transform after it has arrived, not a position taken at the start.
        leader.Transform.Position = new Vector3(5, 0, 3);
        world.StepFrames(2);
        Assert.True(mover.IsWalking);
        world.StepSeconds(5f);
        Assert.True(Vector3.Distance(mover.Transform.Position, leader.Transform.Position) <= 0.5f);
    }

    [Fact]
    public void NotGrounded_StepsDownAtGravityOfNinePointEight()
    {
        var (world, mover) = Walker(new Vector3(0, 5, 0));
        mover.Transform.Forward = Vector3.UnitX;
        mover.SetDestination(new Vector3(20, 5, 0), 0.1f);
        var y0 = mover.Transform.Position.Y;
        world.StepFrames(10);

        // Ten frames of 1/60 s at 9.8 per second give a drop of about 1.63. The fall has a
        // constant speed: under real acceleration the drop would be only about 0.14 in that time.
        Assert.Equal(-9.8f * 10f / 60f, mover.Transform.Position.Y - y0, 2);
    }
}
