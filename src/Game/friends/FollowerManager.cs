using Brightisle.Platform.Scene;

/// <summary>
/// The friends that currently walk after a character, in order of joining. Each addition and hand-out is
/// announced through the follower events asset with the friend's transform.
/// </summary>
public class FollowerManager : Component
{
    [NonCopied]
    public List<LightHouseFriendStateManager> currentFollowers = new();

    public FollowerEvents? FollowerEvents;

    public bool HasFollower => currentFollowers.Count > 0;

    /// <summary>Announces, then appends; the same friend twice is listed twice.</summary>
    public virtual void AddFollower(LightHouseFriendStateManager friendState)
    {
        FollowerEvents?.OnFollowerAddEvent?.Invoke(friendState.Transform);
        currentFollowers.Add(friendState);
    }

    /// <summary>Removes a random follower and announces it; null when nobody follows.</summary>
    public virtual LightHouseFriendStateManager? GetFollower()
    {
        if (currentFollowers.Count == 0) return null;
        var follower = currentFollowers.PopRandom(World.Random);
        FollowerEvents?.OnFollowerRemovedEvent?.Invoke(follower.Transform);
        return follower;
    }
}
