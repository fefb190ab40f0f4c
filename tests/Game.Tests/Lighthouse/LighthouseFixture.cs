using System.Collections;
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Lighthouse;
using Brightisle.Content.Player;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Input;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Storage;

namespace Brightisle.Game.Tests.Lighthouse;

/// <summary>
/// The lighthouse as the island authors it, on flat ground, with the island's player (mover, inventory,
/// dance), the gameplay and cinematic cameras and the lighting. The place is a plain object standing in for
/// the chain's lighthouse place; <see cref="Repair"/> plays the place's show animation.
/// </summary>
internal sealed class LighthouseFixture : IDisposable
{
    public static readonly Vector3 Away = IslandLayout.Lighthouse + new Vector3(-12f, 0f, -8f);

    public LighthouseFixture(IPrefsBackend? store = null, Action<LighthouseContent.Parts>? configure = null)
    {
        World = new World(new WorldOptions { PrefsBackend = store });
        World.Input.Source = Input;
        // Built as a scene, so every creation call runs after the wiring, as on the island.
        World.Scenes.Register("LighthouseFixture", world =>
        {
            world.Physics.SetTerrain(new Heightfield(new Vector3(-20, 0, -40), 2f, 61, 41));
            GameAssets.AddManagers(world);
            Light = IslandLighting.Build(world, new Vector3(0f, 0f, 0f), IslandLayout.Lighthouse);
            var provider = IslandInput.Build(world);
            var stop = GameAssets.Get<OnStopPlayerEvent>(world, "OnStopPlayerEvent");
            Mover = PlayerTemplate.Build(world, Flat(Away), provider, stop);
            Inventory = PlayerHarvestKit.AddTo(world, Mover.SceneObject, Mover.Transform);
            Mover.damager = Mover.GetComponent<Damager>();
            GameplayCamera.Build(world, Mover.Transform);
            CinematicCameras.Build(world, Mover.Transform.Position);
            Place = world.CreateObject("LightHouse");
            Parts = LighthouseContent.Build(world, Place);
            // Fixed amounts, so these tests follow the lighthouse's behaviour and not the island's tuning.
            Parts.Tasks.tasks = FixedTasks(world);
            configure?.Invoke(Parts);
        });
        World.LoadScene("LighthouseFixture");
        Runner = World.CreateObject("ShowAnimation").AddComponent<SequenceRunnerComponent>();
        World.StepFrames(2);
    }

    public World World { get; }

    /// <summary>The tasks these tests pay: 15 logs; 20 logs and 10 stones; then an endless log.</summary>
    public static List<TaskResources> FixedTasks(World world)
    {
        var kinds = HarvestKinds.For(world);
        TaskResource Owe(string kind, int amount) => new() { resource = kinds[kind], amount = amount, MaxAmount = amount };
        return
        [
            new() { resources = [Owe(HarvestKinds.Log, 15)] },
            new() { resources = [Owe(HarvestKinds.Log, 20), Owe(HarvestKinds.Stone, 10)] },
            new() { resources = [new TaskResource { resource = kinds[HarvestKinds.Log], amount = 1, MaxAmount = 1, IsInsifiny = true }] },
        ];
    }

    public ScriptedInput Input { get; } = new();

    public IslandLighting.Result Light { get; private set; } = null!;

    public PlayerMover Mover { get; private set; } = null!;

    public PlayerInventory Inventory { get; private set; } = null!;

    public SceneObject Place { get; private set; } = null!;

    public LighthouseContent.Parts Parts { get; private set; } = null!;

    public LightHouseTaskManager Tasks => Parts.Tasks;

    public LightHouseAniamtionManager Animation => Parts.Animation;

    public SequenceRunnerComponent Runner { get; }

    public bool Dancing => Mover.GetComponent<Platform.Animation.Animator>()!.GetBool("Dancing");

    public static Vector3 Flat(Vector3 p) => new(p.X, 0f, p.Z);

    public void Carry(string kind, int amount) => Inventory.Add(kind, amount);

    public int Carried(string kind) => Inventory.GetItemAmount(kind);

    public void StandInVolume() => Teleport(LighthouseContent.PayingSpot);

    public void StandAway() => Teleport(Away);

    private void Teleport(Vector3 at)
    {
        var controller = Mover.GetComponent<CharacterController>()!;
        controller.Enabled = false;
        Mover.Transform.Position = Flat(at);
        controller.Enabled = true;
        World.StepFrames(2);
    }

    /// <summary>What the lighthouse place's show animation does: the repair cinematic, then the repaired event and the panel.</summary>
    public Sequence Repair() => Runner.StartSequence(RepairSequence());

    private IEnumerator RepairSequence()
    {
        yield return Place.GetComponent<LightHouseUnlockerAnimations>()!.PlaceShowLoop();
    }

    public void Dispose() => World.Dispose();

    internal sealed class SequenceRunnerComponent : Component
    {
    }
}
