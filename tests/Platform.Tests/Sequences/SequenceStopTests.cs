/*
 * Checks what ends a running sequence and what happens to the routines tied to it. Ticker logs one
 * entry a step and another from its finally block, so the call log shows both how long a routine
 * ran and when it was shut down. The tests start such routines on a SequenceHost, stop them
 * directly or through the owner's state, step some frames and compare the log.
 */
using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Sequences;

public class SequenceStopTests
{
    /// <summary>
    /// The loop has no exit of its own, so the "ended" entry can come only from the finally block,
    /// when the iterator is disposed.
    /// </summary>
    private static IEnumerator Ticker(World w, string name)
    {
        try
        {
            while (true)
            {
                CallLog.Add(w, name);
                yield return null;
            }
        }
        finally
        {
            CallLog.Add(w, name + " ended");
        }
    }

    /// <summary>
    /// The last entry must not appear in these tests: stopping the sequence ends the inner routine
    /// without letting the outer one go on.
    /// </summary>
    private static IEnumerator Outer(World w)
    {
        yield return Ticker(w, "inner");
        CallLog.Add(w, "outer after inner");
    }

    [Theory]
    [InlineData("deactivate owner")]
    [InlineData("deactivate parent")]
    [InlineData("destroy owner")]
    [InlineData("stop sequence")]
    [InlineData("stop all")]
    public void Sequence_StopsWithItsNestedRoutines_When(string how)
    {
        var world = TestWorlds.Create(out _);
        var parent = world.CreateObject("Parent");
        var host = parent.CreateChild("Host").AddComponent<SequenceHost>();
        var s = host.StartSequence(Outer(world));
        // The log now holds "0:inner" from the start call and "1:inner" from this frame, so the
        // stop below falls between frames 1 and 2.
        world.Step(0.02f);

        switch (how)
        {
            case "deactivate owner": host.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy owner": world.Destroy(host.SceneObject); break;
            case "stop sequence": host.StopSequence(s); break;
            case "stop all": host.StopAllSequences(); break;
        }
        world.StepFrames(3, 0.02f);
        if (how.StartsWith("deactivate", StringComparison.Ordinal))
        {
            // Switches both objects back on, whichever was off, to show that a stopped sequence
            // does not resume with its owner.
            parent.SetActive(true);
            host.SceneObject.SetActive(true);
            world.StepFrames(2, 0.02f);
        }

        Assert.False(s.IsRunning);
        Assert.True(s.WasStopped);
        // Destroying waits for the end of frame 2, so the routine ticks once more there; the other
        // ways end it at once, still in frame 1.
        var ended = how == "destroy owner" ? "2:inner ended" : "1:inner ended";
        var expected = how == "destroy owner" ? new[] { "0:inner", "1:inner", "2:inner", ended } : ["0:inner", "1:inner", ended];
        Assert.Equal(expected, CallLog.Of(world));
        Assert.Equal(0, world.Sequences.RunningCount);
    }

    [Fact]
    public void StartSequence_OnAnInactiveObject_ReturnsAFinishedHandle()
    {
        var world = TestWorlds.Create(out _);
        var host = world.CreateObject("Host").AddComponent<SequenceHost>();
        host.SceneObject.SetActive(false);

        // An iterator runs no code until it is first stepped, so the empty log shows that not even
        // the first step was taken.
        var s = host.StartSequence(Ticker(world, "never"));

        Assert.False(s.IsRunning);
        Assert.Empty(CallLog.Of(world));
    }

    [Fact]
    public void StopAllSequences_WhenAStoppedRoutineStartsAnotherOnTheWayOut_DoesNotThrow()
    {
        var world = TestWorlds.Create(out _);
        var host = world.CreateObject("Host").AddComponent<SequenceHost>();
        var other = world.CreateObject("Other").AddComponent<SequenceHost>();

        // Its finally block starts a new sequence while StopAllSequences is still working through
        // the host's routines. The new one belongs to another host, so it must survive.
        IEnumerator HandsOver()
        {
            try
            {
                yield return null;
            }
            finally
            {
                other.StartSequence(Ticker(world, "successor"));
            }
        }

        host.StartSequence(HandsOver());
        host.StartSequence(Ticker(world, "sibling"));
        host.StopAllSequences();
        world.Step(0.02f);

        // "successor" comes before "sibling ended" because the first routine's finally block
        // starts it before the sibling is stopped. In frame 1 only the successor is left to tick.
        Assert.Equal(["0:sibling", "0:successor", "0:sibling ended", "1:successor"], CallLog.Of(world));
        Assert.Equal(1, world.Sequences.RunningCount);
    }

    [Fact]
    public void StoppingAnAwaitedSequence_LetsTheWaiterGoOn()
    {
        var world = TestWorlds.Create(out _);
        var host = world.CreateObject("Host").AddComponent<SequenceHost>();
        var awaited = host.StartSequence(Ticker(world, "awaited"));

        IEnumerator Waiter()
        {
            yield return awaited;
            CallLog.Add(world, "waiter resumed");
        }

        var waiter = host.StartSequence(Waiter());
        world.Step(0.02f);
        // For the waiter, a stopped sequence counts as finished. It goes on in the next frame, not
        // inside this call, and then ends normally, so its own WasStopped stays false.
        host.StopSequence(awaited);
        world.Step(0.02f);

        Assert.False(waiter.IsRunning);
        Assert.False(waiter.WasStopped);
        Assert.Equal(["0:awaited", "1:awaited", "1:awaited ended", "2:waiter resumed"], CallLog.Of(world));
    }
}
