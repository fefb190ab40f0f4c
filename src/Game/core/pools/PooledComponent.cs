using System.Numerics;
using Brightisle.Platform.Scene;

/// <summary>
/// A component whose copies are drawn from a <see cref="Pool"/> of its template. A copy goes back into
/// its pool when it is disabled.
/// </summary>
public class PooledComponent : Component, IPooledObject
{
    /// <summary>Copies made when the pool is created or runs dry (authored on the template).</summary>
    public int initialPoolSize;

    /// <summary>The pool of this template is removed by <see cref="Pool.CleanPool"/>.</summary>
    public bool OneTimeUse;

    /// <summary>Set by the pool on each copy; returns the copy to it.</summary>
    public Action? OnDestroyEvent;

    public int InitialPoolSize => initialPoolSize;

    public virtual void ObjectInitiated() { }

    public virtual void PreLoad() => Pool.GetPool(this);

    public virtual void PreLoad(int Count) => Pool.GetPool(this, Count);

    /// <summary>A copy from this template's pool; activated when <paramref name="enable"/>. Null when the pool has none.</summary>
    public T? Get<T>(bool enable) where T : class
    {
        var copy = Pool.GetPool(this).Get<T>();
        if (enable && copy is Component c) c.SceneObject.SetActive(true);
        return copy;
    }

    /// <summary>An active copy under <paramref name="parent"/> (local values kept, or reset).</summary>
    public T? Get<T>(Transform parent, bool resetTransform) where T : class
    {
        var copy = Get<T>(true);
        if (copy is not Component c) return copy;
        c.Transform.SetParent(parent, false);
        if (resetTransform)
        {
            c.Transform.LocalPosition = Vector3.Zero;
            c.Transform.LocalRotation = Quaternion.Identity;
        }
        return copy;
    }

    /// <summary>A copy under <paramref name="parent"/> at the given local position and rotation.</summary>
    public T? Get<T>(Transform parent, Vector3 relativePosition, Quaternion relativeRotation, bool enable) where T : class
    {
        var copy = Get<T>(enable);
        if (copy is not Component c) return copy;
        c.Transform.SetParent(parent, false);
        c.Transform.LocalPosition = relativePosition;
        c.Transform.LocalRotation = relativeRotation;
        return copy;
    }

    protected override void OnDisable()
    {
        SceneObject.SetActive(false);
        OnDestroyEvent?.Invoke();
    }
}
