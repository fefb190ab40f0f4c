using Brightisle.Platform.Scene;

/// <summary>Something that builds at craft areas by being inside them; the base always can.</summary>
public class Crafter : Component
{
    public virtual bool CanCraft => true;

    public virtual void StartCrafting() { }

    public virtual void StopedCrafting() { }
}
