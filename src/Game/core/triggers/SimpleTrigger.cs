using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

/// <summary>
/// Relays the trigger contacts of its object to subscribers, so that a zone can be a child of the
/// component that uses it. Remembers the colliders inside, and replays them to a late enter subscriber.
/// </summary>
public class SimpleTrigger : Component
{
    /// <summary>The zone's trigger volume (authored; the relay itself does not read it).</summary>
    public Collider? trggerCollider;

    private Action<Collider>? OnEnterTriggerEvent;

    public event Action<Collider>? OnExitTriggerEvent;

    public event Action<Collider>? OnStayTriggerEvent;

    /// <summary>Colliders inside, in order of entry, each at most once.</summary>
    [NonCopied]
    public List<Collider> insideColliders = new();

    /// <summary>
    /// Subscribes to enters, then tells <paramref name="action"/> alone about every collider already
    /// inside, in order of entry. Colliders destroyed or deactivated while inside sent no exit; they are
    /// dropped first so the replay only passes colliders that still exist.
    /// </summary>
    public void RegisterEnterEvent(Action<Collider> action)
    {
        OnEnterTriggerEvent += action;
        PurgeGone();
        if (insideColliders.Count == 0) return;
        foreach (var c in insideColliders.ToArray()) action(c);
    }

    /// <summary>Removes the last equal registration; nothing when absent.</summary>
    public void UnRigesterEnterEvent(Action<Collider> action) => OnEnterTriggerEvent -= action;

    // Subscribers run before the list changes: an enter subscriber does not yet see the collider in the
    // list, a leave subscriber still does.
    protected override void OnTriggerEnter(Collider other)
    {
        OnEnterTriggerEvent?.Invoke(other);
        if (!insideColliders.Contains(other)) insideColliders.Add(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        OnExitTriggerEvent?.Invoke(other);
        insideColliders.Remove(other);
    }

    protected override void OnTriggerStay(Collider other) => OnStayTriggerEvent?.Invoke(other);

    private void PurgeGone() =>
        insideColliders.RemoveAll(static c => c is null || c.IsDestroyed || c.SceneObject.IsDestroyed || !c.IsActiveAndEnabled);
}
