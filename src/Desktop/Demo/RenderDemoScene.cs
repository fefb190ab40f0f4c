using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;

namespace Brightisle.Desktop.Demo;

/// <summary>
/// A small island to look at the renderer with: a heightfield with a clearing lit by one light bubble,
/// the rest of the island in the dark, boxes and trees merged into chunks, a spinning crate drawn per
/// object, a sea with waves, and the UI and effects drawers' subjects (HUD, sign, sparks, path, trail,
/// marker sprite, projected ring).
/// </summary>
public static class RenderDemoScene
{
    public const string Name = "RenderDemo";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    public static void Build(World world)
    {
        var white = new Material("Island", Color.White);

        var ground = world.CreateObject("Ground");
        ground.AddComponent<MeshFilter>().SharedMesh = DemoMeshes.Heightfield(84f, 42, Height, GroundColor);
        // The same ground for physics, so decals and anything standing on it agree with what is drawn.
        world.Physics.SetTerrain(new Heightfield(new Vector3(-42f, 0f, -42f), 2f, 43, 43).Fill(Height));
        AddRenderer(ground, white, isStatic: true);

        var sea = world.CreateObject("Sea");
        sea.AddComponent<MeshFilter>().SharedMesh = DemoMeshes.Heightfield(320f, 80, (_, _) => 0f, (_, _) => Color.White);
        AddRenderer(sea, new Material(SurfaceStyleNames.Sea, new Color(0.20f, 0.58f, 0.70f)), isStatic: true);

        // Houses and crates around the clearing and further out in the dark.
        Prop(world, "Hut", DemoMeshes.Box(new Vector3(3.2f, 2.4f, 3f), Color.FromHex("#D9A066")), new Vector3(-6f, 0, 6f), 20f);
        Prop(world, "HutRoof", DemoMeshes.Cylinder(2.6f, 0f, 1.6f, 4, Color.FromHex("#C0503A")), new Vector3(-6f, 0, 6f), 65f, lift: 2.4f);
        Prop(world, "Crate", DemoMeshes.Box(new Vector3(1.2f, 1.2f, 1.2f), Color.FromHex("#B97A45")), new Vector3(-1.5f, 0, 2.5f), 10f);
        Prop(world, "Crate2", DemoMeshes.Box(new Vector3(0.9f, 0.9f, 0.9f), Color.FromHex("#E6C36A")), new Vector3(-0.6f, 0, 3.6f), 35f);
        Prop(world, "FarHut", DemoMeshes.Box(new Vector3(3f, 2.2f, 3f), Color.FromHex("#D9A066")), new Vector3(12f, 0, -4f), -15f);
        Prop(world, "FarRoof", DemoMeshes.Cylinder(2.5f, 0f, 1.5f, 4, Color.FromHex("#C0503A")), new Vector3(12f, 0, -4f), 30f, lift: 2.2f);
        Prop(world, "Rock", DemoMeshes.Cylinder(1.6f, 0.7f, 1.3f, 6, Color.FromHex("#9AA0A6")), new Vector3(6f, 0, 10f), 0f);
        Prop(world, "Lighthouse", DemoMeshes.Cylinder(1.3f, 0.9f, 5f, 8, Color.FromHex("#F2F2EE")), new Vector3(-15f, 0, 12f), 0f);
        Prop(world, "LighthouseTop", DemoMeshes.Cylinder(1.1f, 0f, 1.4f, 8, Color.FromHex("#D04A3A")), new Vector3(-15f, 0, 12f), 0f, lift: 5f);

        var trees = new[]
        {
            new Vector3(-10f, 0, 1f), new Vector3(-3f, 0, 11f), new Vector3(3f, 0, 8f), new Vector3(-11f, 0, 9f),
            new Vector3(8f, 0, 3f), new Vector3(15f, 0, 8f), new Vector3(4f, 0, -10f), new Vector3(-5f, 0, -14f),
            new Vector3(18f, 0, -12f), new Vector3(-18f, 0, 4f), new Vector3(10f, 0, 16f), new Vector3(0f, 0, -5f),
        };
        for (var i = 0; i < trees.Length; i++)
        {
            var p = trees[i];
            var s = 0.8f + 0.1f * (i % 4);
            Prop(world, "Trunk" + i, DemoMeshes.Cylinder(0.25f * s, 0.2f * s, 1.4f * s, 5, Color.FromHex("#7A5230")), p, i * 17f);
            Prop(world, "Canopy" + i, DemoMeshes.Cylinder(1.5f * s, 0f, 3.2f * s, 6, i % 3 == 0 ? Color.FromHex("#3E8E4A") : Color.FromHex("#55A84F")), p, i * 31f, lift: 1.1f * s);
        }

        var spinner = world.CreateObject("Spinner", new Vector3(1.8f, Height(1.8f, 1f) + 0.9f, 1f));
        spinner.AddComponent<MeshFilter>().SharedMesh = DemoMeshes.Box(new Vector3(0.9f, 0.9f, 0.9f), Color.FromHex("#F0D050"));
        AddRenderer(spinner, new Material("Glow", Color.White) { IgnoreDarkness = true }, isStatic: false);
        spinner.AddComponent<DemoSpinner>();

        var light = world.CreateObject("Light", new Vector3(-2f, 0, 4f));
        light.AddComponent<DemoLightBubble>().Radius = 11f;

        var cam = world.CreateObject("Camera", new Vector3(0f, 30f, -32f));
        cam.AddComponent<Camera>().FieldOfView = 45f;
        cam.Transform.LookAt(new Vector3(0f, 0f, 3f));

        DemoHud.Build(world, spinner, new Vector3(-6f, Height(-6f, 6f) + 5.3f, 6f), cam.Transform.Position);
    }

    /// <summary>A static prop standing on the ground (boxes are centred, so they are lifted by half their height).</summary>
    private static void Prop(World world, string name, Mesh mesh, Vector3 at, float yaw, float lift = 0f)
    {
        var y = Height(at.X, at.Z) - 0.05f + lift + (mesh.Name == "Box" ? mesh.Bounds.Max.Y : 0f);
        var obj = world.CreateObject(name, new Vector3(at.X, y, at.Z));
        obj.Transform.Rotation = Platform.Math.Rotation.Euler(0, yaw, 0);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        AddRenderer(obj, new Material(name, Color.White), isStatic: true);
    }

    private static void AddRenderer(SceneObject obj, Material material, bool isStatic)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
    }

    /// <summary>An island of about 30 m radius, a plateau with soft hills, falling under the sea at the edge.</summary>
    public static float Height(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z * 1.2f);
        var island = 1f - Smooth((r - 22f) / 12f);
        var hills = 0.45f * MathF.Sin(x * 0.21f) * MathF.Cos(z * 0.17f) + 0.25f * MathF.Sin((x + z) * 0.37f);
        return island * (1.6f + hills) - (1f - island) * 2.5f + 0.05f;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Color GroundColor(float height, Vector3 normal)
    {
        var steep = 1f - normal.Y;
        if (height < 0.45f) return Color.FromHex("#E3CF9A");
        if (steep > 0.25f) return Color.FromHex("#8F9A5A");
        var t = Math.Clamp((height - 0.45f) / 2.5f, 0f, 1f);
        return Color.Lerp(Color.FromHex("#7DB556"), Color.FromHex("#58984A"), t);
    }
}
