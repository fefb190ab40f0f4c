using Brightisle.Platform.Physics;

/// <summary>The player's damager: shows the icon of a missing tool over the player's head.</summary>
public class PlayerDamager : Damager
{
    public PlayerUIManager? uIManager;

    /// <summary>Called by the hitting clip at the moment each swing lands.</summary>
    public void DamageSources() => DamageSoures();

    protected override void OnSourceEnter(Collider other)
    {
        if (!other.CompareTag("Source")) return;
        var source = other.GetComponent<BaseSource>();
        if (source is null || toolManager is null) return;
        if (!toolManager.IsToolUnlocked(source.requiredToolType, out var tool))
        {
            if (tool is not null) uIManager?.PopUpRequiedTool(tool.toolIcon, source.requiredToolType);
            return;
        }
        ListSource(source);
    }

    protected override void OnSourceExit(Collider other)
    {
        if (!other.CompareTag("Source")) return;
        uIManager?.PopDownRequiedTool();
        base.OnSourceExit(other);
    }
}
