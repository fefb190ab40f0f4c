using Brightisle.Platform.Scene;

namespace Tidepool.Splash;

/// <summary>
/// A component animated by splashes; it stops its own running splashes when disabled or destroyed.
/// </summary>
public abstract class SplashObject : Component, ISplashObject
{
    [NonCopied]
    protected List<int> splsahIndexes = new();

    public Splasher? splasher;

    public List<int> SplashIndexes
    {
        get => splsahIndexes;
        set => splsahIndexes = value;
    }

    public Splasher? Splasher
    {
        get => splasher;
        set => splasher = value;
    }

    public void AddSplash(int index) => SplashIndexes.Add(index);

    public void RemoveSplash(int index) => SplashIndexes.Remove(index);

    public void StopSplash(int index) => splasher?.StopSplash(index, this);

    /// <summary>Stops every handle present when the call starts (each stop removes its handle from the list).</summary>
    public void StopAllSplashes()
    {
        if (splasher is null) return;
        foreach (var index in SplashIndexes.ToArray()) splasher.StopSplash(index, this);
    }

    protected override void OnEnable() => SplashIndexes = new List<int>();

    protected override void OnDestroy() => StopAllSplashes();

    protected override void OnDisable() => StopAllSplashes();

    /// <summary>Called after each splash that runs to its end.</summary>
    public abstract void OnSplashEnds();
}
