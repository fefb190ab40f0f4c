using System.Collections;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// The friend wanders until the player has stood in its volume for <see cref="collectDuration"/> seconds,
/// then follows the player. Recruited friends are remembered, so they follow again after a restart.
/// </summary>
public class LightHouseFriendState_Follow : LightHouseFriendState
{
    public float collectDuration = 2f;

    public SceneObject? fillerGraphics;

    [NonCopied]
    public Sequence? collectionLoop;

    [NonCopied]
    public bool isActive;

    [NonCopied]
    private SavedKey foundKey;

    // Read every frame while the friend follows (its catch-up watch asks).
    private string FoundKey => foundKey.Of(prefsKey, StateName, Name);

    public bool FoundTarget
    {
        get => World.Prefs.GetBool(FoundKey);
        set => World.Prefs.SetBool(FoundKey, value);
    }

    protected override void OnEnter()
    {
        isActive = true;
        if (stateManager.simpleTrigger is { } trigger)
        {
            trigger.RegisterEnterEvent(OnEnterTrigger);
            trigger.OnExitTriggerEvent += OnExitTrigger;
        }
        stateManager.CurrentStateName = StateName;
        // Still set only if the game stopped while the friend was following, since OnExit clears
        // it.
        if (FoundTarget)
        {
            if (PlayerFollowerManager.Instance is { } followers)
            {
                followers.AddFollower(stateManager);
                Agent?.SetDestination(followers.Transform);
            }
            return;
        }
        stateManager.agentWalker?.StartMoving();
        fillerGraphics?.SetActive(true);
    }

    // A line every frame for a run read with --log; unheard it costs nothing.
    protected override void OnUpdate() => World.Log.Info("state is active right now ? ");

    protected override void OnExit()
    {
        if (stateManager.simpleTrigger is { } trigger)
        {
            trigger.UnRigesterEnterEvent(OnEnterTrigger);
            trigger.OnExitTriggerEvent -= OnExitTrigger;
        }
        StopAllSequences();
        collectionLoop = null;
        // Cleared so that a friend coming back to this state, after an order for example, wanders
        // and must be recruited again.
        FoundTarget = false;
        isActive = false;
        stateManager.agentWalker?.StopMoving();
    }

    private void OnEnterTrigger(Collider other)
    {
        // A running loop blocks a second one, so entering again cannot start the count twice.
        if (!isActive || FoundTarget || !other.CompareTag("Player") || collectionLoop is not null) return;
        stateManager.agentWalker?.StopMoving();
        collectionLoop = StartSequence(CollectionLoop(other));
        uIManager?.PopUpFiller();
    }

    private void OnExitTrigger(Collider other)
    {
        if (!isActive || FoundTarget || !other.CompareTag("Player") || collectionLoop is null) return;
        stateManager.agentWalker?.StartMoving();
        StopSequence(collectionLoop);
        // Must be null again, or the next entry would be turned away; the new loop then counts
        // from zero.
        collectionLoop = null;
        if (uIManager is not null) StartSequence(uIManager.PopDownFiller());
    }

    private IEnumerator CollectionLoop(Collider other)
    {
        var timer = 0f;
        while (timer < collectDuration)
        {
            timer = MathF.Min(timer + Time.DeltaTime, collectDuration);
            if (uIManager?.filler is { } filler) filler.FillAmount = timer / collectDuration;
            yield return Wait.EndOfFrame;
        }
        var followers = other.SceneObject.GetComponent<FollowerManager>();
        if (followers is not null)
        {
            followers.AddFollower(stateManager);
            Agent?.SetDestination(followers.Transform);
        }
        // Listed and found in the same step: the filler's pop-down below takes a moment, and a player who
        // leaves or comes back during it must neither cancel this recruit nor start a second one.
        FoundTarget = true;
        if (uIManager is not null) yield return uIManager.PopDownFiller();
        fillerGraphics?.SetActive(false);
        collectionLoop = null;
    }
}
