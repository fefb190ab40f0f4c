using Brightisle.Platform.Animation;
using Tidepool.FSM;

/// <summary>A worker friend: collects its one kind from sources, carries it to a storage, rests at home.</summary>
public class NormalFriendStateManager : StateMachine<NormalFriendState>
{
    public BaseResource? collectingResource;

    public AgentMover? agentMover;

    public NormalFriendInventory? inventory;

    public Animator? anim;

    public SourceManager? sourceManager;
}
