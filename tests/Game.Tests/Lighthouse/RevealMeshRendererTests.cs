/*
 * Puts a small sphere at x = 10 beside a light bubble on the origin and checks which halves of its
 * mesh are drawn, and with which material, as the bubble's radius varies. Each case builds its own
 * world, wires the object up, activates it, then sets the radius and reads the draws after three
 * frames.
 */
using System.Numerics;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Lighthouse;

public sealed class RevealMeshRendererTests
{
    [Theory]
    [InlineData(5f, new[] { 1 })]          // dark
    [InlineData(9.3f, new[] { 0, 1 })]     // in the border band, not yet lit: both halves
    [InlineData(10.4f, new[] { 0, 1 })]    // lit inside the border band: both halves
    [InlineData(13f, new[] { 0 })]         // well inside: lit only
    public void Draws_SubMeshesByWhereItStands(float radius, int[] subMeshes)
    {
        var world = new World(new WorldOptions());
        var bubble = IslandLighting.Bubble(world, "Light", Vector3.Zero, 1f);
        var obj = world.CreateObject("Rock", new Vector3(10, 0, 0));
        // The object stays inactive until the renderer's detector, filter and materials are
        // assigned, so it becomes active with them in place.
        obj.SetActive(false);
        obj.AddComponent<SphereCollider>().Radius = 0.1f;
        var detector = obj.AddComponent<BaseAreaDetector>();
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, Color.White).ToMesh();
        var filter = obj.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        var reveal = obj.AddComponent<RevealMeshRenderer>();
        reveal.areaDetector = detector;
        reveal.meshFilter = filter;
        reveal.lightMaterial = new Material("Lit");
        reveal.darkMaterial = new Material("Dark");
        obj.SetActive(true);

        bubble.SetRadius(radius);
        world.StepFrames(3);

        var draws = world.Rendering.FrameDraws;
        Assert.Equal(subMeshes, draws.Select(d => d.SubMesh));
        // Sub-mesh 0 must carry the lit material and sub-mesh 1 the dark one, so swapped materials
        // fail even when the right indices are drawn.
        Assert.All(draws, d => Assert.Equal(d.SubMesh == 0 ? "Lit" : "Dark", d.Material.Name));
    }
}
