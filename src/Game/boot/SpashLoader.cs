using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>Holds the splash for three seconds, then loads the scene of the current level.</summary>
public class SpashLoader : Component
{
    private const float SplashSeconds = 3f;

    protected override void Start() => StartSequence(LoadAfterSplash());

    private static IEnumerator LoadAfterSplash()
    {
        yield return Wait.Seconds(SplashSeconds);
        LevelManager.LoadLevel();
    }
}
