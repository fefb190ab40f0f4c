using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brightisle.Content;
using Brightisle.Desktop.Rendering;
using Brightisle.Desktop.Text;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Brightisle.WindowBench;

/// <summary>
/// The reference: a bare Raylib-cs loop that draws the island's meshes as the game hands them to the GPU (static
/// renderers merged per cell and surface as the game cuts them, the sea in the game's tiles, everything else one
/// draw per sub-mesh at its transform), left out by the camera's view exactly as the game leaves them out, from the
/// game's main camera, with a trivial lit shader, and over them the game's own 2D layer and blob shadows; no game
/// step, no island shading, no sky or effects. Prints one JSON line.
/// </summary>
public static class BareLoop
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec4 color;
        void main()
        {
            float light = 0.45 + 0.55 * max(dot(normalize(mat3(matModel) * vertexNormal), normalize(vec3(-0.45, 0.8, 0.35))), 0.0);
            color = vec4(vertexColor.rgb * light, vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 color;
        out vec4 finalColor;
        void main() { finalColor = color; }
        """;

    public static int Run(int frameCount, int width, int height)
    {
        using var world = GameWorldFactory.CreateInMemory();
        // The HUD is laid out for the window's size, as the game lays it out.
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.LoadScene(GameScenes.Island);
        world.StepSeconds(3f);
        var camera = world.Cameras.Main!.Transform;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare loop");
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // The same 2D layer (tints, panels, text, icons) and blob shadows as the game's, drawn by the game's own batch
        // code (Raylib's plain shaders) over these meshes; no game step, no island shading, no sky, no effects.
        var fonts = new FontProvider();
        var layer = new IslandRenderer(fonts);
        var seas = new SeaMeshCache();
        var all = Upload(world, seas);
        var pos = SpaceConversion.ToRaylib(camera.Position);
        var cam = new Camera3D(pos, pos + SpaceConversion.ToRaylib(camera.Forward), SpaceConversion.ToRaylib(camera.Up), world.Cameras.Main.FieldOfView, CameraProjection.Perspective);
        // The game's camera stands still on the island's first frames, so the draws it sees are worked out once, as the game's frustum does.
        var near = Math.Max(0.01f, world.Cameras.Main.NearClip);
        var view = Frustum.Of(cam.Position, cam.Target - cam.Position, cam.Up, cam.FovY, width / (float)height, near, Math.Max(near + 0.1f, world.Cameras.Main.FarClip));
        var draws = all.Where(d => view.Sees(d.Centre, d.Radius)).Select(d => (d.Mesh, d.Model)).ToList();
        var triangles = draws.Sum(d => d.Mesh.TriangleCount);

        var times = new List<double>(frameCount);
        // Issuing the draws (on software GL the vertex stage runs here) and presenting (the rasteriser's threads finish).
        var drawing = new List<double>(frameCount);
        var presenting = new List<double>(frameCount);
        var clock = new Stopwatch();
        for (var f = 0; f < frameCount && !Raylib.WindowShouldClose(); f++)
        {
            clock.Restart();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(cam);
            var start = clock.Elapsed.TotalMilliseconds;
            foreach (var (mesh, model) in draws) Raylib.DrawMesh(mesh, material, model);
            var drawn = clock.Elapsed.TotalMilliseconds;
            Raylib.EndMode3D();
            layer.Render(world, d => d is BlobShadows or UiDrawer);
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds);
            drawing.Add(drawn - start);
            presenting.Add(clock.Elapsed.TotalMilliseconds - drawn);
        }
        foreach (var d in all)
        {
            if (!d.Sea) Raylib.UnloadMesh(d.Mesh);
        }
        seas.Dispose();
        layer.Dispose();
        fonts.Dispose();
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{times.Count},\"draws\":{draws.Count},\"triangles\":{triangles},\"medianFrameMs\":{Median(times):0.000},\"drawMs\":{Median(drawing):0.000},\"presentMs\":{Median(presenting):0.000}}}"));
        return 0;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[values.Count / 2];
    }

    /// <summary>The island's meshes as GPU meshes with their model matrices (identity for merged chunks and sea tiles) and bounding spheres (Raylib space).</summary>
    private static List<(RlMesh Mesh, Matrix4x4 Model, Vector3 Centre, float Radius, bool Sea)> Upload(World world, SeaMeshCache seas)
    {
        var index = new SceneIndex();
        index.Rebuild(world);
        var renderers = new List<MeshRenderer>();
        index.Collect(renderers);
        var draws = new List<(RlMesh, Matrix4x4, Vector3, float, bool)>();
        var mergeable = new List<MeshRenderer>();
        foreach (var r in renderers)
        {
            var mesh = r.Filter?.SharedMesh;
            var mats = r.SharedMaterials;
            if (mesh is null || mesh.SubMeshCount == 0 || mats.Count == 0) continue;
            if (StaticChunkDrawer.IsMergeable(r))
            {
                mergeable.Add(r);
                continue;
            }
            var matrix = r.Transform.LocalToWorldMatrix;
            var (centre, radius) = RenderContext.BoundingSphere(mesh, matrix);
            var count = Math.Max(mesh.SubMeshCount, mats.Count);
            for (var i = 0; i < count; i++)
            {
                var material = mats[Math.Min(i, mats.Count - 1)];
                if (material is null) continue;
                var sub = Math.Min(i, mesh.SubMeshCount - 1);
                if (material.Name == SurfaceStyle.SeaMaterialName)
                {
                    // The sea in the game's own tiles.
                    if (!seas.TryGet(mesh, sub, matrix, out var tiles)) continue;
                    foreach (var t in tiles) draws.Add((t.Gpu, Matrix4x4.Identity, t.Centre, t.Radius, true));
                    continue;
                }
                if (RenderMeshBuilder.TryUpload(mesh, sub, out var gpu)) draws.Add((gpu, SpaceConversion.ToRaylibModel(matrix), centre, radius, false));
            }
        }
        // The chunks exactly as the game cuts them (cell, mode, vertex budget), with plain vertex colours.
        foreach (var (b, _) in StaticChunkDrawer.Group(mergeable, bakeWith: null))
        {
            var (min, max) = b.Bounds();
            if (b.TryUpload(out var gpu)) draws.Add((gpu, Matrix4x4.Identity, (min + max) * 0.5f, (max - min).Length() * 0.5f, false));
        }
        return draws;
    }
}
