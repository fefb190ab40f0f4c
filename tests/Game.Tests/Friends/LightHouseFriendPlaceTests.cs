/*
 * Checks how a place signs in a follower of the player and how the manager counts the places that
 * still need a friend. Entering a place's trigger starts a timed sign-in if the player has a
 * follower, leaving ends it, and the signed friend moves from the follower list to the place. Some
 * tests call AddFriend directly to occupy a place without that wait. The level decides which
 * places are open, and closed ones do not count as needing a friend.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

public sealed class LightHouseFriendPlaceTests
{
    [Fact]
    public void Place_SignsInOneRandomFollower_AfterSignDuration_OtherKeepsFollowing()
    {
        LightHouseFriendPlace place = null!;
        LightHouseFriendStateManager a = null!, b = null!;
        using var f = new FriendsFixture(build: x =>
        {
            place = x.Place("FriendPlace1", signDuration: 1f);
            a = x.BareFriend("A");
            b = x.BareFriend("B");
        });
        f.Followers.AddFollower(a);
        f.Followers.AddFollower(b);
        var updates = 0;
        // Subscribed after both followers have joined, so the two expected updates belong to the
        // sign-in alone.
        f.Manager.OnFriendsStateUpdateEvent += () => updates++;

        f.Enter(place);
        // The sign duration is 1 second: at 0.8 nobody may be signed yet, and the next 0.3 brings
        // the total to 1.1, just past it.
        f.World.StepSeconds(0.8f);
        Assert.Null(place.currentFriend);
        f.World.StepSeconds(0.3f);

        var signed = place.currentFriend;
        Assert.NotNull(signed);
        Assert.False(place.CanSignFriend);
        Assert.Single(f.Followers.currentFollowers);
        // The place picks either follower, so the test only requires that the one left over is not
        // the one signed.
        Assert.NotSame(signed, f.Followers.currentFollowers[0]);
        Assert.Same(signed!.helpState, signed.CurrentState);
        Assert.Equal("FriendPlace1", signed.PlaceName);
        Assert.Equal(2, updates);
    }

    [Fact]
    public void Place_SignsNobody_WhenThePlayerLeavesEarly_OrCameWithoutFollowers()
    {
        LightHouseFriendPlace place = null!;
        LightHouseFriendStateManager a = null!;
        using var f = new FriendsFixture(build: x =>
        {
            place = x.Place("FriendPlace1", signDuration: 1f);
            a = x.BareFriend("A");
        });

        // No followers on entering: joining later while standing there starts nothing.
        f.Enter(place);
        f.Followers.AddFollower(a);
        f.World.StepSeconds(2f);
        Assert.Null(place.signLoop);
        Assert.Null(place.currentFriend);

        // The sign-in starts only on entering, so the player has to step out and in again now that
        // there is a follower.
        f.Exit(place);
        f.Enter(place);
        f.World.StepSeconds(0.5f);
        f.Exit(place);
        // Long enough for a sign-in to finish if leaving after 0.5 of the 1 second had not ended
        // it.
        f.World.StepSeconds(2f);

        Assert.Null(place.currentFriend);
        Assert.True(place.CanSignFriend);
        Assert.Single(f.Followers.currentFollowers);
    }

    /// <summary>
    /// For example, at level 2 the first two places are open. With the first one occupied, one
    /// friend is still needed, and the third place is left out because it opens at level 4.
    /// </summary>
    [Theory]
    // places open at levels 1, 2 and 4: the level, which are occupied -> places still needing a friend
    [InlineData(1, new[] { false, false, false }, 1, false)]
    [InlineData(2, new[] { false, false, false }, 2, false)]
    [InlineData(2, new[] { true, false, false }, 1, false)]
    [InlineData(2, new[] { true, true, false }, 0, true)]
    [InlineData(4, new[] { true, true, false }, 1, false)]
    [InlineData(4, new[] { true, true, true }, 0, true)]
    public void HadEnoughFriends_CountsOnlyFreePlacesOpenAtTheLevel(int level, bool[] occupied, int needed, bool enough)
    {
        var places = new List<LightHouseFriendPlace>();
        var friends = new List<LightHouseFriendStateManager>();
        using var f = new FriendsFixture(level, x =>
        {
            places.Add(x.Place("FriendPlace1", 1));
            places.Add(x.Place("FriendPlace2", 2));
            places.Add(x.Place("FriendPlace3", 4));
            for (var i = 0; i < 3; i++) friends.Add(x.BareFriend("F" + i));
        });
        for (var i = 0; i < 3; i++)
            if (occupied[i]) places[i].AddFriend(friends[i]);

        Assert.Equal(enough, f.Manager.HadEnoughFriends(out var count));
        Assert.Equal(needed, count);
        // The third place opens at level 4, so its graphics are active only in the last two cases.
        Assert.Equal(level >= 4, places[2].graphics!.ActiveSelf);
        var empty = f.Manager.GetEmptyPlace();
        // With several places free, the first in the order of registration is returned, and with
        // none free the result is null.
        if (enough) Assert.Null(empty);
        else Assert.Same(places.First(p => p.CanSignFriend).Transform, empty);
    }

    [Fact]
    public void Place_ShowsItsGraphics_WhenTheLevelReachesItsUnlockLevel_AndIsFreeAgainWhenTheFriendLeaves()
    {
        LightHouseFriendPlace place = null!;
        LightHouseFriendStateManager a = null!;
        using var f = new FriendsFixture(1, x =>
        {
            place = x.Place("FriendPlace2", 2);
            a = x.BareFriend("A");
        });
        Assert.False(place.graphics!.ActiveSelf);
        // At level 1 the only place is still closed, so nothing needs a friend and the answer is
        // yes with nobody signed.
        Assert.True(f.Manager.HadEnoughFriends(out _));

        // Setting the level must show the place at once, as no frame is stepped before the checks.
        LevelNumber.Value = 2;
        Assert.True(place.graphics.ActiveSelf);
        Assert.False(f.Manager.HadEnoughFriends(out var needed));
        Assert.Equal(1, needed);

        place.AddFriend(a);
        Assert.True(f.Manager.HadEnoughFriends(out _));
        place.OnFriendLeave();
        Assert.True(place.CanSignFriend);
        Assert.Same(place, f.Manager.GetPlaceByName("FriendPlace2"));
        Assert.Null(f.Manager.GetPlaceByName("Nowhere"));
    }
}
