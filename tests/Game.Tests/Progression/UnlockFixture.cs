using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Player;
using Brightisle.Content.Progression;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Progression;

/// <summary>
/// Flat ground with the game values, the playback service and the island's player (far from everything), plus
/// unlockers built by the island's own builders under one chain. The same store can be reopened as a restart.
/// Frames are 0.02 s, one physics step each.
/// </summary>
internal sealed class UnlockFixture : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector3 Away = new(0f, 0f, -30f);

    public UnlockFixture(MemoryPrefsBackend? store = null, int level = 1)
    {
        Store = store ?? new MemoryPrefsBackend();
        World = new World(new WorldOptions { PrefsBackend = Store });
        World.Physics.SetTerrain(new Heightfield(new Vector3(-50, 0, -50), 2f, 51, 51));
        GameAssets.AddManagers(World);
        var input = IslandInput.Build(World);
        Mover = PlayerTemplate.Build(World, Away, input, GameAssets.Get<OnStopPlayerEvent>(World, "OnStopPlayerEvent"));
        Inventory = PlayerHarvestKit.AddTo(World, Mover.SceneObject, Mover.Transform);
        Chain = World.CreateObject("Chain");
        Chain.SetActive(false);
        World.Step(Frame);
        LevelNumber.Value = level;
    }

    public MemoryPrefsBackend Store { get; }

    public World World { get; }

    public PlayerMover Mover { get; }

    public PlayerInventory Inventory { get; }

    /// <summary>Inactive until <see cref="StartChain"/>: the places below it are the chain.</summary>
    public SceneObject Chain { get; }

    public StatablePlacesManager? Manager { get; private set; }

    public UnlockerPlaces.Parts Unlocker(string name, Vector3 at, int level, params (string Kind, int Amount)[] owed)
    {
        var parts = UnlockerPlaces.Build(World, Chain.Transform, name, at, at, level, owed);
        UnlockerPlaces.AddAreaAnimations(parts);
        return parts;
    }

    public StatablePlacesManager StartChain()
    {
        Manager = Chain.AddComponent<StatablePlacesManager>();
        Chain.SetActive(true);
        World.Step(Frame);
        return Manager;
    }

    public void Carry(string kind, int amount) => Inventory.Add(kind, amount);

    public int Carried(string kind) => Inventory.GetItemAmount(kind);

    /// <summary>Puts the standing player at a point (a move the physics step notices).</summary>
    public void StandAt(Vector3 at)
    {
        Mover.Transform.Position = at;
        World.Step(Frame);
    }

    public void StepSeconds(float seconds) => World.StepSeconds(seconds, Frame);

    public void Dispose() => World.Dispose();
}
