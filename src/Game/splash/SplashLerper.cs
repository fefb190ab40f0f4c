namespace Tidepool.Splash;

/// <summary>Base of the lerpers: the handle and the three callbacks users listen through.</summary>
public abstract class SplashLerper : ISplashLerper
{
    /// <summary>The handle the splasher assigned.</summary>
    public int SplashIndex { get; set; }

    public Action<float>? SplashLoopEvent { get; set; }

    public Action<ISplashLerper, ISplashObject>? SplashStartEvent { get; set; }

    public Action<ISplashLerper, ISplashObject>? SplashEndEvent { get; set; }

    public float Duratrion => SplashDuration;

    public abstract float SplashDuration { get; }

    public abstract void OnSplashLoop(float t);

    public abstract void OnSplashEnd();

    public abstract void OnSplashStart();
}
