/// <summary>Raised with the lighthouse's current task when the repair animation has played.</summary>
public class LightHouseRepairedEvent : GameEvent<TaskResources>
{
    protected override bool runOnce => false;
}
