/*
 * Shared base of the lighthouse friend's states: OnInit fetches the state manager with
 * GetComponent, and Agent and uIManager read through it, so neither can be used before OnInit has
 * run.
 */
using Tidepool.FSM;

/// <summary>A state of a lighthouse friend; saved under <see cref="StateName"/>.</summary>
public class LightHouseFriendState : State
{
    public const string prefsKey = "LightHouseFriendFollowState";

    public string StateName = "";

    public LightHouseFriendStateManager stateManager { get; private set; } = null!;

    public AgentMover? Agent => stateManager.agentMover;

    public LightHouseFriendUIManager? uIManager => stateManager.uIManager;

    protected override void OnInit()
    {
        base.OnInit();
        stateManager = GetComponent<LightHouseFriendStateManager>()!;
    }
}
