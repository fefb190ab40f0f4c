using Brightisle.Platform.Animation;

/// <summary>
/// How every friend behind a grass barrier is found: it sits until the barrier's task is done, then plays its
/// find animation once; the animation's end moves it on to its introduction.
/// </summary>
public static class FriendFinding
{
    /// <summary>Sits the friend down and returns the barrier's task it waits on (none without a barrier).</summary>
    public static ITask? Sit(Animator? anim, StatablePlace? barrier)
    {
        anim?.SetTrigger("Sit");
        return barrier?.GetComponent<ITask>();
    }

    /// <summary>
    /// Plays the find animation when the barrier's task is done and it was not played yet; returns whether it
    /// was played now (the caller then remembers that it was called).
    /// </summary>
    public static bool CueFind(Animator? anim, ITask? barrierTask, bool called)
    {
        if (called || barrierTask is not { IsTaskCompleted: true }) return false;
        anim?.SetTrigger("FindFriend");
        return true;
    }
}
