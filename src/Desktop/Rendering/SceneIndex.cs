using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The enabled components of the active objects, grouped by type, so each drawer finds its kind without walking
/// the scene. The walk runs again only when the world's <see cref="World.SceneVersion"/> moved (objects or
/// components came, went, were switched on or off); a frame where nothing of that changed reuses the last one.
/// </summary>
public sealed class SceneIndex
{
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly Stack<Transform> stack = new();
    private World? gathered;
    private int version;

    /// <summary>Walks the scene again (this frame's truth) unless nothing that decides what is gathered changed since the last walk.</summary>
    public void Update(World world)
    {
        if (ReferenceEquals(world, gathered) && world.SceneVersion == version) return;
        Rebuild(world);
    }

    /// <summary>Walks of the scene so far (diagnostics).</summary>
    public int Walks { get; private set; }

    /// <summary>Walks the scene now.</summary>
    public void Rebuild(World world)
    {
        Walks++;
        gathered = world;
        version = world.SceneVersion;
        foreach (var list in byType.Values) list.Clear();
        stack.Clear();
        var roots = world.RootObjects;
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var obj = t.SceneObject;
            if (obj.IsDestroyed || !obj.ActiveSelf) continue;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed || !c.Enabled) continue;
                var type = c.GetType();
                if (!byType.TryGetValue(type, out var list))
                {
                    list = new List<Component>();
                    byType[type] = list;
                }
                list.Add(c);
            }
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Every gathered component that is a <typeparamref name="T"/> (subclasses included), in scene order per type.</summary>
    public IEnumerable<T> OfType<T>() where T : class
    {
        foreach (var (type, list) in byType)
        {
            if (list.Count == 0 || !typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in list) yield return (T)(object)c;
        }
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the gathered <typeparamref name="T"/>s.</summary>
    public void Collect<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var (type, list) in byType)
        {
            if (list.Count == 0 || !typeof(T).IsAssignableFrom(type)) continue;
            foreach (var c in list) into.Add((T)(object)c);
        }
    }
}
