using System.Collections;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Sequences;

/// <summary>Steps every running sequence of a world at the frame's two resume points.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Sequence> running = new();
    private readonly List<Sequence> snapshot = new();

    // Made once: a lambda over instance state allocates on every call, and these run every frame.
    private readonly Func<Sequence, bool> frameWaitDue;
    private readonly Func<Sequence, bool> endOfFrameDue;

    internal SequenceRunner(World world)
    {
        this.world = world;
        frameWaitDue = IsFrameWaitDue;
        endOfFrameDue = IsEndOfFrameDue;
    }

    /// <summary>Sequences still running (waiting or not) after the last resume point.</summary>
    public int RunningCount => running.Count;

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warning($"sequence not started: '{owner.SceneObject.Path}' is not active");
            return Sequence.Finished(owner);
        }
        var s = new Sequence(owner);
        s.Stack.Push(routine);
        running.Add(s);
        Advance(s);
        return s;
    }

    internal void Stop(Sequence s)
    {
        if (!s.IsRunning) return;
        End(s, stopped: true);
    }

    // Stopping runs the routines' finally blocks, which may start new sequences: walk by index over
    // the sequences that existed when the stop began.
    internal void StopAll(Component owner)
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.Owner == owner && s.IsRunning) End(s, stopped: true);
        }
    }

    /// <summary>Stops the sequences of every component of the object and its descendants.</summary>
    internal void StopAllIn(SceneObject root)
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = running[i];
            if (s.IsRunning && s.Owner is { } o && o.SceneObject.Transform.IsChildOf(root.Transform)) End(s, stopped: true);
        }
    }

    /// <summary>Resumes sequences waiting for the next frame, seconds, a condition or another sequence.</summary>
    internal void ResumeFrameWaits() => ResumeWhere(frameWaitDue);

    private bool IsFrameWaitDue(Sequence s) => s.Kind switch
    {
        WaitKind.NextFrame => s.WaitFrame < world.Time.FrameCount,
        WaitKind.Seconds => s.WaitFrame < world.Time.FrameCount &&
                            (s.WaitRealtime ? world.Time.UnscaledTime : world.Time.Time) >= s.WaitUntilTime - 1e-5f,
        WaitKind.Condition => s.WaitFrame < world.Time.FrameCount && SafeCondition(s),
        WaitKind.OtherSequence => s.WaitSequence is null || !s.WaitSequence.IsRunning,
        _ => false,
    };

    /// <summary>Resumes sequences waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrame() => ResumeWhere(endOfFrameDue);

    private bool IsEndOfFrameDue(Sequence s) => s.Kind == WaitKind.EndOfFrame && s.WaitFrame <= world.Time.FrameCount;

    private void ResumeWhere(Func<Sequence, bool> due)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (var s in snapshot)
        {
            if (s.IsRunning && due(s)) Advance(s);
        }
        ResumeHandleWaiters();
        running.RemoveAll(s => !s.IsRunning);
    }

    /// <summary>
    /// Sequences waiting for a handle go on in the pass in which it ended, whatever their order in the list.
    /// </summary>
    private void ResumeHandleWaiters()
    {
        bool resumed;
        do
        {
            resumed = false;
            snapshot.Clear();
            snapshot.AddRange(running);
            foreach (var s in snapshot)
            {
                if (s.IsRunning && s.Kind == WaitKind.OtherSequence && (s.WaitSequence is null || !s.WaitSequence.IsRunning))
                {
                    Advance(s);
                    resumed = true;
                }
            }
        }
        while (resumed);
    }

    private bool SafeCondition(Sequence s)
    {
        try
        {
            return s.WaitCondition!();
        }
        catch (Exception e)
        {
            world.Log.Exception(s.Owner?.SceneObject.Path ?? "sequence", e);
            End(s, stopped: true);
            return false;
        }
    }

    /// <summary>Runs the sequence until it yields a wait that is not yet due, or ends.</summary>
    private void Advance(Sequence s)
    {
        s.Kind = WaitKind.None;
        while (s.IsRunning)
        {
            if (s.Owner is { } owner && (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy))
            {
                End(s, stopped: true);
                return;
            }
            var top = s.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                world.Log.Exception(s.Owner?.SceneObject.Path ?? "sequence", e);
                End(s, stopped: true);
                return;
            }
            if (!s.IsRunning) return; // stopped from inside its own step
            if (!moved)
            {
                s.Stack.Pop();
                if (s.Stack.Count == 0)
                {
                    s.IsRunning = false;
                    return;
                }
                continue; // the parent resumes at once
            }
            var frame = world.Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    s.Kind = WaitKind.NextFrame;
                    s.WaitFrame = frame;
                    return;
                case WaitForEndOfFrame:
                    s.Kind = WaitKind.EndOfFrame;
                    // Yielded at or after the end-of-frame point: wait for the next frame's end.
                    s.WaitFrame = world.Phase >= FramePhase.EndOfFrame ? frame + 1 : frame;
                    return;
                case WaitForSeconds w:
                    s.Kind = WaitKind.Seconds;
                    s.WaitFrame = frame;
                    s.WaitRealtime = w.Realtime;
                    s.WaitUntilTime = (w.Realtime ? world.Time.UnscaledTime : world.Time.Time) + w.Seconds;
                    return;
                case WaitUntil u:
                    s.Kind = WaitKind.Condition;
                    s.WaitFrame = frame;
                    s.WaitCondition = u.Condition;
                    return;
                case Sequence other:
                    if (!other.IsRunning) continue;
                    s.Kind = WaitKind.OtherSequence;
                    s.WaitSequence = other;
                    return;
                case IEnumerator nested:
                    s.Stack.Push(nested);
                    continue;
                default:
                    // Any other value is treated as a plain next-frame wait.
                    s.Kind = WaitKind.NextFrame;
                    s.WaitFrame = frame;
                    return;
            }
        }
    }

    private static void End(Sequence s, bool stopped)
    {
        s.IsRunning = false;
        s.WasStopped = stopped;
        while (s.Stack.Count > 0)
        {
            var it = s.Stack.Pop();
            (it as IDisposable)?.Dispose();
        }
    }
}
