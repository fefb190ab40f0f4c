/*
 * Assembles the pad as one object tree and wires a PackUpgrade component to it. The one-argument
 * Build supplies the layout's position and the other does the work: UnlockerPlaces.Stand makes the
 * pad and its trigger, the component takes its numbers from the tuning classes, and the sign is
 * built last. The root stays inactive throughout and is switched on only once the component holds
 * its references. Buying itself is left to PackUpgrade.
 */
using System.Numerics;
using Brightisle.Content.Art;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Progression;
using Brightisle.Content.Shell;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Market;

/// <summary>
/// The pack-upgrade pad beside the spawn: a coin pad under a sign with the pack, the next step ("20 → 25") and its
/// price in coins; standing still on it buys the step.
/// </summary>
public static class PackUpgradeContent
{
    public const string Name = "PackUpgrade";

    public const string Title = "Bigger pack";

    private const float SignHeight = 2.9f;
    /// <summary>
    /// More than half the zone's depth (2.2 / 2 = 1.1), which puts the sign 0.3 beyond that
    /// half-depth.
    /// </summary>
    private const float SignBehind = 1.4f;
    private static readonly Vector3 ZoneSize = new(2.2f, 2.5f, 2.2f);

    public static PackUpgrade Build(World world) => Build(world, IslandLayout.PackUpgrade);

    public static PackUpgrade Build(World world, Vector3 at)
    {
        var root = world.CreateObject(Name, at);
        // Keeps the half-wired component from running in the scene; the matching SetActive(true)
        // must stay after the last assignment.
        root.SetActive(false);
        var (_, trigger, _) = UnlockerPlaces.Stand(root, at, ZoneSize, SellCrateMeshes.Pad(), "SellPad");
        var upgrade = root.AddComponent<PackUpgrade>();
        upgrade.trigger = trigger;
        upgrade.baseCapacity = PlayerHarvestKit.Capacity;
        upgrade.step = MarketTuning.PackStep;
        upgrade.prices.AddRange(MarketTuning.PackStepPrices);
        upgrade.graceSeconds = MarketTuning.GraceSeconds;
        upgrade.buyRate = MarketTuning.PackBuyRate;
        upgrade.boughtPopUp = HarvestContent.CollectedPopUp(world);
        var pack = new Sprite(Icons.Backpack, Icons.Draw(Icons.Backpack, 128)!);
        upgrade.packIcon = pack;
        upgrade.popUpPoint = root.CreateChild("PopUpPoint", new Vector3(1.3f, 1.4f, 0f)).Transform;

        // Behind the pad and high: a player standing on it stays in sight under the sign.
        var canvas = ProgressionUi.Canvas(root, "Sign", SignHeight, new Vector2(340, 200));
        // Replaces the whole local position, so the height has to be given again along with the
        // offset.
        canvas.Transform.LocalPosition = new Vector3(0f, SignHeight, SignBehind);
        var panel = ProgressionUi.Panel(canvas, "Panel", new Vector2(320, 180), Vector2.Zero, hidden: false);
        ProgressionUi.Icon(panel, "Pack", pack, 72f, new Vector2(-110f, 40f));
        ProgressionUi.Label(panel, "Title", Title, 40f, new Vector2(220, 50), new Vector2(40f, 58f));
        // Created blank, because the step depends on the pack's current capacity; the component
        // receives the label to write to.
        upgrade.txtStep = ProgressionUi.Label(panel, "Step", "", 46f, new Vector2(220, 56), new Vector2(40f, 10f));
        var price = ProgressionUi.Body(panel, "Price", new Vector2(300, 60), new Vector2(0f, -52f), hidden: false);
        ProgressionUi.Icon(price, "Coin", ShellIcons.For(world).Coin, 54f, new Vector2(-50f, 0f));
        upgrade.txtPrice = ProgressionUi.Label(price, "Amount", "", 46f, new Vector2(120, 56), new Vector2(30f, 0f));
        // Coin and amount are both children of this group, so the component can handle them as
        // one.
        upgrade.priceGroup = price;
        root.SetActive(true);
        return upgrade;
    }
}
