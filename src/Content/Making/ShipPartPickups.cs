/*
 * Creates the collectable ship parts on the island, one per name in ShipContent.Parts and in that
 * order. Build makes a common holder and calls Place for each name; Place assembles the trigger,
 * the floating model, the glow and a hidden progress ring, then wires them into a ShipParts
 * component. The resulting list goes to ShipContent.Build, which pairs pickups with spots on the
 * ship, so this has to run first.
 */
using System.Numerics;
using Brightisle.Content.Harvest;
using Brightisle.Content.Island;
using Brightisle.Platform.Animation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Content.Making;

/// <summary>The three hidden ship parts: "Helm" on the beach, "Sail" in the woods, "Anchor" on the plateau.</summary>
public static class ShipPartPickups
{
    /// <summary>
    /// The sphere's centre is raised by 0.8, so at the root's own height it reaches only about 1.02
    /// outwards (the root of 1.3² - 0.8²).
    /// </summary>
    public const float PickupRadius = 1.3f;

    /// <summary>
    /// Names other than the helm and the sail fall through to the anchor's spot.
    /// </summary>
    public static Vector3 Spot(string part) => part switch
    {
        HarvestKinds.Helm => IslandLayout.HelmSpot,
        HarvestKinds.Sail => IslandLayout.SailSpot,
        _ => IslandLayout.AnchorSpot,
    };

    public static List<ShipParts> Build(World world)
    {
        var holder = world.CreateObject("ShipParts");
        // ToList creates the objects right here, once. A lazy sequence would place a fresh set of
        // pickups each time it was enumerated.
        return ShipContent.Parts.Select(name => Place(world, holder.Transform, name, Spot(name))).ToList();
    }

    /// <summary>
    /// The name serves as object name, resource type, mesh name and material, and it must be a key
    /// in HarvestKinds. With a null parent the pickup stays where CreateObject puts it.
    /// </summary>
    public static ShipParts Place(World world, Transform? parent, string name, Vector3 at)
    {
        var kinds = HarvestKinds.For(world);
        var root = world.CreateObject(name, at);
        if (parent is not null) root.Transform.SetParent(parent, true);
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = PickupRadius;
        zone.Center = new Vector3(0f, 0.8f, 0f);
        var part = root.AddComponent<ShipParts>();
        part.resourceType = name;
        part.resourceIcon = kinds[name].resourceIcon;

        // The part floats and turns above a glowing ring, so it reads as something to pick up, even in the dark.
        var model = root.CreateChild("Model", new Vector3(0f, 0.9f, 0f));
        MakingPanels.AddMesh(model, HarvestMeshes.Piece(name, HarvestKinds.ColorOf(name)), name);
        model.Transform.LocalScale = new Vector3(1.5f);
        var glow = root.CreateChild("Glow", new Vector3(0f, 0.05f, 0f)).AddComponent<ParticleEffect>();
        glow.Loop = true;
        glow.PlayOnAwake = true;
        glow.BurstCount = 0;
        glow.RateOverTime = 8f;
        glow.MinLifetime = 0.8f;
        glow.MaxLifetime = 1.4f;
        glow.MinSpeed = 0.6f;
        glow.MaxSpeed = 1.2f;
        glow.Spread = 10f;
        glow.ShapeRadius = 0.6f;
        glow.MinSize = 0.1f;
        glow.MaxSize = 0.18f;
        glow.StartColor = Color.FromHex("#FFE98A");
        glow.EndColor = Color.FromHex("#FFE98A").WithAlpha(0f);
        var idle = root.AddComponent<ClipPlayer>();
        // Over two seconds the model rises from 0.9 to 1.2 and back while making one full turn.
        // The last keys match the first (360 degrees equals 0), so the loop shows no jump. The
        // heights are absolute, so the first key has to agree with the offset the model was
        // created with.
        idle.AddClip(new AnimationClipData("PartIdle", 2f, ClipWrapMode.Loop)
            .Position("Model", (0f, new Vector3(0f, 0.9f, 0f)), (1f, new Vector3(0f, 1.2f, 0f)), (2f, new Vector3(0f, 0.9f, 0f)))
            .EulerRotation("Model", (0f, Vector3.Zero), (1f, new Vector3(0f, 180f, 0f)), (2f, new Vector3(0f, 360f, 0f))));
        idle.Clip = idle.Clips[0];

        var ring = root.CreateChild("Filler", new Vector3(0f, 2.4f, 0f));
        var canvas = ring.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(100, 100);
        ring.Transform.LocalScale = new Vector3(0.012f);
        WorkBenchContent.FaceCamera(world, ring);
        var circle = ring.CreateChild("Ring");
        circle.AddComponent<UIRect>().SizeDelta = new Vector2(100, 100);
        var back = circle.AddComponent<Image>();
        back.Sprite = kinds.Bubble;
        back.Color = MakingPanels.Back;
        // Hidden until the pop clip scales it up. The clip targets this child and not the canvas
        // object, because its keys run up to 1 and would overwrite the canvas's 0.012.
        circle.Transform.LocalScale = Vector3.Zero;
        var fillObject = circle.CreateChild("Fill");
        fillObject.AddComponent<UIRect>().SizeDelta = new Vector2(84, 84);
        var fill = fillObject.AddComponent<Image>();
        fill.Color = MakingPanels.BarFill;
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        var iconObject = circle.CreateChild("Icon");
        iconObject.AddComponent<UIRect>().SizeDelta = new Vector2(60, 60);
        // Reads the icon from the part, so resourceIcon must be set before this point.
        iconObject.AddComponent<Image>().Sprite = part.resourceIcon;
        var fillerClips = ring.AddComponent<ClipPlayer>();
        // The ring pops only when told to, while the idle player above keeps its default setting.
        fillerClips.PlayAutomatically = false;
        fillerClips.AddClip(MakingClips.Pop("ShipPartFillerPop", "Ring"));
        part.filler = fill;
        part.fillerAnim = fillerClips;
        part.collectResoruceUI = HarvestContent.CollectedPopUp(world);
        return part;
    }
}
