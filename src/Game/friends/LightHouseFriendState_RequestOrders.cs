using System.Collections;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;

/// <summary>
/// After a level change the friend asks for the next order of its list and takes one piece of each still
/// owed kind per tick from the player standing still in its volume; a full delivery sends it back to Follow.
/// </summary>
public class LightHouseFriendState_RequestOrders : LightHouseFriendState, IOwesResources
{
    public LightHouseFriendState_Follow? followState;

    public List<Requests> requests = new();

    public float collectRate = 0.2f;

    [NonCopied]
    public Sequence? collectinpLoop;

    [NonCopied]
    public bool isActive;

    public Requests? currentRequest { get; private set; }

    [NonCopied]
    private SavedKey orderingKey, filledKey, pendingKey;

    public string Prefskey => orderingKey.Of("OrderingIdex", Name, StateName);

    public int orderIndex => SavedDomains.OrderIndex.Read(World.Prefs, Prefskey, 0);

    private string FilledKey => filledKey.Of("OrdersFilled", Name, StateName);

    /// <summary>Set while an issued order is not yet delivered in full.</summary>
    private string PendingKey => pendingKey.Of("OrderPending", Name, StateName);

    /// <summary>Orders delivered in full, across runs (an order abandoned by a restart is not one).</summary>
    public int OrdersFilled => SavedDomains.OrdersFilled.Read(World.Prefs, FilledKey, 0);

    [NonCopied]
    private readonly List<OwedResource> stillOwed = new();

    /// <summary>The lines of the order being asked for that are still above 0; empty while the friend asks for nothing.</summary>
    public IReadOnlyList<OwedResource> StillOwed
    {
        get
        {
            stillOwed.Clear();
            if (!isActive || currentRequest is null) return stillOwed;
            foreach (var line in currentRequest.requests)
                if (line.amount > 0 && line.resource is not null) stillOwed.Add(new OwedResource(line.ResourceName, line.amount));
            return stillOwed;
        }
    }

    protected override void OnEnter()
    {
        isActive = true;
        if (stateManager.simpleTrigger is { } trigger)
        {
            trigger.RegisterEnterEvent(OnEnterTrigger);
            trigger.OnExitTriggerEvent += OnExitTrigger;
        }
        stateManager.agentWalker?.StartMoving();
        stateManager.CurrentStateName = StateName;
        SetNewRequests();
        if (currentRequest is not null) uIManager?.LoadUI(currentRequest);
    }

    protected override void OnUpdate()
    {
        if (currentRequest is null || followState is null) return;
        foreach (var line in currentRequest.requests)
            if (line.amount > 0) return;
        if (currentRequest.requests.Count > 0) World.Prefs.SetInt(FilledKey, OrdersFilled + 1);
        World.Prefs.SetBool(PendingKey, false);
        stateManager.ChangeState(followState);
    }

    protected override void OnExit()
    {
        collectinpLoop = null;
        currentRequest = null;
        isActive = false;
        StopAllSequences();
        uIManager?.PopDownOrders();
        if (stateManager.simpleTrigger is not { } trigger) return;
        trigger.UnRigesterEnterEvent(OnEnterTrigger);
        trigger.OnExitTriggerEvent -= OnExitTrigger;
    }

    /// <summary>
    /// Issues the next configured order; past the end of the list the last one is asked again. An order still
    /// undelivered when the game stopped is asked again rather than skipped: skipping on every restart would
    /// run ahead to orders of kinds the island does not give yet, and the friend would never come back.
    /// </summary>
    public void SetNewRequests()
    {
        var index = orderIndex;
        if (World.Prefs.GetBool(PendingKey) && index > 0) index--;
        else World.Prefs.SetInt(Prefskey, index + 1);
        World.Prefs.SetBool(PendingKey, true);
        var request = new Requests();
        currentRequest = request;
        if (requests.Count == 0) return;
        var template = requests[Math.Clamp(index, 0, requests.Count - 1)];
        foreach (var line in template.requests)
            request.requests.Add(new RequiredResoruce { resource = line.resource, MaxAmount = line.amount, Amount = line.amount });
    }

    private void OnEnterTrigger(Collider other)
    {
        if (!isActive || !other.CompareTag("Player") || collectinpLoop is not null) return;
        var inventory = other.SceneObject.GetComponent<CapacityInventroy>();
        if (inventory is null) return;
        stateManager.agentWalker?.StopMoving();
        uIManager?.PopUpOrders();
        collectinpLoop = StartSequence(ResourceCollector(inventory));
    }

    private void OnExitTrigger(Collider other)
    {
        if (!isActive || !other.CompareTag("Player") || collectinpLoop is null) return;
        stateManager.agentWalker?.StartMoving();
        uIManager?.PopDownOrders();
        StopSequence(collectinpLoop);
        collectinpLoop = null;
    }

    public IEnumerator ResourceCollector(CapacityInventroy inventory)
    {
        var rate = Wait.Seconds(collectRate);
        var mover = inventory.GetComponent<PlayerMover>();
        while (true)
        {
            if (!ReferenceEquals(stateManager.CurrentState, this)) yield break;
            if (mover is not { IsWalking: true } && currentRequest is { } request)
            {
                foreach (var line in request.requests)
                {
                    // A delivered line takes nothing more while others are still owed.
                    if (!line.IsOwed || line.resource is null || inventory.GetItemAmount(line.ResourceName) == 0) continue;
                    inventory.RemoveResoruce(line.resource);
                    line.Amount = line.amount - 1;
                }
            }
            yield return rate;
        }
    }
}
