using Brightisle.Platform.Physics;

/// <summary>A worker's damager: it only targets sources of the kind its worker collects; the worker's state drives its animation.</summary>
public class NormalFriendDamager : Damager
{
    public NormalFriendStateManager? stateManager;

    /// <summary>Called by the cutting animation each time a swing lands.</summary>
    public void DamageSources() => DamageSoures();

    protected override void OnSourceEnter(Collider other)
    {
        var source = other.GetComponent<BaseSource>();
        if (source is null || stateManager is null) return;
        if (!ReferenceEquals(source.resourceManager?.CurrentResource, stateManager.collectingResource)) return;
        base.OnSourceEnter(other);
    }

    protected override void OnSourcesUpdate()
    {
        StopAllSequences();
        SourcesUpdateEvent?.Invoke(sources);
    }
}
