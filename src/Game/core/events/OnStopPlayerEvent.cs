/// <summary>Stop requests for the player: true holds the player still, false releases; requests nest.</summary>
public class OnStopPlayerEvent : GameEvent<bool>
{
    protected override bool runOnce => false;
}
