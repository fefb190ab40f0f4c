/*
 * Checks that a component that throws in every frame is logged with its object's path and does not
 * stop the others. The thrower is created between two recording components, so calls from both in
 * the second frame show that the frame ran on past it.
 */
using Brightisle.Platform.Scene;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

public class ComponentFaultTests
{
    [Fact]
    public void Exception_IsLoggedWithTheObjectPath_AndTheFrameGoesOn()
    {
        var world = TestWorlds.WithScene(w =>
        {
            w.CreateObject("Before").AddComponent<Recorder>();
            w.CreateObject("Island").CreateChild("Trees").CreateChild("Tree3").AddComponent<Thrower>();
            w.CreateObject("After").AddComponent<PhaseRecorder>();
        }, out var log);

        world.StepFrames(2, TestWorlds.PhysicsFrame);

        Assert.Equal(2, world.Log.ExceptionCount);
        // Path and message must be in the same line, once for each of the two frames.
        Assert.Equal(2, log.Lines.Count(l => l.Contains("Island/Trees/Tree3", StringComparison.Ordinal) && l.Contains("boom", StringComparison.Ordinal)));
        Assert.Contains("2:Before.Update", CallLog.Of(world));
        Assert.Contains("2:After.Update", CallLog.Of(world));
        Assert.Contains("2:After.LateUpdate", CallLog.Of(world));
    }
}
