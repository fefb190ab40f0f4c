/*
 * Gives a worker's states shortcuts to its mover, inventory and collected kind, read afresh
 * through the manager that OnInit looks up, so they throw before it runs.
 */
using Tidepool.FSM;

/// <summary>A state of a worker friend.</summary>
public class NormalFriendState : State
{
    public NormalFriendStateManager stateManager { get; private set; } = null!;

    public AgentMover? Agent => stateManager.agentMover;

    public NormalFriendInventory? inventory => stateManager.inventory;

    public BaseResource? collectResource => stateManager.collectingResource;

    protected override void OnInit()
    {
        base.OnInit();
        stateManager = GetComponent<NormalFriendStateManager>()!;
    }
}
