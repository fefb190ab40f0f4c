using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>Moves the target's world position between two points.</summary>
public class SplashPositionLerper_Vector3 : SplashLerper_Vector3
{
    public Transform? targetTransform;

    public float duration;

    public SplashPositionLerper_Vector3(Vector3 start, Vector3 end, float duration, Transform? targetTransform)
        : base(start, end)
    {
        this.duration = duration;
        this.targetTransform = targetTransform;
    }

    public override float SplashDuration => duration;

    public override void OnSplashLoop(float t)
    {
        CurrentValue = Vector3.Lerp(Start, End, Mathx.Clamp01(t));
        if (targetTransform is not null) targetTransform.Position = CurrentValue;
    }

    public override void OnSplashStart() { }

    public override void OnSplashEnd() { }
}
