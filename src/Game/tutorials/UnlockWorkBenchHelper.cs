/*
 * Guides the player through two goals with one pointer: first a place whose task must be
 * completed, then the friend. If the task is missing or already complete, the sequence ends at
 * once and the base marks it done, skipping the friend as well.
 */
using System.Collections;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>At its level, shows the work bench's unlocker until it is paid, then points at the friend it frees until recruited.</summary>
public class UnlockWorkBenchHelper : TutorialBase
{
    private const float LeadIn = 15f;
    private const float PanHold = 2f;

    public ScreenPointer? pointer;

    public Transform? target;

    public Sprite? targetIcon;

    public StatablePlace? unlocker;

    public CameraPanner? cameraPanner;

    public LightHouseFriendState_Follow? friendFollowState;

    public int startLevel;

    protected override IEnumerator TutorialProcess()
    {
        var task = unlocker?.GetComponent<ITask>();
        if (task is null || task.IsTaskCompleted) yield break;
        yield return Wait.Until(() => LevelNumber.Value >= startLevel);
        yield return Wait.Seconds(LeadIn);
        if (cameraPanner is not null && target is not null) yield return cameraPanner.panningProsess(target, PanHold);
        pointer?.PointerPopUp(target, targetIcon);
        yield return Wait.Until(() => task.IsTaskCompleted);
        World.Log.Info("friend is unlocked and wanna get found by the player");
        if (friendFollowState is not null)
        {
            // The local keeps the pointer and the wait below on the same friend, even if the field
            // changes meanwhile.
            var friend = friendFollowState;
            // Moves the pointer straight from the station to the friend, keeping the same icon.
            pointer?.PointerPopUp(friend.Transform, targetIcon);
            yield return Wait.Until(() => friend.FoundTarget);
        }
        pointer?.PointerPopDown();
    }
}
