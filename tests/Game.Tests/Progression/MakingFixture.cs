using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Making;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Progression;

/// <summary>
/// A headless beach corner for the making places: the player (character controller, real inventory) and the
/// real content builders on bare place objects. Reopening on the same store is a restart.
/// </summary>
internal sealed class MakingFixture : IDisposable
{
    public static readonly Vector3 Away = new(60f, 0f, 60f);

    public MakingFixture(MemoryPrefsBackend? store = null)
    {
        Store = store ?? new MemoryPrefsBackend();
        World = new World(new WorldOptions { PrefsBackend = Store });
        World.CreateObject("AnimationF").AddComponent<AnimationF>();
        Player = World.CreateObject("Player", Away);
        Player.Tag = "Player";
        var body = Player.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        Inventory = PlayerHarvestKit.AddTo(World, Player, Player.CreateChild("Hand").Transform);
        Inventory.maxCapacitry = 20f;
        Crafter = Player.AddComponent<TestCrafter>();
        Kinds = HarvestKinds.For(World);
    }

    public MemoryPrefsBackend Store { get; }

    public World World { get; }

    public SceneObject Player { get; }

    public PlayerInventory Inventory { get; }

    public TestCrafter Crafter { get; }

    public HarvestKinds Kinds { get; }

    /// <summary>A place object under a chain parent, as the island's chains author them.</summary>
    public SceneObject Place(string name, Vector3 at)
    {
        var chain = World.Find("Chain") ?? World.CreateObject("Chain");
        var place = chain.CreateChild(name);
        place.Transform.Position = at;
        return place;
    }

    public void Give(string kind, int amount) => Inventory.Add(kind, amount);

    public void MoveTo(Vector3 at)
    {
        Player.Transform.Position = at;
        World.StepFrames(2);
    }

    public void Dispose() => World.Dispose();
}
