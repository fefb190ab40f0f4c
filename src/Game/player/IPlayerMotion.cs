/// <summary>What the harvest and storage components read of the player's walk.</summary>
public interface IPlayerMotion
{
    float currentSpeed { get; }

    bool IsWalking { get; }
}
