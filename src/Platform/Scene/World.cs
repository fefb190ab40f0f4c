using Brightisle.Platform.Android;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Input;
using Brightisle.Platform.Log;
using Brightisle.Platform.Navigation;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Timing;
using Brightisle.Platform.UI;

namespace Brightisle.Platform.Scene;

/// <summary>
/// Owns the loaded scene, the data assets, the services and the clock. <see cref="Step"/> runs one frame.
/// Its parts: the frame (World.Frame.cs), the host registry (World.Hosts.cs), object creation and the
/// hierarchy (World.Objects.cs), the find calls (World.Find.cs), data assets (World.Assets.cs) and scene
/// loading (World.SceneLoading.cs).
/// </summary>
public sealed partial class World : IDisposable
{
    /// <summary>A world with no scene loaded; default options give seed 1, in-memory preferences and no scenes.</summary>
    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        // Services register their host steps from their constructors, so the phase lists come first.
        foreach (var p in Enum.GetValues<HostPhase>()) hosts[p] = new List<IHostStepped>();
        Log = new GameLog();
        if (options.ConsoleLog) Log.AddSink(new ConsoleLogSink());
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Prefs = new Prefs(options.PrefsBackend ?? new MemoryPrefsBackend(), Log);
        Scenes = options.Scenes ?? new SceneRegistry();
        Lifecycle = new ComponentLifecycle(this);
        Sequences = new SequenceRunner(this);
        Screen = new Screen();
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Rendering = new RenderingSystem(this);
        UI = new UISystem(this);
        Cameras = new CameraSystem(this);
        Audio = new AudioSystem(this);
        Android = new AndroidBridge(this);
    }

    /// <summary>The clock: frame count, scaled and unscaled seconds.</summary>
    public GameTime Time { get; }
    /// <summary>Random numbers from the options' seed.</summary>
    public GameRandom Random { get; }
    /// <summary>Saved preferences, committed at the end of each frame.</summary>
    public Prefs Prefs { get; }
    /// <summary>Diagnostic lines; quiet unless a sink is attached.</summary>
    public GameLog Log { get; }
    /// <summary>Size of the game view in pixels.</summary>
    public Screen Screen { get; }
    /// <summary>The scenes <see cref="LoadScene(string)"/> knows, by name and build index.</summary>
    public SceneRegistry Scenes { get; }
    /// <summary>The running sequences of every component.</summary>
    public SequenceRunner Sequences { get; }
    /// <summary>Pointer and keyboard state of the current frame.</summary>
    public InputSystem Input { get; }
    /// <summary>Colliders, triggers, raycasts and character movement.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The baked walkable grid and its agents.</summary>
    public NavigationWorld Navigation { get; }
    /// <summary>Shader globals, draw requests and material resources.</summary>
    public RenderingSystem Rendering { get; }
    /// <summary>Canvases, hit testing and pointer events.</summary>
    public UISystem UI { get; }
    /// <summary>The main camera and the virtual cameras.</summary>
    public CameraSystem Cameras { get; }
    /// <summary>Audio sources, the listener and the backend that plays them.</summary>
    public AudioSystem Audio { get; }
    /// <summary>The Java bridge (the desktop's stand-in device unless another is set).</summary>
    public AndroidBridge Android { get; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>Draws the frame in the render phase (the desktop sets it; headless runs leave it null).</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>The phase of <see cref="Step"/> running now; <see cref="FramePhase.Idle"/> between frames.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Name of the last loaded scene; empty before the first load.</summary>
    public string CurrentSceneName { get; private set; } = "";

    /// <summary>Build index of the current scene; -1 when none is loaded.</summary>
    public int CurrentSceneBuildIndex => Scenes.IndexOf(CurrentSceneName);

    /// <summary>Raised after a scene's builder ran, before its creation calls.</summary>
    public event Action<World>? SceneBuilt;

    /// <summary>Raised after a scene has been loaded and its creation and enable calls ran.</summary>
    public event Action<World>? SceneLoaded;

    private bool disposed;

    /// <summary>
    /// Tears the scene down (every object, the ones kept across scene loads too, gets its destruction call, so
    /// game singletons and static bindings let go of this world) and closes the preferences store.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var r in roots.ToArray()) Lifecycle.DestroyNow(r);
        Prefs.Dispose();
    }
}
