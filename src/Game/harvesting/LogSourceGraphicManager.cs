using Brightisle.Platform.Rendering;

/// <summary>A tree's visuals: leaves, dust and wood chips on every hit.</summary>
public class LogSourceGraphicManager : BaseSourceGraphicManager
{
    public ParticleEffect? leaveExplosionParticle;

    public ParticleEffect? dustParticle;

    public ParticleEffect? woodExplosionParticle;

    protected override void OnTakeDamage(Damager damager, float currentHealth, float damage)
    {
        base.OnTakeDamage(damager, currentHealth, damage);
        leaveExplosionParticle?.Play();
        dustParticle?.Play();
        woodExplosionParticle?.Play();
    }
}
