/// <summary>A source that can only be hit while it stands in light; it still regrows in the dark.</summary>
public class BaseLightSource : BaseSource
{
    public BaseLightSource() => canTakeDamage = true;

    public override bool CanTakeDamage => canTakeDamage && areaDetector is not null && areaDetector.IsInLight;

    public override void TakeDamage(Damager damager, float damage) => base.TakeDamage(damager, damage);
}
