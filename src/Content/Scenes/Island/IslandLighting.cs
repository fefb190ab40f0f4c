using System.Numerics;
using Brightisle.Content.Island;
using Brightisle.Platform.Math;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Scenes.Island;

/// <summary>
/// The island's light: the start clearing's fixed bubble and the lighthouse's growing one, published by one
/// controller, each with a ground ring as its visual and the light-area trigger volumes that scale with it;
/// and the "GlowLine" material resource.
/// </summary>
public static class IslandLighting
{
    public const float ClearingRadius = 10f;

    /// <summary>
    /// The lighthouse bubble's authored radius; the lighthouse's stored radius replaces it at start. Zero, so
    /// the unrepaired tower lights nothing even for the moment before the restore step: area detectors
    /// never return to dark.
    /// </summary>
    public const float LighthouseStartRadius = 0f;

    /// <summary>The animation manager's name is part of the saved radius key.</summary>
    public const string LighthouseAnimationName = "LightHouseAnimationManager";

    /// <summary>Outer and inner border volumes, relative to the light area.</summary>
    public const float BigScale = 1.1f;
    public const float SmallScale = 0.9f;

    public sealed record Result(LightBubblesController Controller, LightBubble Clearing, LightBubble Lighthouse, LightHouseAniamtionManager LighthouseAnimation);

    public static Result Build(World world, Vector3 clearingCentre, Vector3 lighthouseCentre)
    {
        AddGlowLineResource(world);

        var clearing = Bubble(world, "StartClearingLight", clearingCentre, ClearingRadius);
        var lighthouse = Bubble(world, "LightHouseLight", lighthouseCentre, LighthouseStartRadius);

        var animationObject = Inactive(world, LighthouseAnimationName, lighthouseCentre);
        var animation = animationObject.AddComponent<LightHouseAniamtionManager>();
        animation.lightBubble = lighthouse;
        animation.radiusChangesCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        animationObject.AddComponent<LightHouseManager>().animationManager = animation;
        animationObject.SetActive(true);

        var controllerObject = Inactive(world, "LightBubbles", Vector3.Zero);
        var controller = controllerObject.AddComponent<LightBubblesController>();
        controller.lifeBubbles = new List<LightBubble> { clearing, lighthouse, Lantern(world, "QuarryLight", ToolType.Pickaxe, QuarryCentre, QuarryRadius), Lantern(world, "GroveLight", ToolType.Sickle, GroveCentre, GroveRadius), PlateauLantern(world) };
        controllerObject.SetActive(true);
        return new Result(controller, clearing, lighthouse, animation);
    }

    // The beach's stones and banana trees lie far beyond the lighthouse's reach: lanterns over them light up
    // once the tool that works them is taken.
    private static readonly Vector3 QuarryCentre = IslandTerrain.OnGround(4f, -22.5f);
    private const float QuarryRadius = 7.5f;
    private static readonly Vector3 GroveCentre = IslandTerrain.OnGround(-16.4f, -21.6f);
    private const float GroveRadius = 6f;

    // The plateau lies beyond the lighthouse's widest light: a lantern over part of its pink grove lights once the
    // plateau's friend can be freed, so its trees give pink wood in the light and blue wood in the dark around it.
    private static readonly Vector3 PlateauGroveCentre = IslandTerrain.OnGround(-11.5f, 32f);
    private const float PlateauGroveRadius = 6.3f;
    public const int PlateauLightLevel = 3;

    private static LightBubble PlateauLantern(World world)
    {
        var bubble = Bubble(world, "PlateauLight", PlateauGroveCentre, 0f);
        var lantern = bubble.SceneObject.AddComponent<LevelLantern>();
        lantern.litLevel = PlateauLightLevel;
        lantern.bubble = bubble;
        lantern.litRadius = PlateauGroveRadius;
        return bubble;
    }

    private static LightBubble Lantern(World world, string name, ToolType tool, Vector3 centre, float radius)
    {
        var bubble = Bubble(world, name, centre, 0f);
        var lantern = bubble.SceneObject.AddComponent<ToolLantern>();
        lantern.toolType = tool;
        lantern.bubble = bubble;
        lantern.litRadius = radius;
        lantern.newToolUnlockEvent = world.FindAsset<NewToolUnlockEvent>() ?? world.CreateAsset<NewToolUnlockEvent>("NewToolUnlockEvent");
        return bubble;
    }

    /// <summary>
    /// A bubble whose visual lies flat (local x and y span the ground) and carries the light-area volumes,
    /// so the volumes grow with every radius change of the bubble.
    /// </summary>
    public static LightBubble Bubble(World world, string name, Vector3 centre, float radius, bool countsAsLight = true)
    {
        var root = Inactive(world, name, centre);
        var visual = root.CreateChild("Visual", new Vector3(0f, 0.08f, 0f));
        visual.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        visual.Transform.LocalScale = new Vector3(radius, radius, 1f);
        visual.AddComponent<MeshFilter>().SharedMesh = Ring();
        var ring = visual.AddComponent<MeshRenderer>();
        ring.ReceivesDarkness = false;
        ring.SharedMaterial = new Material("LightRing", new Color(1f, 0.93f, 0.62f, 0.35f)) { Unlit = true, Transparent = true };

        // The visual's z stays 1 while x and y follow the radius; this flattening keeps the volumes'
        // radius proportional to the bubble (colliders take the largest horizontal scale).
        if (countsAsLight)
        {
            var volumes = visual.CreateChild("LightVolumes");
            volumes.Layer = PhysicsWorld.IgnoreRaycastLayer;
            volumes.Transform.LocalScale = new Vector3(1f, 1f, 0.01f);
            volumes.AddComponent<KinematicBody>();
            Volume(volumes, "LightArea", 1f);
            Volume(volumes, "LightArea_Big", BigScale);
            Volume(volumes, "LightArea_Small", SmallScale);
        }

        var bubble = root.AddComponent<LightBubble>();
        bubble.Radius = radius;
        bubble.particleObject = visual.Transform;
        root.SetActive(true);
        return bubble;
    }

    /// <summary>A bubble that only lights for the eye: its ground ring and no light-area volumes, dark (radius 0) at first.</summary>
    public static LightBubble GlowBubble(World world, string name, Vector3 centre)
    {
        return Bubble(world, name, centre, 0f, countsAsLight: false);
    }

    /// <summary>An object whose creation calls wait until it is configured and switched on (also outside a scene build).</summary>
    private static SceneObject Inactive(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name, position);
        obj.SetActive(false);
        return obj;
    }

    private static void Volume(SceneObject parent, string tag, float relativeRadius)
    {
        var volume = parent.CreateChild(tag);
        volume.Tag = tag;
        var capsule = volume.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = relativeRadius;
        // Tall enough (in radii) that uneven ground inside the circle stays within its straight part.
        capsule.Height = 2f * relativeRadius + 2f;
    }

    /// <summary>A thin ring of radius 1 in the local xy plane.</summary>
    private static Mesh Ring()
    {
        var b = new MeshBuilder();
        const int segments = 48;
        const float inner = 0.96f;
        var color = Color.White;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var o0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var o1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            // Both windings, so the ring shows whichever way the visual is turned.
            b.AddQuad(o0 * inner, o0, o1, o1 * inner, color);
            b.AddQuad(o0 * inner, o1 * inner, o1, o0, color);
        }
        return b.ToMesh("LightRing");
    }

    /// <summary>The glow sweep material: "_ScreenBound" bounds the glow on screen, "_GlowTex" is the moving band.</summary>
    public static Material AddGlowLineResource(World world)
    {
        var existing = world.Rendering.LoadMaterialResource(GlowLine.MaterialResource);
        if (existing is not null) return existing;
        var band = new Texture("GlowBand", 32, 1);
        for (var x = 0; x < band.Width; x++)
        {
            var t = 1f - MathF.Abs(x / (band.Width - 1f) * 2f - 1f);
            band[x, 0] = new Color(1f, 1f, 0.85f, t * t);
        }
        band.MarkChanged();
        var material = new Material(GlowLine.MaterialResource, new Color(1f, 0.95f, 0.7f, 0.8f)) { Unlit = true, Transparent = true };
        material.SetVector("_ScreenBound", Vector4.Zero);
        material.SetTexture("_GlowTex", band);
        world.Rendering.AddMaterialResource(GlowLine.MaterialResource, material);
        return material;
    }
}
