using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Friends;

/// <summary>
/// The island's friends: the follower list on the player, the friend places at the lighthouse, the three
/// lighthouse friends and the worker, each behind its grass barrier (found by name when the chains exist).
/// </summary>
public static class FriendsContent
{
    public static readonly FriendLook Lumi = new(Color.FromHex("#6EC6FF"), Color.FromHex("#2F4E7A"), Color.FromHex("#F7D3B5"), Color.FromHex("#F2D35B"), 0.9f, FriendHeadwear.StrawHat, Color.FromHex("#F4DC8A"));
    public static readonly FriendLook Pip = new(Color.FromHex("#FF8FB8"), Color.FromHex("#7A3E5D"), Color.FromHex("#F2C19B"), Color.FromHex("#FFFFFF"), 0.75f, FriendHeadwear.BunnyEars, Color.FromHex("#FFFFFF"));
    public static readonly FriendLook Moss = new(Color.FromHex("#7BC67B"), Color.FromHex("#3F5E3A"), Color.FromHex("#C99A74"), Color.FromHex("#5A3A22"), 1.05f, FriendHeadwear.RoundEars, Color.FromHex("#5A3A22"));
    /// <summary>The friends who come to help at the lighthouse, in the order they are met (the lighthouse shows their faces).</summary>
    public static readonly IReadOnlyList<string> LighthouseFriendNames = ["Lumi", "Pip", "Moss"];

    /// <summary>The look of the friend of that name, or null.</summary>
    public static FriendLook? LookOf(string name) => name switch
    {
        "Lumi" => Lumi,
        "Pip" => Pip,
        "Moss" => Moss,
        "Woody" => Woody,
        _ => null,
    };

    public static readonly FriendLook Woody = new(Color.FromHex("#C0392B"), Color.FromHex("#3B3B4F"), Color.FromHex("#E0AC8A"), Color.FromHex("#6B4226"), 1.15f, FriendHeadwear.Beanie, Color.FromHex("#E67E22"));

    /// <summary>Orders per friend, one for each level change it can see at a place (kinds available by then).</summary>
    public static readonly IReadOnlyList<(string Kind, int Amount)[]> LumiOrders = new[]
    {
        new[] { (HarvestKinds.Log, 5) },
        new[] { (HarvestKinds.Stone, 5), (HarvestKinds.Log, 3) },
        new[] { (HarvestKinds.Plank, 2), (HarvestKinds.Banana, 2) },
        new[] { (HarvestKinds.PinkWood, 3), (HarvestKinds.Plank, 2) },
    };

    public static readonly IReadOnlyList<(string Kind, int Amount)[]> PipOrders = new[]
    {
        new[] { (HarvestKinds.Stone, 4) },
        new[] { (HarvestKinds.Banana, 2), (HarvestKinds.Plank, 2) },
        new[] { (HarvestKinds.BlueWood, 3), (HarvestKinds.Stone, 2) },
    };

    public static readonly IReadOnlyList<(string Kind, int Amount)[]> MossOrders = new[]
    {
        new[] { (HarvestKinds.PinkWood, 5), (HarvestKinds.BlueWood, 3) },
    };

    public static void Build(World world, Transform player)
    {
        var followers = player.SceneObject.AddComponent<PlayerFollowerManager>();
        followers.FollowerEvents = world.FindAsset<FollowerEvents>() ?? world.CreateAsset<FollowerEvents>("FollowerEvents");

        var manager = Places(world);
        var panTarget = world.CreateObject("FriendPlacesView", IslandLayout.FriendPlace1).Transform;

        LighthouseFriendContent.Build(world, new("Lumi", IslandLayout.LumiSpot, Lumi, "Hi, I'm Lumi! Take me to the lighthouse!", LumiOrders), Barrier(world, "GrassBarrier1"), manager, panTarget);
        LighthouseFriendContent.Build(world, new("Pip", IslandLayout.PipSpot, Pip, "Pip here! Can I help at the lighthouse?", PipOrders), Barrier(world, "GrassBarrier2"), manager, panTarget);
        LighthouseFriendContent.Build(world, new("Moss", IslandLayout.MossSpot, Moss, "Moss, at your service. Lead the way!", MossOrders), Barrier(world, "GrassBarrier3"), manager, panTarget);

        var sources = world.FindObjectOfType<SourceManager>();
        var storageView = world.CreateObject("WoodyStorageView", IslandLayout.LogStorage).Transform;
        WorkerFriendContent.Build(world, new("Woody", IslandLayout.WoodySpot, Woody, "Woody's the name. I'll keep your storage full of logs!", HarvestKinds.Log, IslandLayout.Residence, IslandLayout.ResidenceYaw),
            Barrier(world, "GrassBarrierW"), sources, storageView);
    }

    /// <summary>
    /// The friend pointer and its arrow. Built after the shell's screen UI: a lookup of the tutorial pointer by
    /// its base type must find the shell's pointer first, not this one.
    /// </summary>
    public static FriendScreenPointer Pointer(World world) =>
        FriendPointerContent.Build(world, world.FindAsset<FollowerEvents>() ?? world.CreateAsset<FollowerEvents>("FollowerEvents"), Places(world));

    /// <summary>
    /// The friend places at the lighthouse and their registry, built once: before the chains, so the lighthouse
    /// finds the registry that gates its tasks when its content is built.
    /// </summary>
    public static LightHouseFriendManager Places(World world) =>
        world.FindObjectOfType<LightHouseFriendManager>(includeInactive: true)
        ?? FriendPlacesContent.Build(world, IslandLayout.Lighthouse, new[]
        {
            ("FriendPlace1", IslandLayout.FriendPlace1, 1),
            ("FriendPlace2", IslandLayout.FriendPlace2, 2),
            ("FriendPlace3", IslandLayout.FriendPlace3, 4),
        });

    /// <summary>The grass barrier place that hides a friend; none while the chain is not built.</summary>
    private static StatablePlace? Barrier(World world, string name)
    {
        foreach (var place in world.FindObjectsOfType<StatablePlace>(includeInactive: true))
            if (place.Name == name) return place;
        return null;
    }
}
