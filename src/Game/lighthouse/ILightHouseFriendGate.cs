/// <summary>
/// What the lighthouse asks of its friend places: whether every open place has a friend, and a signal when
/// that may have changed.
/// </summary>
public interface ILightHouseFriendGate
{
    /// <summary>True when no open place still waits for a friend; <paramref name="neededCount"/> counts the waiting places.</summary>
    bool HadEnoughFriends(out int neededCount);

    event Action? OnFriendsStateUpdateEvent;
}
