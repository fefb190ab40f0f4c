/*
 * Checks that the built island keeps a walker out of the sea and that its terrain and gap blockers
 * are in the scene. WalkerAt builds the island in a fresh world and sets a capsule body on it,
 * which the tests push by hand.
 */
using System.Numerics;
using Brightisle.Content.Island;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Content;

public class IslandGeographyTests
{
    private static (World World, CharacterController Body) WalkerAt(Vector3 start)
    {
        var world = new World();
        IslandGeography.Build(world);
        var walker = world.CreateObject("Walker", start + new Vector3(0, 0.2f, 0));
        var body = walker.AddComponent<CharacterController>();
        body.Radius = 0.35f;
        body.Height = 1.6f;
        // Half the height, so the capsule's lowest point is at the object's position and that
        // position can be read as the feet.
        body.Center = new Vector3(0, 0.8f, 0);
        world.StepFrames(1);
        return (world, body);
    }

    public static TheoryData<float, float> SeaDirections => new()
    {
        { 0f, -1f },   // south, across the beach
        { -1f, 0f },   // west, through the woods
        { 1f, 0f },    // east, over the water gap the bridge will span
        { 0.7f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(SeaDirections))]
    public void Walker_HeadingOutToSea_StopsAtTheShore(float dx, float dz)
    {
        var (world, body) = WalkerAt(IslandLayout.Spawn);
        // 2.5 units per second at 60 steps a second; the 3600 steps below make a minute, enough
        // for 150 units if nothing stood in the way.
        var step = Vector3.Normalize(new Vector3(dx, 0, dz)) * (2.5f / 60f);
        for (var i = 0; i < 60 * 60; i++)
        {
            // The downward part keeps the body pressed to the ground as it slopes.
            body.Move(step + new Vector3(0, -0.2f, 0));
            world.Step(1f / 60f);
        }
        var p = body.Transform.Position;
        Assert.True(IslandTerrain.HeightAt(p.X, p.Z) > IslandGeography.WadeDepth - 0.3f, $"ended in the sea at {p}");
        Assert.True(IslandTerrain.Heightfield.Contains(p.X, p.Z));
    }

    [Fact]
    public void Island_GroundAndGapBlockers_ArePartOfTheScene()
    {
        var (world, body) = WalkerAt(IslandLayout.Spawn);
        Assert.NotNull(world.Physics.Terrain);
        Assert.True(body.IsGrounded || world.Physics.Terrain!.HeightAt(IslandLayout.Spawn.X, IslandLayout.Spawn.Z) > 0);
        var gap = world.Find("Island/" + IslandGeography.BridgeGapBlockersName);
        Assert.NotNull(gap);
        Assert.NotEmpty(gap!.Transform.Children);
    }
}
