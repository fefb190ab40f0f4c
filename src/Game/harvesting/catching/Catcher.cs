/*
 * Drives the catcher's side of a catch, while the target owns the timing. Entering range registers
 * a chase and starts a loop that offers to catch each target every frame; the target accepts or
 * refuses. A catch ends either by leaving range, which cancels it, or by the target calling
 * CatchingCompleted. One list holds targets in range, the other those being caught, and the start
 * and end events follow the second list's count.
 */
using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Tidepool.Catching;

/// <summary>
/// A character that tries, every frame while it is ready, to catch each target in its range. Derived games
/// report range through <see cref="CatchableEnter"/> and <see cref="CatchableExit"/> and supply power and readiness.
/// </summary>
public abstract class Catcher : Component, ICatcher
{
    public event Action<ICatchable>? CatchingCompletedEvent;

    public event Action? ChasingStartedEvent;

    public event Action? ChasingEndEvent;

    [NonCopied]
    public List<ICatchable> inRangeCatchables = new();

    [NonCopied]
    public List<ICatchable> catchingCatchables = new();

    [NonCopied]
    private Sequence? catchingLoop;

    public new abstract Transform Transform { get; }

    /// <summary>
    /// Catchable reads this once as its progress begins and multiplies frame time by it, so 2
    /// halves the duration.
    /// </summary>
    public abstract float CatchingPowerCoef { get; }

    protected abstract bool CanCatch { get; }

    protected virtual IEnumerator CatchingLoop()
    {
        while (inRangeCatchables.Count > 0)
        {
            // A copy: a catch that starts may change the lists through its handlers.
            foreach (var catchable in inRangeCatchables.ToArray())
            {
                // Tested before each target, since a catch just started may have used up the
                // readiness.
                if (!CanCatch) break;
                if (catchable.StartCatching(this)) OnCatchingStarted(catchable);
            }
            yield return Wait.EndOfFrame;
        }
        catchingLoop = null;
    }

    protected virtual void CatchableEnter(ICatchable catchable)
    {
        catchable.StartChasing(this);
        inRangeCatchables.Add(catchable);
        // After a completed catch empties the range, the old loop may still be waiting for its
        // frame; a target arriving then is picked up by it, without a second loop.
        if (inRangeCatchables.Count == 1 && catchingLoop is not { IsRunning: true }) catchingLoop = StartSequence(CatchingLoop());
    }

    protected virtual void CatchableExit(ICatchable catchable)
    {
        catchable.StopChasing(this);
        inRangeCatchables.Remove(catchable);
        // True only if this catcher held the target, so leaving a target that someone else catches
        // cancels nothing here.
        if (catchable.StopCatching(this)) OnCatchingCanceled(catchable);
        if (inRangeCatchables.Count == 0)
        {
            StopSequence(catchingLoop);
            catchingLoop = null;
        }
    }

    protected virtual void OnCatchingStarted(ICatchable catchable)
    {
        catchingCatchables.Add(catchable);
        OnCatchingStateChanged();
    }

    protected virtual void OnCatchingCanceled(ICatchable catchable)
    {
        catchingCatchables.Remove(catchable);
        OnCatchingStateChanged();
    }

    public virtual void CatchingCompleted(ICatchable catchable)
    {
        // The loop is not stopped here; it ends by itself at its next check if the range is now
        // empty.
        inRangeCatchables.Remove(catchable);
        catchingCatchables.Remove(catchable);
        CatchingCompletedEvent?.Invoke(catchable);
        OnCatchingStateChanged();
    }

    protected virtual void OnCatchingStateChanged()
    {
        if (catchingCatchables.Count == 1) ChasingStartedEvent?.Invoke();
        else if (catchingCatchables.Count == 0) ChasingEndEvent?.Invoke();
    }
}
