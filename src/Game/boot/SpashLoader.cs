using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>Holds the splash for three seconds, then loads the level scene.</summary>
public class SpashLoader : Component
{
    private const float SplashSeconds = 3f;

    /// <summary>The scene loaded after the splash.</summary>
    public string levelScene = "";

    protected override void Start() => StartSequence(LoadAfterSplash());

    private IEnumerator LoadAfterSplash()
    {
        yield return Wait.Seconds(SplashSeconds);
        World.LoadScene(levelScene);
    }
}
