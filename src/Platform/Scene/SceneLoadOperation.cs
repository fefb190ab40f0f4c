namespace Brightisle.Platform.Scene;

/// <summary>A scene load requested in the background; it completes at the end of a later frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene asked for.</summary>
    public string SceneName { get; }

    /// <summary>True once the scene has been loaded; stays false when the name was not registered.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>0 while waiting, 1 when loaded.</summary>
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when the scene has been loaded.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
