using System.Diagnostics;
using Brightisle.Desktop.Text;
using Brightisle.Platform.Scene;
using Raylib_cs;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Draws the world each frame through a list of drawers, one per kind of thing, pass by pass:
/// background (2D), opaque, transparent and world overlay (3D, main camera), screen (2D).
/// Add drawers with <see cref="Add"/>; a failing drawer is logged once per cause and the frame goes on.
/// </summary>
public sealed class IslandRenderer : IFrameRenderer, IDisposable
{
    private readonly List<IDrawer> drawers = new();
    private readonly DrawFailures failures = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly GpuMeshCache meshes = new();
    private readonly TextureCache textures = new();
    private bool sorted;
    private Predicate<IDrawer>? only;

    public IslandRenderer(FontProvider fonts, Lighting? lighting = null)
    {
        Shader = new IslandShader();
        Lighting = lighting ?? new Lighting();
        Context = new RenderContext(Shader, meshes, textures, fonts, Lighting);
        Add(new SkyDrawer());
        Add(Chunks = new StaticChunkDrawer());
        Add(new MeshDrawer());
        Effects = new EffectBatch();
        Add(new BlobShadows(Effects));
        Add(new ProjectorDrawer(Effects));
        Add(new LineDrawer(Effects));
        Add(new TrailDrawer(Effects));
        Add(new ParticleDrawer(Effects));
        Add(new SpriteDrawer(Effects));
        Add(new UiDrawer(Effects));
        Add(new JoystickDrawer());
    }

    /// <summary>The immediate quad batch the effect and UI drawers share.</summary>
    public EffectBatch Effects { get; }

    public IslandShader Shader { get; }

    public Lighting Lighting { get; }

    public RenderContext Context { get; }

    public StaticChunkDrawer Chunks { get; }

    public IReadOnlyList<IDrawer> Drawers => drawers;

    /// <summary>The development stopwatch over the frame's parts, when one is on (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>Adds a drawer (UI, particles, lines, sprites, characters…); it runs in its pass by order.</summary>
    public void Add(IDrawer drawer)
    {
        drawers.Add(drawer);
        sorted = false;
    }

    public void Render(World world) => Render(world, only: null);

    /// <summary>
    /// Draws the frame with only the drawers <paramref name="only"/> keeps (all when null): the window benchmark's
    /// reference draws the game's 2D layer and blob shadows this way over meshes of its own.
    /// </summary>
    public void Render(World world, Predicate<IDrawer>? only)
    {
        this.only = only;
        if (!sorted)
        {
            // Stable: drawers of equal order keep the order they were added in.
            var ordered = drawers.Select((d, i) => (d, i)).OrderBy(x => x.d.Pass).ThenBy(x => x.d.Order).ThenBy(x => x.i).Select(x => x.d).ToList();
            drawers.Clear();
            drawers.AddRange(ordered);
            sorted = true;
        }
        Profile?.Mark("step");
        Context.Begin(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (float)clock.Elapsed.TotalSeconds);
        Profile?.Mark("sceneIndex");
        RunPass(DrawPass.Background);
        var cam = Context.GameCamera;
        if (cam is not null)
        {
            var near = Math.Max(0.01f, cam.NearClip);
            Rlgl.SetClipPlanes(near, Math.Max(near + 0.1f, cam.FarClip));
            Raylib.BeginMode3D(Context.Camera);
            Shader.ApplyFrame(Lighting, world.Rendering.Globals, Context.Camera.Position, Context.RenderTime);
            RunPass(DrawPass.Opaque);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Profile?.Mark("opaqueFlush");
            Context.FlushTransparent();
            Profile?.Mark("seeThrough");
            RunPass(DrawPass.Transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            RunPass(DrawPass.WorldOverlay);
            Raylib.EndMode3D();
        }
        RunPass(DrawPass.Screen);
        meshes.EndFrame();
        Context.Seas.EndFrame();
        Profile?.Mark("renderEnd");
    }

    private void RunPass(DrawPass pass)
    {
        foreach (var d in drawers)
        {
            if (d.Pass != pass || Profile?.Skips(d) == true || (only is not null && !only(d))) continue;
            try
            {
                d.Draw(Context);
                Profile?.Mark(d.GetType().Name);
            }
            catch (Exception e)
            {
                if (failures.IsNew(d, e)) Context.World.Log.Exception("renderer/" + d.GetType().Name, e);
            }
        }
    }

    public void Dispose()
    {
        foreach (var d in drawers)
        {
            if (d is IDisposable disposable) disposable.Dispose();
        }
        Effects.Dispose();
        meshes.Dispose();
        Context.Seas.Dispose();
        textures.Dispose();
        Shader.Dispose();
    }
}
