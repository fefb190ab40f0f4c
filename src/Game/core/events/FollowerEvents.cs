using Brightisle.Platform.Scene;

/// <summary>
/// Carries the follower callbacks; the follower manager calls them directly as a follower is added or
/// handed out, so the event itself is never raised.
/// </summary>
public class FollowerEvents : GameEvent
{
    public Action<Transform>? OnFollowerAddEvent;

    public Action<Transform>? OnFollowerRemovedEvent;

    protected override bool runOnce => false;
}
