/*
 * Checks how StaticChunkDrawer.Group merges static renderers into chunks, each with one mesh
 * builder and one style. Renderers share a chunk when they lie in the same cell and have the same
 * shading mode; material colours go into the vertices and so do not split chunks. Given a
 * Lighting, Group also bakes the lit colour into the normals, and given null it leaves the normals
 * alone. The two helpers build the small scenes the tests group.
 */
using System.Numerics;
using Brightisle.Desktop.Rendering;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Color = Brightisle.Platform.Rendering.Color;

namespace Brightisle.Desktop.Tests.Rendering;

public class StaticChunkGroupTests
{
    /// <summary>
    /// A 1 × 1 quad of two triangles facing up. Unshared, its triangles make 6 vertices in a chunk.
    /// </summary>
    private static Mesh Quad()
    {
        var m = new Mesh { Name = "Quad" };
        m.Vertices.AddRange([new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)]);
        m.Normals.AddRange([Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]);
        m.Colors.AddRange([Color.White, Color.White, Color.White, Color.White]);
        m.Triangles.AddRange([0, 2, 1, 0, 3, 2]);
        return m;
    }

    /// <summary>
    /// Each renderer sits on an object of its own and may share the mesh with others, so only
    /// position and material decide its chunk.
    /// </summary>
    private static MeshRenderer Static(World world, Vector3 at, Material material, Mesh mesh)
    {
        var o = world.CreateObject("Static", at);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IsStatic = true;
        return r;
    }

    [Fact]
    public void Group_CutsByCellAndMode_NotByColour()
    {
        var world = new World();
        var mesh = Quad();
        var red = new Material("Red", new Color(1f, 0f, 0f, 1f));
        var blue = new Material("Blue", new Color(0f, 0f, 1f, 1f));
        var glow = new Material("Glow", Color.White) { Unlit = true };
        var renderers = new[]
        {
            Static(world, new Vector3(1, 0, 1), red, mesh),
            Static(world, new Vector3(5, 0, 3), blue, mesh),                               // same cell, same mode
            Static(world, new Vector3(2, 0, 2), glow, mesh),                               // same cell, unlit
            Static(world, new Vector3(StaticChunkDrawer.CellSize + 1, 0, 1), red, mesh),   // next cell
        };

        var chunks = StaticChunkDrawer.Group(renderers, new Lighting());

        Assert.Equal(3, chunks.Count);
        // The red and blue quads make 2 + 2 triangles in one chunk; the glowing quad and the one
        // in the next cell have 2 each.
        Assert.Equal([4, 2, 2], chunks.Select(c => c.Builder.TriangleCount).OrderDescending());
        Assert.Equal(1, chunks.Count(c => c.Style.Mode == ShadingMode.Unlit));
        // The colour lives in the vertices: one chunk holds the red and the blue quad.
        Assert.All(chunks, c => Assert.Equal(Vector4.One, c.Style.Color));
    }

    [Fact]
    public void Group_BakesEachSubMeshsLight_WithItsOwnMaterial_OrKeepsPlainColoursWithout()
    {
        var world = new World();
        var mesh = Quad();
        var red = new Material("Red", new Color(1f, 0f, 0f, 1f));
        var blue = new Material("Blue", new Color(0f, 0f, 1f, 1f));
        var renderers = new[] { Static(world, Vector3.Zero, red, mesh), Static(world, new Vector3(3, 0, 0), blue, mesh) };
        var light = new Lighting();

        // The quads lie 3 apart in one cell with one mode, so a single chunk is expected;
        // Assert.Single fails if they were split.
        var baked = Assert.Single(StaticChunkDrawer.Group(renderers, light)).Builder;
        var plain = Assert.Single(StaticChunkDrawer.Group(renderers, null)).Builder;

        // Baking may change only what the normals hold, never where the vertices are.
        Assert.Equal(plain.Positions, baked.Positions);
        // The mesh is white and faces up, so white and UnitY are the inputs, and the colour comes
        // from the material through the style.
        var (redLit, _) = ChunkLighting.Shade(Vector3.UnitY, Vector4.One, SurfaceStyle.From(red, true), light);
        var (blueLit, _) = ChunkLighting.Shade(Vector3.UnitY, Vector4.One, SurfaceStyle.From(blue, true), light);
        // The baked program reads the lit colour from the normal.
        Assert.All(baked.Normals.Take(6), n => Assert.Equal(new Vector3(redLit.X, redLit.Y, redLit.Z), n));
        // Vertices follow the order of the renderers: the first 6 belong to the red quad and the
        // rest to the blue.
        Assert.All(baked.Normals.Skip(6), n => Assert.Equal(new Vector3(blueLit.X, blueLit.Y, blueLit.Z), n));
        // Unbaked, the normals stay the faces' own.
        Assert.All(plain.Normals, n => Assert.Equal(1f, n.Y, 4));
    }
}
