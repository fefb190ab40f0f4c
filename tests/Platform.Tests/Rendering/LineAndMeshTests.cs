/*
 * Checks the geometry and resources that rendering code relies on: line points, per-renderer
 * materials, built meshes and packed icons. Each test builds its own objects and shares no state
 * with the others. The expected numbers follow from the shapes and transforms set up at the start
 * of each test.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Tests.Rendering;

public class LineAndMeshTests
{
    [Fact]
    public void LineRenderer_LocalPoints_AreReportedInWorldSpace()
    {
        var w = new World(new WorldOptions());
        var obj = w.CreateObject("Arrow", new Vector3(10, 0, 0));
        // A quarter turn about y takes +z to +x, so the local point (0, 0, 2) lands at (12, 0, 0)
        // once the object's position is added.
        obj.Transform.Rotation = Platform.Math.Rotation.Euler(0, 90, 0);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0, 0, 2));
        // Index 5 lies beyond the two positions. The call must neither throw nor lengthen the
        // line, which the final count confirms.
        line.SetPosition(5, Vector3.One);
        var points = new List<Vector3>();

        line.GetWorldPoints(points);

        Assert.Equal(new Vector3(10, 0, 0), points[0]);
        Assert.Equal(12f, points[1].X, 4);
        Assert.Equal(0f, points[1].Z, 4);
        Assert.Equal(2, line.PositionCount);
    }

    [Fact]
    public void Renderer_Material_IsInstancedOncePerRenderer()
    {
        var w = new World(new WorldOptions());
        var shared = new Material("Line");
        var a = w.CreateObject("A").AddComponent<LineRenderer>();
        var b = w.CreateObject("B").AddComponent<LineRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer its own copy, and its SharedMaterial then returns
        // that copy too. The offset therefore shows up on a but not on b, which still holds the
        // common material.
        a.Material!.SetTextureOffset("_MainTex", new Vector2(0.5f, 0));

        Assert.Same(a.Material, a.Material);
        Assert.NotSame(shared, a.Material);
        Assert.Equal(Vector2.Zero, b.SharedMaterial!.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(0.5f, 0), a.SharedMaterial!.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void MeshBuilder_Shapes_HaveOutwardFlatNormalsAndMergeWithTransforms()
    {
        var box = MeshBuilder.Box(new Vector3(2, 2, 2), Color.Red, top: Color.Green);
        var cone = MeshBuilder.Cone(1, 2, 6, Color.Blue);

        foreach (var mesh in new[] { box, cone, MeshBuilder.Cylinder(1, 1, 5, Color.White) })
        {
            var (min, max) = mesh.Bounds;
            var centre = (min + max) / 2;
            var tris = mesh.Triangles;
            for (var i = 0; i < tris.Count; i += 3)
            {
                var faceCentre = (mesh.Vertices[tris[i]] + mesh.Vertices[tris[i + 1]] + mesh.Vertices[tris[i + 2]]) / 3;
                // These shapes are convex, so a normal points outwards when it agrees with the
                // direction from the centre of the bounds to the centre of the face.
                Assert.True(Vector3.Dot(mesh.Normals[tris[i]], faceCentre - centre) > 0, $"{mesh.Name} face {i / 3} faces inwards");
            }
        }
        // Flat shading needs separate corners for each triangle: 6 sides of 2 triangles with 3
        // vertices make 36, and the top side owns 6 of them.
        Assert.Equal(36, box.Vertices.Count);
        Assert.Equal(6, box.Colors.Count(c => c == Color.Green));

        // Matrix products apply the left factor first, so the cone of height 2 is doubled to 4 and
        // then raised by 2, putting its tip at y = 6. Swapping the factors would double the raise
        // as well.
        var merged = new MeshBuilder()
            .AddMesh(box, Matrix4x4.CreateTranslation(0, 1, 0))
            .AddMesh(cone, Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(0, 2, 0), Color.Gray)
            .ToMesh("Tree");
        Assert.Equal(box.Vertices.Count + cone.Vertices.Count, merged.Vertices.Count);
        Assert.Equal(6f, merged.Bounds.Max.Y, 4);
        Assert.Equal(0.5f, merged.Colors[^1].B, 4);
    }

    [Fact]
    public void IconAtlas_Add_PacksIconsWithoutOverlapAndDrawsThem()
    {
        var atlas = new IconAtlas("test", pageSize: 64);
        var dot = atlas.Add("dot", 20, 20, p => p.FillCircle(10, 10, 6, Color.Red));
        var icons = Enumerable.Range(0, 8).Select(i => atlas.Add($"i{i}", 20, 20, p => p.Clear(Color.White))).ToList();

        // A known name returns the existing icon without running the draw callback, which would
        // throw here.
        Assert.Same(dot, atlas.Add("dot", 20, 20, _ => throw new InvalidOperationException()));
        Assert.Equal(Color.Red, dot.Texture[dot.X + 10, dot.Y + 10]);
        // Pixel (1, 1) is about 12.7 from the circle's centre, well outside the radius of 6, so it
        // must stay transparent.
        Assert.Equal(0f, dot.Texture[dot.X + 1, dot.Y + 1].A);
        Assert.True(atlas.Pages.Count >= 2);
        var all = icons.Prepend(dot).ToList();
        foreach (var a in all)
        {
            foreach (var b in all)
            {
                if (a == b || a.Texture != b.Texture) continue;
                // Separation along one axis is enough, and icons that merely touch count as apart.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a} overlaps {b}");
            }
        }
    }
}
