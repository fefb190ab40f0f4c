using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>Loads the level scene as soon as its own scene starts.</summary>
public class Loading : Component
{
    public Image? loadingBar;

    /// <summary>The scene loaded at once.</summary>
    public string levelScene = "";

    protected override void Start() => World.LoadScene(levelScene);
}
