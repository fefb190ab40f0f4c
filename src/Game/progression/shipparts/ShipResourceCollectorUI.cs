using Brightisle.Platform.Physics;

/// <summary>
/// The panel over the ship's unlocker: an unlocker panel that stays shut while the place is still appearing
/// (its show animation clears <see cref="CanOpen"/> and sets it again once the place is there).
/// </summary>
public class ShipResourceCollectorUI : UnlockerUIManager, IOpenablePanel
{
    /// <summary>While false the panel ignores its volume entirely.</summary>
    public bool CanOpen { get; set; } = true;

    protected override void OnEnterTrigger(Collider other)
    {
        if (CanOpen) base.OnEnterTrigger(other);
    }

    protected override void OnExitTrigger(Collider other)
    {
        if (CanOpen) base.OnExitTrigger(other);
    }
}
