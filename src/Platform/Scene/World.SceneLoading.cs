namespace Brightisle.Platform.Scene;

public sealed partial class World
{
    private string? pendingScene;
    private SceneLoadOperation? pendingOperation;


    /// <summary>
    /// Loads a registered scene: objects not marked to survive are destroyed, the builder runs, then
    /// every creation call and every enable call. During a frame the load happens at the end of it.
    /// Unknown names are logged and ignored.
    /// </summary>
    public void LoadScene(string name)
    {
        if (Scenes.BuilderOf(name) is null)
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        if (Phase != FramePhase.Idle)
        {
            pendingScene = name;
            return;
        }
        LoadNow(name);
    }

    /// <summary>Loads the scene at a build index; an unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex) => LoadScene(Scenes.NameOf(buildIndex));

    /// <summary>Requests a load in the background; it completes at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (Scenes.BuilderOf(name) is null)
        {
            Log.Error($"scene '{name}' is not registered");
            return op;
        }
        pendingScene = name;
        pendingOperation = op;
        return op;
    }

    private void LoadPendingScene()
    {
        if (pendingScene is null) return;
        var name = pendingScene;
        var op = pendingOperation;
        pendingScene = null;
        pendingOperation = null;
        LoadNow(name);
        op?.Complete();
    }

    private void LoadNow(string name)
    {
        foreach (var r in roots.ToArray())
        {
            if (!r.SurvivesSceneLoad) Lifecycle.DestroyNow(r);
        }
        CurrentSceneName = name;
        Lifecycle.BeginBuild();
        try
        {
            Scenes.BuilderOf(name)!(this);
        }
        catch (Exception e)
        {
            Log.Exception($"scene '{name}'", e);
        }
        SceneBuilt?.Invoke(this);
        Lifecycle.EndBuild();
        SceneLoaded?.Invoke(this);
    }
}
