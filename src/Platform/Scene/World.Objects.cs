using System.Numerics;

namespace Brightisle.Platform.Scene;

public sealed partial class World
{
    private readonly List<SceneObject> roots = new();

    /// <summary>The live root objects in the order they were added.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;


    /// <summary>Creates an empty, active root object in the scene.</summary>
    public SceneObject CreateObject(string name, Vector3? position = null)
    {
        var obj = new SceneObject(this, name, isTemplate: false);
        AddRoot(obj);
        if (position is { } p) obj.Transform.Position = p;
        return obj;
    }

    internal SceneObject CreateObjectDetached(string name) => new(this, name, isTemplate: false);

    /// <summary>Creates a template object: never part of the scene, only copied by <see cref="Instantiate(SceneObject, Transform?)"/>.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Copies a template (or a live object) with its components into the scene, optionally under a parent (local values kept).</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = Instantiator.Copy(this, template, asTemplate: false);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        else AddRoot(copy);
        Lifecycle.ActivateNew(copy);
        return copy;
    }

    /// <summary>Copies a template at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiator.Copy(this, template, asTemplate: false);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        else AddRoot(copy);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Lifecycle.ActivateNew(copy);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var index = component.SceneObject.Components.ToList().IndexOf(component);
        var copy = Instantiate(component.SceneObject, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Copies the object of a component at a world position and rotation and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var index = component.SceneObject.Components.ToList().IndexOf(component);
        var copy = Instantiate(component.SceneObject, position, rotation, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Copies a template into another template (content builders derive variants this way).</summary>
    public SceneObject CopyTemplate(SceneObject template) => Instantiator.Copy(this, template, asTemplate: true);

    /// <summary>Destroys an object (and its children) at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsTemplate) return;
        Lifecycle.RequestDestroy(obj, delay);
    }

    /// <summary>Removes a component at the end of this frame (or after a delay).</summary>
    public void Destroy(Component? component, float delay = 0f)
    {
        if (component is null) return;
        Lifecycle.RequestDestroy(component, delay);
    }

    /// <summary>Destroys at once (scene unloads, tests). Game code uses <see cref="Destroy(SceneObject?, float)"/>.</summary>
    public void DestroyImmediate(SceneObject obj) => Lifecycle.DestroyNow(obj);

    private void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        HierarchyChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (roots.Remove(obj)) HierarchyChanged();
    }

    /// <summary>Objects were added, removed or moved, or components added or removed: the find calls look again.</summary>
    internal void HierarchyChanged()
    {
        hierarchyVersion++;
        SceneVersion++;
    }

    /// <summary>
    /// Changes whenever which objects are live and active, or which components are enabled, may have changed: objects
    /// added, removed, moved, activated, deactivated or destroyed, components added, removed, enabled, disabled or
    /// destroyed. Poses are not counted (see <see cref="Transform.WorldVersion"/>). A reader that gathers the scene
    /// (the desktop's renderer) gathers it again only when this moved.
    /// </summary>
    public int SceneVersion { get; private set; }

    internal void ActivationChanged() => SceneVersion++;

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void UpdateRootMembership(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed) return;
        if (obj.Transform.Parent is null)
        {
            if (!roots.Contains(obj)) AddRoot(obj);
        }
        else
        {
            RemoveRoot(obj);
        }
    }
}
