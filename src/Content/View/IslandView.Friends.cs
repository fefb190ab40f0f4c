/*
 * Turns each live lighthouse friend into a FriendSight, working out its mood from its current
 * state and the player's follower list afresh on each call.
 */
using Brightisle.View;

namespace Brightisle.Content.View;

// The lighthouse friends, as their bubbles and walks show what each is doing.
public sealed partial class IslandView
{
    private List<FriendSight> ReadFriends()
    {
        var sights = new List<FriendSight>();
        var who = PlayerInventory.Instance?.SceneObject;
        var followers = PlayerFollowerManager.Instance is { IsDestroyed: false } f ? f.currentFollowers : null;
        foreach (var friend in world.FindObjectsOfType<LightHouseFriendStateManager>())
        {
            if (friend.IsDestroyed) continue;
            var following = followers is not null && followers.Contains(friend);
            // Arms are tried from the top: a friend without a target that is already in the
            // follower list falls through to Following, and RequestOrders means AtPlace only when
            // there is no current request.
            var mood = friend.CurrentState switch
            {
                LightHouseFriendState_Follow { FoundTarget: false } when !following => FriendMood.WaitingToFollow,
                LightHouseFriendState_Follow => FriendMood.Following,
                LightHouseFriendState_RequestOrders { currentRequest: not null } => FriendMood.Asking,
                LightHouseFriendState_HelpLightHouse or LightHouseFriendState_RequestOrders => FriendMood.AtPlace,
                _ => FriendMood.Hidden,
            };
            // Lines no longer owed are dropped, so a friend can be Asking with an empty order;
            // friends without a request get an empty list, not null.
            IReadOnlyList<OwedLine> order = friend.CurrentState is LightHouseFriendState_RequestOrders { currentRequest: { } request }
                ? request.requests.Where(static r => r.IsOwed).Select(static r => new OwedLine(r.ResourceName, r.amount)).ToList()
                : [];
            sights.Add(new FriendSight(ids.Of(friend), friend.Name, friend.Transform.Position, mood,
                who is not null && Holds(friend.simpleTrigger, who), order));
        }
        return sights;
    }
}
