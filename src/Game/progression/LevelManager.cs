using Brightisle.Platform.Scene;

/// <summary>Maps the level number to the scene to load (levels cycle through the list) and offers next-level and restart entry points.</summary>
public class LevelManager : Component
{
    public static LevelManager? Instance { get; private set; }

    public List<string> allScenes = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The scene for a level: index (level − 1) modulo the number of scenes; null without scenes.</summary>
    public string? SceneFor(int level)
    {
        if (allScenes.Count == 0) return null;
        // A level below 1 would give a negative index; it loads the first scene.
        var index = ((level - 1) % allScenes.Count + allScenes.Count) % allScenes.Count;
        return allScenes[index];
    }

    public static void LoadLevel()
    {
        if (Instance?.SceneFor(LevelNumber.Value) is { } scene) Instance.World.LoadScene(scene);
    }

    public static SceneLoadOperation? LoadLevelAsync() =>
        Instance?.SceneFor(LevelNumber.Value) is { } scene ? Instance.World.LoadSceneAsync(scene) : null;

    public static void NextLevel()
    {
        LevelNumber.Value += 1;
        LoadLevel();
    }

    public static void RestartLevel()
    {
        if (Instance is { } manager) manager.World.LoadScene(manager.World.CurrentSceneName);
    }
}
