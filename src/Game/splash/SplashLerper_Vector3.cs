/*
 * Supplies the blend between two stored vectors; subclasses choose the property that receives it.
 */
using System.Numerics;
using Brightisle.Platform.Math;

namespace Tidepool.Splash;

/// <summary>A lerper between two fixed vectors.</summary>
public abstract class SplashLerper_Vector3 : SplashTargetLerper<Vector3>
{
    protected SplashLerper_Vector3() { }

    protected SplashLerper_Vector3(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
    }

    public Vector3 Start { get; protected set; }

    public Vector3 End { get; protected set; }

    /// <summary>
    /// Splasher rereads the duration, so shortening it mid-run can push t past 1; the clamp then
    /// holds End.
    /// </summary>
    protected override Vector3 ValueAt(float t) => Vector3.Lerp(Start, End, Mathx.Clamp01(t));
}
