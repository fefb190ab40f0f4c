/*
 * Moves an object frame by frame and checks which trail points are recorded and when they
 * disappear. A point is added once the object is far enough from the last one, and it is dropped
 * by age, even while Emitting is off. Disabling the component empties the trail at once instead of
 * letting it age.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Rendering;

public class TrailRendererTests
{
    [Fact]
    public void TrailRenderer_Points_FollowTheObjectAndExpire()
    {
        var w = new World(new WorldOptions());
        var obj = w.CreateObject("Runner");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.MinVertexDistance = 0.5f;

        // Moving 0.3 per frame: a point every second frame once the first is recorded.
        for (var i = 0; i < 5; i++)
        {
            obj.Transform.Position = new Vector3(0.3f * i, 0, 0);
            w.Step(0.02f);
        }
        Assert.Equal(new[] { 0f, 0.6f, 1.2f }, trail.Points.Select(p => MathF.Round(p.Position.X, 3)));

        trail.Emitting = false;
        w.StepFrames(3, 0.02f);
        // Three frames later the point at 0 is 0.14 s old and gone, while the one at 0.6 is only
        // just reaching the 0.1 s limit.
        Assert.Equal(new[] { 0.6f, 1.2f }, trail.Points.Select(p => MathF.Round(p.Position.X, 3)));
        w.StepFrames(5, 0.02f);
        Assert.Empty(trail.Points);
    }

    [Fact]
    public void TrailRenderer_Disable_ClearsAndStopsRecording()
    {
        var w = new World(new WorldOptions());
        var obj = w.CreateObject("Runner");
        var trail = obj.AddComponent<TrailRenderer>();
        w.StepFrames(1);
        Assert.Single(trail.Points);

        trail.Enabled = false;
        // A jump this long would leave a new point if recording went on.
        obj.Transform.Position = new Vector3(5, 0, 0);
        w.StepFrames(2);
        Assert.Empty(trail.Points);
    }
}
