/*
 * Casts rays and overlap spheres into one small scene and checks which collider or terrain they
 * meet, where, and with what normal. Scene() builds a new world for every test case: terrain
 * filled to height 1, with a wall, a trigger sphere and a pole lined up along +Z. Forward rays run
 * at height 2, above the terrain, while the downward and slanted rays start away from that line
 * and can meet only the ground.
 */
using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Physics;

public class RaycastTests
{
    private static World Scene()
    {
        var w = new World();
        w.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -20), 1f, 41, 41).Fill((_, _) => 1f));
        var wall = w.CreateObject("Wall", new Vector3(0, 2, 5));
        wall.Layer = 8;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        var zone = w.CreateObject("Zone", new Vector3(0, 2, 2));
        var z = zone.AddComponent<SphereCollider>();
        z.IsTrigger = true;
        var pole = w.CreateObject("Pole", new Vector3(0, 2, 10));
        pole.AddComponent<CapsuleCollider>().Radius = 0.5f;
        return w;
    }

    /// <summary>
    /// The wall is 1 deep around z 5, so its near face is at 4.5: a limit of 4 misses it and 4.6
    /// reaches it. Clearing bit 8 removes the wall's layer, and the ray goes on to the pole at 10 -
    /// 0.5 = 9.5.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, false, 100f, "Wall", 4.5f)]
    [InlineData(PhysicsWorld.AllLayers, true, 100f, "Zone", 1.5f)]
    [InlineData(~(1 << 8), false, 100f, "Pole", 9.5f)]
    [InlineData(PhysicsWorld.AllLayers, false, 4f, null, 0f)]
    [InlineData(1 << 8, false, 4.6f, "Wall", 4.5f)]
    public void Raycast_Forward_RespectsMaskTriggersAndDistance(int mask, bool triggers, float max, string? expected, float distance)
    {
        var w = Scene();
        var hit = w.Physics.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, max, mask, triggers, out var h);
        Assert.Equal(expected is not null, hit);
        if (expected is null) return;
        Assert.Equal(expected, h.Collider!.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(new Vector3(0, 2, distance), h.Point);
        Assert.Equal(-1f, h.Normal.Z, 3);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1 << 3, false)]
    public void Raycast_Down_HitsTerrainOnItsLayer(int terrainLayer, bool hits)
    {
        var w = Scene();
        // The row's number is only a switch: zero puts the terrain on layer 0, which the mask 1 <<
        // 0 includes, and anything else on layer 3, which it leaves out.
        w.Physics.Terrain!.Layer = terrainLayer == 0 ? 0 : 3;
        var ok = w.Physics.Raycast(new Vector3(-10, 5, -10), -Vector3.UnitY, 10f, 1 << 0, false, out var h);
        Assert.Equal(hits, ok);
        if (!hits) return;
        Assert.Null(h.Collider);
        Assert.Equal(4f, h.Distance, 3);
        Assert.Equal(1f, h.Normal.Y, 3);
    }

    [Fact]
    public void Raycast_SlantedAtTerrain_FindsTheSurface()
    {
        var w = Scene();
        // The direction is not unit length. Falling from 5 to 1 takes 4 units, and x moves as far,
        // from -15 to -11.
        Assert.True(w.Physics.Raycast(new Vector3(-15, 5, -15), new Vector3(1, -1, 0), 20f, 1, false, out var h));
        Assert.Null(h.Collider);
        Assert.Equal(1f, h.Point.Y, 2);
        Assert.Equal(-11f, h.Point.X, 2);
    }

    [Fact]
    public void OverlapSphere_FindsCollidersTouchingIt()
    {
        var w = Scene();
        var found = new List<Collider>();
        // The sphere spans z 2.3 to 4.7, so it cuts the zone's far side at 2.5 and the wall's face
        // at 4.5.
        w.Physics.OverlapSphere(new Vector3(0, 2, 3.5f), 1.2f, found);
        Assert.Equal(new[] { "Wall", "Zone" }, found.Select(c => c.Name).OrderBy(n => n));
        found.Clear();
        w.Physics.OverlapSphere(new Vector3(0, 2, 3.5f), 1.2f, found, includeTriggers: false);
        Assert.Equal(new[] { "Wall" }, found.Select(c => c.Name));
    }
}
