using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Harvest;

/// <summary>
/// The one place that decides what sources, pieces, tools and piles look like: simple built meshes,
/// so nicer art can replace them here without touching the builders.
/// </summary>
public static class HarvestMeshes
{
    private static readonly Color Bark = Color.FromHex("#7A5230");
    private static readonly Color Rock = Color.FromHex("#9AA0A6");

    private static readonly Dictionary<string, Mesh> Cache = new();

    private static Mesh Cached(string key, Func<Mesh> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var m)) Cache[key] = m = make();
            return m;
        }
    }

    /// <summary>A tree at a stage from 0 (whole) to <paramref name="stages"/> − 1 (a stump).</summary>
    public static Mesh Tree(int stage, int stages, int seed = 0) =>
        Cached($"Tree{stages}_{seed}_{stage}", () => TreeMeshes.TreeShapes(stages, seed)[Math.Clamp(stage, 0, stages - 1)]);

    public static Mesh Stone(int stage, int stages, int seed = 0) =>
        Cached($"Stone{stages}_{seed}_{stage}", () => StoneMeshes.StoneShapes(stages, seed)[Math.Clamp(stage, 0, stages - 1)]);

    /// <summary>The banana plant stays whole until its last stage, which is a stump.</summary>
    public static Mesh BananaTree(int stage, int stages, int seed = 0) =>
        Cached($"Banana{stages}_{seed}_{stage}", () => stage >= stages - 1 ? TreeMeshes.Stump(seed) : BananaTreeMeshes.Plant(seed));

    public static Mesh BananaBunch(int seed = 0) => Cached($"Bananas{seed}", () => BananaTreeMeshes.Fruit(seed));

    public static Mesh PinkTree(int stage, int stages, int seed = 0) =>
        Cached($"Pink{stages}_{seed}_{stage}", () => PinkTreeMeshes.PinkTreeShapes(stages, false, seed)[Math.Clamp(stage, 0, stages - 1)]);

    /// <summary>A piece of a resource kind, about half a unit across.</summary>
    public static Mesh Piece(string kind, Color color) => ResourceMeshes.ForKind(kind) ?? kind switch
    {
        "Log" or "PinkWood" or "BlueWood" or "Plank" => MeshBuilder.Box(new Vector3(0.7f, 0.3f, 0.3f), color),
        "Stone" => new MeshBuilder().AddSphere(Vector3.Zero, 0.3f, 6, 4, color).ToMesh("StonePiece"),
        "Banana" => new MeshBuilder().AddSphere(Vector3.Zero, 0.25f, 6, 4, color).ToMesh("BananaPiece"),
        _ => MeshBuilder.Box(new Vector3(0.45f), color),
    };

    public static Mesh Tool(ToolType type) => ToolMeshes.ForTool(type.ToString()) ?? type switch
    {
        ToolType.Pickaxe => new MeshBuilder().AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f), Bark)
            .AddBox(new Vector3(0, 0.9f, 0), new Vector3(0.7f, 0.1f, 0.1f), Rock).ToMesh("Pickaxe"),
        ToolType.Sickle => new MeshBuilder().AddBox(new Vector3(0, 0.3f, 0), new Vector3(0.08f, 0.6f, 0.08f), Bark)
            .AddBox(new Vector3(0.2f, 0.65f, 0), new Vector3(0.4f, 0.06f, 0.06f), Color.FromHex("#D8D8D8")).ToMesh("Sickle"),
        _ => new MeshBuilder().AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.08f, 0.9f, 0.08f), Bark)
            .AddBox(new Vector3(0.15f, 0.85f, 0), new Vector3(0.3f, 0.25f, 0.06f), Color.FromHex("#C8CCD0")).ToMesh("Axe"),
    };

    /// <summary>One step of a storage pile: a layer of logs.</summary>
    public static Mesh PileStep(int step) => Cached($"PileStep{step}", () =>
    {
        // Two logs end to end, four rows deep.
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var row = 0; row < 4; row++)
            for (var half = 0; half < 2; half++)
                parts.Add((StorageMeshes.StackLog(step * 8 + row * 2 + half),
                    Art.LowPoly.At(new Vector3(half == 0 ? -0.56f : 0.56f, 0f, -0.42f + row * 0.28f), 0f, 1f)));
        return Art.LowPoly.Merge("PileStep" + step, parts.ToArray());
    });

    public static Mesh StorageBase() => Cached("StorageBase", () => StorageMeshes.Pallet(2.8f, 1.8f));
}
