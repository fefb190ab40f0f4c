namespace Tidepool.Splash;

/// <summary>One timed interpolation: run by a <see cref="Splasher"/> with progress t from 0 to 1.</summary>
public interface ISplashLerper
{
    int SplashIndex { get; set; }

    float Duratrion { get; }

    void OnSplashLoop(float t);

    void OnSplashEnd();

    void OnSplashStart();

    Action<float>? SplashLoopEvent { get; set; }

    Action<ISplashLerper, ISplashObject>? SplashStartEvent { get; set; }

    Action<ISplashLerper, ISplashObject>? SplashEndEvent { get; set; }
}
