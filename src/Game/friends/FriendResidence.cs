using Brightisle.Platform.Scene;

/// <summary>A worker's home: seats taken one worker each.</summary>
public class FriendResidence : Component
{
    public List<ResidenceSitPlace> sitPoints = new();

    /// <summary>Claims the first free seat for the worker; null (the worker rests where it stands) when all are taken.</summary>
    public Transform? GetEmptySit(NormalFriendStateManager stateManager)
    {
        foreach (var seat in sitPoints)
        {
            if (seat is null || seat.friendStateManager is not null) continue;
            seat.friendStateManager = stateManager;
            return seat.Transform;
        }
        return null;
    }

    public void LeavingSit(NormalFriendStateManager stateManager)
    {
        foreach (var seat in sitPoints)
        {
            if (seat is null || !ReferenceEquals(seat.friendStateManager, stateManager)) continue;
            seat.friendStateManager = null;
            return;
        }
    }
}
