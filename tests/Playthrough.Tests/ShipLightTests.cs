/*
 * Checks the ship's lantern in both ways it can come to be lit. In the first test the ship's place
 * is marked as reached while the island runs, so the confetti plays and the bubble grows; in the
 * second the mark is already in the store at load, so the light is simply there. Both set the pref
 * directly instead of delivering parts.
 */
using Brightisle.Content;
using Brightisle.Content.Making;
using Brightisle.Content.Progression;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Playthrough.Tests;

public sealed class ShipLightTests
{
    [Fact]
    public void RepairedShip_LightsUpAndCelebrates_WithoutChangingWhatCountsAsLit()
    {
        using var world = GameWorldFactory.CreateInMemory();
        world.LoadScene(GameScenes.Island);
        world.StepFrames(5);
        var lantern = world.FindObjectOfType<ShipLantern>()!;
        var bubble = lantern.bubble!;
        var controller = world.FindObjectOfType<LightBubblesController>()!;
        Assert.Contains(bubble, controller.lifeBubbles);
        Assert.Equal(0f, bubble.Radius);
        // The bubble is on the controller's list from the start, yet has no radius and no
        // collider, inactive children included.
        Assert.Empty(bubble.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true));

        // The ship's place is reached (what delivering the last part leads to).
        var place = lantern.place!;
        // The key joins the place's name, its parent's name and a fixed suffix, so renaming either
        // object changes it.
        world.Prefs.SetBool(place.SceneObject.Name + place.Transform.Parent!.SceneObject.Name + "statablePlace", true);
        world.StepFrames(2);
        Assert.All(lantern.confetti, c => Assert.True(c.IsPlaying));
        world.StepSeconds(2.5f);

        Assert.Equal(MainChain.ShipLightRadius, bubble.Radius);
        Assert.Equal(0, world.Log.ExceptionCount);
    }

    [Fact]
    public void ShipAlreadyWhole_InTheSave_StartsLit_WithoutTheParty()
    {
        var store = new Platform.Storage.MemoryPrefsBackend();
        string key;
        using (var world = GameWorldFactory.CreateInMemory(backend: store))
        {
            world.LoadScene(GameScenes.Island);
            world.StepFrames(2);
            var place = world.FindObjectOfType<ShipLantern>()!.place!;
            key = place.SceneObject.Name + place.Transform.Parent!.SceneObject.Name + "statablePlace";
            world.Prefs.SetBool(key, true);
            world.Prefs.Commit();
        }
        using (var world = GameWorldFactory.CreateInMemory(backend: store))
        {
            world.LoadScene(GameScenes.Island);
            world.StepFrames(2);
            var lantern = world.FindObjectOfType<ShipLantern>()!;
            // Only two frames have passed, against the 2.5 seconds allowed for growth above, so
            // the radius must have been set at once.
            Assert.Equal(MainChain.ShipLightRadius, lantern.bubble!.Radius);
            Assert.All(lantern.confetti, c => Assert.False(c.IsPlaying));
        }
    }
}
