/*
 * Draws each icon from simple geometric shapes on its own canvas and hands back the finished
 * texture. Draw looks a name up in a switch to get a painter, runs it on a fresh canvas and marks
 * the texture changed; BuildAtlas does this for the whole Names list, while FriendFace is a
 * separate entry that takes its colours and headwear from a look. The painters write coordinates
 * for a 64 by 64 square with y growing downward, whatever pixel size was asked for. Order inside a
 * painter matters, because later shapes lie over earlier ones and often hide their cut or
 * overlapping edges.
 */
using System.Numerics;
using Brightisle.Platform.Rendering;
using static Brightisle.Content.Art.IconCanvas;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Art;

/// <summary>
/// The game's icons, drawn in code as anti-aliased cartoon shapes with a dark outline on a clear
/// background. Each is a square texture named after the icon; <see cref="BuildAtlas"/> packs them all.
/// </summary>
public static class Icons
{
    public const int DefaultSize = 64;

    /// <summary>
    /// These strings serve both as the keys Draw matches exactly and as the names given to the
    /// canvases. A new icon needs a constant, an entry in Names and an arm in the switch in Draw.
    /// </summary>
    public const string Log = "Log";
    public const string Stone = "Stone";
    public const string Banana = "Banana";
    public const string Plank = "Plank";
    public const string PinkWood = "PinkWood";
    public const string BlueWood = "BlueWood";
    public const string Helm = "Helm";
    public const string Sail = "Sail";
    public const string Anchor = "Anchor";
    public const string Axe = "Axe";
    public const string Pickaxe = "Pickaxe";
    public const string Sickle = "Sickle";
    public const string Coin = "Coin";
    public const string Lock = "Lock";
    public const string Gear = "Gear";
    public const string SpeakerOn = "SpeakerOn";
    public const string SpeakerOff = "SpeakerOff";
    public const string Vibration = "Vibration";
    public const string Friend = "Friend";
    public const string Check = "Check";
    public const string Backpack = "Backpack";

    /// <summary>
    /// BuildAtlas walks this list and suppresses the null check on Draw's result, so each entry
    /// must have a painter in the switch; one without would pass a null texture to the packer.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = new[]
    {
        Log, Stone, Banana, Plank, PinkWood, BlueWood, Helm, Sail, Anchor, Axe, Pickaxe, Sickle,
        Coin, Lock, Gear, SpeakerOn, SpeakerOff, Vibration, Friend, Check, Backpack,
    };

    /// <summary>The icon of that name, or null when there is none.</summary>
    public static Texture? Draw(string name, int size = DefaultSize)
    {
        // Sizes below 8, zero and negatives included, are raised to 8.
        var c = new IconCanvas(name, Math.Max(8, size));
        Action<IconCanvas>? painter = name switch
        {
            Log => x => WoodIcon(x, P.Bark, P.StumpTop, P.BarkDark),
            PinkWood => x => WoodIcon(x, P.PinkWood, P.PinkLight, P.Pink * 0.8f),
            BlueWood => x => WoodIcon(x, P.BlueWood, P.BlueLight, P.Blue * 0.8f),
            Stone => StoneIcon,
            Banana => BananaIcon,
            Plank => PlankIcon,
            Helm => HelmIcon,
            Sail => SailIcon,
            Anchor => AnchorIcon,
            Axe => AxeIcon,
            Pickaxe => PickaxeIcon,
            Sickle => SickleIcon,
            Coin => CoinIcon,
            Lock => LockIcon,
            Gear => GearIcon,
            SpeakerOn => x => SpeakerIcon(x, true),
            SpeakerOff => x => SpeakerIcon(x, false),
            Vibration => VibrationIcon,
            Friend => FriendIcon,
            Check => CheckIcon,
            Backpack => BackpackIcon,
            _ => null,
        };
        if (painter is null) return null;
        painter(c);
        // Comes after the painter so that the change is flagged once the pixels are complete.
        c.Texture.MarkChanged();
        return c.Texture;
    }

    /// <summary>Every icon drawn at <paramref name="size"/> and packed into one atlas.</summary>
    public static IconAtlas BuildAtlas(int size = DefaultSize) =>
        IconAtlas.Pack(Names.Select(n => Draw(n, size)!), 2, "Icons");

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Shared by the three wood icons, which differ only in colours. The cut face is centred at
    /// (46, 23), next to the trunk's end at (44, 24), and must follow the trunk so that it covers
    /// that end.
    /// </summary>
    private static void WoodIcon(IconCanvas c, Color bark, Color cut, Color ring)
    {
        c.Fill(Segment(V(14, 42), V(44, 24), 12), bark);
        c.Paint(Segment(V(18, 36), V(38, 24), 2), _ => bark * 1.25f);
        c.Fill(Ellipse(V(46, 23), V(10, 12)), cut, true, 0.05f);
        c.Paint(Ring(V(46, 23), 5.5f, 1.6f), _ => ring);
        c.Paint(Circle(V(46, 23), 1.6f), _ => ring);
    }

    private static void StoneIcon(IconCanvas c)
    {
        c.Fill(Polygon(V(10, 44), V(16, 24), V(30, 14), V(46, 18), V(56, 34), V(50, 50), V(24, 53)), P.Stone);
        // The light and dark facets share the edge from (34, 30) to (44, 21), so they meet without
        // a gap. Move those two points in both polygons together.
        c.Paint(Polygon(V(18, 26), V(30, 17), V(44, 21), V(34, 30)), _ => P.StoneLight);
        c.Paint(Polygon(V(34, 30), V(44, 21), V(52, 34), V(46, 46)), _ => P.StoneDark);
    }

    private static void BananaIcon(IconCanvas c)
    {
        var arc = Arc(V(30, 10), 32, 150, 40, 10);
        // The body is two tapering strokes, 4 to 8.5 and back to 4. Both slices include point 5 of
        // the arc, so the halves join at the thickest place; starting the second at 6 would leave
        // a break.
        var body = Union(Polyline(arc[..6], 4, 8.5f), Polyline(arc[5..], 8.5f, 4));
        c.Fill(body, P.Banana);
        c.Paint(Polyline(Arc(V(30, 10), 28, 135, 55, 8), 1.6f, 1.6f), _ => P.Banana * 1.15f);
        c.Fill(Segment(arc[^1], arc[^1] + V(5, -6), 3), P.BananaTip, true, 0f);
        c.Paint(Circle(arc[0], 3.5f), _ => P.BananaTip);
    }

    private static void PlankIcon(IconCanvas c)
    {
        c.Fill(Box(V(32, 32), V(25, 9), 3, -25), P.Plank);
        // The grain lines follow the board's turn of -25 degrees: from (14, 38) to (44, 24) is 30
        // across and 14 up, and atan(14/30) is about 25 degrees. Change the angle and these lines
        // together.
        c.Paint(Segment(V(14, 38), V(44, 24), 1f), _ => P.Wood);
        c.Paint(Segment(V(20, 43), V(50, 29), 1f), _ => P.Wood);
        c.Paint(Circle(V(15, 36), 2), _ => P.MetalDark);
        c.Paint(Circle(V(49, 27), 2), _ => P.MetalDark);
    }

    private static void HelmIcon(IconCanvas c)
    {
        var spokes = new List<Func<Vector2, float>>();
        // Eight spokes at 45 degree steps, each ending in a knob. A knob reaches 26 + 4 = 30 from
        // the centre at 32, so the wheel spans 2 to 62 and just fits the square.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            spokes.Add(Segment(V(32, 32), V(32, 32) + dir * 25, 2.6f));
            spokes.Add(Circle(V(32, 32) + dir * 26, 4));
        }
        c.Fill(Union(spokes.ToArray()), P.WoodDark);
        c.Fill(Ring(V(32, 32), 17, 6), P.Wood);
        c.Fill(Circle(V(32, 32), 6), P.Gold);
    }

    private static void SailIcon(IconCanvas c)
    {
        c.Fill(Segment(V(22, 8), V(22, 56), 3), P.WoodDark);
        c.Fill(Polygon(V(26, 10), V(40, 18), V(50, 34), V(48, 48), V(26, 48)), P.Sail);
        c.Paint(Polygon(V(26, 28), V(49, 30), V(49, 36), V(26, 34)), _ => P.StripeRed);
        c.Fill(Polygon(V(19, 6), V(6, 10), V(19, 14)), P.StripeRed, true, 0f);
        // The hull comes last and spans y 52.5 to 59.5, which hides the foot of the mast at y 56.
        c.Fill(Box(V(28, 56), V(20, 3.5f), 2), P.Hull);
    }

    private static void AnchorIcon(IconCanvas c)
    {
        // The parts are joined before filling so the anchor is drawn as one piece. The curved arm
        // ends at 160 and 20 degrees, about (14, 40.5) and (50, 40.5), where the two fluke
        // triangles sit.
        var shape = Union(
            Ring(V(32, 11), 5, 3.5f),
            Segment(V(32, 16), V(32, 52), 3.5f),
            Segment(V(21, 24), V(43, 24), 3),
            Polyline(Arc(V(32, 34), 19, 160, 20, 10), 3.5f, 3.5f),
            Polygon(V(8, 36), V(18, 34), V(11, 44)),
            Polygon(V(56, 36), V(46, 34), V(53, 44)));
        c.Fill(shape, P.Metal);
    }

    private static void AxeIcon(IconCanvas c)
    {
        c.Fill(Segment(V(16, 56), V(42, 10), 3.6f), P.Wood);
        c.Fill(Polygon(V(36, 12), V(52, 6), V(58, 20), V(54, 32), V(40, 24)), P.Metal);
        c.Paint(Polygon(V(52, 8), V(58, 20), V(55, 30), V(51, 20)), _ => P.StoneLight);
    }

    private static void PickaxeIcon(IconCanvas c)
    {
        c.Fill(Segment(V(16, 56), V(40, 14), 3.6f), P.Wood);
        // Two strokes meet at 270 degrees, the top of the arc near the handle's end, both 5.5 wide
        // there and thinning to 1.5 at the tips.
        c.Fill(Union(Polyline(Arc(V(38, 40), 30, 215, 270, 5), 1.5f, 5.5f),
            Polyline(Arc(V(38, 40), 30, 270, 325, 5), 5.5f, 1.5f)), P.Metal);
    }

    private static void SickleIcon(IconCanvas c)
    {
        c.Fill(Segment(V(14, 56), V(22, 42), 4), P.Wood);
        // A crescent: the cutting circle is offset by about 7.2 towards the upper right, so the
        // blade is about 20 + 7.2 - 17 = 10.2 thick at the lower left and open on the opposite
        // side.
        var blade = Subtract(Circle(V(34, 26), 20), Circle(V(40, 22), 17));
        c.Fill(Intersect(blade, Box(V(36, 24), V(24, 20))), P.Metal);
    }

    private static void CoinIcon(IconCanvas c)
    {
        c.Fill(Circle(V(32, 32), 25), P.Coin);
        c.Paint(Ring(V(32, 32), 18, 2.5f), _ => P.Gold * 0.85f);
        c.Paint(Box(V(32, 32), V(4, 10), 3), _ => P.Gold * 0.85f);
        c.Paint(Segment(V(20, 20), V(24, 16), 2.4f), _ => P.White);
    }

    private static void LockIcon(IconCanvas c)
    {
        // The box keeps only y 6 to 30 of the ring, leaving an arch. The body drawn next starts at
        // y 27 and covers the cut ends.
        c.Fill(Intersect(Ring(V(32, 26), 12, 6), Box(V(32, 18), V(20, 12))), P.Metal);
        c.Fill(Box(V(32, 42), V(19, 15), 5), P.Gold);
        c.Paint(Union(Circle(V(32, 39), 4.5f), Polygon(V(29, 40), V(35, 40), V(36.5f, 50), V(27.5f, 50))), _ => P.Outline);
    }

    private static void GearIcon(IconCanvas c)
    {
        var teeth = new List<Func<Vector2, float>> { Circle(V(32, 32), 18) };
        for (var i = 0; i < 8; i++)
        {
            // Kept in degrees because Box takes its turn in degrees; only the sine and cosine need
            // radians. Each tooth is turned by its own angle and spans 16 to 26 from the centre,
            // so it overlaps the disc of radius 18 and leaves no gap.
            var a = i * 45f;
            var dir = V(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            teeth.Add(Box(V(32, 32) + dir * 21, V(5, 5.5f), 1.5f, a));
        }
        // The hole is subtracted after the union so that it goes through the whole gear.
        c.Fill(Subtract(Union(teeth.ToArray()), Circle(V(32, 32), 7)), P.StoneLight);
    }

    private static void SpeakerIcon(IconCanvas c, bool on)
    {
        c.Fill(Polygon(V(8, 24), V(18, 24), V(32, 12), V(32, 52), V(18, 40), V(8, 40)), P.White);
        if (on)
        {
            // Spans x 36 to 76, so it trims both rings to arcs on the right that start clear of
            // the cone's edge at x 32.
            var right = Box(V(56, 32), V(20, 30));
            c.Fill(Intersect(Ring(V(30, 32), 12, 4), right), P.White);
            c.Fill(Intersect(Ring(V(30, 32), 22, 4), right), P.White);
        }
        else
        {
            c.Fill(Union(Segment(V(40, 22), V(56, 42), 3.5f), Segment(V(56, 22), V(40, 42), 3.5f)), P.StripeRed);
        }
    }

    private static void VibrationIcon(IconCanvas c)
    {
        c.Fill(Box(V(32, 32), V(11, 20), 4), P.MetalDark);
        c.Paint(Box(V(32, 30), V(7.5f, 14), 1.5f), _ => P.Glass);
        foreach (var s in new[] { -1f, 1f })
        {
            // The sign mirrors the zigzag: -1 gives x 15 and 11, +1 gives 49 and 53, both clear of
            // the phone body at 21 to 43.
            var x0 = 32 + s * 17;
            var zig = new[] { V(x0, 16), V(x0 + s * 4, 22), V(x0, 28), V(x0 + s * 4, 34), V(x0, 40), V(x0 + s * 4, 46) };
            c.Fill(Polyline(zig, 2, 2), P.White);
        }
    }

    private static void FriendIcon(IconCanvas c)
    {
        c.Fill(Circle(V(32, 34), 23), P.Skin);
        // A circle slightly larger than the head, kept only down to y 22, makes a cap with a
        // straight lower edge.
        c.Fill(Intersect(Circle(V(32, 30), 24), Box(V(32, 12), V(30, 10))), P.Roof, true, 0f);
        c.Paint(Circle(V(23, 34), 3.2f), _ => P.Eye);
        c.Paint(Circle(V(41, 34), 3.2f), _ => P.Eye);
        c.Paint(Ellipse(V(18, 42), V(4, 2.6f)), _ => P.Cheek);
        c.Paint(Ellipse(V(46, 42), V(4, 2.6f)), _ => P.Cheek);
        // Only the part of the ring below y 42 is kept, which turns it into a smile.
        c.Paint(Intersect(Ring(V(32, 38), 9, 2.6f), Box(V(32, 48), V(12, 6))), _ => P.Eye);
    }

    /// <summary>A friend's own face: its skin, its hair and what it wears on its head, so an icon tells who is meant.</summary>
    public static Texture FriendFace(string name, Friends.FriendLook look, int size = DefaultSize)
    {
        // The name only labels the canvas here; it is not looked up, so it need not be in Names
        // and the result is never null.
        var c = new IconCanvas(name, Math.Max(8, size));
        var wear = look.HeadwearColor;
        // Ears stand behind the head.
        if (look.Headwear == Friends.FriendHeadwear.BunnyEars)
        {
            c.Fill(Ellipse(V(21, 13), V(5.5f, 12)), wear);
            c.Fill(Ellipse(V(43, 13), V(5.5f, 12)), wear);
        }
        else if (look.Headwear == Friends.FriendHeadwear.RoundEars)
        {
            c.Fill(Circle(V(13, 19), 7.5f), wear);
            c.Fill(Circle(V(51, 19), 7.5f), wear);
        }
        c.Fill(Circle(V(32, 34), 23), look.Skin);
        switch (look.Headwear)
        {
            case Friends.FriendHeadwear.StrawHat:
                // Hair goes down to y 20 and the brim, drawn over it, ends at y 16.5, so a band of
                // hair shows beneath. The crown is a circle cut off at y 13, inside the brim.
                c.Fill(Intersect(Circle(V(32, 30), 24), Box(V(32, 14), V(30, 6))), look.Hair, true, 0f);
                c.Fill(Box(V(32, 13), V(30, 3.5f), 3), wear);
                c.Fill(Intersect(Circle(V(32, 13), 13), Box(V(32, 6), V(13, 7))), wear);
                break;
            case Friends.FriendHeadwear.Beanie:
                c.Fill(Intersect(Circle(V(32, 30), 24), Box(V(32, 12), V(30, 10))), wear, true, 0f);
                break;
            // Covers both kinds of ears and any other value: the ears are already drawn, so only
            // hair is added. The beanie above shows no hair.
            default:
                c.Fill(Intersect(Circle(V(32, 30), 24), Box(V(32, 13), V(30, 8))), look.Hair, true, 0f);
                break;
        }
        c.Paint(Circle(V(23, 36), 3.2f), _ => P.Eye);
        c.Paint(Circle(V(41, 36), 3.2f), _ => P.Eye);
        c.Paint(Ellipse(V(18, 44), V(4, 2.6f)), _ => P.Cheek);
        c.Paint(Ellipse(V(46, 44), V(4, 2.6f)), _ => P.Cheek);
        c.Paint(Intersect(Ring(V(32, 40), 9, 2.6f), Box(V(32, 50), V(12, 6))), _ => P.Eye);
        c.Texture.MarkChanged();
        return c.Texture;
    }

    private static void CheckIcon(IconCanvas c)
    {
        c.Fill(Polyline(new[] { V(12, 34), V(26, 48), V(52, 18) }, 5.5f, 5.5f), P.Check);
    }

    private static void BackpackIcon(IconCanvas c)
    {
        // The handle ring comes first because the body, starting at y 15, must cover its lower
        // half. The flap then overlaps the body's top, and the clasp at y 30 sits just above the
        // flap's lower edge at 32.
        c.Fill(Ring(V(32, 14), 8, 3.5f), P.WoodDark);
        c.Fill(Box(V(32, 36), V(19, 21), 7), P.Cloth);
        c.Fill(Box(V(32, 24), V(19, 8), 6), P.Cloth * 0.85f);
        c.Fill(Box(V(32, 44), V(11, 7), 3), P.Cloth * 1.1f);
        c.Paint(Circle(V(32, 30), 2.4f), _ => P.Gold);
    }
}
