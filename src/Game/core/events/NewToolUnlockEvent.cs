/// <summary>Raised with the tool type a tool station has just handed to the player.</summary>
public class NewToolUnlockEvent : GameEvent<ToolType>
{
    protected override bool runOnce => false;
}
