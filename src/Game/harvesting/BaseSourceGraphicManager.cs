using Brightisle.Platform.Animation;
using Brightisle.Platform.Scene;

/// <summary>Shows a source's damage by swapping prepared shapes, plays its hit reaction and its grow clip.</summary>
public class BaseSourceGraphicManager : Component
{
    public BaseSource? source;

    /// <summary>The source's shapes, from whole to spent.</summary>
    public List<SceneObject> resourceShapes = new();

    public ClipPlayer? anim;

    protected override void Start()
    {
        if (source is null) return;
        source.OnTakeDamageEvent += OnTakeDamage;
        source.reproducedEvent += OnReproduced;
        UpdateShape(source.health);
    }

    protected override void OnDestroy()
    {
        if (source is null) return;
        source.OnTakeDamageEvent -= OnTakeDamage;
        source.reproducedEvent -= OnReproduced;
    }

    protected virtual void OnTakeDamage(Damager damager, float currentHealth, float damage)
    {
        anim?.Play("TakeDamage");
        UpdateShape(currentHealth);
    }

    public void OnReproduced() => anim?.Play("GrowUp");

    /// <summary>The end event of "GrowUp": the regrown source shows its whole shape only now.</summary>
    public void GrowAnimationFinished()
    {
        if (source is not null) UpdateShape(source.health);
    }

    public void UpdateShape(float currentHealth)
    {
        var count = resourceShapes.Count;
        if (count == 0 || source is null || source.MaxHealth <= 0f) return;
        // In float, (1 - 2/3) × 3 lands just under 1; a small tolerance keeps whole steps whole.
        var i = (int)((1.0 - currentHealth / (double)source.MaxHealth) * count + 1e-6);
        foreach (var shape in resourceShapes) shape?.SetActive(false);
        resourceShapes[Math.Clamp(i, 0, count - 1)]?.SetActive(true);
    }
}
