using System.Collections;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

namespace Tidepool.Splash;

/// <summary>
/// Runs splashes as sequences stepping once per frame. Each running splash has a small integer handle;
/// handles of finished or stopped splashes are reused first-freed-first before new ones are counted up.
/// </summary>
public class Splasher : Component
{
    [NonCopied]
    protected Dictionary<int, Sequence> splashPool = new();

    [NonCopied]
    protected List<int> removedSplashIndexes = new();

    [NonCopied]
    protected int currentSplashIndex;

    /// <summary>Starts a splash of <paramref name="splashLerper"/> on <paramref name="splashObject"/>; its first step runs inside this call.</summary>
    public virtual int StartSplash(ISplashLerper splashLerper, ISplashObject splashObject)
    {
        int handle;
        if (removedSplashIndexes.Count > 0)
        {
            handle = removedSplashIndexes[0];
            removedSplashIndexes.RemoveAt(0);
        }
        else
        {
            handle = currentSplashIndex++;
        }
        splashObject.Splasher = this;
        splashObject.AddSplash(handle);
        splashLerper.SplashIndex = handle;
        var sequence = StartSequence(SplashLoop(splashLerper, splashObject));
        splashPool[handle] = sequence;
        return handle;
    }

    public virtual int[] StartSplash(ISplashLerper[] splashLerpers, ISplashObject splashObject)
    {
        var handles = new int[splashLerpers.Length];
        for (var i = 0; i < splashLerpers.Length; i++) handles[i] = StartSplash(splashLerpers[i], splashObject);
        return handles;
    }

    /// <summary>Stops a running splash of <paramref name="splashObject"/>, without end callbacks. Handles of other objects are left alone.</summary>
    public virtual void StopSplash(int index, ISplashObject splashObject)
    {
        if (!splashPool.TryGetValue(index, out var sequence) || !splashObject.SplashIndexes.Contains(index)) return;
        StopSequence(sequence);
        RemoveLoop(index);
        splashObject.RemoveSplash(index);
    }

    public virtual void StopSplash(int[] indexes, ISplashObject splashObject)
    {
        foreach (var index in indexes) StopSplash(index, splashObject);
    }

    protected virtual void RemoveLoop(int index)
    {
        removedSplashIndexes.Add(index);
        splashPool.Remove(index);
    }

    // t comes from the time elapsed before this frame's time is added, so the first call gets 0 and the
    // last exactly 1; the splash ends one frame after the call with 1. The duration is read on every
    // step, so a lerper retimed while it runs is followed.
    private IEnumerator SplashLoop(ISplashLerper lerper, ISplashObject splashObject)
    {
        lerper.SplashStartEvent?.Invoke(lerper, splashObject);
        lerper.OnSplashStart();
        var elapsed = 0f;
        float t;
        do
        {
            var duration = lerper.Duratrion;
            // A non-positive duration has no span to run through: it jumps to the end.
            t = duration > 0 ? elapsed / duration : 1f;
            elapsed = Mathx.Clamp(elapsed + Time.DeltaTime, 0f, MathF.Max(duration, 0f));
            lerper.SplashLoopEvent?.Invoke(t);
            lerper.OnSplashLoop(t);
            yield return null;
        }
        while (t < 1f);
        RemoveLoop(lerper.SplashIndex);
        lerper.SplashEndEvent?.Invoke(lerper, splashObject);
        splashObject.RemoveSplash(lerper.SplashIndex);
        splashObject.OnSplashEnds();
        lerper.OnSplashEnd();
    }
}
