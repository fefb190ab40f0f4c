namespace Brightisle.Platform.Scene;

public sealed partial class World
{
    // The find calls answer from per-type lists of candidates in hierarchy order, rebuilt only after the
    // hierarchy changed (objects added, removed or moved, components added or removed); whether an object
    // is active or a component enabled is checked at each call.
    private readonly Dictionary<Type, FindCandidates> findCandidates = new();
    private readonly Stack<Transform> findWalk = new();
    private int hierarchyVersion;

    /// <summary>Every live object, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Number of live objects in the scene (roots and descendants); walks the whole hierarchy.</summary>
    public int LiveObjectCount => AllObjects().Count();

    /// <summary>The first T on an active object in the scene (or any object with <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Only the first live T of each object counts, as with GetComponent.
        SceneObject? seen = null;
        foreach (var c in CandidatesOf<T>())
        {
            var o = c.SceneObject;
            if (c.IsDestroyed || o == seen) continue;
            seen = o;
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            if (includeInactive || c.Enabled) return (T)(object)c;
        }
        return null;
    }

    /// <summary>Every enabled T on active objects (or all with <paramref name="includeInactive"/>), in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with what <see cref="FindObjectsOfType{T}(bool)"/> returns,
    /// for a caller that looks again and again and would rather not make a list each time.
    /// </summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var c in CandidatesOf<T>())
        {
            var o = c.SceneObject;
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            if (!c.IsDestroyed && (includeInactive || c.Enabled)) into.Add((T)(object)c);
        }
    }

    /// <summary>Every component that is a T on a live object, in hierarchy order, as of the last hierarchy change.</summary>
    private List<Component> CandidatesOf<T>() where T : class
    {
        if (!findCandidates.TryGetValue(typeof(T), out var found))
        {
            found = new FindCandidates();
            findCandidates[typeof(T)] = found;
        }
        if (found.Version == hierarchyVersion) return found.Components;
        found.Version = hierarchyVersion;
        found.Components.Clear();
        findWalk.Clear();
        for (var i = roots.Count - 1; i >= 0; i--) findWalk.Push(roots[i].Transform);
        while (findWalk.Count > 0)
        {
            var t = findWalk.Pop();
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T) found.Components.Add(components[i]);
            }
            for (var i = t.ChildCount - 1; i >= 0; i--) findWalk.Push(t.GetChild(i));
        }
        return found.Components;
    }

    private sealed class FindCandidates
    {
        public int Version = -1;
        public readonly List<Component> Components = new();
    }

    /// <summary>A root object by name, or a path "Root/Child/…"; null when absent.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }
}
