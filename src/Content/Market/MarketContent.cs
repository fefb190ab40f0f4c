using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Progression;
using Brightisle.Content.Shell;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Market;

/// <summary>
/// The sell crate in the start clearing: the crate (solid), the pad in front of it where the player stands to
/// sell, its trigger volume and the seller, and a sign with a coin and "Sell spare pieces" above it that always
/// shows, with a notice under it while the player stands there carrying only pieces the island still needs. Each
/// sale pops up its "+n" coins over the crate.
/// </summary>
public static class MarketContent
{
    public const string Name = "SellCrate";

    public const string SignText = "Sell";

    /// <summary>The sign's second line: the crate takes only what no goal still asks for.</summary>
    public const string SignSubtitle = "spare pieces";

    public const string HeldBackText = "Still needed: not sold";

    private const float SignHeight = 2.5f;
    private const float NoticeHeight = 2.6f;
    private static readonly Vector3 ZoneSize = new(2.2f, 2.5f, 2.2f);

    public static ResourceSeller Build(World world) =>
        Build(world, null, IslandLayout.SellCrate, IslandLayout.SellCrateStand);

    /// <summary>A crate at <paramref name="at"/> whose pad is at <paramref name="standAt"/> (world positions); it turns to face the pad.</summary>
    public static ResourceSeller Build(World world, Transform? parent, Vector3 at, Vector3 standAt)
    {
        var crate = world.CreateObject(Name, at);
        // Configured before its enable calls run.
        crate.SetActive(false);
        if (parent is not null) crate.Transform.SetParent(parent, true);
        var toPad = new Vector3(standAt.X - at.X, 0f, standAt.Z - at.Z);
        // The mesh's sign faces −z: turn that side toward the pad.
        if (toPad.LengthSquared() > 1e-4f) crate.Transform.Rotation = Rotation.LookRotation(-Vector3.Normalize(toPad));

        var body = crate.CreateChild("Body");
        HarvestContent.AddMesh(body, SellCrateMeshes.Crate(), "SellCrate");
        var solid = crate.AddComponent<BoxCollider>();
        solid.Size = new Vector3(SellCrateMeshes.Width + 0.1f, 1f, SellCrateMeshes.Width + 0.1f);
        solid.Center = new Vector3(0f, 0.5f, 0f);
        var drop = crate.CreateChild("DropPoint", SellCrateMeshes.DropPoint);

        var (stand, trigger, _) = UnlockerPlaces.Stand(crate, standAt, ZoneSize, SellCrateMeshes.Pad(), "SellPad");

        var seller = crate.AddComponent<ResourceSeller>();
        seller.sellRate = MarketTuning.SellRate;
        seller.graceSeconds = MarketTuning.GraceSeconds;
        seller.sellTrigger = trigger;
        seller.dropPoint = drop.Transform;
        seller.flightCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        var kinds = HarvestKinds.For(world);
        foreach (var (kind, price) in MarketTuning.Prices)
            seller.prices.Add(new ResourcePrice { resource = kinds[kind], price = price });
        seller.soldPopUp = HarvestContent.CollectedPopUp(world);
        seller.coinIcon = ShellIcons.For(world).Coin;
        // Beside the player on the pad, clear of the sign over the crate.
        seller.popUpPoint = stand.CreateChild("PopUpPoint", new Vector3(1.3f, 1.4f, 0f)).Transform;

        Sign(world, crate);
        seller.heldBackNotice = HeldBackNotice(stand);
        crate.SetActive(true);
        return seller;
    }

    /// <summary>The sign over the crate: a coin and the words, on a panel turned to the camera.</summary>
    private static void Sign(World world, SceneObject crate)
    {
        var canvas = ProgressionUi.Canvas(crate, "Sign", SignHeight, new Vector2(360, 130));
        var panel = ProgressionUi.Panel(canvas, "Panel", new Vector2(340, 110), Vector2.Zero, hidden: false);
        ProgressionUi.Icon(panel, "Coin", ShellIcons.For(world).Coin, 70f, new Vector2(-122f, 0f));
        ProgressionUi.Label(panel, "Text", SignText, 54f, new Vector2(250, 56), new Vector2(38f, 20f));
        ProgressionUi.Label(panel, "Subtitle", SignSubtitle, 34f, new Vector2(250, 44), new Vector2(38f, -28f));
    }

    /// <summary>
    /// The hidden notice over the pad, above the head of a player standing there: the crate's own sign is high up
    /// the screen then, where the HUD's counters keep world signs out.
    /// </summary>
    private static SceneObject HeldBackNotice(SceneObject stand)
    {
        var canvas = ProgressionUi.Canvas(stand, "HeldBack", NoticeHeight, new Vector2(360, 70));
        var notice = ProgressionUi.Panel(canvas, "Panel", new Vector2(340, 56), Vector2.Zero, hidden: false);
        ProgressionUi.Label(notice, "Text", HeldBackText, 32f, new Vector2(330, 50), Vector2.Zero);
        canvas.SetActive(false);
        return canvas;
    }
}
