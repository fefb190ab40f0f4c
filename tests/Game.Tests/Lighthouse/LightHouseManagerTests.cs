/*
 * Checks that LightHouseManager, once activated, moves the bubble from its authored radius of 3 to
 * the stored one, whether that means shrinking to 0 or growing to 17.
 */
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Lighthouse;

public class LightHouseManagerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(17f)]
    public void Start_BringsTheBubbleToTheStoredRadiusWithinASecond(float stored)
    {
        using var world = new World();
        // The key ends in the name of the animation object created below, so the two have to
        // match.
        world.Prefs.SetFloat("LightHouseRadiusLighthouseAnimation", stored);
        var bubbleObject = world.CreateObject("LightHouseLight");
        var bubble = bubbleObject.AddComponent<LightBubble>();
        bubble.particleObject = bubbleObject.CreateChild("Visual").Transform;
        bubble.Radius = 3f;
        var animationObject = world.CreateObject("LighthouseAnimation");
        // Kept inactive while it is wired, so the start calls find both the bubble and the
        // animation manager already set.
        animationObject.SetActive(false);
        var animation = animationObject.AddComponent<LightHouseAniamtionManager>();
        animation.lightBubble = bubble;
        animationObject.AddComponent<LightHouseManager>().animationManager = animation;
        animationObject.SetActive(true);

        world.StepSeconds(1.1f);

        Assert.Equal(stored, bubble.Radius, 3);
        // Restoring must leave the stored value as it was and add nothing to it.
        Assert.Equal(stored, animation.LightRadius, 3);
    }
}
