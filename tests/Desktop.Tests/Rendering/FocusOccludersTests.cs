/*
 * Checks which props `FocusOccluders` hides for one camera and player: each row builds a small
 * world, calls `Begin` with the player and camera, then asks `Hides` about a single box.
 */
using System.Numerics;
using Brightisle.Desktop.Rendering;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Tests.Rendering;

/// <summary>What stands between the camera and the player is drawn see-through, except what is marked to stay solid.</summary>
public sealed class FocusOccludersTests
{
    [Theory]
    [InlineData("a crown on the line of sight", 0f, 5f, false, true)]
    [InlineData("the same, marked to stay solid", 0f, 5f, true, false)]
    [InlineData("beside the line of sight", 6f, 5f, false, false)]
    [InlineData("behind the player", 0f, -5f, false, false)]
    public void Occluder_IsSeeThrough_OnlyOnTheLineOfSight_AndNotMarkedSolid(string name, float side, float towardCamera, bool staysSolid, bool hides)
    {
        using var world = new World();
        var player = world.CreateObject("Player", Vector3.Zero);
        var camera = new Vector3(0f, 10.8f, 10f);
        // Steps along a line rising from 0.8 above the player's origin to the camera: 5 gives (0,
        // 5.8, 5), halfway to (0, 10.8, 10), while -5 gives (0, -4.2, -5), past the player. A side
        // of 6 moves the box clear of that line.
        var prop = world.CreateObject("Prop", new Vector3(side, 0.8f + towardCamera, towardCamera));
        var built = MeshBuilder.Box(new Vector3(3f), Color.White);
        prop.AddComponent<MeshFilter>().SharedMesh = built;
        var renderer = prop.AddComponent<MeshRenderer>();
        renderer.StaysSolid = staysSolid;

        var occluders = new FocusOccluders();
        occluders.Begin(player.Transform, camera);

        Assert.True(hides == occluders.Hides(renderer, built, prop.Transform.LocalToWorldMatrix), name);
    }
}
