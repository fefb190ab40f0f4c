using Brightisle.Platform.Rendering;

/// <summary>A stone's visuals: chips and dust on every hit.</summary>
public class StoneSourceGraphicManager : BaseSourceGraphicManager
{
    public ParticleEffect? hitParticle;

    public ParticleEffect? dustParticles;

    protected override void OnTakeDamage(Damager damager, float currentHealth, float damage)
    {
        base.OnTakeDamage(damager, currentHealth, damage);
        hitParticle?.Play();
        dustParticles?.Play();
    }
}
