/*
 * Holds the named colours that the prop builders read through their P alias, so that one edit
 * recolours each mesh that uses the name. The fields are parsed from hex strings once, when the
 * class is initialised, and are read-only afterwards. Being runtime values and not constants, they
 * can't serve as default parameter values or case labels. Several names work as sets of light and
 * dark tones whose contrast gives the flat shapes their detail.
 */
using Brightisle.Platform.Rendering;

namespace Brightisle.Content;

/// <summary>The island's named colours: one bright, friendly palette shared by terrain, props and icons.</summary>
public static class ContentPalette
{
    // Ground
    public static readonly Color Grass = Color.FromHex("#6DC052");
    /// <summary>
    /// Six hex digits hold red, green and blue in pairs: 86 CE 62 is 134, 206, 98. No alpha is
    /// given here.
    /// </summary>
    public static readonly Color GrassLight = Color.FromHex("#86CE62");
    public static readonly Color WoodsGrass = Color.FromHex("#4FAE55");
    public static readonly Color PlateauGrass = Color.FromHex("#A6E070");
    public static readonly Color Sand = Color.FromHex("#F7E0A3");
    public static readonly Color WetSand = Color.FromHex("#E2C487");
    public static readonly Color SeaFloor = Color.FromHex("#7FCBC4");
    public static readonly Color CliffRock = Color.FromHex("#C2A98A");
    public static readonly Color CliffRockDark = Color.FromHex("#9E8A73");
    public static readonly Color Path = Color.FromHex("#E9D09A");

    // Water
    public static readonly Color Sea = Color.FromHex("#3FC3E6");
    public static readonly Color SeaDeep = Color.FromHex("#2A9BD6");
    public static readonly Color Foam = Color.FromHex("#E8FBFF");

    // Wood and plants
    public static readonly Color Bark = Color.FromHex("#94623D");
    /// <summary>
    /// Colours the root flare against the lighter trunk, so bringing it close to Bark would hide
    /// the flare.
    /// </summary>
    public static readonly Color BarkDark = Color.FromHex("#6E472C");
    public static readonly Color Wood = Color.FromHex("#C98B52");
    /// <summary>
    /// Used for the parts that carry others, such as pallet runners and bench legs, and for the
    /// tool grips, where it sets the sleeve off from the Wood handle.
    /// </summary>
    public static readonly Color WoodDark = Color.FromHex("#8E5B34");
    /// <summary>
    /// Pallet slats alternate between this and Wood, so the two must stay apart for the stripes to
    /// show.
    /// </summary>
    public static readonly Color Plank = Color.FromHex("#E0A868");
    /// <summary>
    /// The pale cut face shared by the tree stump, the stacked log and the log on the work bench,
    /// which keeps them looking like the same timber.
    /// </summary>
    public static readonly Color StumpTop = Color.FromHex("#F0C98E");
    public static readonly Color Leaf = Color.FromHex("#5CC15A");
    public static readonly Color LeafLight = Color.FromHex("#86DA5E");
    /// <summary>
    /// A full tree has one blob based on each of the three leaf tones; this one colours the lower
    /// side blob.
    /// </summary>
    public static readonly Color LeafDark = Color.FromHex("#3F9A4B");
    public static readonly Color PalmLeaf = Color.FromHex("#53C46E");
    public static readonly Color Banana = Color.FromHex("#FFE14D");
    public static readonly Color BananaTip = Color.FromHex("#7A5A2E");
    public static readonly Color Pink = Color.FromHex("#FF8FC8");
    public static readonly Color PinkLight = Color.FromHex("#FFB8DD");
    public static readonly Color PinkWood = Color.FromHex("#E77BAF");
    public static readonly Color Blue = Color.FromHex("#6FA8FF");
    public static readonly Color BlueLight = Color.FromHex("#9CC6FF");
    public static readonly Color BlueWood = Color.FromHex("#5B86D6");
    public static readonly Color TallGrass = Color.FromHex("#6CCB4B");
    public static readonly Color TallGrassTip = Color.FromHex("#B5EB6A");

    // Stone and metal
    public static readonly Color Stone = Color.FromHex("#A9B3BE");
    public static readonly Color StoneDark = Color.FromHex("#7F8A97");
    /// <summary>
    /// Serves more than stone: the work bench passes it as the second colour of its saw blade.
    /// </summary>
    public static readonly Color StoneLight = Color.FromHex("#C9D1D9");
    public static readonly Color Metal = Color.FromHex("#8F9BAE");
    public static readonly Color MetalDark = Color.FromHex("#5E6878");
    /// <summary>
    /// Close to Coin but a separate value, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#FFC93C");

    // Built things
    public static readonly Color White = Color.FromHex("#FFF8EE");
    public static readonly Color StripeRed = Color.FromHex("#F25C54");
    public static readonly Color Roof = Color.FromHex("#E76F51");
    public static readonly Color RoofDark = Color.FromHex("#C4553C");
    public static readonly Color LampGlow = Color.FromHex("#FFEA8A");
    public static readonly Color Glass = Color.FromHex("#BDEBFF");
    public static readonly Color Sail = Color.FromHex("#FFF3DC");
    public static readonly Color Rope = Color.FromHex("#D8B98A");
    public static readonly Color Hull = Color.FromHex("#A8683B");
    public static readonly Color HullDark = Color.FromHex("#7A4A2A");
    public static readonly Color Cloth = Color.FromHex("#F2A541");

    // Characters
    public static readonly Color Skin = Color.FromHex("#FFD1A6");
    /// <summary>
    /// Has the same value as Outline, yet the two are independent fields; change both if they are
    /// to stay matched.
    /// </summary>
    public static readonly Color Eye = Color.FromHex("#3B2F4A");
    public static readonly Color Cheek = Color.FromHex("#FF9AA2");
    public static readonly Color PlayerShirt = Color.FromHex("#4EA8FF");
    public static readonly Color Trousers = Color.FromHex("#5A5F8C");
    public static readonly Color Shoe = Color.FromHex("#6B4A3A");

    // Decoration
    public static readonly Color FlowerRed = Color.FromHex("#FF6B6B");
    public static readonly Color FlowerYellow = Color.FromHex("#FFD93D");
    /// <summary>
    /// Pure white, unlike White above, which is slightly warm at FFF8EE.
    /// </summary>
    public static readonly Color FlowerWhite = Color.FromHex("#FFFFFF");
    public static readonly Color FlowerPurple = Color.FromHex("#B28DFF");
    public static readonly Color Bush = Color.FromHex("#58B84E");

    // Interface
    public static readonly Color Outline = Color.FromHex("#3B2F4A");
    public static readonly Color Arrow = Color.FromHex("#FFE066");
    public static readonly Color Check = Color.FromHex("#5BD66B");
    public static readonly Color Coin = Color.FromHex("#FFCC33");
}
