/// <summary>Raised once when the player taps to start.</summary>
public class GameStartEvent : SimpleGameEvent<GameStartEvent>
{
    protected override bool runOnce => true;
}
