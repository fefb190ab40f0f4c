using System.Numerics;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Friends;

/// <summary>
/// A headless lighthouse corner, built as a scene so every creation call sees its configured fields: the
/// level number, the clip playback service, a player with its follower list and inventory, the place
/// registry, and whatever the test adds in <c>build</c>.
/// </summary>
internal sealed class FriendsFixture : IDisposable
{
    public FriendsFixture(int level = 1, Action<FriendsFixture>? build = null, World? world = null)
    {
        World = world ?? new World();
        World.Scenes.Register("Friends", w =>
        {
            var managers = w.CreateObject("GameManagers");
            var values = managers.AddComponent<GameResourceManager>();
            var levelAsset = w.FindAsset<LevelNumber>("LevelNumber") ?? w.CreateAsset<LevelNumber>("LevelNumber");
            levelAsset.defaultValue = level;
            values.levelNumber = levelAsset;
            values.cash = w.FindAsset<Cash>("Cash") ?? w.CreateAsset<Cash>("Cash");
            managers.AddComponent<AnimationF>();
            Events = w.FindAsset<FollowerEvents>("FollowerEvents") ?? w.CreateAsset<FollowerEvents>("FollowerEvents");
            Player = w.CreateObject("Player", Vector3.Zero);
            Player.Tag = "Player";
            PlayerCollider = Player.AddComponent<CapsuleCollider>();
            Followers = Player.AddComponent<PlayerFollowerManager>();
            Followers.FollowerEvents = Events;
            Inventory = Player.AddComponent<PlayerInventory>();
            Inventory.maxCapacitry = 20f;
            Manager = w.CreateObject("LightHouseFriendManager", new Vector3(30f, 0f, 0f)).AddComponent<LightHouseFriendManager>();
            build?.Invoke(this);
        });
        World.LoadScene("Friends");
        World.StepFrames(1);
    }

    public World World { get; }

    public FollowerEvents Events { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    public Collider PlayerCollider { get; private set; } = null!;

    public PlayerFollowerManager Followers { get; private set; } = null!;

    public PlayerInventory Inventory { get; private set; } = null!;

    public LightHouseFriendManager Manager { get; private set; } = null!;

    public void Dispose() => World.Dispose();

    /// <summary>A place with its volume inside its graphics, registered with the manager.</summary>
    public LightHouseFriendPlace Place(string name, int unlockLevel = 1, float signDuration = 1f)
    {
        var obj = World.CreateObject(name, new Vector3(30f + Manager.places.Count * 3f, 0f, 0f));
        var place = obj.AddComponent<LightHouseFriendPlace>();
        place.unlockLevel = unlockLevel;
        place.signDuration = signDuration;
        var graphics = obj.CreateChild("Graphics");
        graphics.AddComponent<SphereCollider>().IsTrigger = true;
        place.simpleTrigger = graphics.AddComponent<SimpleTrigger>();
        place.graphics = graphics;
        Manager.places.Add(place);
        return place;
    }

    /// <summary>A bare friend: a state machine whose help state only records the sign-in.</summary>
    public LightHouseFriendStateManager BareFriend(string name)
    {
        var obj = World.CreateObject(name, new Vector3(2f, 0f, 2f));
        var friend = obj.AddComponent<LightHouseFriendStateManager>();
        friend.lightHouseFriendManager = Manager;
        var help = obj.AddComponent<LightHouseFriendState_HelpLightHouse>();
        help.StateName = "Help";
        friend.helpState = help;
        friend.states.Add(help);
        return friend;
    }

    /// <summary>The player steps onto a place's volume.</summary>
    public void Enter(LightHouseFriendPlace place) => Core.TriggerCalls.Enter(place.simpleTrigger!, PlayerCollider);

    public void Exit(LightHouseFriendPlace place) => Core.TriggerCalls.Exit(place.simpleTrigger!, PlayerCollider);
}
