using Brightisle.Platform.Scene;

/// <summary>
/// A harvestable thing: health that hits lower, and the events its drop, graphics and regrowth
/// components listen to. Damagers find it through its solid collider tagged "Source".
/// </summary>
public class BaseSource : Component
{
    /// <summary>After each accepted hit: the damager, the new health and the requested damage.</summary>
    public Action<Damager, float, float>? OnTakeDamageEvent;

    /// <summary>A regrowth wait started (after every hit).</summary>
    public Action? reproducingEvent;

    public Action? reproducedEvent;

    /// <summary>Raised by the drop component when the yielded kind may have switched (light/dark).</summary>
    public Action<BaseSource, BaseResource>? OnResourceChangedEvent;

    public float MaxHealth;

    public float health { get; set; }

    public bool canTakeDamage { get; set; } = true;

    public ToolType requiredToolType;

    public BaseSourceResourcesManager? resourceManager;

    public BaseAreaDetector? areaDetector;

    public virtual bool CanTakeDamage => canTakeDamage;

    protected override void Awake() => health = MaxHealth;

    public virtual void TakeDamage(Damager damager, float damage)
    {
        if (!CanTakeDamage) return;
        health -= MathF.Min(damage, health);
        OnTakeDamageEvent?.Invoke(damager, health, damage);
    }

    public void Reproduced()
    {
        health = MaxHealth;
        reproducedEvent?.Invoke();
    }
}
