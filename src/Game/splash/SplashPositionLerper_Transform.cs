/*
 * Blends the world positions of two transforms, read again on each step, and writes the result to
 * the target's world position.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Moves the target's world position between the current positions of two transforms.</summary>
public class SplashPositionLerper_Transform : SplashLerper_Transform<Vector3>
{
    /// <summary>
    /// A null target is allowed: OnSplashLoop then updates CurrentValue and moves nothing.
    /// </summary>
    public SplashPositionLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    protected override Vector3 ValueAt(float t) => Vector3.Lerp(Start.Position, End.Position, Mathx.Clamp01(t));

    protected override void Apply(Transform target, Vector3 value) => target.Position = value;
}
