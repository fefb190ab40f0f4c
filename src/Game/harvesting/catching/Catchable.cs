using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Tidepool.Catching;

/// <summary>
/// A target that one catcher at a time catches over <see cref="catchDuration"/> seconds divided by that
/// catcher's power. Derived games say when it can be caught. Once caught it refuses everyone for good.
/// </summary>
public abstract class Catchable : Component, ICatchable
{
    public event Action<Catchable>? CatchingStartedEvent;

    public event Action<Catchable>? CatchingCanceledEvent;

    public event Action<Catchable>? CatchingCompletedEvent;

    public event Action? ChasingStartEvent;

    public event Action? ChasingEndEvent;

    /// <summary>Seconds a catch takes at power 1.</summary>
    public float catchDuration = 1f;

    [NonCopied]
    private Sequence? progressSequence;

    /// <summary>Falls from 1 to 0 while a catch runs (slowly at first); a cancelled catch keeps its last value.</summary>
    public float CatchProgress { get; private set; } = 1f;

    public ICatcher? MainCatcher { get; private set; }

    /// <summary>The catcher catching, else the first chaser; ask only while somebody chases.</summary>
    public ICatcher MainChaser => MainCatcher ?? AllChasers[0];

    public bool HasCatcher => MainCatcher is not null;

    [NonCopied]
    private List<ICatcher> allChasers = new();

    /// <summary>Catchers with this target in range, in arrival order.</summary>
    public List<ICatcher> AllChasers
    {
        get => allChasers;
        private set => allChasers = value;
    }

    public bool IsCatched { get; private set; }

    public bool IsReadyToCatch => MainCatcher is null && CanCatched;

    public void StartChasing(ICatcher catcher) => OnStartChasing(catcher);

    public void StopChasing(ICatcher catcher) => OnStopChasing(catcher);

    public bool StartCatching(ICatcher catcher) => OnStartCatching(catcher);

    public bool StopCatching(ICatcher catcher) => OnStopCatching(catcher);

    protected abstract bool CanCatched { get; }

    protected virtual void OnStartChasing(ICatcher catcher)
    {
        if (IsCatched) return;
        AllChasers.Add(catcher);
        if (AllChasers.Count == 1) ChasingStartEvent?.Invoke();
    }

    protected virtual void OnStopChasing(ICatcher catcher)
    {
        if (!AllChasers.Remove(catcher)) return;
        if (AllChasers.Count == 0) ChasingEndEvent?.Invoke();
    }

    protected virtual bool OnStartCatching(ICatcher catcher)
    {
        if (IsCatched || MainCatcher is not null || !CanCatched) return false;
        MainCatcher = catcher;
        progressSequence = StartSequence(CatchingProgress());
        CatchingStartedEvent?.Invoke(this);
        return true;
    }

    protected virtual bool OnStopCatching(ICatcher catcher)
    {
        if (MainCatcher is null || !ReferenceEquals(catcher, MainCatcher)) return false;
        MainCatcher = null;
        StopSequence(progressSequence);
        progressSequence = null;
        CatchingCanceledEvent?.Invoke(this);
        return true;
    }

    private IEnumerator CatchingProgress()
    {
        var d = catchDuration;
        var k = MainCatcher?.CatchingPowerCoef ?? 1f;
        var timer = 0f;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (timer >= d) break;
            timer = MathF.Min(timer + Time.DeltaTime * k, d);
            var u = d > 0f ? timer / d : 1f;
            CatchProgress = 1f + ((1f - u) - 1f) * Math.Clamp(u, 0f, 1f);
        }
        progressSequence = null;
        IsCatched = true;
        MainCatcher?.CatchingCompleted(this);
        CatchingCompletedEvent?.Invoke(this);
        MainCatcher = null;
        AllChasers.Clear();
    }
}
