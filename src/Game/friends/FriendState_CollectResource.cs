using System.Collections;
using System.Numerics;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>The worker walks to a source of its kind and cuts it until its pack is full or the source is spent.</summary>
public class FriendState_CollectResource : NormalFriendState
{
    public NormalFriendState? waitingState;

    [NonCopied]
    public BaseSource? targetSource;

    protected override void OnEnter()
    {
        targetSource = collectResource is { } kind ? stateManager.sourceManager?.GetSource(kind) : null;
        StartSequence(Cutting());
    }

    protected override void OnExit()
    {
        stateManager.anim?.SetBool("IsCutting", false);
        StopAllSequences();
    }

    private IEnumerator Cutting()
    {
        // The source was taken between the choice and now: back home to choose again.
        if (targetSource is null || Agent is null)
        {
            BackToWaiting();
            yield break;
        }
        var sourcePosition = targetSource.Transform.Position;
        var nav = World.Navigation;
        var walkable = nav.AreaMask(NavigationWorld.WalkableArea);
        var point = sourcePosition;
        if (walkable != 0 && nav.SamplePosition(sourcePosition, 100f, walkable, out var hit)) point = hit.Position;
        else if (nav.SamplePosition(sourcePosition, 100f, NavigationWorld.AllAreas, out var anyHit)) point = anyHit.Position;
        Agent.SetDestination(point, 2f);
        while (!Agent.PosReached())
        {
            if (CheckTargetSource()) yield break;
            yield return Wait.EndOfFrame;
        }
        var toSource = sourcePosition - Transform.Position;
        toSource.Y = 0f;
        Agent.SetDirection(toSource.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(toSource));
        stateManager.anim?.SetBool("IsCutting", true);
        while (true)
        {
            if (inventory is null || !inventory.HasSpace)
            {
                BackToWaiting();
                yield break;
            }
            if (CheckTargetSource()) yield break;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Sends the worker home when its source is spent or yields another kind now; true when it did.</summary>
    public bool CheckTargetSource()
    {
        if (targetSource is not null && targetSource.CanTakeDamage
            && ReferenceEquals(targetSource.resourceManager?.CurrentResource, collectResource)) return false;
        BackToWaiting();
        return true;
    }

    private void BackToWaiting()
    {
        if (waitingState is not null) stateManager.ChangeState(waitingState);
    }
}
