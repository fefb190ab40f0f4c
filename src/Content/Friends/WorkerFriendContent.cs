/*
 * Builds a worker friend together with the residence it returns to, and returns the friend's state
 * manager. Build adds the hit zone, inventory, damager and tools to a shared friend body, then
 * creates the states and links them by fields. Waiting is the hub of those links: it leads to
 * collecting and to storing, and both lead back to it. Residence is called before the states are
 * made, because the waiting state needs it.
 */
using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Friends;

/// <summary>
/// A worker friend and its home: the body with a hitting volume and its own damager, tools and pack, the
/// five states, and the residence with its seats.
/// </summary>
public static class WorkerFriendContent
{
    public sealed record Settings(string Name, Vector3 Position, FriendLook Look, string Message, string Kind, Vector3 Residence, float ResidenceYaw);

    /// <summary>
    /// The barrier, source manager and pan target may each be null and are handed over unchecked,
    /// so the components that receive them have to cope with that.
    /// </summary>
    public static NormalFriendStateManager Build(World world, Settings settings, StatablePlace? barrier, SourceManager? sources, Transform? panTarget)
    {
        var body = FriendBody.Build(world, settings.Name, settings.Position, settings.Look, FriendsTuning.WorkerSpeed);
        var root = body.Root;

        // Set 1 unit along the friend's local z with a radius of 1.3, the zone spans z from -0.3
        // to 2.3 at its own height, mostly on one side of the body.
        var zone = root.CreateChild("HitZone", new Vector3(0f, 0.8f, 1f));
        var zoneShape = zone.AddComponent<SphereCollider>();
        zoneShape.Radius = 1.3f;
        zoneShape.IsTrigger = true;
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = zoneShape;

        var inventory = root.AddComponent<NormalFriendInventory>();
        inventory.maxCapacitry = FriendsTuning.WorkerCapacity;

        var friend = root.AddComponent<NormalFriendStateManager>();
        friend.collectingResource = HarvestKinds.For(world)[settings.Kind];
        friend.agentMover = body.Mover;
        friend.inventory = inventory;
        friend.anim = body.Animator;
        friend.sourceManager = sources;

        var damager = root.AddComponent<NormalFriendDamager>();
        damager.SourceTrigger = trigger;
        damager.anim = body.Animator;
        damager.stateManager = friend;
        // The damager and the tool manager refer to each other, so both components must exist
        // before either link is set.
        var tools = root.AddComponent<NormalFriendToolManager>();
        tools.damager = damager;
        damager.toolManager = tools;
        // The axe in the right hand.
        if (root.Transform.FindInDescendants("Hand_R") is { } hand)
        {
            // The axe is a child of the hand, so it moves with the arm's animation. A body without
            // a Hand_R is still built, just without the visible axe.
            var axe = hand.SceneObject.CreateChild("Axe");
            axe.Transform.LocalRotation = Rotation.Euler(0f, 0f, 180f);
            HarvestContent.AddMesh(axe, HarvestMeshes.Tool(ToolType.Axe), "Tool");
        }

        var residence = Residence(world, settings);

        var make = root.AddComponent<FriendState_MakeFriend>();
        make.grassUnlock = barrier;
        var intro = root.AddComponent<FrinedState_Introduction>();
        intro.txtMessage = body.Message;
        intro.toastAnimtion = body.MessageClips;
        intro.messageValue = settings.Message;
        intro.target = panTarget;
        intro.panCamera = world.FindObjectOfType<CameraPanner>(includeInactive: true);
        var waiting = root.AddComponent<FriendState_Wiating>();
        waiting.friendResidence = residence;
        var collect = root.AddComponent<FriendState_CollectResource>();
        var store = root.AddComponent<FriendState_StoreResrouces>();
        store.dropRate = FriendsTuning.WorkerDropRate;
        // Being recruited has two ways on, the introduction or straight to waiting, and the
        // introduction also ends in waiting.
        make.waitingState = waiting;
        make.Introduction = intro;
        intro.waitingState = waiting;
        waiting.collectResourcesState = collect;
        waiting.storeResourcesState = store;
        collect.waitingState = waiting;
        store.waitingState = waiting;
        friend.initialState = make;
        return friend;
    }

    private static FriendResidence Residence(World world, Settings settings)
    {
        var root = world.CreateObject(settings.Name + "Residence", settings.Residence);
        // The hut and seats are children of this object, so the yaw turns them together and the
        // seat offsets stay in the hut's own space.
        root.Transform.LocalRotation = Rotation.Euler(0f, settings.ResidenceYaw, 0f);
        HarvestContent.AddMesh(root.CreateChild("Hut"), ResidenceMeshes.Residence(), "Residence");
        var residence = root.AddComponent<FriendResidence>();
        var i = 0;
        foreach (var seat in new[] { ResidenceMeshes.Seat1, ResidenceMeshes.Seat2 })
        {
            // Only the seat's x and z are used, which puts the point at the residence's ground
            // level. The counter rises before use, giving Seat1 and Seat2.
            var point = root.CreateChild("Seat" + ++i, new Vector3(seat.X, 0f, seat.Z));
            // Sitters face away from the hut (its door faces -z).
            point.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
            residence.sitPoints.Add(point.AddComponent<ResidenceSitPlace>());
        }
        return residence;
    }
}
