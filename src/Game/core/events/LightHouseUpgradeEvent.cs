/// <summary>Raised with the lighthouse's new current task when a task is completed.</summary>
public class LightHouseUpgradeEvent : GameEvent<TaskResources>
{
    protected override bool runOnce => false;
}
