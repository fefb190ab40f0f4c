/*
 * Tests the cinematic camera pan, which freezes the player, shows a target and then hands the view
 * back. Rig joins the player fixture, the gameplay camera and the panner in one world, and
 * SequenceCaller runs panningProsess as a nested sequence so that its end can be observed. Camera
 * priority decides which view the brain shows, while the mover's stopCount tells how many freezes
 * are held. The tests follow both through a full pan, its timing, a target already in view, a held
 * joystick and an early stop.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Content.Lighthouse;
using Brightisle.Content.Scenes.Island;
using Brightisle.Game.Tests.Player;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Brightisle.Game.Tests.Cameras;

public sealed class CameraPannerTests
{
    /// <summary>The island's player with the gameplay camera and the authored panner.</summary>
    private sealed class Rig
    {
        public Rig()
        {
            Gameplay = GameplayCamera.Build(Player.World, Player.Mover.Transform);
            Panner = CinematicCameras.Build(Player.World, Vector3.Zero);
            // The panner must raise the same stop event this player listens to, or panning would
            // not freeze it.
            Panner.stopPlayerEvent = Player.StopEvent;
            Caller = Player.World.CreateObject("Caller").AddComponent<SequenceCaller>();
            Player.World.StepFrames(2);
        }

        public PlayerFixture Player { get; } = new();

        public VirtualCamera Gameplay { get; }

        public CameraPanner Panner { get; }

        public SequenceCaller Caller { get; }

        public World World => Player.World;

        public CameraBrain Brain => World.FindObjectOfType<CameraBrain>()!;
    }

    /// <summary>Runs a panning as a nested step of its own sequence, as friends and tutorials do.</summary>
    private sealed class SequenceCaller : Component
    {
        public bool finished;

        /// <summary>
        /// Wrap sets finished only after the nested steps have run to their end, so the flag marks
        /// the moment control returns to the caller.
        /// </summary>
        public Sequence Run(IEnumerator nested) => StartSequence(Wrap(nested));

        private IEnumerator Wrap(IEnumerator nested)
        {
            yield return nested;
            finished = true;
        }
    }

    [Fact]
    public void Panning_FreezesShowsTargetAndHandsBack()
    {
        var rig = new Rig();
        var target = rig.World.CreateObject("Target", new Vector3(20f, 0f, 10f)).Transform;

        rig.Caller.Run(rig.Panner.panningProsess(target, 1f));
        // No frame is stepped before these checks: the sequence runs up to its first wait as soon
        // as it is started, so freeze, move and priority change are immediate.
        Assert.Equal(1, rig.Player.Mover.stopCount);
        Assert.Equal(target.Position, rig.Panner.Transform.Position);
        Assert.Equal(CameraPanner.ShownPriority, rig.Panner.panningCamera!.Priority);

        rig.World.StepSeconds(0.5f);
        Assert.Same(rig.Panner.panningCamera, rig.Brain.ActiveVirtualCamera);
        Assert.False(rig.Caller.finished);

        // The blend (1.2 s) has arrived, then the view is held for a second before handing back.
        Assert.True(rig.World.StepUntil(() => rig.Caller.finished, 4f));
        Assert.Equal(0, rig.Player.Mover.stopCount);
        Assert.Equal(CameraPanner.HiddenPriority, rig.Panner.panningCamera.Priority);
        // The brain picks its camera when it updates, so the lowered priority shows one frame
        // later.
        rig.World.StepFrames(1);
        Assert.Same(rig.Gameplay, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Panning_HoldsAtLeastBlendPlusShowDuration()
    {
        var rig = new Rig();
        var target = rig.World.CreateObject("Target", new Vector3(20f, 0f, 10f)).Transform;
        rig.Caller.Run(rig.Panner.panningProsess(target, 1f));

        // The pan lasts at least 1.2 s of blend plus 1 s of show time, 2.2 s in all. It must still
        // be running at 2.1 s and be over by 2.4 s.
        rig.World.StepSeconds(CinematicCameras.Blend + 0.9f);
        Assert.False(rig.Caller.finished);
        rig.World.StepSeconds(0.3f);
        Assert.True(rig.Caller.finished);
    }

    [Fact]
    public void Panning_TargetAlreadyFramed_PassesTheArrivalOnTheNextFrame()
    {
        var rig = new Rig();
        var here = rig.World.CreateObject("Here", rig.Panner.Transform.Position).Transform;
        // The main camera already stands where the panning camera will be.
        rig.Brain.Transform.Position = here.Position + CinematicCameras.PanningOffset;
        // With no blend, no show time and no distance to cover, nothing is left to wait for, and
        // three frames are enough.
        rig.Brain.DefaultBlend = 0f;

        rig.Caller.Run(rig.Panner.panningProsess(here, 0f));
        rig.World.StepFrames(3);

        Assert.True(rig.Caller.finished);
        Assert.Equal(0, rig.Player.Mover.stopCount);
    }

    [Fact]
    public void Panning_JoystickHasNoEffect_WalkingResumesWithTheNextDrag()
    {
        var rig = new Rig();
        var target = rig.World.CreateObject("Target", new Vector3(5f, 0f, 5f)).Transform;
        rig.Caller.Run(rig.Panner.panningProsess(target, 0.5f));
        // Taken once the freeze has begun, so any later movement would come from the drag.
        var start = rig.Player.Position;

        rig.Player.HoldDrag(new Vector2(1f, 0f));
        rig.World.StepSeconds(1f);
        Assert.True(Vector3.Distance(start, rig.Player.Position) < 0.01f);

        Assert.True(rig.World.StepUntil(() => rig.Caller.finished, 4f));
        // The drag held during the pan is let go and two frames pass, so the walk that follows
        // comes from a fresh drag.
        rig.Player.Input.Release();
        rig.World.StepFrames(2);
        rig.Player.HoldDrag(new Vector2(1f, 0f));
        rig.World.StepSeconds(1f);
        Assert.True(rig.Player.Position.X - start.X > 1f);
    }

    [Fact]
    public void Panning_CutShort_ReleasesItsHoldOnThePlayer()
    {
        var rig = new Rig();
        var target = rig.World.CreateObject("Target", new Vector3(20f, 0f, 10f)).Transform;
        var running = rig.Caller.Run(rig.Panner.panningProsess(target, 1f));
        // Another freeze (a cinematic) holds the player meanwhile: freezes nest.
        rig.Player.StopEvent.Raise(true);
        rig.World.StepSeconds(0.3f);
        Assert.Equal(2, rig.Player.Mover.stopCount);

        rig.Caller.StopSequence(running);

        // Stopping the sequence midway must still give back the panner's own freeze, taking the
        // count from 2 to 1. The other freeze stays, because whoever raised it has to release it.
        Assert.Equal(1, rig.Player.Mover.stopCount);
    }
}
