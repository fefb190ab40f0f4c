/*
 * Blends the local scales of two transforms, read on each step, and writes the result to the
 * target's local scale.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Scales the target between the current local scales of two transforms.</summary>
public class SplashScaleLerper_Transform : SplashLerper_Transform<Vector3>
{
    public SplashScaleLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    /// <summary>
    /// Local scales leave out the parents' scaling, so ends under differently scaled parents are
    /// compared by their own values only.
    /// </summary>
    protected override Vector3 ValueAt(float t) => Vector3.Lerp(Start.LocalScale, End.LocalScale, Mathx.Clamp01(t));

    protected override void Apply(Transform target, Vector3 value) => target.LocalScale = value;
}
