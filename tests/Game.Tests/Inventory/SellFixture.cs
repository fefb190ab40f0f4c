using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Market;
using Brightisle.Content.Player;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Android;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Inventory;

/// <summary>
/// Flat ground with the game values, a vibration service on a fake device, the island's player (away from the
/// crate) and the island's sell crate built by its own builder. The same store can be reopened as a restart.
/// Frames are 0.02 s, one physics step each.
/// </summary>
internal sealed class SellFixture : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector3 Away = new(0f, 0f, -30f);
    public static readonly Vector3 CrateAt = new(0f, 0f, 5f);
    public static readonly Vector3 StandAt = new(0f, 0f, 3.3f);

    public SellFixture(MemoryPrefsBackend? store = null)
    {
        Store = store ?? new MemoryPrefsBackend();
        World = new World(new WorldOptions { PrefsBackend = Store });
        World.Physics.SetTerrain(new Heightfield(new Vector3(-50, 0, -50), 2f, 51, 51));
        Device = new FakeAndroidDevice(30, hasVibrator: true);
        World.Android.Device = Device;
        var vibration = World.CreateObject("Vibration");
        vibration.SetActive(false);
        vibration.AddComponent<Vibration>().minInterval = 0f;
        vibration.SetActive(true);
        GameAssets.AddManagers(World);
        var input = IslandInput.Build(World);
        Mover = PlayerTemplate.Build(World, Away, input, GameAssets.Get<OnStopPlayerEvent>(World, "OnStopPlayerEvent"));
        Inventory = PlayerHarvestKit.AddTo(World, Mover.SceneObject, Mover.Transform);
        Seller = MarketContent.Build(World, null, CrateAt, StandAt);
        Seller.sellRate = 0.2f;
        Seller.graceSeconds = 0.6f;
        Seller.OnSoldEvent += (kind, price) => Sold.Add((kind, price));
        World.Step(Frame);
    }

    public MemoryPrefsBackend Store { get; }

    public World World { get; }

    public FakeAndroidDevice Device { get; }

    public PlayerMover Mover { get; }

    public PlayerInventory Inventory { get; }

    public ResourceSeller Seller { get; }

    /// <summary>Every sale in order: the kind and the money it made.</summary>
    public List<(string Kind, int Price)> Sold { get; } = new();

    public void Carry(string kind, int amount) => Inventory.Add(kind, amount);

    public int Carried(string kind) => Inventory.GetItemAmount(kind);

    /// <summary>Puts the standing player at a point (a move the physics step notices).</summary>
    public void PutAt(Vector3 at)
    {
        Mover.Transform.Position = at;
        World.Step(Frame);
    }

    /// <summary>A speed asked for with no direction: the player counts as walking but stays where it is.</summary>
    public void WalkInPlace(bool walking) => Mover.targetSpeed = walking ? 1f : 0f;

    public void StepSeconds(float seconds) => World.StepSeconds(seconds, Frame);

    public void Dispose() => World.Dispose();
}
