using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

/// <summary>Loads the level scene as soon as its own scene starts.</summary>
public class Loading : Component
{
    public Image? loadingBar;

    protected override void Start() => LevelManager.LoadLevel();
}
