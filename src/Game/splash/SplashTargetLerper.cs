using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>
/// A lerper that drives one property of a target transform for a fixed duration. Each step computes the
/// value at t and, when there is a target, applies it; the lerpers differ only in those two steps.
/// </summary>
public abstract class SplashTargetLerper<T> : SplashLerper
{
    public Transform? targetTransform;

    public float duration;

    public T CurrentValue { get; protected set; } = default!;

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = ValueAt(t);
        if (targetTransform is not null) Apply(targetTransform, CurrentValue);
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }

    /// <summary>The value at <paramref name="t"/> (0 at the start, 1 at the end).</summary>
    protected abstract T ValueAt(float t);

    /// <summary>Writes the value into the target's property.</summary>
    protected abstract void Apply(Transform target, T value);
}
