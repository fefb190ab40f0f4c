/*
 * Checks how a brain picks among virtual cameras and moves the real camera towards the chosen one.
 * Each test creates the brain's object first, adds virtual cameras with priorities, and steps the
 * world so that the brain can select and blend. Results are read from the brain's transform and
 * the Camera beside it. Where a blend is tested, the first camera gets one frame to go live before
 * the second appears, because a blend needs a starting view.
 */
using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// Camera and brain share one object, so the brain's transform is also the position of the
    /// view.
    /// </summary>
    private static (World World, CameraBrain Brain, Camera Camera) MainCamera(float blend = 1f)
    {
        var world = new World();
        var obj = world.CreateObject("Main Camera");
        var camera = obj.AddComponent<Camera>();
        var brain = obj.AddComponent<CameraBrain>();
        brain.DefaultBlend = blend;
        return (world, brain, camera);
    }

    private static VirtualCamera Virtual(World world, string name, int priority, Vector3 position, float fov = 60f)
    {
        var v = world.CreateObject(name, position).AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void Brain_ShowsTheHighestPriority_TiesGoToTheMostRecentlyEnabled()
    {
        // A zero blend makes each switch a cut, so one frame is enough to see the new camera and
        // its exact position.
        var (world, brain, _) = MainCamera(blend: 0f);
        var follow = Virtual(world, "Follow", 10, new Vector3(0, 10, -10));
        var pan = Virtual(world, "Pan", 0, new Vector3(5, 5, 5));
        world.StepFrames(1);
        Assert.Same(follow, brain.ActiveVirtualCamera);

        pan.Priority = 12;
        world.StepFrames(1);
        Assert.Same(pan, brain.ActiveVirtualCamera);

        // Tie has the same priority 12 as Pan but was enabled later, so it wins.
        var tie = Virtual(world, "Tie", 12, new Vector3(1, 1, 1));
        world.StepFrames(1);
        Assert.Same(tie, brain.ActiveVirtualCamera);

        // Removing Tie alone would hand the view back to Pan at 12; lowering Pan to 0 as well
        // leaves Follow's 10 as the highest.
        tie.SceneObject.SetActive(false);
        pan.Priority = 0;
        world.StepFrames(1);
        Assert.Same(follow, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 10, -10), brain.Transform.Position);
    }

    [Fact]
    public void Brain_BlendsEased_AndArrivesAfterTheBlendTime()
    {
        var (world, brain, camera) = MainCamera(blend: 1f);
        var from = Virtual(world, "Follow", 10, Vector3.Zero, fov: 40f);
        world.StepFrames(1);
        Assert.Equal(Vector3.Zero, brain.Transform.Position);
        var changes = new List<(VirtualCamera?, VirtualCamera)>();
        // Subscribed after Follow went live, so its own activation is not in the list and only the
        // switch to Lighthouse is expected.
        brain.ActiveCameraChanged += (a, b) => changes.Add((a, b));

        var to = Virtual(world, "Lighthouse", 11, new Vector3(10, 0, 0), fov: 80f);
        world.StepSeconds(0.1f, 0.05f);
        Assert.True(brain.IsBlending);
        var early = brain.Transform.Position.X;
        Assert.InRange(early, 0.01f, 1f); // eased: slow start, well under the linear 1.0
        // Half of the 1 s blend has now passed. The easing is symmetric, so position and field of
        // view sit at their midpoints, 5 and (40 + 80) / 2 = 60.
        world.StepSeconds(0.4f, 0.05f);
        Assert.Equal(5f, brain.Transform.Position.X, 1);
        Assert.Equal(60f, camera.FieldOfView, 1);

        world.StepSeconds(0.5f, 0.05f);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), brain.Transform.Position);
        Assert.Equal(80f, camera.FieldOfView);
        // A blend over many frames raises one event, with the outgoing camera first.
        Assert.Equal([(from, to)], changes);
    }

    [Fact]
    public void Brain_FollowsATargetThatMovesDuringTheBlend()
    {
        var (world, brain, _) = MainCamera(blend: 0.5f);
        Virtual(world, "Game", 10, Vector3.Zero);
        world.StepFrames(1);
        var target = world.CreateObject("Lighthouse", new Vector3(20, 0, 0));
        var cinematic = Virtual(world, "Cinematic", 11, Vector3.Zero);
        cinematic.Follow = target.Transform;
        cinematic.FollowOffset = new Vector3(0, 35, -35);
        cinematic.LookAt = target.Transform;

        world.StepSeconds(0.25f);
        // The target moves halfway through the 0.5 s blend. The final position must be the new
        // target plus the offset, (30, 35, -35), so the brain has to keep reading the moving
        // camera instead of the pose at the start of the blend.
        target.Transform.Position = new Vector3(30, 0, 0);
        world.StepSeconds(0.3f);

        Assert.Equal(new Vector3(30, 35, -35), brain.Transform.Position);
        Assert.True(Vector3.Distance(brain.Transform.Position, cinematic.Transform.Position) < 0.1f);
        // Forward is +Z. Seen from 35 up and 35 back, the target lies 45 degrees down, so the Y
        // part is about -0.707.
        var forward = Vector3.Transform(Vector3.UnitZ, brain.Transform.Rotation);
        Assert.Equal(Vector3.Normalize(new Vector3(0, -1, 1)).Y, forward.Y, 3);
    }

    [Fact]
    public void Brain_WithNoLiveCamera_LeavesTheView()
    {
        var (world, brain, _) = MainCamera();
        // The brain must not write a default pose when there is no virtual camera to show.
        brain.Transform.Position = new Vector3(3, 4, 5);
        world.StepFrames(2);
        Assert.Null(brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(3, 4, 5), brain.Transform.Position);
    }
}
