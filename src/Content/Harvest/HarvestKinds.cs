/*
 * Keeps one set of harvest resource templates, icons and hint sprites for each world. Callers go
 * through For, whose first call for a world runs the private constructor; that builds the
 * templates with MakeKind, draws the two hint sprites into one atlas and fills the tool icons.
 * Later calls return the same object, so a change to a template reaches everyone using that world.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Harvest;

/// <summary>
/// The resource kinds of the island, one template object each (the template is the kind), with their
/// icons, curves and "Bounce" clip. Made once per world.
/// </summary>
public sealed class HarvestKinds
{
    // Kinds are named like their icons, which is how a kind finds its picture.
    public const string Log = Art.Icons.Log;
    public const string Stone = Art.Icons.Stone;
    public const string Banana = Art.Icons.Banana;
    public const string Plank = Art.Icons.Plank;
    public const string PinkWood = Art.Icons.PinkWood;
    public const string BlueWood = Art.Icons.BlueWood;
    public const string Helm = Art.Icons.Helm;
    public const string Sail = Art.Icons.Sail;
    public const string Anchor = Art.Icons.Anchor;

    /// <summary>
    /// The constructor builds templates from this list alone; a kind left out makes the indexer
    /// throw KeyNotFoundException.
    /// </summary>
    public static readonly string[] All = [Log, Stone, Banana, Plank, PinkWood, BlueWood, Helm, Sail, Anchor];

    /// <summary>
    /// Keys are held weakly, so an entry does not keep its world alive, even if its templates refer
    /// back to it.
    /// </summary>
    private static readonly ConditionalWeakTable<World, HarvestKinds> PerWorld = new();

    private readonly Dictionary<string, BaseResource> kinds = new();

    private HarvestKinds(World world)
    {
        Icons = new IconAtlas("harvest-icons", 512);
        foreach (var name in All) kinds[name] = MakeKind(world, name);
        Lighthouse = Icons.Add("LighthouseIcon", 64, 64, HarvestIcons.Lighthouse);
        Bubble = Icons.Add("Bubble", 128, 128, HarvestIcons.Bubble);
        // The enum member's name doubles as the icon name, so a new ToolType needs a drawing of
        // that name in Art.Icons.
        foreach (var type in Enum.GetValues<ToolType>()) tools[type] = ArtIcon(type.ToString());
    }

    private readonly Dictionary<ToolType, Sprite> tools = new();

    /// <summary>An icon of the island's icon set as a sprite over its own texture.</summary>
    private static Sprite ArtIcon(string name) => new(name, Art.Icons.Draw(name, 128)!);

    public IconAtlas Icons { get; }

    public Sprite Lighthouse { get; }

    /// <summary>The round speech bubble behind hint icons over the player and the sources.</summary>
    public Sprite Bubble { get; }

    public BaseResource this[string name] => kinds[name];

    public Sprite ToolIcon(ToolType type) => tools[type];

    public static HarvestKinds For(World world) => PerWorld.GetValue(world, static w => new HarvestKinds(w));

    /// <summary>
    /// Anchor has no arm of its own and takes the last colour, as would an unknown name.
    /// </summary>
    public static Color ColorOf(string kind) => kind switch
    {
        Log => Color.FromHex("#9B6B3D"),
        Stone => Color.FromHex("#A3A8AE"),
        Banana => Color.FromHex("#F2D43D"),
        Plank => Color.FromHex("#D9B27C"),
        PinkWood => Color.FromHex("#E58FB5"),
        BlueWood => Color.FromHex("#6F8FD8"),
        Helm => Color.FromHex("#B5793A"),
        Sail => Color.FromHex("#F4F1E8"),
        _ => Color.FromHex("#5C6670"),
    };

    private static BaseResource MakeKind(World world, string name)
    {
        var template = world.CreateTemplate(name + "Piece");
        var kind = name switch
        {
            Log => template.AddComponent<LogResource>(),
            Stone => template.AddComponent<StoneResource>(),
            _ => template.AddComponent<BaseResource>(),
        };
        var model = template.CreateChild("Model");
        // The colour counts only where HarvestMeshes.Piece falls back to its simple shapes; a mesh
        // from ResourceMeshes.ForKind is used without it.
        model.AddComponent<MeshFilter>().SharedMesh = HarvestMeshes.Piece(name, ColorOf(name));
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(name, Color.White);
        var clips = template.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The clip is given the name of the child created above, so rename both together.
        clips.AddClip(HarvestClips.Bounce("Model"));
        kind.resourceType = name;
        kind.resourceIcon = ArtIcon(name);
        kind.ScaleSpeedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        kind.CollectSpeedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        kind.RotationCurve = Curve.Linear(0f, 0f, 1f, 1f);
        kind.anim = clips;
        return kind;
    }
}
