/*
 * Entering picks a storage for the worker's kind and starts one sequence, which walks there and
 * then drops pieces until the pack is empty or the storage is full. Every way out of that sequence
 * goes through BackToWaiting, which ends the carrying animation and hands over to waitingState.
 */
using System.Collections;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>The worker carries its load to a storage with space and drops it there one piece per <see cref="dropRate"/> seconds.</summary>
public class FriendState_StoreResrouces : NormalFriendState
{
    public NormalFriendState? waitingState;

    [NonCopied]
    public ResourceStorage? targetStorage;

    public float dropRate = 0.2f;

    /// <summary>Game time of the last drop, over all visits.</summary>
    [NonCopied]
    public float timer;

    protected override void OnEnter()
    {
        targetStorage = collectResource is { } kind ? StorageManager.Instance?.GetStorage(kind) : null;
        StartSequence(Dropping());
    }

    protected override void OnExit() => StopAllSequences();

    private IEnumerator Dropping()
    {
        var storage = targetStorage;
        if (storage is null || Agent is null || inventory is null || collectResource is null)
        {
            BackToWaiting();
            yield break;
        }
        Agent.SetDestination(storage.colliderTransform ?? storage.Transform, 1f);
        stateManager.anim?.SetBool("IsCarrying", true);
        while (!Agent.ReachedToDestinationAndDir())
        {
            // The storage can fill up during the walk; the worker then turns back with its load
            // untouched.
            if (storage.CurrentCapacity >= storage.StorangeCapacity)
            {
                BackToWaiting();
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
        while (true)
        {
            if (inventory.ItemsCount <= 0)
            {
                BackToWaiting();
                yield break;
            }
            // The timer is kept between visits, so the first piece usually drops on arrival. With
            // a rate of 0.2 and a last drop at 10.0, arriving at 15.0 drops at once and the next
            // piece waits until just after 15.2.
            if (Time.Time - timer > dropRate)
            {
                timer = Time.Time;
                // Space is checked again before each piece, so nothing leaves the pack unless the
                // storage can take it.
                if (storage.CurrentCapacity < storage.StorangeCapacity)
                {
                    inventory.Remove(collectResource.ItemName, 1);
                    storage.StoreResource(Transform);
                }
                else
                {
                    BackToWaiting();
                    yield break;
                }
            }
            yield return Wait.EndOfFrame;
        }
    }

    private void BackToWaiting()
    {
        stateManager.anim?.SetBool("IsCarrying", false);
        if (waitingState is not null) stateManager.ChangeState(waitingState);
    }
}
