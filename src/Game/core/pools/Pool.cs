using Brightisle.Platform.Scene;

/// <summary>
/// Disabled copies of one template kept ready for reuse, on a scene object of its own named
/// "Pool-" + the template's name. One pool per template, made on demand.
/// </summary>
public class Pool : Component
{
    private static Dictionary<PooledComponent, Pool> pools = new(ReferenceEqualityComparer.Instance);

    /// <summary>Copies available for <see cref="Get{T}"/>, first in first out.</summary>
    [NonCopied]
    public Queue<PooledComponent> objects = new();

    /// <summary>Copies returned since the last frame, waiting to be moved under the pool.</summary>
    [NonCopied]
    public List<PooledComponent> disabledObjects = new();

    public PooledComponent? template;

    /// <summary>Authored list of templates; the pool itself does not use it.</summary>
    public List<PooledComponent> PreloadTargets = new();

    public static void InitPool() => pools = new Dictionary<PooledComponent, Pool>(ReferenceEqualityComparer.Instance);

    public static Pool GetPool(PooledComponent template) => GetPool(template, template.InitialPoolSize);

    /// <summary>The template's pool; a new one grows by <paramref name="WarmupCount"/> copies.</summary>
    public static Pool GetPool(PooledComponent template, int WarmupCount)
    {
        if (pools.TryGetValue(template, out var existing))
        {
            if (!existing.IsDestroyed && !existing.SceneObject.IsDestroyed) return existing;
            pools.Remove(template);
        }
        var pool = template.World.CreateObject("Pool-" + template.Name).AddComponent<Pool>();
        pool.template = template;
        pool.GrowPool(WarmupCount);
        pools[template] = pool;
        return pool;
    }

    public static void MakePool(PooledComponent template, bool IsParticle) => GetPool(template);

    /// <summary>Removes the pools of one-time-use templates, destroying their pooled copies.</summary>
    public static void CleanPool()
    {
        var done = new List<PooledComponent>();
        foreach (var (t, pool) in pools)
        {
            if (!t.OneTimeUse) continue;
            t.World.Log.Info($"Cleaning : {t.Name}");
            pool.Clean();
            done.Add(t);
        }
        foreach (var t in done) pools.Remove(t);
    }

    /// <summary>
    /// The front copy, still inactive (the caller activates it), as a <typeparamref name="T"/>; null when
    /// it is not one, or when the pool is empty and its template makes no copies.
    /// </summary>
    public T? Get<T>() where T : class
    {
        if (objects.Count == 0 && template is not null) GrowPool(template.InitialPoolSize);
        while (objects.Count > 0)
        {
            var copy = objects.Dequeue();
            // A copy destroyed by someone else cannot be handed out again.
            if (copy.IsDestroyed || copy.SceneObject.IsDestroyed) continue;
            return copy as T;
        }
        return null;
    }

    /// <summary>Makes <paramref name="Count"/> copies named template name + " " + index; deactivating each returns it to the queue.</summary>
    public void GrowPool(int Count)
    {
        if (template is null) return;
        for (var i = 0; i < Count; i++)
        {
            var copy = World.Instantiate(template);
            copy.SceneObject.Name = copy.SceneObject.Name + " " + i;
            copy.OnDestroyEvent = () => AddObjectToAvailable(copy);
            var queued = objects.Count;
            copy.ObjectInitiated();
            copy.SceneObject.SetActive(false);
            // A copy of an inactive template was never enabled, so deactivating it runs no disabling
            // step that would return it: queue it here unless it queued itself.
            if (objects.Count == queued) AddObjectToAvailable(copy);
        }
    }

    private void AddObjectToAvailable(PooledComponent pooledObject)
    {
        disabledObjects.Add(pooledObject);
        objects.Enqueue(pooledObject);
    }

    protected override void Update() => MakeDisabledObjectsChildren();

    // The map is static: a torn-down scene's pool must not stay in it, holding its world alive.
    protected override void OnDestroy()
    {
        if (template is not null && pools.TryGetValue(template, out var pool) && pool == this) pools.Remove(template);
    }

    private void MakeDisabledObjectsChildren()
    {
        foreach (var c in disabledObjects)
        {
            if (c.IsDestroyed || c.SceneObject.IsDestroyed) continue;
            if (!c.SceneObject.ActiveInHierarchy) c.Transform.SetParent(Transform, false);
        }
        disabledObjects.Clear();
    }

    private void Clean()
    {
        foreach (var c in disabledObjects)
        {
            if (!c.IsDestroyed && !c.SceneObject.IsDestroyed) World.Destroy(c.SceneObject);
        }
        disabledObjects.Clear();
        World.Destroy(SceneObject);
    }
}
