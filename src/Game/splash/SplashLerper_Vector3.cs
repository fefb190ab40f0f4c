using System.Numerics;

namespace Tidepool.Splash;

/// <summary>A lerper between two fixed vectors.</summary>
public abstract class SplashLerper_Vector3 : SplashLerper
{
    protected SplashLerper_Vector3() { }

    protected SplashLerper_Vector3(Vector3 start, Vector3 end)
    {
        Start = start;
        End = end;
    }

    public Vector3 Start { get; protected set; }

    public Vector3 End { get; protected set; }

    public Vector3 CurrentValue { get; protected set; }
}
