/// <summary>The worker sits behind its grass barrier until found; a worker found in an earlier run goes straight home.</summary>
public class FriendState_MakeFriend : NormalFriendState
{
    public NormalFriendState? waitingState;

    public NormalFriendState? Introduction;

    public StatablePlace? grassUnlock;

    [Brightisle.Platform.Scene.NonCopied]
    public ITask? grassUnlockTask;

    [Brightisle.Platform.Scene.NonCopied]
    public bool Called;

    public bool isFriend
    {
        get => World.Prefs.GetBool(Name);
        set => World.Prefs.SetBool(Name, value);
    }

    protected override void OnEnter()
    {
        if (isFriend)
        {
            if (waitingState is not null) stateManager.ChangeState(waitingState);
            return;
        }
        grassUnlockTask = FriendFinding.Sit(stateManager.anim, grassUnlock);
    }

    protected override void OnUpdate()
    {
        if (FriendFinding.CueFind(stateManager.anim, grassUnlockTask, Called)) Called = true;
    }

    /// <summary>Called by the end of the "FindFriend" animation.</summary>
    public void OnFindFriendAnimationEnd()
    {
        if (!ReferenceEquals(stateManager?.CurrentState, this) || Introduction is null) return;
        stateManager.ChangeState(Introduction);
        isFriend = true;
    }
}
