using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>The place a goal that takes pieces stands for, as the HUD's words name it: "the lighthouse", "Pip".</summary>
public static class GoalPlaces
{
    public static string? Name(Component goal) => goal switch
    {
        ResourceUnlocker unlocker => GoalWords.Place(unlocker.SceneObject.Name),
        LightHouseTaskManager => "the lighthouse",
        ResourceProducer => "the work bench",
        LightHouseFriendState_RequestOrders orders => orders.GetComponent<LightHouseFriendStateManager>()?.Name,
        _ => null,
    };
}
