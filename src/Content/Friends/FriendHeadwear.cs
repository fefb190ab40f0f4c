namespace Brightisle.Content.Friends;

/// <summary>The piece on a friend's head that tells it apart from the player and the others.</summary>
public enum FriendHeadwear
{
    StrawHat,
    BunnyEars,
    Beanie,
    RoundEars,
}
