namespace Brightisle.View;

/// <summary>What a lighthouse friend does now, as its bubble and its walk show.</summary>
public enum FriendMood
{
    /// <summary>Behind its barrier or not met yet.</summary>
    Hidden,

    /// <summary>Found, waiting for the player to stand with it so it follows.</summary>
    WaitingToFollow,

    Following,

    /// <summary>At its place, asking for an order.</summary>
    Asking,

    /// <summary>At its place, helping or resting.</summary>
    AtPlace,
}
