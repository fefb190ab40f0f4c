using Brightisle.Platform.Rendering;

/// <summary>A pink tree's visuals: its leaves burst pink in light and blue in the dark.</summary>
public class PinkTreeSourceResourceManager : BaseSourceGraphicManager
{
    public ParticleEffect? leaveExplosionParticle_blue;

    public ParticleEffect? leaveExplosionParticle_pick;

    public ParticleEffect? dustParticle;

    public ParticleEffect? woodExplosionParticle;

    protected override void OnTakeDamage(Damager damager, float currentHealth, float damage)
    {
        base.OnTakeDamage(damager, currentHealth, damage);
        dustParticle?.Play();
        woodExplosionParticle?.Play();
        if (source?.areaDetector is not null && source.areaDetector.IsInLight) leaveExplosionParticle_pick?.Play();
        else leaveExplosionParticle_blue?.Play();
    }
}
