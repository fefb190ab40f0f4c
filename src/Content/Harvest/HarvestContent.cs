/*
 * Turns a SourceKind row into a wired, running scene object. The four public source builders pass
 * their row to Place, which has SourceRoot build an inactive root, adds shape meshes and the
 * kind's graphics component, and lets Finish fill the remaining fields and switch the root on. The
 * order matters because later steps read components that earlier ones added. PlaceLogStorage
 * assembles the storage on its own path, on a root that stays active. Both paths play clips from
 * HarvestClips, whose paths must match the child names given here. PopUps keeps one pop-up
 * template per world, shared by that world's sources.
 */
using System.Globalization;
using System.Numerics;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Harvest;

/// <summary>
/// Builders for the island's harvest places: trees, stones, banana trees, pink trees and the log
/// storage. Each returns the placed root object; names carry the position, so they stay unique.
/// </summary>
public static class HarvestContent
{
    /// <summary>
    /// Shared by the tree, banana tree and pink tree rows, so a change here alters all three. The
    /// count sets how many shape objects are built and is also passed to the mesh function with
    /// each index.
    /// </summary>
    private const int TreeShapes = 3;
    private const int StoneShapes = 4;
    /// <summary>
    /// The same for the four kinds, and wider than the largest source collider (0.9, the stone).
    /// </summary>
    private const float DropRadius = 2.2f;

    /// <summary>How one kind of harvest place is built; the four kinds differ only in these values.</summary>
    private sealed record SourceKind(
        string Name, Func<SceneObject, BaseSource> AddSource, ToolType Tool, float Health, float Radius,
        int ShapeCount, Func<int, int, int, Mesh> ShapeMesh, string LightKind, string DarkKind, float Stock, float Regrow,
        Func<SceneObject, int, BaseSourceGraphicManager> AddGraphics, bool DarkHint = false);

    // Stones and banana trees give only in the light; trees and pink trees give light or dark.
    private static readonly SourceKind Tree = new("Tree", static o => o.AddComponent<BaseSource>(), ToolType.Axe, 3f, 0.45f,
        TreeShapes, HarvestMeshes.Tree, HarvestKinds.Log, HarvestKinds.Log, Stock: 6f, Regrow: 15f, TreeGraphics);

    /// <summary>
    /// Light and dark name the same resource here; what sets this row apart from a plain source is
    /// the BaseLightSource component it adds.
    /// </summary>
    private static readonly SourceKind Stone = new("Stone", static o => o.AddComponent<BaseLightSource>(), ToolType.Pickaxe, 4f, 0.9f,
        StoneShapes, HarvestMeshes.Stone, HarvestKinds.Stone, HarvestKinds.Stone, Stock: 8f, Regrow: 20f, StoneGraphics);

    /// <summary>
    /// The only row with DarkHint set, so Place gives this kind the extra hint zone and bubble.
    /// </summary>
    private static readonly SourceKind BananaTree = new("BananaTree", static o => o.AddComponent<BaseLightSource>(), ToolType.Sickle, 3f, 0.4f,
        TreeShapes, HarvestMeshes.BananaTree, HarvestKinds.Banana, HarvestKinds.Banana, Stock: 10f, Regrow: 12f, BananaGraphics, DarkHint: true);

    /// <summary>
    /// The only row whose light and dark resources differ: PinkWood goes to lightResource and
    /// BlueWood to darkResource in Finish.
    /// </summary>
    private static readonly SourceKind PinkTree = new("PinkTree", static o => o.AddComponent<BaseSource>(), ToolType.Axe, 3f, 0.45f,
        TreeShapes, HarvestMeshes.PinkTree, HarvestKinds.PinkWood, HarvestKinds.BlueWood, Stock: 6f, Regrow: 15f, PinkTreeGraphics);

    public static BaseSource PlaceTree(World world, Transform? parent, Vector3 position) => Place(world, parent, position, Tree);

    public static BaseSource PlaceStone(World world, Transform? parent, Vector3 position) => Place(world, parent, position, Stone);

    public static BaseSource PlaceBananaTree(World world, Transform? parent, Vector3 position) => Place(world, parent, position, BananaTree);

    public static BaseSource PlacePinkTree(World world, Transform? parent, Vector3 position) => Place(world, parent, position, PinkTree);

    /// <summary>
    /// Expects a complete row and returns a source whose root is already active. A null parent
    /// leaves the root where CreateObject put it.
    /// </summary>
    private static BaseSource Place(World world, Transform? parent, Vector3 position, SourceKind kind)
    {
        var kinds = HarvestKinds.For(world);
        // The seed depends on X and Z alone, so the same spot gets the same look on each run. For
        // X 2 and Z 1 the sum is 6.2 + 1.7 = 7.9, floored to 7, and 7 % 3 gives variant 1.
        var seed = Seed(position);
        var (root, source) = SourceRoot(world, parent, kind, position);
        var shapes = Shapes(root, kind.ShapeCount, i => kind.ShapeMesh(i, kind.ShapeCount, seed));
        // Needs the root from SourceRoot, where the drop component is already in place, and must
        // come before Finish, which fills the base fields of the returned component.
        var graphics = kind.AddGraphics(root, seed);
        Finish(world, root, source, graphics, shapes, kinds[kind.LightKind], kinds[kind.DarkKind], kind.Stock, kind.Regrow);
        // Runs after Finish has switched the root on, so the hint parts join a live object, unlike
        // the source's own parts.
        if (kind.DarkHint) AddDarkHint(root, source, kinds.Lighthouse);
        return source;
    }

    /// <summary>
    /// The seed parameter is there to fit the AddGraphics delegate; the look of a tree varies
    /// through its shape meshes instead.
    /// </summary>
    private static LogSourceGraphicManager TreeGraphics(SceneObject root, int seed)
    {
        var graphics = root.AddComponent<LogSourceGraphicManager>();
        graphics.leaveExplosionParticle = Particles(root, "Leaves", Color.FromHex("#5FB55A"), 2.5f);
        graphics.dustParticle = Particles(root, "Dust", Color.FromHex("#CDB992"), 0.3f);
        graphics.woodExplosionParticle = Particles(root, "Chips", Color.FromHex("#9B6B3D"), 1f);
        return graphics;
    }

    private static StoneSourceGraphicManager StoneGraphics(SceneObject root, int seed)
    {
        var graphics = root.AddComponent<StoneSourceGraphicManager>();
        graphics.hitParticle = Particles(root, "Chips", Color.FromHex("#8C9197"), 0.8f);
        graphics.dustParticles = Particles(root, "Dust", Color.FromHex("#CFCFCF"), 0.3f);
        return graphics;
    }

    /// <summary>
    /// The fruit hangs directly under the root and not under "Shapes", so it stays out of
    /// resourceShapes and the hit and regrow clips, which scale "Shapes", do not move it. The seed
    /// picks the bunch mesh.
    /// </summary>
    private static BananaSourceGraphicManager BananaGraphics(SceneObject root, int seed)
    {
        var fruit = root.CreateChild("Fruit");
        AddMesh(fruit, HarvestMeshes.BananaBunch(seed), "Banana");
        var graphics = root.AddComponent<BananaSourceGraphicManager>();
        graphics.resourceGraphics = fruit;
        graphics.hitParticle = Particles(root, "Leaves", Color.FromHex("#6DBB3C"), 2f);
        graphics.dustParticles = Particles(root, "Dust", Color.FromHex("#CDB992"), 0.3f);
        return graphics;
    }

    /// <summary>
    /// Carries two leaf effects at the same height, one for each colour of wood this kind can give.
    /// </summary>
    private static PinkTreeSourceResourceManager PinkTreeGraphics(SceneObject root, int seed)
    {
        var graphics = root.AddComponent<PinkTreeSourceResourceManager>();
        graphics.leaveExplosionParticle_pick = Particles(root, "PinkLeaves", Color.FromHex("#E58FB5"), 2.5f);
        graphics.leaveExplosionParticle_blue = Particles(root, "BlueLeaves", Color.FromHex("#6F8FD8"), 2.5f);
        graphics.dustParticle = Particles(root, "Dust", Color.FromHex("#CDB992"), 0.3f);
        graphics.woodExplosionParticle = Particles(root, "Chips", Color.FromHex("#9B6B3D"), 1f);
        return graphics;
    }

    /// <summary>The log storage (capacity 30) with its pile steps and counter; the player empties it by standing in it.</summary>
    public static ResourceStorage PlaceLogStorage(World world, Transform? parent, Vector3 position, string name = "LogStorage", float capacity = 30f)
    {
        // The first storage placed in a world creates the manager; later ones find it and add no
        // second.
        if (world.FindObjectOfType<StorageManager>() is null) world.CreateObject("StorageManager").AddComponent<StorageManager>();
        var root = world.CreateObject(name, position);
        if (parent is not null) root.Transform.SetParent(parent, true);
        root.Tag = "Storage";
        var zone = root.AddComponent<BoxCollider>();
        zone.Size = new Vector3(4f, 2f, 3f);
        // Half the height of 2, so the trigger box stands on the root's ground level instead of
        // sinking half into it.
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.IsTrigger = true;
        var storage = root.AddComponent<ResourceStorage>();
        storage.storingResource = HarvestKinds.For(world)[HarvestKinds.Log];
        storage.StorangeCapacity = capacity;
        storage.colliderTransform = root.CreateChild("StandPoint", new Vector3(0f, 0f, -2f)).Transform;

        AddMesh(root.CreateChild("Base"), HarvestMeshes.StorageBase(), "StorageBase");
        var pile = root.CreateChild("Pile");
        var graphic = root.AddComponent<StorageGraphicManager>();
        graphic.storage = storage;
        // Steps are added bottom to top, from 0.25 for step 0 to 0.25 + 0.3 * 8 = 2.65 for step 8,
        // which leaves room below the counter at 3.6. The list order follows the height. The nine
        // steps do not depend on the capacity argument.
        for (var i = 0; i < 9; i++)
        {
            var step = pile.CreateChild("Step" + i, new Vector3(0f, 0.25f + 0.3f * i, 0f));
            // Every second step is turned by 8 degrees so the layers do not line up exactly.
            step.Transform.LocalRotation = Rotation.Euler(0f, i % 2 == 0 ? 0f : 8f, 0f);
            AddMesh(step, HarvestMeshes.PileStep(i), "Pile");
            graphic.storgeCapacityShapes.Add(step);
        }
        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The path must equal the name of the pile child created above, as the clip finds its
        // target by it.
        clips.AddClip(HarvestClips.StorageBounce("Pile"));
        graphic.anim = clips;

        var ui = root.AddComponent<StorageUI>();
        ui.storage = storage;
        var (label, text) = WorldLabel(root, "Counter", new Vector3(0f, 3.6f, 0f));
        ui.UI = label.Transform;
        ui.txtValue = text;
        return storage;
    }

    /// <summary>
    /// Returns the root switched off, with source, detector, manager and drop component attached
    /// but the drop settings still empty; Finish must follow to fill them and activate it.
    /// </summary>
    private static (SceneObject Root, BaseSource Source) SourceRoot(World world, Transform? parent, SourceKind kind, Vector3 position)
    {
        // The invariant culture keeps the decimal point the same on every machine. X 4 and Z -2.5
        // give "Stone(4,-2.5)". Positions are rounded to one decimal, and Shapes reads the part
        // before the bracket.
        var name = string.Create(CultureInfo.InvariantCulture, $"{kind.Name}({position.X:0.#},{position.Z:0.#})");
        var root = world.CreateObject(name, position);
        if (parent is not null) root.Transform.SetParent(parent, true);
        root.Tag = "Source";
        // Off while components are added and wired, so they do not start running with unset
        // fields.
        root.SetActive(false);
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = kind.Radius;
        collider.Height = 3f;
        // Half the height of 3, so the capsule's foot rests at the root's origin. Only the radius
        // differs between kinds.
        collider.Center = new Vector3(0f, 1.5f, 0f);
        var source = kind.AddSource(root);
        source.MaxHealth = kind.Health;
        source.requiredToolType = kind.Tool;
        // A small trigger of its own, apart from the solid capsule. Finish hands the same detector
        // to the drop component, so source and drops judge the light from one reading place.
        var detectorObject = root.CreateChild("LightDetector");
        var detectorShape = detectorObject.AddComponent<SphereCollider>();
        detectorShape.Radius = 0.3f;
        detectorShape.IsTrigger = true;
        source.areaDetector = detectorObject.AddComponent<BaseAreaDetector>();
        var manager = root.AddComponent<BaseSourceManager>();
        manager.source = source;
        manager.sourceCollider = collider;
        // Added before the graphics component so that on a hit the pieces drop before the hit reaction plays.
        source.resourceManager = root.AddComponent<BaseSourceResourcesManager>();
        return (root, source);
    }

    /// <summary>
    /// Calls the mesh function for indexes 0 to count - 1 and returns the shapes in that order,
    /// which Finish copies into resourceShapes.
    /// </summary>
    private static List<SceneObject> Shapes(SceneObject root, int count, Func<int, Mesh> mesh)
    {
        var holder = root.CreateChild("Shapes");
        var list = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var shape = holder.CreateChild("Shape" + i);
            // Cuts the root name at the bracket to get the material name, so "Stone(4,-2.5)" gives
            // "Stone". A kind name must therefore hold no bracket of its own.
            AddMesh(shape, mesh(i), root.Name.Split('(')[0]);
            list.Add(shape);
        }
        return list;
    }

    /// <summary>Configures the drop component, clips and shapes, then wakes the source (the order of first-frame subscriptions is the component order).</summary>
    private static void Finish(World world, SceneObject root, BaseSource source, BaseSourceGraphicManager graphics, List<SceneObject> shapes,
        BaseResource light, BaseResource dark, float stock, float regrow)
    {
        // SourceRoot has added this component, and set resourceManager, before Finish is called;
        // the null-forgiving marks rely on that.
        root.GetComponent<BaseSourceManager>()!.reproductionDuration = regrow;
        var drops = source.resourceManager!;
        drops.source = source;
        drops.lightResource = light;
        drops.darkResource = dark;
        drops.maxResources = stock;
        drops.resourceDropRadius = DropRadius;
        drops.areaDetector = source.areaDetector;
        drops.scaleSpeedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        drops.speedCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // Starts and ends at 0 with a peak of 0.8 halfway, so the bounce adds no height at either
        // end of the path.
        drops.bounceHightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, 0f));
        drops.collectedResourceUI = CollectedPopUp(world);

        var clips = root.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // Both clips scale the "Shapes" holder, so renaming that child in Shapes would leave them
        // without a target.
        clips.AddClip(HarvestClips.TakeDamage("Shapes"));
        clips.AddClip(HarvestClips.GrowUp("Shapes"));
        graphics.source = source;
        graphics.anim = clips;
        graphics.resourceShapes.AddRange(shapes);
        // Must stay last: the components wake with their fields, clips and shapes already set.
        root.SetActive(true);
    }

    /// <summary>
    /// Adds a trigger of radius 3 on a child, well outside the trunk's 0.4 capsule, so a player is
    /// noticed before touching the tree.
    /// </summary>
    private static void AddDarkHint(SceneObject root, BaseSource source, Sprite lighthouse)
    {
        var zone = root.CreateChild("HintZone");
        var shape = zone.AddComponent<SphereCollider>();
        shape.Radius = 3f;
        shape.IsTrigger = true;
        var trigger = zone.AddComponent<SimpleTrigger>();
        trigger.trggerCollider = shape;

        var (hint, clips, icon) = WorldBubble.Build(root, "Hint", 4f, 0.015f, 70f, HarvestClips.SourceUIPop("Bubble"));

        var ui = root.AddComponent<BananaSourceUIManager>();
        ui.source = source;
        ui.icon = icon;
        ui.anim = clips;
        ui.graphics = hint.Transform;
        ui.lighthouseIcon = lighthouse;
        ui.trigger = trigger;
    }

    /// <summary>The "+n" pop-up above a hit source; one template per world.</summary>
    public static CollectedResourceUI CollectedPopUp(World world)
    {
        if (PopUps.TryGetValue(world, out var existing)) return existing;
        var template = world.CreateTemplate("CollectedResourceUI");
        var popUp = template.AddComponent<CollectedResourceUI>();
        var body = template.CreateChild("Body");
        var iconObject = body.CreateChild("Icon", new Vector3(-0.6f, 0f, 0f));
        var sprite = iconObject.AddComponent<SpriteRenderer>();
        sprite.Billboard = true;
        sprite.Size = new Vector2(0.9f, 0.9f);
        var (_, text) = WorldLabel(body, "Amount", new Vector3(0.5f, 0f, 0f));
        var clips = template.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        clips.AddClip(HarvestClips.CollectedResourcePopUp("Body"));
        popUp.anim = clips;
        popUp.spriteRenderer = sprite;
        popUp.txtAmount = text;
        // Stored only once the template is complete, so a build that throws leaves no half-made
        // entry behind. Add throws on a key already present, which the lookup at the top rules out
        // for calls made one after another.
        PopUps.Add(world, popUp);
        return popUp;
    }

    /// <summary>
    /// Keys are held weakly and compared by reference, so this static table does not by itself keep
    /// a finished world alive.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, CollectedResourceUI> PopUps = new();

    private static (SceneObject Label, TextLabel Text) WorldLabel(SceneObject parent, string name, Vector3 at)
    {
        var label = parent.CreateChild(name, at);
        var canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(200, 80);
        // Shrinks the 200 by 80 canvas to 2 by 0.8 in the parent's space, so the text can be laid
        // out at a large font size.
        label.Transform.LocalScale = new Vector3(0.01f);
        var textObject = label.CreateChild("Text");
        textObject.AddComponent<UIRect>().Stretch();
        var text = textObject.AddComponent<TextLabel>();
        text.FontSize = 60f;
        text.Bold = true;
        return (label, text);
    }

    /// <summary>
    /// Makes a new Material on each call, so objects with the same material name still hold
    /// separate instances.
    /// </summary>
    internal static void AddMesh(SceneObject obj, Mesh mesh, string material)
    {
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(material, Color.White);
    }

    private static ParticleEffect Particles(SceneObject root, string name, Color color, float height)
    {
        var fx = root.CreateChild(name, new Vector3(0f, height, 0f)).AddComponent<ParticleEffect>();
        fx.BurstCount = 12;
        fx.Duration = 0.4f;
        fx.MinLifetime = 0.4f;
        fx.MaxLifetime = 0.8f;
        fx.MinSpeed = 1.5f;
        fx.MaxSpeed = 3.5f;
        fx.Spread = 70f;
        fx.Gravity = 6f;
        fx.MinSize = 0.12f;
        fx.MaxSize = 0.25f;
        fx.StartColor = color;
        // Same colour with zero alpha, so the pieces fade out over their life instead of vanishing
        // at once.
        fx.EndColor = color.WithAlpha(0f);
        return fx;
    }

    /// <summary>A small per-place seed so neighbouring sources do not look identical (three variants).</summary>
    private static int Seed(Vector3 position) => (int)MathF.Abs(MathF.Floor(position.X * 3.1f + position.Z * 1.7f)) % 3;
}
