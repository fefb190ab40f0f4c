/// <summary>The friend works at its place until the level number changes, then asks for an order.</summary>
public class LightHouseFriendState_HelpLightHouse : LightHouseFriendState
{
    public LightHouseFriendState_RequestOrders? requestState;

    protected override void OnEnter()
    {
        // A friend just signed in already has its place; after a restart it is null and is looked
        // up by its saved name.
        if (stateManager.place is null) stateManager.LoadPlace();
        stateManager.CurrentStateName = StateName;
        if (stateManager.place is { } place)
        {
            Agent?.SetDestination(place.Transform);
            Transform.Position = place.Transform.Position;
        }
        LevelNumber.Register(OnLevelChanged);
    }

    protected override void OnExit()
    {
        LevelNumber.UnRegister(OnLevelChanged);
        // The place is freed before SignOut sets it to null; in the other order this call would be
        // skipped and the place would stay taken.
        stateManager.place?.OnFriendLeave();
        stateManager.SignOut();
    }

    public void OnLevelChanged(int level)
    {
        if (requestState is not null) stateManager.ChangeState(requestState);
    }
}
