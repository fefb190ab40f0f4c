using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Moves the target's world position between the current positions of two transforms.</summary>
public class SplashPositionLerper_Transform : SplashLerper_Transform<Vector3>
{
    public Transform? targetTransform;

    public float duration;

    public SplashPositionLerper_Transform(Transform start, Transform end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = Vector3.Lerp(Start.Position, End.Position, Mathx.Clamp01(t));
        if (targetTransform is not null) targetTransform.Position = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
