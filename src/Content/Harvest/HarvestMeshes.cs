using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Harvest;

/// <summary>
/// The one place that decides what sources, pieces, tools and piles look like: simple built meshes,
/// so nicer art can replace them here without touching the builders.
/// </summary>
public static class HarvestMeshes
{
    private static readonly Color Bark = Color.FromHex("#7A5230");
    private static readonly Color Leaves = Color.FromHex("#4E9F4A");
    private static readonly Color Rock = Color.FromHex("#9AA0A6");
    private static readonly Color PinkLeaves = Color.FromHex("#E58FB5");
    private static readonly Color BananaLeaves = Color.FromHex("#6DBB3C");
    private static readonly Color Fruit = Color.FromHex("#F2D43D");

    /// <summary>A tree at a stage from 0 (whole) to <paramref name="stages"/> − 1 (a stump).</summary>
    public static Mesh Tree(int stage, int stages, Color? canopy = null)
    {
        var b = new MeshBuilder();
        var left = 1f - stage / (float)(stages - 1);
        if (stage == stages - 1)
        {
            b.AddCylinder(Vector3.Zero, 0.35f, 0.4f, 6, Bark);
            return b.ToMesh("Stump");
        }
        b.AddCylinder(Vector3.Zero, 0.3f, 1.6f, 6, Bark);
        var size = 0.6f + 0.4f * left;
        b.AddCone(new Vector3(0, 1.2f, 0), 1.6f * size, 3.2f * size, 7, canopy ?? Leaves);
        return b.ToMesh("Tree" + stage);
    }

    public static Mesh Stone(int stage, int stages)
    {
        var left = 1f - stage / (float)stages;
        var b = new MeshBuilder();
        b.AddFrustum(Vector3.Zero, 1.3f * (0.4f + 0.6f * left), 0.7f * (0.4f + 0.6f * left), 1.4f * (0.3f + 0.7f * left), 6, Rock);
        return b.ToMesh("Stone" + stage);
    }

    public static Mesh BananaTree(int stage, int stages)
    {
        var b = new MeshBuilder();
        var left = 1f - stage / (float)stages;
        b.AddCylinder(Vector3.Zero, 0.2f, 2.2f, 6, Bark);
        b.AddCone(new Vector3(0, 2.0f, 0), 1.4f * (0.5f + 0.5f * left), 1.0f, 6, BananaLeaves);
        return b.ToMesh("BananaTree" + stage);
    }

    public static Mesh BananaBunch() => new MeshBuilder()
        .AddSphere(new Vector3(0.35f, 1.7f, 0), 0.25f, 6, 4, Fruit)
        .AddSphere(new Vector3(-0.3f, 1.8f, 0.1f), 0.22f, 6, 4, Fruit)
        .ToMesh("Bananas");

    public static Color PinkCanopy => PinkLeaves;

    /// <summary>A piece of a resource kind, about half a unit across.</summary>
    public static Mesh Piece(string kind, Color color) => kind switch
    {
        "Log" or "PinkWood" or "BlueWood" or "Plank" => MeshBuilder.Box(new Vector3(0.7f, 0.3f, 0.3f), color),
        "Stone" => new MeshBuilder().AddSphere(Vector3.Zero, 0.3f, 6, 4, color).ToMesh("StonePiece"),
        "Banana" => new MeshBuilder().AddSphere(Vector3.Zero, 0.25f, 6, 4, color).ToMesh("BananaPiece"),
        _ => MeshBuilder.Box(new Vector3(0.45f), color),
    };

    public static Mesh Tool(ToolType type) => type switch
    {
        ToolType.Pickaxe => new MeshBuilder().AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f), Bark)
            .AddBox(new Vector3(0, 0.9f, 0), new Vector3(0.7f, 0.1f, 0.1f), Rock).ToMesh("Pickaxe"),
        ToolType.Sickle => new MeshBuilder().AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.08f, 0.6f, 0.08f), Bark)
            .AddBox(new Vector3(0.2f, 0.65f, 0), new Vector3(0.4f, 0.06f, 0.06f), Color.FromHex("#D8D8D8")).ToMesh("Sickle"),
        _ => new MeshBuilder().AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f), Bark)
            .AddBox(new Vector3(0.15f, 0.85f, 0), new Vector3(0.3f, 0.25f, 0.06f), Color.FromHex("#C8CCD0")).ToMesh("Axe"),
    };

    /// <summary>One step of a storage pile: a layer of logs.</summary>
    public static Mesh PileStep(int step) => MeshBuilder.Box(new Vector3(2.2f, 0.3f, 1.2f), step % 2 == 0 ? Bark : Color.FromHex("#8B6038"));

    public static Mesh StorageBase() => MeshBuilder.Box(new Vector3(2.8f, 0.2f, 1.8f), Color.FromHex("#5E4025"));
}
