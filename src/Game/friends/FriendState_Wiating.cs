using System.Collections;
using Brightisle.Platform.Sequences;

/// <summary>The worker rests on a seat at home and leaves as soon as there is work: a source to cut or a storage to fill.</summary>
public class FriendState_Wiating : NormalFriendState
{
    public NormalFriendState? collectResourcesState;

    public NormalFriendState? storeResourcesState;

    public FriendResidence? friendResidence;

    /// <summary>Whether the worker is on its seat now (the sit animation plays).</summary>
    public bool IsSeated => Agent is { } agent && ReferenceEquals(stateManager.CurrentState, this) && agent.PosReached();

    protected override void OnEnter()
    {
        var seat = friendResidence?.GetEmptySit(stateManager);
        if (seat is not null) Agent?.SetDestination(seat, 1f);
        else Agent?.SetDestination(Transform.Position, 1f);
        StartSequence(Decide());
    }

    protected override void OnExit()
    {
        friendResidence?.LeavingSit(stateManager);
        stateManager.anim?.SetBool("IsSitting", false);
        StopAllSequences();
    }

    private IEnumerator Decide()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            stateManager.anim?.SetBool("IsSitting", Agent is { } agent && agent.PosReached());
            var kind = collectResource;
            if (kind is null || inventory is null) continue;
            if (inventory.maxCapacitry > inventory.ItemsCount)
            {
                if (collectResourcesState is not null && stateManager.sourceManager is { } sources && sources.HaveAnySource(kind))
                {
                    stateManager.ChangeState(collectResourcesState);
                    yield break;
                }
            }
            else if (storeResourcesState is not null && StorageManager.Instance is { } storages && storages.HaveEmptyStorage(kind))
            {
                stateManager.ChangeState(storeResourcesState);
                yield break;
            }
        }
    }
}
