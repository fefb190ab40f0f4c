/// <summary>The friend sits behind its grass barrier until the barrier's task is done, then is found.</summary>
public class LightHouseFriendState_MakeFriend : LightHouseFriendState
{
    public LightHouseFriendState_Introduction? introduction;

    public StatablePlace? grassUnlock;

    [Brightisle.Platform.Scene.NonCopied]
    public ITask? grassUnlockTask;

    [Brightisle.Platform.Scene.NonCopied]
    public bool Called;

    protected override void OnEnter()
    {
        stateManager.CurrentStateName = StateName;
        grassUnlockTask = FriendFinding.Sit(stateManager.anim, grassUnlock);
    }

    protected override void OnUpdate()
    {
        if (FriendFinding.CueFind(stateManager.anim, grassUnlockTask, Called)) Called = true;
    }

    /// <summary>Called by the end of the "FindFriend" animation.</summary>
    public void OnFindFriendAnimationEnd()
    {
        if (!ReferenceEquals(stateManager?.CurrentState, this) || introduction is null) return;
        stateManager.ChangeState(introduction);
    }
}
