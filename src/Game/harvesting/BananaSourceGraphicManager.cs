/*
 * Adds fruit and hit effects to the damage shapes of the base graphics. The base class handles
 * hits and regrowth, while this one also follows the area detector's change event from Start until
 * OnDestroy.
 */
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

/// <summary>A banana tree's visuals: the fruit only shows while the tree stands in light.</summary>
public class BananaSourceGraphicManager : BaseSourceGraphicManager
{
    public SceneObject? resourceGraphics;

    public ParticleEffect? hitParticle;

    public ParticleEffect? dustParticles;

    protected override void Start()
    {
        base.Start();
        // With no detector the fruit keeps the visibility it already had.
        if (source?.areaDetector is null) return;
        source.areaDetector.OnAreaChangeEvent += OnAreaChanged;
        // Applies the light the tree starts in, without waiting for a change event.
        OnAreaChanged();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (source?.areaDetector is not null) source.areaDetector.OnAreaChangeEvent -= OnAreaChanged;
    }

    public void OnAreaChanged() => resourceGraphics?.SetActive(source?.areaDetector is not null && source.areaDetector.IsInLight);

    protected override void OnTakeDamage(Damager damager, float currentHealth, float damage)
    {
        base.OnTakeDamage(damager, currentHealth, damage);
        hitParticle?.Play();
        dustParticles?.Play();
    }
}
