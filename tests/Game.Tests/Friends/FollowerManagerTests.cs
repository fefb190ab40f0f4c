/*
 * Follows two friends through PlayerFollowerManager, from being added to being handed out, and
 * checks that each step is announced with the friend's transform.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

public sealed class FollowerManagerTests
{
    [Fact]
    public void Followers_AnnounceEachAddAndHandOut_WithTheFriendsTransform()
    {
        LightHouseFriendStateManager a = null!, b = null!;
        using var f = new FriendsFixture(build: x =>
        {
            a = x.BareFriend("A");
            b = x.BareFriend("B");
        });
        var log = new List<string>();
        // Reading the count inside the handler records the timing: an add is announced before the
        // list grows (0, then 1), a removal after it has shrunk (1, then 0).
        f.Events.OnFollowerAddEvent += t => log.Add("add " + t.SceneObject.Name + " listed " + f.Followers.currentFollowers.Count);
        f.Events.OnFollowerRemovedEvent += t => log.Add("remove " + t.SceneObject.Name + " listed " + f.Followers.currentFollowers.Count);

        Assert.Same(f.Followers, PlayerFollowerManager.Instance);
        Assert.False(f.Followers.HasFollower);
        f.Followers.AddFollower(a);
        f.Followers.AddFollower(b);
        var first = f.Followers.GetFollower()!;
        var second = f.Followers.GetFollower()!;

        // The names come from the returned friends because the test does not fix which one is
        // handed out first.
        Assert.Equal(new[] { "add A listed 0", "add B listed 1", $"remove {first.Name} listed 1", $"remove {second.Name} listed 0" }, log);
        Assert.NotSame(first, second);
        Assert.Null(f.Followers.GetFollower());
        Assert.False(f.Followers.HasFollower);
    }
}
