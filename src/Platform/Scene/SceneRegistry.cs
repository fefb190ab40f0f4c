namespace Brightisle.Platform.Scene;

/// <summary>Scenes by name and build index; each is a builder that authors the scene's objects.</summary>
public sealed class SceneRegistry
{
    private readonly List<(string Name, Action<World> Build)> scenes = new();

    /// <summary>Number of registered scenes.</summary>
    public int Count => scenes.Count;

    /// <summary>Registers a scene; its build index is its registration order. Re-registering a name replaces it.</summary>
    public void Register(string name, Action<World> build)
    {
        var i = IndexOf(name);
        if (i >= 0) scenes[i] = (name, build);
        else scenes.Add((name, build));
    }

    /// <summary>The build index of a scene; -1 when the name is not registered.</summary>
    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Contains(string name) => IndexOf(name) >= 0;

    /// <summary>The name at a build index; empty when the index is out of range.</summary>
    public string NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < scenes.Count ? scenes[buildIndex].Name : "";

    internal Action<World>? BuilderOf(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? null : scenes[i].Build;
    }

    /// <summary>The registered names in build-index order.</summary>
    public IEnumerable<string> Names => scenes.Select(s => s.Name);
}
