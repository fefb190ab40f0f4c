/*
 * Tallies friends by inspecting the state each one is in, then adds the workers, which use a
 * different state machine and carry their own flag.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Friends;

/// <summary>The friends' part of the run summary: found, signed in at a place, and orders delivered.</summary>
public static class FriendsProbe
{
    public static (int Found, int SignedIn, int OrdersFilled)? Count(World world)
    {
        var lighthouseFriends = world.FindObjectsOfType<LightHouseFriendStateManager>();
        var workers = world.FindObjectsOfType<NormalFriendStateManager>();
        // Null says the world holds no friends at all; three zeros say they exist but none is met
        // yet.
        if (lighthouseFriends.Count == 0 && workers.Count == 0) return null;
        int found = 0, signed = 0, orders = 0;
        foreach (var friend in lighthouseFriends)
        {
            // A friend still without a state is not found; a signed-in one counts here and below.
            if (friend.CurrentState is not null and not LightHouseFriendState_MakeFriend and not LightHouseFriendState_Introduction) found++;
            if (friend.CurrentState is LightHouseFriendState_HelpLightHouse or LightHouseFriendState_RequestOrders) signed++;
            if (friend.GetComponent<LightHouseFriendState_RequestOrders>() is { } request) orders += request.OrdersFilled;
        }
        foreach (var worker in workers)
            if (worker.GetComponent<FriendState_MakeFriend>() is { isFriend: true }) found++;
        return (found, signed, orders);
    }
}
