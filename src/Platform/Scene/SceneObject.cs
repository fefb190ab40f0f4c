using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Brightisle.Platform.Scene;

/// <summary>
/// A named object of the scene with a transform and components. Objects made by
/// <see cref="World.CreateTemplate"/> are templates: they never run and are only copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
        Transform = new Transform(this);
    }

    /// <summary>The world that made this object.</summary>
    public World World { get; }

    /// <summary>The object's name, used in <see cref="Path"/> and by the find calls.</summary>
    public string Name { get; set; }

    /// <summary>Tag used by scene interactions ("Player", "Source", …); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0..31.</summary>
    public int Layer { get; set; }

    /// <summary>The object's position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>True for templates (and their children): copied, never run.</summary>
    public bool IsTemplate { get; }

    /// <summary>True once destroyed; a destroyed object must not be used.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destruction was requested and runs at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Kept when another scene is loaded (only meaningful on root objects).</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>Whether creation calls ran for this object's components.</summary>
    internal bool Awoken { get; set; }

    /// <summary>The components in the order they were added, destroyed ones included until they are removed.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag, whatever its ancestors; true by default.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and all its ancestors active; templates are never active in the hierarchy.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsTemplate || IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf) return false;
            }
            return true;
        }
    }

    /// <summary>Path of names from the root, e.g. "Island/Trees/Tree3", used in log lines.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    /// <summary>True when <see cref="Tag"/> is exactly <paramref name="tag"/> (case-sensitive).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates this object; enable/disable calls run for the affected subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        World.ActivationChanged();
        World.Lifecycle.OnActiveChanged(this, was);
    }

    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        World.UpdateRootMembership(this);
        World.Lifecycle.OnActiveChanged(this, wasActiveInHierarchy);
    }

    /// <summary>Adds a component. On a live object its creation and enable calls run at once (deferred while a scene is being built).</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component of a type known only at run time; it must be a <see cref="Component"/> with a parameterless constructor, or this throws.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c)
    {
        c.SceneObject = this;
        c.AddedOrder = World.NextComponentOrder();
        components.Add(c);
        World.HierarchyChanged();
        World.Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (components.Remove(c)) World.HierarchyChanged();
    }

    /// <summary>Attaches a copied component without lifecycle calls (the copier runs them for the whole tree).</summary>
    internal void AttachCopied(Component c)
    {
        c.SceneObject = this;
        c.AddedOrder = World.NextComponentOrder();
        components.Add(c);
        World.HierarchyChanged();
    }

    /// <summary>The first live T on this object; null when there is none.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>Looks up the first live T on this object; false (and null) when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live T on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>The first T on this object or a descendant (depth first, parent before children).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return list;
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in Transform.Children)
        {
            if (!includeInactive && !child.SceneObject.activeSelf) continue;
            child.SceneObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>The first T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy && !o.IsTemplate) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The object's <see cref="Path"/>.</summary>
    public override string ToString() => Path;

    /// <summary>Creates a child object under this one, keeping local zero pose.</summary>
    public SceneObject CreateChild(string name, Vector3? localPosition = null)
    {
        var child = IsTemplate ? World.CreateTemplate(name) : World.CreateObject(name);
        child.Transform.SetParent(Transform, false);
        if (localPosition is { } p) child.Transform.LocalPosition = p;
        child.Layer = Layer;
        return child;
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;
}
