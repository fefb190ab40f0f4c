/*
 * Supplies the blend between two stored rotations for SplashTargetLerper's step, leaving
 * subclasses to write it to a target.
 */
using System.Numerics;
using Brightisle.Platform.Math;

namespace Tidepool.Splash;

/// <summary>A lerper between two fixed rotations.</summary>
public abstract class SplashLerper_Quaternioin : SplashTargetLerper<Quaternion>
{
    /// <summary>
    /// A default Quaternion is all zeros and no valid rotation, so identity stands until the first
    /// step.
    /// </summary>
    protected SplashLerper_Quaternioin() => CurrentValue = Quaternion.Identity;

    protected SplashLerper_Quaternioin(Quaternion start, Quaternion end)
    {
        Start = start;
        End = end;
        CurrentValue = Quaternion.Identity;
    }

    public Quaternion Start { get; protected set; } = Quaternion.Identity;

    public Quaternion End { get; protected set; } = Quaternion.Identity;

    protected override Quaternion ValueAt(float t) => Rotation.Lerp(Start, End, t);
}
