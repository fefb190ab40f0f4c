/// <summary>Raised by the lighthouse unlock and upgrade sequences.</summary>
public class LightHouseUpgradeAnimationEvent : GameEvent
{
    protected override bool runOnce => false;
}
