/*
 * Checks the procedurally built meshes for props, characters and trees. Builders maps a name to a
 * function that makes one mesh, and the theory runs the shared well-formedness check on each
 * entry. The remaining tests look at what that check does not state: faces pointing outward,
 * colours repeating for the same seed, sub-meshes surviving a merge, and parts sitting where other
 * parts attach to them. Bounds and counts are compared with limits rather than exact shapes, so
 * small changes to the art do not break them.
 */
using System.Numerics;
using Brightisle.Content;
using Brightisle.Content.Art;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Island;
using Brightisle.Platform.Rendering;

namespace Brightisle.Game.Tests.Content;

public class ArtMeshTests
{
    /// <summary>
    /// Only the name is handed to the theory, and the mesh is looked up by it. Each prop is thus
    /// reported as a readable case of its own.
    /// </summary>
    public static TheoryData<string> MeshNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in Builders.Keys) data.Add(name);
        return data;
    }

    /// <summary>
    /// The values are functions, so a mesh is built only when its own case runs and a builder that
    /// throws fails that case alone. A new entry here is picked up as a new case without further
    /// changes.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Builders = new()
    {
        ["TreeWhole"] = () => TreeMeshes.TreeShapes(4)[0],
        ["TreeHit"] = () => TreeMeshes.TreeShapes(4)[2],
        ["TreeStump"] = () => TreeMeshes.TreeShapes(4)[3],
        ["StoneWhole"] = () => StoneMeshes.StoneShapes(3)[0],
        ["StoneRubble"] = () => StoneMeshes.StoneShapes(3)[2],
        ["BananaPlant"] = () => BananaTreeMeshes.Plant(2),
        ["BananaFruit"] = () => BananaTreeMeshes.Fruit(2),
        ["PinkTree"] = () => PinkTreeMeshes.PinkTree(false),
        ["BlueTree"] = () => PinkTreeMeshes.PinkTreeShapes(3, true)[1],
        ["GrassWall"] = () => GrassBarrierMeshes.GrassWall(4f),
        ["GrassRing"] = () => GrassBarrierMeshes.GrassRing(2.4f),
        ["Bridge"] = () => BridgeMeshes.Bridge(12.5f),
        ["LighthouseRepaired"] = LighthouseMeshes.Repaired,
        ["LighthouseRuined"] = LighthouseMeshes.Ruined,
        ["WorkBench"] = WorkBenchMeshes.WorkBench,
        ["Pallet"] = () => StorageMeshes.Pallet(),
        ["StackLog"] = () => StorageMeshes.StackLog(),
        ["StackStone"] = () => StorageMeshes.StackStone(),
        ["StackPlank"] = () => StorageMeshes.StackPlank(),
        ["ShipWrecked"] = ShipMeshes.Wrecked,
        ["ShipRepaired"] = ShipMeshes.Repaired,
        ["Dock"] = () => DockMeshes.Dock(8f),
        ["Ladder"] = () => LadderMeshes.Ladder(5f),
        ["Axe"] = ToolMeshes.Axe,
        ["Pickaxe"] = ToolMeshes.Pickaxe,
        ["Sickle"] = ToolMeshes.Sickle,
        ["Pedestal"] = ToolStationMeshes.Pedestal,
        ["Residence"] = ResidenceMeshes.Residence,
        ["Padlock"] = MarkerMeshes.Padlock,
        ["GroundArrow"] = () => MarkerMeshes.GroundArrow(),
        ["Character"] = () => CharacterMeshes.Whole(ContentPalette.PlayerShirt, ContentPalette.Skin, ContentPalette.Roof),
        ["Sea"] = () => IslandMeshes.Sea(),
        ["Palm"] = () => PalmMeshes.Palm(5),
        ["CliffRocks"] = IslandMeshes.CliffRocks,
        ["Decorations"] = () => IslandMeshes.Decorations(),
        ["IsletDecor"] = IslandMeshes.IsletDecor,
        ["IsletChest"] = () => IslandMeshes.IsletItem(3),
        ["Log"] = () => ResourceMeshes.ForKind("Log")!,
        ["Stone"] = () => ResourceMeshes.ForKind("Stone")!,
        ["Banana"] = () => ResourceMeshes.ForKind("Banana")!,
        ["Plank"] = () => ResourceMeshes.ForKind("Plank")!,
        ["PinkWood"] = () => ResourceMeshes.ForKind("PinkWood")!,
        ["BlueWood"] = () => ResourceMeshes.ForKind("BlueWood")!,
        ["Helm"] = () => ResourceMeshes.ForKind("Helm")!,
        ["Sail"] = () => ResourceMeshes.ForKind("Sail")!,
        ["Anchor"] = () => ResourceMeshes.ForKind("Anchor")!,
    };

    [Theory]
    [MemberData(nameof(MeshNames))]
    public void Builder_MakesWellFormedMesh_ForEveryProp(string name) => MeshChecks.AssertWellFormed(Builders[name]());

    [Fact]
    public void LowPoly_ClosedPrimitives_FaceOutward()
    {
        var b = new LowPoly(1, 0f);
        // The three shapes stand well apart, so the nearest centre to a face tells which shape it
        // belongs to.
        b.Box(new Vector3(2, 1, 3), new Vector3(1, 2, 3), Color.White, 30f);
        b.Prism(LowPoly.At(new Vector3(-2, 0, 0)), 6, 1f, 0.5f, 2f, Color.White);
        b.Sphere(LowPoly.At(new Vector3(0, 5, 0), 0f, 2f), 1, Color.White, 0.1f, 3);
        var mesh = b.Build("Shapes");
        MeshChecks.AssertWellFormed(mesh);
        // The prism starts at y = 0 and is 2 high, so its middle is at y = 1. Box and sphere are
        // placed by their centres.
        var centres = new[] { new Vector3(2, 1, 3), new Vector3(-2, 1, 0), new Vector3(0, 5, 0) };
        var tris = mesh.Triangles;
        for (var i = 0; i < tris.Count; i += 3)
        {
            var c = (mesh.Vertices[tris[i]] + mesh.Vertices[tris[i + 1]] + mesh.Vertices[tris[i + 2]]) / 3f;
            var owner = centres.OrderBy(p => Vector3.Distance(p, c)).First();
            // These shapes bulge outward from their centre, so an outward normal has a positive
            // dot product with the line from the centre to the face. A reversed winding would make
            // it negative.
            Assert.True(Vector3.Dot(mesh.Normals[tris[i]], c - owner) > 0f, $"face {i / 3} faces inward");
        }
        // 12 box faces, 6 sides × (2 + top + bottom) for the frustum, 80 for the level-1 sphere.
        Assert.Equal(12 + 6 * 4 + 80, tris.Count / 3);
    }

    [Fact]
    public void LowPoly_SameSeed_GivesSameColours_AndVariationStaysNearBase()
    {
        // Two separate builds with seed 5 must agree in every colour, so a tree looks the same
        // each time it is made.
        var a = TreeMeshes.Tree(5);
        var b = TreeMeshes.Tree(5);
        Assert.Equal(a.Colors, b.Colors);
        var varied = new LowPoly(9, 0.05f);
        // Fifty identical triangles in one base colour, so any difference between their colours
        // comes from the variation alone.
        for (var i = 0; i < 50; i++) varied.Triangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, ContentPalette.Grass);
        var colors = varied.Build("v").Colors;
        Assert.True(colors.Distinct().Count() > 10, "faces are not varied");
        // Green may stray by 10 percent from the base, twice the 0.05 variation asked for.
        Assert.All(colors, c => Assert.InRange(c.G, ContentPalette.Grass.G * 0.9f, ContentPalette.Grass.G * 1.1f));
    }

    [Fact]
    public void Merge_KeepsSubMeshes_AndTransformsParts()
    {
        var lighthouse = LighthouseMeshes.Repaired();
        Assert.Equal(2, lighthouse.SubMeshCount);
        Assert.NotEmpty(lighthouse.SubMeshes[1]);
        // The lighthouse has two sub-meshes; the stump is moved 10 units along x to show whether
        // its matrix is applied.
        var merged = LowPoly.Merge("Two", (lighthouse, Matrix4x4.Identity), (TreeMeshes.Stump(), Matrix4x4.CreateTranslation(10, 0, 0)));
        MeshChecks.AssertWellFormed(merged);
        Assert.Equal(2, merged.SubMeshCount);
        // An unchanged count here means the stump's triangles all went into the first sub-mesh and
        // left the second to the lighthouse.
        Assert.Equal(lighthouse.SubMeshes[1].Count, merged.SubMeshes[1].Count);
        // Vertices are only appended, never shared between parts, so the total is the plain sum.
        Assert.Equal(lighthouse.Vertices.Count + TreeMeshes.Stump().Vertices.Count, merged.Vertices.Count);
        Assert.True(merged.Bounds.Max.X > 9.5f);
    }

    [Fact]
    public void BananaFruit_IsSeparate_AndHangsUnderTheCrown()
    {
        var plant = BananaTreeMeshes.Plant(3);
        var fruit = BananaTreeMeshes.Fruit(3);
        // No vertex of the plant has the fruit's palette colour, so the plant can be shown without
        // its fruit.
        Assert.DoesNotContain(ContentPalette.Banana, plant.Colors);
        var (min, max) = fruit.Bounds;
        // The top of the fruit may reach at most 0.3 above the crown height, and its lowest point
        // must stay more than 1 above the ground.
        Assert.InRange(max.Y, 1.5f, BananaTreeMeshes.CrownHeight + 0.3f);
        Assert.True(min.Y > 1f);
    }

    [Fact]
    public void CharacterLimbs_HaveTheirOriginAtTheJoint()
    {
        // Limbs hang below their joint and stay close to the joint's axis, so turning them swings them.
        foreach (var limb in new[] { CharacterMeshes.Arm(Color.White), CharacterMeshes.Leg(Color.White) })
        {
            var (min, max) = limb.Bounds;
            // The limb may reach 0.12 above its origin to cover the joint, but most of it has to
            // lie below. With the origin elsewhere, a rotation would move the limb off the body.
            Assert.InRange(max.Y, 0f, 0.12f);
            Assert.True(min.Y < -0.3f);
            Assert.InRange(MathF.Abs(min.X + max.X) / 2f, 0f, 0.05f);
        }
        var head = CharacterMeshes.Head(ContentPalette.Skin).Bounds;
        // The head is the other way round: its lowest point is at the origin, so it can be set
        // straight onto the neck.
        Assert.InRange(head.Min.Y, -0.05f, 0.05f);
        var body = CharacterMeshes.Body(Color.White).Bounds;
        // The body must end close to NeckOffset, at most 0.05 below or 0.1 above it, so that a
        // head placed there leaves no visible gap.
        Assert.InRange(body.Max.Y, CharacterMeshes.NeckOffset.Y - 0.05f, CharacterMeshes.NeckOffset.Y + 0.1f);
    }

    [Fact]
    public void TreeShapes_ShrinkFromWholeToStump()
    {
        var shapes = TreeMeshes.TreeShapes(4);
        var heights = shapes.Select(s => s.Bounds.Max.Y).ToArray();
        // Each shape must be strictly lower than the one before it, so every stage of felling can
        // be told apart by height.
        for (var i = 1; i < heights.Length; i++) Assert.True(heights[i] < heights[i - 1], $"shape {i} is not smaller");
        Assert.True(heights[^1] < 0.6f);
    }
}
