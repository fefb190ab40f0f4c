using System.Numerics;
using System.Reflection;
using Brightisle.Content.Harvest;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Harvesting;

/// <summary>
/// A headless island corner: the player (character controller, hitting volume, the real harvest kit)
/// at the origin facing +z, and sources placed by the real content builders.
/// </summary>
internal sealed class HarvestFixture : IDisposable
{
    private static readonly MethodInfo EnterCall = typeof(Component).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public HarvestFixture(bool swinging = false, float capacity = 20f)
    {
        World = new World();
        // Pop-ups play through the scene's clip playback service.
        World.CreateObject("AnimationF").AddComponent<AnimationF>();
        Player = World.CreateObject("Player", Vector3.Zero);
        Player.Tag = "Player";
        var body = Player.AddComponent<CharacterController>();
        body.Radius = 0.4f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        Inventory = PlayerHarvestKit.AddTo(World, Player, Player.CreateChild("Hand", new Vector3(0.4f, 1f, 0.3f)).Transform);
        Inventory.maxCapacitry = capacity;
        Damager = Player.GetComponent<PlayerDamager>()!;
        Tools = Player.GetComponent<PlayerToolManager>()!;
        // Unit tests swing by hand; the end-to-end test lets the hitting clip land the swings.
        Player.GetComponent<Animator>()!.Enabled = swinging;
        Kinds = HarvestKinds.For(World);
    }

    public World World { get; }

    public SceneObject Player { get; }

    public PlayerInventory Inventory { get; }

    public PlayerDamager Damager { get; }

    public PlayerToolManager Tools { get; }

    public HarvestKinds Kinds { get; }

    /// <summary>A point inside the hitting volume, spread sideways so several sources fit.</summary>
    public static Vector3 InReach(int slot = 0) => new((slot - 1) * 0.6f, 0f, 1.6f);

    public BaseSource Tree(Vector3? at = null, float health = 3f, float stock = 6f, float regrow = 15f) =>
        Tune(HarvestContent.PlaceTree(World, null, at ?? InReach()), health, stock, regrow);

    public BaseSource Stone(Vector3? at = null, float health = 4f, float stock = 8f) =>
        Tune(HarvestContent.PlaceStone(World, null, at ?? InReach()), health, stock, 20f);

    public BaseSource PinkTree(Vector3? at = null) => HarvestContent.PlacePinkTree(World, null, at ?? InReach());

    public BaseSource BananaTree(Vector3? at = null) => HarvestContent.PlaceBananaTree(World, null, at ?? InReach());

    /// <summary>Sets values before the source's first frame (health is set on creation, stock on the first frame).</summary>
    private static BaseSource Tune(BaseSource source, float health, float stock, float regrow)
    {
        source.MaxHealth = health;
        source.health = health;
        source.resourceManager!.maxResources = stock;
        source.GetComponent<BaseSourceManager>()!.reproductionDuration = regrow;
        return source;
    }

    /// <summary>Lights a source the way a light area volume does.</summary>
    public void Light(BaseSource source)
    {
        var area = World.CreateObject("LightArea");
        area.Tag = "LightArea";
        EnterCall.Invoke(source.areaDetector!, [area.AddComponent<SphereCollider>()]);
    }

    public void UnlockAllTools()
    {
        foreach (var type in Enum.GetValues<ToolType>()) Tools.UnlockTools(type);
    }

    /// <summary>Flying pieces: live copies of kind templates.</summary>
    public int LivePieces(string kind) =>
        World.FindObjectsOfType<BaseResource>().Count(r => r.ItemName == kind && !r.SceneObject.IsTemplate && !r.SceneObject.IsDestroyPending);

    public void Settle() => World.StepFrames(3);

    public void Dispose() => World.Dispose();
}
