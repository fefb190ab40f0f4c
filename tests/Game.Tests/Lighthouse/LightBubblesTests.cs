/*
 * Checks what light bubbles hand to the shaders. A controller publishes the count, positions and
 * radii of the bubbles in its lifeBubbles list as global shader values, and the tests read those
 * globals back. Setup gives each test its own world with the same two slots: A with radius 10 and
 * B with radius 3. The tests then change a radius or the controller's enabled state and compare at
 * once, with no world step in between.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class LightBubblesTests
{
    private const string Total = "_GLOBALTotalBubblePositions";
    private const string Positions = "_GLOBALBubblePositions";
    private const string Radiuses = "_GLOBALBubbleRadiuses";

    private static (World World, LightBubblesController Controller, LightBubble A, LightBubble B) Setup()
    {
        var world = new World(new WorldOptions());
        var a = Bubble(world, "A", new Vector3(1, 2, 3), 10f);
        var b = Bubble(world, "B", new Vector3(-4, 0, 8), 3f);
        var template = world.CreateTemplate("Bubbles");
        var c = template.AddComponent<LightBubblesController>();
        // The list is filled on the template, so the instantiated controller has it at creation.
        // Its order decides the slots: a gets Index 0 and b gets Index 1.
        c.lifeBubbles = new List<LightBubble> { a, b };
        return (world, world.Instantiate(c), a, b);
    }

    private static LightBubble Bubble(World world, string name, Vector3 at, float radius)
    {
        var template = world.CreateTemplate(name);
        template.Transform.Position = at;
        var visual = template.CreateChild("Visual");
        // Z differs from the radius on purpose, so a radius change that also wrote Z would show
        // up.
        visual.Transform.LocalScale = new Vector3(radius, radius, 0.5f);
        var bubble = template.AddComponent<LightBubble>();
        bubble.Radius = radius;
        bubble.particleObject = visual.Transform;
        return world.Instantiate(bubble);
    }

    [Fact]
    public void Creation_PublishesCountPositionsAndRadii_InSlotOrder()
    {
        var (world, _, a, b) = Setup();
        var g = world.Rendering.Globals;

        Assert.Equal(2, g.GetInt(Total));
        Assert.Equal(new[] { new Vector4(1, 2, 3, 0), new Vector4(-4, 0, 8, 0) }, g.GetVectorArray(Positions));
        Assert.Equal(new[] { 10f, 3f }, g.GetFloatArray(Radiuses));
        Assert.Equal(0, a.Index);
        Assert.Equal(1, b.Index);
    }

    [Fact]
    public void RadiusChange_RepublishesRadii_AndScalesVisual_KeepingZ()
    {
        var (world, _, a, b) = Setup();
        var g = world.Rendering.Globals;

        b.SetRadius(12f);
        Assert.Equal(new[] { 10f, 12f }, g.GetFloatArray(Radiuses));
        Assert.Equal(new Vector3(12, 12, 0.5f), b.particleObject!.LocalScale);

        // AddRadius takes no amount and widens by one, here from 10 to 11.
        a.AddRadius();
        Assert.Equal(new[] { 11f, 12f }, g.GetFloatArray(Radiuses));
        Assert.Equal(new Vector3(11, 11, 0.5f), a.particleObject!.LocalScale);
    }

    [Fact]
    public void Disable_HidesEveryBubble_EnableRestoresCount()
    {
        var (world, controller, _, _) = Setup();
        var g = world.Rendering.Globals;

        controller.Enabled = false;
        Assert.Equal(0, g.GetInt(Total));
        // Disabling only drops the count to zero. The arrays keep both entries, so a shader has to
        // respect the count.
        Assert.Equal(2, g.GetFloatArray(Radiuses).Length);

        controller.Enabled = true;
        Assert.Equal(2, g.GetInt(Total));
    }

    [Fact]
    public void BubbleOutsideController_ReachesNoShader()
    {
        var (world, _, _, _) = Setup();
        var stray = Bubble(world, "Stray", Vector3.Zero, 4f);

        // The stray bubble is in no lifeBubbles list, so its 9 must not appear among the published
        // radii.
        stray.SetRadius(9f);
        Assert.Equal(new[] { 10f, 3f }, world.Rendering.Globals.GetFloatArray(Radiuses));
    }
}
