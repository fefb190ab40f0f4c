using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>The object a splash animates; it knows the handles running on it so it can stop them.</summary>
public interface ISplashObject
{
    Transform Transform { get; }

    Splasher? Splasher { get; set; }

    List<int> SplashIndexes { get; set; }

    void AddSplash(int index);

    void RemoveSplash(int index);

    void StopSplash(int index);

    void StopAllSplashes();

    void OnSplashEnds();
}
