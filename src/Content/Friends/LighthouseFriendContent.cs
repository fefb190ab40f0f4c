/*
 * Assembles a lighthouse friend as one wired object: FriendBody supplies the rig, mover and
 * message bubble, and Build adds the recruit trigger, the overhead panels, the walker and the five
 * state components. The order inside Build matters, because the panels must exist before the
 * states that point at them, and the states before the links between them. Both panels share one
 * pattern: a clip player on an outer object scales an inner "Body" that starts at zero size.
 * Running behaviour is left to the attached components.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Progression;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Friends;

/// <summary>
/// A lighthouse friend: its body, its recruit volume, its five states (saved under stable state names),
/// the walker, and the overhead filler and order panel.
/// </summary>
public static class LighthouseFriendContent
{
    public const string MakeFriendName = "MakeFriend";
    public const string FollowName = "Follow";
    public const string HelpName = "HelpLightHouse";
    public const string OrdersName = "RequestOrders";

    /// <summary>The most lines an order can have on the panel.</summary>
    public const int OrderLines = 3;

    private const float SlotSpacing = 80f;

    /// <summary>
    /// Orders holds one array per order, and each array holds that order's lines. Keep an array
    /// within OrderLines, since the panel builds no more slots than that, and use kinds that
    /// HarvestKinds knows, since Build looks each one up by key.
    /// </summary>
    public sealed record Settings(string Name, Vector3 Position, FriendLook Look, string Message, IReadOnlyList<(string Kind, int Amount)[]> Orders);

    public static LightHouseFriendStateManager Build(World world, Settings settings, StatablePlace? barrier, LightHouseFriendManager manager, Transform? panTarget)
    {
        var body = FriendBody.Build(world, settings.Name, settings.Position, settings.Look, FriendsTuning.WalkSpeed);
        var root = body.Root;
        // The recruit volume sits on its own child, apart from the character controller on the
        // root. As a trigger it detects the player without blocking the way.
        var zone = root.CreateChild("RecruitZone", new Vector3(0f, 0.6f, 0f));
        var zoneShape = zone.AddComponent<SphereCollider>();
        zoneShape.Radius = FriendsTuning.RecruitRadius;
        zoneShape.IsTrigger = true;
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = zoneShape;

        var ui = body.Overhead.AddComponent<LightHouseFriendUIManager>();
        (ui.filler, ui.fillerAnim) = Filler(body.Overhead, settings.Name);
        // The panel takes the UI manager because it also fills it: it sets the slot spacing and
        // appends its slots to resourcesUI.
        ui.anim = OrderPanel(body.Overhead, ui);

        var walker = root.AddComponent<LightHouseFriendWalker>();
        walker.Agent = body.Mover;
        walker.friendManager = manager;

        var friend = root.AddComponent<LightHouseFriendStateManager>();
        friend.agentMover = body.Mover;
        friend.anim = body.Animator;
        friend.uIManager = ui;
        friend.agentWalker = walker;
        friend.lightHouseFriendManager = manager;
        friend.simpleTrigger = trigger;
        var catchUp = root.AddComponent<FollowerCatchUp>();
        catchUp.friend = friend;
        // The same agent the mover drives, so catching up and walking act on one navigation agent.
        catchUp.agent = body.Mover.agent;

        var make = root.AddComponent<LightHouseFriendState_MakeFriend>();
        make.StateName = MakeFriendName;
        make.grassUnlock = barrier;
        var intro = root.AddComponent<LightHouseFriendState_Introduction>();
        intro.StateName = "Introduction";
        intro.txtMessage = body.Message;
        intro.toastAnimtion = body.MessageClips;
        intro.messageValue = settings.Message;
        intro.target = panTarget;
        // Looked up once, here, inactive panners included; a camera panner created after this
        // friend is not picked up.
        intro.panCamera = world.FindObjectOfType<CameraPanner>(includeInactive: true);
        var follow = root.AddComponent<LightHouseFriendState_Follow>();
        follow.StateName = FollowName;
        follow.collectDuration = FriendsTuning.RecruitSeconds;
        // This is the outer "Filler" object that carries the clip player, not the "Body" the clip
        // scales. It relies on the filler having been built above.
        follow.fillerGraphics = ui.fillerAnim!.SceneObject;
        var help = root.AddComponent<LightHouseFriendState_HelpLightHouse>();
        help.StateName = HelpName;
        var orders = root.AddComponent<LightHouseFriendState_RequestOrders>();
        orders.StateName = OrdersName;
        orders.collectRate = FriendsTuning.OrderCollectRate;
        orders.followState = follow;
        var kinds = HarvestKinds.For(world);
        // Each order becomes one Requests entry in the same sequence. Lumi's second order, for
        // instance, gives one entry with two resources: 5 stone and 3 logs.
        foreach (var order in settings.Orders)
        {
            var request = new Requests();
            foreach (var (kind, amount) in order) request.requests.Add(new RequiredResoruce { resource = kinds[kind], amount = amount });
            orders.requests.Add(request);
        }
        // The links between states can only be set once both ends exist. They run from make to
        // introduction to follow, and from help to orders, which already points back to follow;
        // the help state is held by the friend itself.
        make.introduction = intro;
        intro.followState = follow;
        help.requestState = orders;
        friend.helpState = help;
        friend.states.AddRange(new LightHouseFriendState[] { make, intro, follow, help, orders });
        friend.initialState = make;
        return friend;
    }

    /// <summary>The recruit ring: a radial fill over a pale disc, popped by "FillerPopUp".</summary>
    private static (Image Filler, ClipPlayer Clips) Filler(SceneObject overhead, string name)
    {
        var root = overhead.CreateChild("Filler", new Vector3(0f, -20f, 0f));
        var body = root.CreateChild("Body");
        body.AddComponent<UIRect>().SizeDelta = new Vector2(90, 90);
        var back = body.AddComponent<Image>();
        back.Sprite = HarvestKinds.For(overhead.World).Bubble;
        back.Color = Color.White.WithAlpha(0.6f);
        var ringObject = body.CreateChild("Ring");
        // The ring is 74 wide on a 90 wide disc, which leaves a pale rim of 8 on each side.
        ringObject.AddComponent<UIRect>().SizeDelta = new Vector2(74, 74);
        var ring = ringObject.AddComponent<Image>();
        ring.Sprite = HarvestKinds.For(overhead.World).Bubble;
        ring.Color = Color.FromHex("#6FD08C");
        ring.FillMethod = ImageFillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 0f;
        var iconObject = body.CreateChild("Icon");
        iconObject.AddComponent<UIRect>().SizeDelta = new Vector2(48, 48);
        iconObject.AddComponent<Image>().Sprite = FriendsTuning.IconOf(name);
        // Zero scale keeps the panel unseen until the pop clip plays. The clip finds its target by
        // the name "Body", so renaming that child would leave the panel hidden.
        body.Transform.LocalScale = Vector3.Zero;
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(FriendClips.Pop(FriendClips.Filler));
        return (ring, clips);
    }

    /// <summary>The order panel, popped by "UnlockerUIPopUp", with one counter slot per order line (the unlockers' slots).</summary>
    private static ClipPlayer OrderPanel(SceneObject overhead, LightHouseFriendUIManager ui)
    {
        var root = overhead.CreateChild("Orders", new Vector3(0f, 10f, 0f));
        var body = root.CreateChild("Body");
        // Three lines at 80 plus a margin of 20 make 260, the width FriendBody gives the overhead
        // canvas. Raising OrderLines or SlotSpacing makes the panel wider than that canvas.
        body.AddComponent<UIRect>().SizeDelta = new Vector2(OrderLines * SlotSpacing + 20f, 110);
        var back = body.AddComponent<Image>();
        back.Color = Color.FromHex("#FFF6E0").WithAlpha(0.95f);
        body.Transform.LocalScale = Vector3.Zero;
        ui.slotSpacing = SlotSpacing;
        for (var i = 0; i < OrderLines; i++)
        {
            // Subtracting half of the last index centres the row: with three slots the offsets are
            // -80, 0 and 80. Each slot is 74 wide, so neighbours are 6 apart.
            var slot = ProgressionUi.Body(body, "Slot" + i, new Vector2(SlotSpacing - 6f, 100f), new Vector2((i - (OrderLines - 1) / 2f) * SlotSpacing, 0f), hidden: false);
            var line = slot.AddComponent<UnlockerResourceUI>();
            line.anim = ProgressionUi.Clips(slot, ProgressionClips.ResourcePopUp(), ProgressionClips.ResourcePopDown(), ProgressionClips.ResourceBounce());
            line.Icon = ProgressionUi.Icon(slot, "Icon", null, 52f, new Vector2(0f, 16f));
            line.txtAmount = ProgressionUi.Label(slot, "Amount", "0", 44f, new Vector2(SlotSpacing - 6f, 48f), new Vector2(0f, -30f));
            line.collectSpeedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            line.scaleCurce = Curve.Linear(0f, 1f, 1f, 0.5f);
            // Slots start inactive, so an order with fewer lines than slots need not show empty
            // counters.
            slot.SetActive(false);
            ui.resourcesUI.Add(line);
        }
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(FriendClips.Pop(FriendClips.Orders));
        return clips;
    }
}
