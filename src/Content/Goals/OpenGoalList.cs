using System.Numerics;
using Brightisle.Content.Friends;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Goals;

/// <summary>
/// The island's open goals in the order a newcomer is led through them, each with what it still owes: the
/// lighthouse (its repair, then its current task while it takes pieces), friends to fetch, lead home or find,
/// friends' orders, the unlockers open at this level (nearest first) and the tool stations, the ship's parts,
/// the building sites, a pad just paid while its place comes, and last the unlockers still waiting
/// for a level (the next one to come). While the lighthouse waits for a friend at an empty place, the grass that
/// hides a lighthouse friend comes before the other unlockers: nothing else gets the lighthouse going.
/// </summary>
public static class OpenGoalList
{
    /// <summary>Within this distance of an unpaid unlocker a friend is still behind its grass.</summary>
    private const float BehindGrass = 6f;

    public static void Collect(World world, Vector3 player, List<GuideGoal> into)
    {
        into.Clear();
        var kinds = HarvestKinds.For(world);
        var unlockers = world.FindObjectsOfType<ResourceUnlocker>()
            .Where(static u => !u.IsTaskCompleted && u.canCollectResoruce && u.unlockerTrigger is not null && u.requiredResources.Any(static r => r.IsOwed))
            .ToList();
        var open = unlockers.Where(static u => u.CanGetUnlock).ToList();

        var repair = open.FirstOrDefault(static u => u.Name == "LightHouseUnlocker");
        if (repair is not null) into.Add(Unlocker(repair, kinds.Lighthouse));
        else if (LighthouseTask(world, kinds) is { } task) into.Add(task);

        // A friend's grass may stand in a place not shown yet: every unpaid unlocker, shown or not, keeps its friend hidden.
        var unpaid = world.FindObjectsOfType<ResourceUnlocker>(includeInactive: true).Where(static u => !u.IsTaskCompleted).ToList();
        Friends(world, unpaid, into);
        var freeing = repair is null && WaitsForAFriend(world)
            ? open.Where(u => HidesALighthouseFriend(world, u)).ToList()
            : [];
        Orders(world, kinds, into);
        foreach (var u in freeing) into.Add(Unlocker(u, Icon(u)));
        foreach (var u in open.Where(u => u != repair && !freeing.Contains(u)).OrderBy(u => Vector3.DistanceSquared(u.Transform.Position, player)))
            into.Add(Unlocker(u, Icon(u)));
        foreach (var station in world.FindObjectsOfType<ToolUnlocker>())
        {
            if (!station.CanGetUnlocked || station.trigger is null) continue;
            into.Add(new GuideGoal("Take the " + station.unlockingType.ToString().ToLowerInvariant(), station.trigger.Transform,
                kinds.ToolIcon(station.unlockingType), GuideGoal.Nothing));
        }
        Ship(world, into);
        foreach (var site in world.FindObjectsOfType<CraftArea>())
        {
            if (site.IsTaskCompleted || site.Timer >= site.craftDuration) continue;
            into.Add(new GuideGoal("Build the " + GoalWords.Words(site.Name.Replace("CraftArea", "", StringComparison.Ordinal)).ToLowerInvariant(),
                site.areaTrigger?.Transform ?? site.Transform, null, GuideGoal.Nothing));
        }
        // A pad just paid plays out before its place shows: the guide stays on it meanwhile.
        foreach (var u in world.FindObjectsOfType<ResourceUnlocker>())
        {
            if (u.IsTaskCompleted && u.unlockerTrigger is not null)
                into.Add(new GuideGoal("Opening " + GoalWords.Place(u.Name), PayAt(u), null, GuideGoal.Nothing));
        }
        // Nothing to do at this level: the next unlocker, named with the level it waits for.
        foreach (var u in unlockers.Where(static u => !u.CanGetUnlock).OrderBy(static u => u.requiredLevel))
        {
            into.Add(new GuideGoal("Reach level " + u.requiredLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to open " + GoalWords.Place(u.Name),
                PayAt(u), null, GuideGoal.Nothing));
            break;
        }
    }

    private static Sprite? Icon(ResourceUnlocker u) => u.requiredResources.FirstOrDefault(static r => r.IsOwed)?.resource?.resourceIcon;

    /// <summary>The repaired lighthouse takes nothing while one of its open friend places stands empty.</summary>
    private static bool WaitsForAFriend(World world) =>
        WorldInstances.Of(LightHouseTaskManager.instance, world) is { IsActiveAndEnabled: true, friendManager: { } places, animationManager.LightRadius: > 0f }
        && !places.HadEnoughFriends(out _);

    // An unpaid grass barrier with a lighthouse friend still waiting behind it.
    private static bool HidesALighthouseFriend(World world, ResourceUnlocker u) =>
        world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true).Any(f =>
            f.CurrentState is null or LightHouseFriendState_MakeFriend or LightHouseFriendState_Introduction
            && Vector3.Distance(u.Transform.Position, f.Transform.Position) < BehindGrass);

    /// <summary>Where an unlocker is paid: its pad's volume.</summary>
    public static Transform PayAt(ResourceUnlocker unlocker) => unlocker.unlockerTrigger?.Transform ?? unlocker.Transform;

    private static GuideGoal Unlocker(ResourceUnlocker u, Sprite? icon)
    {
        var owes = u.requiredResources.Where(static r => r.IsOwed).Select(static r => new OwedKind(r.ResourceName, r.amount)).ToList();
        return new GuideGoal(GoalWords.Bring(owes, GoalWords.Place(u.Name)), PayAt(u), icon, owes);
    }

    // The lighthouse while it takes pieces: repaired, not playing a cinematic, every open friend place filled.
    private static GuideGoal? LighthouseTask(World world, HarvestKinds kinds)
    {
        if (WorldInstances.Of(LightHouseTaskManager.instance, world) is not { IsActiveAndEnabled: true, lightHouseTrigger: { } trigger } lighthouse
            || lighthouse.animationManager is not { LightRadius: > 0f } || !lighthouse.CanCollectResource) return null;
        var owes = lighthouse.currentTask.resources.Where(static r => r.amount > 0 && !r.IsInsifiny)
            .Select(static r => new OwedKind(r.ResourceName, r.amount)).ToList();
        return owes.Count == 0 ? null : new GuideGoal(GoalWords.Bring(owes, "the lighthouse"), trigger.Transform, kinds.Lighthouse, owes);
    }

    private static void Friends(World world, List<ResourceUnlocker> unpaid, List<GuideGoal> into)
    {
        var followers = WorldInstances.Of(PlayerFollowerManager.Instance, world)?.currentFollowers;
        var places = world.FindObjectOfType<LightHouseFriendManager>();
        // Friends out of sight count too: one is shown only once its grass has burst.
        foreach (var friend in world.FindObjectsOfType<LightHouseFriendStateManager>(includeInactive: true))
        {
            var following = followers is not null && followers.Contains(friend);
            if (following && places?.GetEmptyPlace() is { } place)
                into.Add(new GuideGoal("Take " + friend.Name + " to the lighthouse", place, FriendsTuning.IconOf(friend.Name), GuideGoal.Nothing));
            else if (!following && friend.CurrentState is LightHouseFriendState_Follow { FoundTarget: false })
                into.Add(new GuideGoal("Fetch " + friend.Name, friend.Transform, FriendsTuning.IconOf(friend.Name), GuideGoal.Nothing));
            else if (friend.CurrentState is null or LightHouseFriendState_MakeFriend or LightHouseFriendState_Introduction && Free(friend.Transform.Position, unpaid))
                into.Add(new GuideGoal("Find " + friend.Name, friend.Transform, FriendsTuning.IconOf(friend.Name), GuideGoal.Nothing));
        }
        foreach (var worker in world.FindObjectsOfType<NormalFriendStateManager>(includeInactive: true))
        {
            if (worker.GetComponent<FriendState_MakeFriend>() is { isFriend: false } && Free(worker.Transform.Position, unpaid))
                into.Add(new GuideGoal("Find " + worker.Name, worker.Transform, FriendsTuning.IconOf(worker.Name), GuideGoal.Nothing));
        }
    }

    // No unpaid grass barrier round the friend.
    private static bool Free(Vector3 at, List<ResourceUnlocker> unpaid) =>
        !unpaid.Exists(u => Vector3.Distance(u.Transform.Position, at) < BehindGrass);

    private static void Orders(World world, HarvestKinds kinds, List<GuideGoal> into)
    {
        foreach (var orders in world.FindObjectsOfType<LightHouseFriendState_RequestOrders>())
        {
            if (!orders.isActive || orders.currentRequest is not { } request) continue;
            var owes = request.requests.Where(static r => r.IsOwed).Select(static r => new OwedKind(r.ResourceName, r.amount)).ToList();
            if (owes.Count == 0) continue;
            var friend = orders.SceneObject.Transform.Root;
            into.Add(new GuideGoal(GoalWords.Bring(owes, friend.SceneObject.Name), orders.Transform,
                IconOf(kinds, owes[0].Kind), owes));
        }
    }

    /// <summary>A kind's icon; none for a kind the island does not know.</summary>
    public static Sprite? IconOf(HarvestKinds kinds, string kind) => HarvestKinds.All.Contains(kind) ? kinds[kind].resourceIcon : null;

    private static void Ship(World world, List<GuideGoal> into)
    {
        if (world.FindObjectOfType<ShipPartCollector>() is not { trigger: { } dock } ship) return;
        var found = ship.FoundedParts;
        var delivered = ship.CollectedParts;
        foreach (var name in found)
        {
            if (delivered.Contains(name)) continue;
            into.Add(new GuideGoal("Bring the " + GoalWords.Words(name).ToLowerInvariant() + " to the ship", dock.Transform, null, GuideGoal.Nothing));
        }
        foreach (var part in world.FindObjectsOfType<ShipParts>())
        {
            if (part.IsCollected || found.Contains(part.ItemName) || delivered.Contains(part.ItemName)) continue;
            into.Add(new GuideGoal("Find the ship's " + GoalWords.Words(part.ItemName).ToLowerInvariant(), part.Transform, part.resourceIcon, GuideGoal.Nothing));
        }
    }
}
