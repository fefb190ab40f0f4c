using System.Numerics;

namespace Tidepool.Splash;

/// <summary>A lerper between two fixed rotations.</summary>
public abstract class SplashLerper_Quaternioin : SplashLerper
{
    protected SplashLerper_Quaternioin() { }

    protected SplashLerper_Quaternioin(Quaternion start, Quaternion end)
    {
        Start = start;
        End = end;
    }

    public Quaternion Start { get; protected set; } = Quaternion.Identity;

    public Quaternion End { get; protected set; } = Quaternion.Identity;

    public Quaternion CurrentValue { get; protected set; } = Quaternion.Identity;
}
