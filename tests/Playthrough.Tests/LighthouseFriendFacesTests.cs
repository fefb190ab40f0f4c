/*
 * Checks that the lighthouse panel shows one face for each friend who can come there, comparing
 * the scene's friends with the content's names and then the panel's images with each friend's
 * icon.
 */
using Brightisle.Content;
using Brightisle.Content.Friends;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Playthrough.Tests;

public sealed class LighthouseFriendFacesTests
{
    [Fact]
    public void LighthouseFriendCount_ShowsTheFacesOfTheFriendsWhoComeToTheLighthouse()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);

        // Sorted on both sides, because which friends exist matters here and their order in the
        // scene does not.
        var helpers = world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true).Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();
        Assert.Equal(FriendsContent.LighthouseFriendNames.OrderBy(n => n, StringComparer.Ordinal), helpers);

        var panel = world.FindObjectOfType<LightHouseUIManager>(includeInactive: true)!;
        var faces = panel.friendUIContent!.SceneObject.GetComponentsInChildren<Image>(includeInactive: true)
            .Select(i => i.Sprite).ToList();
        // With the counts equal, an extra or missing face cannot hide behind the Contains checks
        // below.
        Assert.Equal(helpers.Count, faces.Count);
        foreach (var name in helpers) Assert.Contains(FriendsTuning.IconOf(name), faces);
        Assert.DoesNotContain(FriendsTuning.FriendIcon, faces);
    }
}
