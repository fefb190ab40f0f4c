using System.Collections;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// Spends a source at 0 health (it becomes passable) and regrows it a fixed time after its last hit.
/// The regrowth wait is the only sequence this component runs, so stopping all of them cancels it.
/// </summary>
public class BaseSourceManager : Component
{
    public BaseSource? source;

    public float reproductionDuration;

    public Collider? sourceCollider;

    protected override void Start()
    {
        if (source is null)
        {
            World.Log.Info($"{SceneObject.Path}: source manager without a source");
            return;
        }
        source.OnTakeDamageEvent += OnTakeDamage;
    }

    protected override void OnDestroy()
    {
        if (source is not null) source.OnTakeDamageEvent -= OnTakeDamage;
    }

    public void OnTakeDamage(Damager damager, float currentHealth, float damage)
    {
        if (currentHealth == 0f && source is not null)
        {
            if (sourceCollider is not null) sourceCollider.IsTrigger = true;
            source.canTakeDamage = false;
        }
        Reproduce();
    }

    public void Reproduce()
    {
        StopAllSequences();
        StartSequence(ReproductionAsync());
    }

    private IEnumerator ReproductionAsync()
    {
        if (source is null) yield break;
        source.reproducingEvent?.Invoke();
        yield return Wait.Seconds(reproductionDuration);
        if (sourceCollider is not null) sourceCollider.IsTrigger = false;
        source.canTakeDamage = true;
        source.health = source.MaxHealth;
        source.reproducedEvent?.Invoke();
    }
}
