using System.Numerics;
using Brightisle.Content.Art.Props;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Content.Scenes.Island;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using P = Brightisle.Content.ContentPalette;

namespace Brightisle.Content.Progression;

/// <summary>
/// The island's main unlock chain, in walking order: the bridge to the cape, the lighthouse, the work bench, the
/// log storage, the dock and the wrecked ship. Place names build saved keys: they stay as they are.
/// </summary>
public static class MainChain
{
    public const string Name = "MainChain";

    /// <summary>The dock site's sign: building there takes standing, not pieces.</summary>
    public const string BuildSiteText = "Stand here to build";

    public static StatablePlacesManager Build(World world)
    {
        var root = world.CreateObject(Name);
        root.SetActive(false);
        var chain = root.Transform;

        UnlockerPlaces.AddAreaAnimations(UnlockerPlaces.Build(world, chain, "BridgeUnlocker", IslandLayout.BridgeUnlocker,
            IslandLayout.BridgeUnlocker, 1, ProgressionTuning.Bridge));
        Bridge(world, chain);
        UnlockerPlaces.AddAreaAnimations(UnlockerPlaces.Build(world, chain, "LightHouseUnlocker", IslandLayout.LightHouseUnlocker,
            IslandLayout.LightHouseUnlocker, 1, ProgressionTuning.LightHouse));
        LightHouse(world, chain);
        // The bench stands where its unlocker's pad was; the pad lies in front so nobody is inside the bench when it appears.
        var benchPad = IslandTerrain.OnGround(IslandLayout.WorkBench.X, IslandLayout.WorkBench.Z + 2.4f);
        UnlockerPlaces.AddAreaAnimations(UnlockerPlaces.Build(world, chain, "WorkBenchUnlocker", IslandLayout.WorkBench,
            benchPad, ProgressionTuning.WorkBenchLevel, ProgressionTuning.WorkBench));
        WorkBench(world, chain);
        UnlockerPlaces.AddAreaAnimations(UnlockerPlaces.Build(world, chain, "StorageUnlocker", IslandLayout.StorageUnlocker,
            IslandLayout.StorageUnlocker, ProgressionTuning.StorageLevel, ProgressionTuning.Storage));
        LogStorage(world, chain);
        DockCraftArea(world, chain);
        Dock(world, chain);
        PlaceHooks.ShipUnlocker(UnlockerPlaces.Build<ShipResourceCollectorUI>(world, chain, "ShipUnlocker", IslandLayout.ShipUnlocker,
            IslandLayout.ShipUnlocker, ProgressionTuning.ShipLevel, ProgressionTuning.Ship));
        WreckedShip(world, chain);
        RepairedShip(world, chain);

        var manager = root.AddComponent<StatablePlacesManager>();
        root.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The bridge: plank deck boxes that carry the player and join the navigation surface, and the water gap's
    /// walls that stay on either side of the deck; the gap's own walls go while the bridge stands.
    /// </summary>
    private static void Bridge(World world, Transform chain)
    {
        var start = IslandLayout.BridgeStart;
        var end = IslandLayout.BridgeEnd;
        var place = Place(world, chain, "Bridge", start, stays: true);
        var body = place.CreateChild("Body");
        // Only the mesh takes the yaw. The place itself is not rotated, so the colliders below
        // follow the world axes, with their length along x.
        body.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.BridgeYaw, 0f);
        HarvestContent.AddMesh(body.CreateChild("Mesh"), BridgeMeshes.Bridge(IslandLayout.BridgeLength), "Bridge");
        Appear(place, body);

        const float deckWidth = 2.2f;
        const int segments = 10;
        var deck = place.CreateChild("Deck");
        for (var i = 0; i < segments; i++)
        {
            // Takes the middle of each segment: t runs 0.05, 0.15 and so on to 0.95, so each flat
            // box gets the deck height at its own centre.
            var t = (i + 0.5f) / segments;
            var at = Vector3.Lerp(start, end, t);
            var top = at.Y + BridgeMeshes.DeckHeight(t) + 0.04f;
            var plank = deck.CreateChild("Deck" + i);
            // Deep enough that nobody walking on the shore below the deck's end slips under it.
            plank.Transform.Position = new Vector3(at.X, top - DeckDepth / 2f, at.Z);
            var box = plank.AddComponent<BoxCollider>();
            // The extra 0.05 makes neighbouring boxes overlap and leaves no seam between them: a
            // 12 m bridge gives boxes 1.25 m long set 1.2 m apart.
            box.Size = new Vector3(Vector3.Distance(start, end) / segments + 0.05f, DeckDepth, deckWidth);
            box.Walkable = true;
        }
        // Low steps up to the deck at both ends, each within a walker's step.
        AddDeckSteps(deck, start, start.Y + BridgeMeshes.DeckHeight(0.5f / segments) + 0.04f, -1f, deckWidth);
        // The value 1 - 0.5 / segments is 0.95, the t of the last plank, so the stairs meet the
        // box that is really there rather than the height at t = 1. The sign is the way outward
        // along x: west at the start, east here.
        AddDeckSteps(deck, end, end.Y + BridgeMeshes.DeckHeight(1f - 0.5f / segments) + 0.04f, 1f, deckWidth);

        // Rails keep walkers on the deck: the water beside it lies lower than a step.
        foreach (var side in new[] { -1f, 1f })
        {
            var rail = deck.CreateChild(side < 0f ? "RailSouth" : "RailNorth");
            // The centre lies 1.2 m from the middle line and the rail is 0.2 m thick, so its inner
            // face is flush with the deck's edge at 1.1 m.
            rail.Transform.Position = (start + end) / 2f + new Vector3(0f, 0.9f, side * (deckWidth / 2f + 0.1f));
            rail.AddComponent<BoxCollider>().Size = new Vector3(Vector3.Distance(start, end), 1.8f, 0.2f);
        }

        var replaced = place.AddComponent<ReplacedScenery>();
        replaced.rebakeNavigation = true;
        // Without this object the bridge is still built, but it replaces nothing and gets no side
        // walls.
        if (world.Find("Island/" + IslandGeography.BridgeGapBlockersName) is { } gap)
        {
            replaced.replaced.Add(gap);
            // The gap is replaced as a whole group, so the walls still needed are copied under the
            // bridge's own place and show together with it.
            KeepSideWalls(gap, place.CreateChild("SideWalls"), start.Z, deckWidth / 2f);
        }
    }

    /// <summary>
    /// Thickness of planks and steps alike. Boxes are positioned by their centre, so both subtract
    /// half of it from the top surface they want.
    /// </summary>
    private const float DeckDepth = 0.9f;

    /// <summary>Stairs of walkable boxes from the shore at <paramref name="end"/> up to the deck's top, outward along x.</summary>
    private static void AddDeckSteps(SceneObject deck, Vector3 end, float deckTop, float outward, float width)
    {
        const int steps = 3;
        const float tread = 0.45f;
        var ground = IslandTerrain.OnGround(end.X, end.Z).Y;
        var rise = deckTop - ground;
        // A rise of 0.25 m or less is taken in one stride, so no stairs are made.
        if (rise <= 0.25f) return;
        for (var i = 1; i <= steps; i++)
        {
            // Dividing by steps + 1 counts the last drop to the ground as well, which keeps all
            // rises equal: for a rise of 0.8 m the tops lie 0.6, 0.4 and 0.2 m above the shore.
            var top = deckTop - rise * i / (steps + 1);
            var step = deck.CreateChild("Step" + (outward < 0f ? "West" : "East") + i);
            // The half tread sets the first step against the deck's end: the centres lie 0.225,
            // 0.675 and 1.125 m outward.
            step.Transform.Position = new Vector3(end.X + outward * tread * (i - 0.5f), top - DeckDepth / 2f, end.Z);
            var box = step.AddComponent<BoxCollider>();
            box.Size = new Vector3(tread, DeckDepth, width);
            box.Walkable = true;
        }
    }

    /// <summary>Copies the gap's walls that lie beside the deck, so only the deck's strip opens.</summary>
    private static void KeepSideWalls(SceneObject gap, SceneObject into, float deckZ, float halfWidth)
    {
        foreach (var wall in gap.Transform.Children)
        {
            if (wall.SceneObject.GetComponent<BoxCollider>() is not { } box) continue;
            var half = box.Size.Z / 2f;
            var z = wall.Position.Z;
            // Skips a wall whose z span overlaps the deck's strip. With the deck at z 10 and a
            // half width of 1.1, the strip is 8.9 to 11.1: a wall spanning 11 to 13 is dropped,
            // one spanning 12 to 14 is copied. A wall that only touches the edge is kept.
            if (z + half > deckZ - halfWidth && z - half < deckZ + halfWidth) continue;
            var copy = into.CreateChild(wall.SceneObject.Name);
            copy.Transform.Position = wall.Position;
            copy.AddComponent<BoxCollider>().Size = box.Size;
        }
    }

    private static void LightHouse(World world, Transform chain)
    {
        var place = Place(world, chain, "LightHouse", IslandLayout.Lighthouse, stays: true);
        var body = place.CreateChild("Body");
        body.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.LighthouseYaw, 0f);
        HarvestContent.AddMesh(body.CreateChild("Mesh"), LighthouseMeshes.Repaired(), "LightHouse");
        // The rotation clip below finds this node by its path under the body, so the two "Lamp"
        // names must change together.
        var lamp = body.CreateChild("Lamp", LighthouseMeshes.LampCentre);
        var tower = place.AddComponent<CapsuleCollider>();
        tower.Radius = 1.6f;
        tower.Height = 6f;
        tower.Center = new Vector3(0f, 3f, 0f);
        var repair = place.AddComponent<LightHouseUnlockerAnimations>();
        // Hidden objects are searched too, since the manager's object may be inactive while the
        // scene is being built.
        repair.lightHouse = world.FindObjectOfType<LightHouseAniamtionManager>(includeInactive: true);
        repair.lightHouseAnimation = ProgressionUi.Clips(body, ProgressionClips.LightRotation("Lamp"));
        _ = lamp;
        if (world.Find("Island/LightHouseRuin") is { } ruin) place.AddComponent<ReplacedScenery>().replaced.Add(ruin);
        PlaceHooks.LightHouse(world, place.GetComponent<StatablePlace>()!, repair);
    }

    private static void WorkBench(World world, Transform chain)
    {
        var place = Place(world, chain, "WorkBench", IslandLayout.WorkBench, stays: true);
        // Here the place turns, not just the body, so the box collider on it turns with the mesh.
        // The spawn clip scales only the body and leaves the collider at full size.
        place.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.WorkBenchYaw, 0f);
        var body = place.CreateChild("Body");
        HarvestContent.AddMesh(body.CreateChild("Mesh"), WorkBenchMeshes.WorkBench(), "WorkBench");
        var solid = place.AddComponent<BoxCollider>();
        solid.Size = new Vector3(2.4f, 1.2f, 1.2f);
        solid.Center = new Vector3(0f, 0.6f, 0f);
        var show = place.AddComponent<WorkBenchAnimation>();
        show.workBenchAnimation = ProgressionUi.Clips(place, ProgressionClips.SpawnAnimation("Body"));
        show.workbenchCollider = solid;
        show.particle = Burst(place, P.Wood);
        PlaceHooks.WorkBench(world, place.GetComponent<StatablePlace>()!);
    }

    private static void LogStorage(World world, Transform chain)
    {
        // The harvest content creates this object, so Place is not used and the StatablePlace is
        // added by hand below.
        var storage = HarvestContent.PlaceLogStorage(world, chain, IslandLayout.LogStorage);
        var place = storage.SceneObject;
        var statable = place.AddComponent<StatablePlace>();
        statable.remainsActiveAfterCompletion = true;
        var show = place.AddComponent<StorageAnimations>();
        // The path must match a child of the storage that HarvestContent builds; likewise, the
        // trigger below is the box collider found on that same object.
        show.storageAnim = ProgressionUi.Clips(place, ProgressionClips.GetUnlocked("Base"));
        show.storageTrigger = place.GetComponent<BoxCollider>();
        show.unlockExplosion = Burst(place, P.Wood);
    }

    private static void DockCraftArea(World world, Transform chain)
    {
        var place = Place(world, chain, "DockCraftArea", IslandLayout.DockCraftArea, stays: false);
        var scaffold = place.CreateChild("Scaffold");
        HarvestContent.AddMesh(scaffold.CreateChild("Pad"), UnlockerPlaces.Pad(), "UnlockerPad");
        HarvestContent.AddMesh(scaffold.CreateChild("Planks", new Vector3(0f, 0.1f, 0f)), StorageMeshes.StackPlank(1), "Plank");
        // The site asks for no pieces, only time: its pad says so from afar, where the progress panel shows only on it.
        var sign = ProgressionUi.Canvas(scaffold, "Sign", 2.3f, new Vector2(300, 70));
        var panel = ProgressionUi.Panel(sign, "Panel", new Vector2(290, 60), Vector2.Zero, hidden: false);
        ProgressionUi.Label(panel, "Text", BuildSiteText, 40f, new Vector2(280, 56), Vector2.Zero);
        place.AddComponent<CarftAreaAnimations>().factoryGraphics = scaffold;
        PlaceHooks.DockCraftArea(world, place.GetComponent<StatablePlace>()!);
    }

    private static void Dock(World world, Transform chain)
    {
        var place = Place(world, chain, "Dock", IslandLayout.DockStart, stays: true);
        var body = place.CreateChild("Body");
        body.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.DockYaw, 0f);
        HarvestContent.AddMesh(body.CreateChild("Mesh"), DockMeshes.Dock(IslandLayout.DockLength), "Dock");
        Appear(place, body);
    }

    private static void WreckedShip(World world, Transform chain)
    {
        var place = Place(world, chain, "WreckedShip", IslandLayout.WreckedShip, stays: false);
        place.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.WreckedShipYaw, 0f);
        HarvestContent.AddMesh(place.CreateChild("Mesh"), ShipMeshes.Wrecked(), "Ship");
        place.AddComponent<ShipTaskAnimations>();
        PlaceHooks.WreckedShip(world, place.GetComponent<StatablePlace>()!);
    }

    /// <summary>The ship with every part in: it rises where the wreck stood once the wreck's task is done, and stays.</summary>
    private static void RepairedShip(World world, Transform chain)
    {
        var place = Place(world, chain, "RepairedShip", IslandLayout.WreckedShip, stays: true);
        place.Transform.LocalRotation = Rotation.Euler(0f, IslandLayout.WreckedShipYaw, 0f);
        var body = place.CreateChild("Body");
        var mesh = body.CreateChild("Mesh");
        HarvestContent.AddMesh(mesh, ShipMeshes.Repaired(), "Ship");
        // The finished ship is the island's prize: it stays whole even with the player behind it.
        mesh.GetComponent<MeshRenderer>()!.StaysSolid = true;
        Appear(place, body);
        ShipLight(world, place);
    }

    public const float ShipLightRadius = 6.5f;

    private static readonly Color[] ConfettiColours = { P.StripeRed, P.Sail, P.Coin, P.Leaf };

    /// <summary>The ship's glow and party (see <see cref="Making.ShipLantern"/>), kept outside the place so it shines when the place is drawn.</summary>
    private static void ShipLight(World world, SceneObject place)
    {
        var bubble = IslandLighting.GlowBubble(world, "ShipLight", IslandLayout.WreckedShip);
        var lantern = bubble.SceneObject.AddComponent<Making.ShipLantern>();
        lantern.bubble = bubble;
        lantern.litRadius = ShipLightRadius;
        lantern.growDuration = 2f;
        lantern.place = place.GetComponent<StatablePlace>();
        for (var i = 0; i < ConfettiColours.Length; i++)
        {
            var burst = Burst(bubble.SceneObject, ConfettiColours[i]);
            burst.Transform.LocalPosition = new Vector3(0f, ShipMeshes.DeckHeight + 4.8f, 0f);
            burst.BurstCount = 30;
            burst.MaxSpeed = 6f;
            lantern.confetti.Add(burst);
        }
        if (world.FindObjectOfType<LightBubblesController>(includeInactive: true) is { } lights) lights.lifeBubbles.Add(bubble);
    }

    /// <summary>
    /// The common start of a link. The position is in world space and is kept when the parent is
    /// set. The callers' GetComponent&lt;StatablePlace&gt;()! relies on the component added here.
    /// </summary>
    private static SceneObject Place(World world, Transform chain, string name, Vector3 at, bool stays)
    {
        var place = world.CreateObject(name, at);
        place.Transform.SetParent(chain, true);
        place.AddComponent<StatablePlace>().remainsActiveAfterCompletion = stays;
        return place;
    }

    /// <summary>A structure that rises out of the ground with a puff when its place is reached.</summary>
    private static void Appear(SceneObject place, SceneObject body)
    {
        // The clip finds the body by name from the place, so the body must be its direct child. It
        // grows from flat, overshoots at 0.36 s and settles at full size at 0.6 s.
        var show = place.AddComponent<StorageAnimations>();
        show.storageAnim = ProgressionUi.Clips(place, ProgressionClips.GetUnlocked(body.Name));
        show.unlockExplosion = Burst(place, P.Plank);
    }

    /// <summary>
    /// Also used by the tool stations. The effect is a child of the given object, 0.8 above its
    /// origin, so it follows that object and its active state.
    /// </summary>
    internal static ParticleEffect Burst(SceneObject parent, Color color)
    {
        var fx = parent.CreateChild("Burst", new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleEffect>();
        fx.BurstCount = 24;
        fx.Duration = 0.5f;
        fx.MinLifetime = 0.5f;
        fx.MaxLifetime = 1f;
        fx.MinSpeed = 2f;
        fx.MaxSpeed = 4.5f;
        fx.Spread = 80f;
        fx.Gravity = 6f;
        fx.MinSize = 0.12f;
        fx.MaxSize = 0.3f;
        fx.StartColor = color;
        // The end colour differs only in alpha, so particles fade out without changing hue.
        fx.EndColor = color.WithAlpha(0f);
        return fx;
    }
}
