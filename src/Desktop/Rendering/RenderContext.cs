using System.Numerics;
using Brightisle.Desktop.Text;
using Brightisle.Platform.Scene;
using Raylib_cs;
using GameCamera = Brightisle.Platform.Cameras.Camera;
using GameMesh = Brightisle.Platform.Rendering.Mesh;
using GameTexture = Brightisle.Platform.Rendering.Texture;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// What drawers share during one frame: the world, the screen, the main camera in Raylib form, the scene
/// gathered by type, and the GPU-side caches. <see cref="DrawMesh"/> is the one way to put a game mesh on screen.
/// </summary>
public sealed class RenderContext
{
    private readonly List<TransparentDraw> transparent = new();
    private bool projectionReady;
    private Matrix4x4 view;
    private Matrix4x4 projection;

    private readonly record struct TransparentDraw(GameMesh Mesh, int SubMesh, Matrix4x4 Model, SurfaceStyle Style, GameTexture? Texture, float Distance);

    internal RenderContext(IslandShader shader, GpuMeshCache meshes, TextureCache textures, FontProvider fonts, Lighting lighting)
    {
        Shader = shader;
        Meshes = meshes;
        Textures = textures;
        Fonts = fonts;
        Lighting = lighting;
    }

    public World World { get; private set; } = null!;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The main camera of the scene; null when there is none (3D passes are skipped).</summary>
    public GameCamera? GameCamera { get; private set; }

    /// <summary>The main camera in Raylib space (z mirrored).</summary>
    public Camera3D Camera { get; private set; }

    /// <summary>The camera position in game space.</summary>
    public Vector3 CameraPosition { get; private set; }

    /// <summary>Real seconds since the window opened (drives motion that does not belong to game time, such as waves).</summary>
    public float RenderTime { get; private set; }

    public SceneIndex Scene { get; } = new();

    public IslandShader Shader { get; }

    public GpuMeshCache Meshes { get; }

    /// <summary>The sea meshes as the sea program reads them.</summary>
    public SeaMeshCache Seas { get; } = new();

    public TextureCache Textures { get; }

    public FontProvider Fonts { get; }

    public Lighting Lighting { get; }

    /// <summary>Meshes drawn this frame (for diagnostics).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn through <see cref="DrawMesh"/> and <see cref="DrawBaked"/> this frame (for diagnostics).</summary>
    public int Triangles { get; private set; }

    internal void Begin(World world, int width, int height, float renderTime)
    {
        World = world;
        ScreenWidth = width;
        ScreenHeight = height;
        RenderTime = renderTime;
        DrawCalls = 0;
        Triangles = 0;
        Culled = 0;
        transparent.Clear();
        projectionReady = false;
        Scene.Update(world);
        var cam = world.Cameras.Main;
        GameCamera = cam is not null && !cam.IsDestroyed && cam.SceneObject.ActiveInHierarchy ? cam : null;
        if (GameCamera is null) return;
        var t = GameCamera.Transform;
        CameraPosition = t.Position;
        var pos = SpaceConversion.ToRaylib(CameraPosition);
        Camera = new Camera3D
        {
            Position = pos,
            Target = pos + SpaceConversion.ToRaylib(t.Forward),
            Up = SpaceConversion.ToRaylib(t.Up),
            FovY = Math.Clamp(GameCamera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        var near = Math.Max(0.01f, GameCamera.NearClip);
        View = Frustum.Of(Camera.Position, Camera.Target - Camera.Position, Camera.Up, Camera.FovY,
            height > 0 ? width / (float)height : 1f, near, Math.Max(near + 0.1f, GameCamera.FarClip));
    }

    /// <summary>What the main camera sees this frame (Raylib space); draws wholly outside it are left out.</summary>
    public Frustum View { get; private set; }

    /// <summary>Draws left out this frame because the camera could not see them (for diagnostics).</summary>
    public int Culled { get; private set; }

    /// <summary>Whether a sphere in Raylib space may be seen this frame; counts it as culled when not.</summary>
    public bool Sees(Vector3 centre, float radius)
    {
        if (View.Sees(centre, radius)) return true;
        Culled++;
        return false;
    }

    /// <summary>
    /// Draws a sub-mesh at a game local-to-world matrix with a style. Transparent styles are queued and drawn
    /// back to front at the start of the transparent pass.
    /// </summary>
    public void DrawMesh(GameMesh mesh, int subMesh, Matrix4x4 gameLocalToWorld, in SurfaceStyle style, GameTexture? texture = null)
    {
        // The sea is cut into tiles of its own, each culled where it is drawn.
        if (!style.Wave)
        {
            var (centre, radius) = BoundingSphere(mesh, gameLocalToWorld);
            if (!Sees(centre, radius)) return;
        }
        if (style.Transparent)
        {
            var centre = new Vector3(gameLocalToWorld.M41, gameLocalToWorld.M42, gameLocalToWorld.M43);
            transparent.Add(new TransparentDraw(mesh, subMesh, gameLocalToWorld, style, texture, Vector3.DistanceSquared(centre, CameraPosition)));
            return;
        }
        DrawNow(mesh, subMesh, gameLocalToWorld, style, texture);
    }

    /// <summary>Draws an already uploaded Raylib mesh whose vertices are in Raylib world space with their light baked in (static chunks).</summary>
    public void DrawBaked(Mesh gpu, in SurfaceStyle style)
    {
        Shader.ApplySurface(style, ShaderVariant.Baked);
        Shader.SetTexture(Shader.DefaultTexture);
        Raylib.DrawMesh(gpu, Shader.Material, Matrix4x4.Identity);
        DrawCalls++;
        Triangles += gpu.TriangleCount;
    }

    /// <summary>
    /// Draws a still prop's baked copy (see <see cref="StillMeshCache"/>; Raylib world space, light worked out) with
    /// the opaque style it was baked with; <paramref name="centre"/> and <paramref name="radius"/> bound it for the bubbles' reach.
    /// </summary>
    public void DrawStill(Mesh gpu, in SurfaceStyle style, Vector3 centre, float radius)
    {
        if (!Sees(centre, radius)) return;
        var surface = style.Mode == ShadingMode.Bubbles ? style with { Mode = Reach(centre, radius) } : style;
        Shader.ApplySurface(surface, ShaderVariant.BakedProp);
        Shader.SetTexture(Shader.DefaultTexture);
        Raylib.DrawMesh(gpu, Shader.Material, Matrix4x4.Identity);
        DrawCalls++;
        Triangles += gpu.TriangleCount;
    }

    private void DrawNow(GameMesh mesh, int subMesh, Matrix4x4 gameLocalToWorld, in SurfaceStyle style, GameTexture? texture)
    {
        if (style.Wave)
        {
            DrawSea(mesh, subMesh, gameLocalToWorld, style);
            return;
        }
        if (!Meshes.TryGet(mesh, subMesh, out var gpu)) return;
        var tex = texture is null ? Shader.DefaultTexture : Textures.Get(texture);
        var surface = style;
        if (style.Mode == ShadingMode.Bubbles && !style.Wave) surface = style with { Mode = Reach(mesh, gameLocalToWorld) };
        Shader.ApplySurface(surface, IslandShader.VariantFor(style, baked: false, textured: tex.Id != Shader.DefaultTexture.Id));
        Shader.SetTexture(tex);
        Raylib.DrawMesh(gpu, Shader.Material, SpaceConversion.ToRaylibModel(gameLocalToWorld));
        DrawCalls++;
        Triangles += gpu.TriangleCount;
    }

    /// <summary>The sea: its prepared world-space copy (see <see cref="SeaMeshCache"/>), neither textured nor cut down by the bubbles' reach.</summary>
    private void DrawSea(GameMesh mesh, int subMesh, in Matrix4x4 gameLocalToWorld, in SurfaceStyle style)
    {
        if (!Seas.TryGet(mesh, subMesh, gameLocalToWorld, out var tiles)) return;
        var ready = false;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (!Sees(tile.Centre, tile.Radius)) continue;
            if (!ready)
            {
                Shader.ApplySurface(style, ShaderVariant.Sea);
                Shader.SetTexture(Shader.DefaultTexture);
                ready = true;
            }
            Raylib.DrawMesh(tile.Gpu, Shader.Material, Matrix4x4.Identity);
            DrawCalls++;
            Triangles += tile.Gpu.TriangleCount;
        }
    }

    /// <summary>How the bubbles reach a surface in their light that lies within <paramref name="radius"/> of <paramref name="centre"/> (Raylib space) this frame.</summary>
    public ShadingMode Reach(Vector3 centre, float radius) => Shader.BubbleCount == 0 ? ShadingMode.AlwaysDark : Shader.Reach(centre, radius);

    /// <summary>How the bubbles reach a mesh at a transform this frame, from its bounding sphere (see <see cref="IslandShader.Reach"/>).</summary>
    private ShadingMode Reach(GameMesh mesh, in Matrix4x4 gameLocalToWorld)
    {
        if (Shader.BubbleCount == 0) return ShadingMode.AlwaysDark;
        var (centre, radius) = BoundingSphere(mesh, gameLocalToWorld);
        return float.IsFinite(radius) ? Shader.Reach(centre, radius) : ShadingMode.Bubbles;
    }

    /// <summary>A sphere round a mesh's box moved by a game local-to-world matrix, in Raylib space (radius infinite when the matrix is not finite).</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(GameMesh mesh, in Matrix4x4 gameLocalToWorld)
    {
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, gameLocalToWorld);
        // The longest axis the matrix stretches by bounds the sphere around the moved box.
        var scale = MathF.Sqrt(MathF.Max(new Vector3(gameLocalToWorld.M11, gameLocalToWorld.M12, gameLocalToWorld.M13).LengthSquared(),
            MathF.Max(new Vector3(gameLocalToWorld.M21, gameLocalToWorld.M22, gameLocalToWorld.M23).LengthSquared(),
                new Vector3(gameLocalToWorld.M31, gameLocalToWorld.M32, gameLocalToWorld.M33).LengthSquared())));
        var radius = (max - min).Length() * 0.5f * scale;
        return (SpaceConversion.ToRaylib(centre), float.IsFinite(radius) ? radius : float.PositiveInfinity);
    }

    internal void FlushTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var d in transparent) DrawNow(d.Mesh, d.SubMesh, d.Model, d.Style, d.Texture);
        transparent.Clear();
    }

    /// <summary>Projects a game-space point to Raylib screen pixels (y down); null when it is behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 gamePoint)
    {
        if (GameCamera is null) return null;
        var toPoint = gamePoint - CameraPosition;
        if (Vector3.Dot(toPoint, GameCamera.Transform.Forward) <= 0) return null;
        // What Raylib's GetWorldToScreen works out, with its view and projection made once a frame rather than per point
        // (world canvases project four corners of every element). The clip planes are this frame's by the first call.
        if (!projectionReady)
        {
            view = Raymath.MatrixLookAt(Camera.Position, Camera.Target, Camera.Up);
            projection = Raymath.MatrixPerspective(Camera.FovY * (MathF.PI / 180f), ScreenWidth / (double)ScreenHeight, Rlgl.GetCullDistanceNear(), Rlgl.GetCullDistanceFar());
            projectionReady = true;
        }
        var p = SpaceConversion.ToRaylib(gamePoint);
        var clip = Raymath.QuaternionTransform(Raymath.QuaternionTransform(new Quaternion(p, 1f), view), projection);
        return new Vector2((clip.X / clip.W + 1f) / 2f * ScreenWidth, (-clip.Y / clip.W + 1f) / 2f * ScreenHeight);
    }

    /// <summary>Raylib screen pixels (y down) as the host's pixels (y up).</summary>
    public Vector2 ToHostPixels(Vector2 raylibPixels) => new(raylibPixels.X, ScreenHeight - raylibPixels.Y);
}
