using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>A lerper between two transforms, read live on every step so a moving end is followed.</summary>
public abstract class SplashLerper_Transform<T> : SplashTargetLerper<T>
{
    protected SplashLerper_Transform() { }

    protected SplashLerper_Transform(Transform start, Transform end)
    {
        Start = start;
        End = end;
    }

    public Transform Start { get; protected set; } = null!;

    public Transform End { get; protected set; } = null!;
}
