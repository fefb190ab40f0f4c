/*
 * Checks which place the on-screen pointer aims at while followers join and are signed in. Level 2
 * opens both places, so the target has to move from the first to the second and the pointer has to
 * stop once nobody follows.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

public sealed class FriendScreenPointerTests
{
    [Fact]
    public void Pointer_ChoosesAFreePlaceAgainOnEverySignIn_AndHidesWithTheLastFollower()
    {
        LightHouseFriendPlace first = null!, second = null!;
        LightHouseFriendStateManager a = null!, b = null!;
        FriendScreenPointer pointer = null!;
        using var f = new FriendsFixture(2, x =>
        {
            first = x.Place("FriendPlace1", 1);
            second = x.Place("FriendPlace2", 2);
            a = x.BareFriend("A");
            b = x.BareFriend("B");
            pointer = x.World.CreateObject("FriendPointer").AddComponent<FriendScreenPointer>();
            pointer.followerEvents = x.Events;
            pointer.frinedManager = x.Manager;
        });
        f.World.StepFrames(1);
        f.Followers.AddFollower(a);
        f.Followers.AddFollower(b);
        Assert.Same(first.Transform, pointer.currentTransform);
        Assert.True(pointer.UpdatePoisition);

        // Whichever follower the first place takes, the pointer moves on to the place still free.
        f.Enter(first);
        // Longer than the fixture's default sign duration of one second, so the sign-in is
        // complete.
        f.World.StepSeconds(1.5f);
        Assert.NotNull(first.currentFriend);
        Assert.Same(second.Transform, pointer.currentTransform);

        // The player leaves the first place before entering the second, as the trigger calls are
        // made by hand and nothing else would report the exit.
        f.Exit(first);
        f.Enter(second);
        f.World.StepSeconds(1.5f);
        Assert.Empty(f.Followers.currentFollowers);
        Assert.False(pointer.UpdatePoisition);
    }
}
