using System.Numerics;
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
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<SceneObject> roots = new();
    private readonly List<DataAsset> assets = new();
    private readonly Dictionary<HostPhase, List<IHostStepped>> hosts = new();
    private readonly Dictionary<IHostStepped, long> hostOrder = new();
    private long nextServiceOrder = long.MinValue;
    private long nextComponentOrder;
    private readonly List<IHostStepped> hostSnapshot = new();
    private string? pendingScene;
    private SceneLoadOperation? pendingOperation;
    // The find calls answer from per-type lists of candidates in hierarchy order, rebuilt only after the
    // hierarchy changed (objects added, removed or moved, components added or removed); whether an object
    // is active or a component enabled is checked at each call.
    private readonly Dictionary<Type, FindCandidates> findCandidates = new();
    private readonly Stack<Transform> findWalk = new();
    private int hierarchyVersion;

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

    /// <summary>The live root objects in the order they were added.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Every data asset made by <see cref="CreateAsset{T}"/>, in order of creation.</summary>
    public IReadOnlyList<DataAsset> Assets => assets;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Step(float deltaTime)
    {
        Time.BeginFrame(deltaTime);

        Enter(FramePhase.Input);
        Input.Sample();
        StepHosts(HostPhase.DrawRequests);
        StepHosts(HostPhase.UI);
        StepHosts(HostPhase.Audio);

        Enter(FramePhase.FirstFrame);
        Lifecycle.RunFirstFrameCalls();

        Enter(FramePhase.Physics);
        RunPhysicsSteps();

        Enter(FramePhase.Update);
        Lifecycle.RunUpdates();
        Sequences.ResumeFrameWaits();

        Enter(FramePhase.Animation);
        StepHosts(HostPhase.Navigation);
        StepHosts(HostPhase.Animators);
        StepHosts(HostPhase.Particles);

        Enter(FramePhase.LateUpdate);
        StepHosts(HostPhase.Clips);
        Lifecycle.RunLateUpdates();
        StepHosts(HostPhase.CameraBrain);
        StepHosts(HostPhase.Trails);

        Enter(FramePhase.Render);
        Renderer?.Render(this);

        Enter(FramePhase.EndOfFrame);
        Sequences.ResumeEndOfFrame();
        Lifecycle.RunDestructions();
        LoadPendingScene();
        Prefs.Commit();

        Enter(FramePhase.Idle);
    }

    private void Enter(FramePhase phase) => Phase = phase;

    private void RunPhysicsSteps()
    {
        while (Time.TryBeginFixedStep())
        {
            Lifecycle.RunFixedUpdates();
            Physics.Step(GameTime.FixedStep);
        }
        Time.EndFixedSteps();
    }

    private void StepHosts(HostPhase phase)
    {
        var list = hosts[phase];
        if (list.Count == 0) return;
        hostSnapshot.Clear();
        hostSnapshot.AddRange(list);
        var dt = Time.DeltaTime;
        foreach (var h in hostSnapshot)
        {
            try
            {
                h.HostStep(phase, dt);
            }
            catch (Exception e)
            {
                Log.Exception(h is Component c ? c.SceneObject.Path : h.GetType().Name, e);
            }
        }
    }

    /// <summary>
    /// Adds a host service or host component to be stepped at a phase of every frame, at its fixed place
    /// in that phase (see <see cref="HostPhase"/>); adding it again does nothing.
    /// </summary>
    public void AddHost(HostPhase phase, IHostStepped host)
    {
        var list = hosts[phase];
        if (list.Contains(host)) return;
        var order = OrderOf(host);
        var at = list.Count;
        while (at > 0 && OrderOf(list[at - 1]) > order) at--;
        list.Insert(at, host);
    }

    /// <summary>Stops stepping a host at a phase; does nothing when it was not added.</summary>
    public void RemoveHost(HostPhase phase, IHostStepped host) => hosts[phase].Remove(host);

    // Services keep the order they first registered in, ahead of components, which keep the order
    // they were added to their objects, so re-enabling never moves a host within its phase.
    private long OrderOf(IHostStepped host)
    {
        if (host is Component c) return c.AddedOrder;
        if (!hostOrder.TryGetValue(host, out var order))
        {
            order = nextServiceOrder++;
            hostOrder[host] = order;
        }
        return order;
    }

    internal long NextComponentOrder() => ++nextComponentOrder;

    // ---- objects ----

    /// <summary>Creates an empty, active root object in the scene.</summary>
    public SceneObject CreateObject(string name, Vector3? position = null)
    {
        var obj = new SceneObject(this, name, isTemplate: false);
        AddRoot(obj);
        if (position is { } p) obj.Transform.Position = p;
        return obj;
    }

    internal SceneObject CreateObjectDetached(string name) => new(this, name, isTemplate: false);

    /// <summary>Creates a template object: never part of the scene, only copied by <see cref="Instantiate(SceneObject, Transform?)"/>.</summary>
    public SceneObject CreateTemplate(string name) => new(this, name, isTemplate: true);

    /// <summary>Copies a template (or a live object) with its components into the scene, optionally under a parent (local values kept).</summary>
    public SceneObject Instantiate(SceneObject template, Transform? parent = null)
    {
        var copy = Instantiator.Copy(this, template, asTemplate: false);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        else AddRoot(copy);
        Lifecycle.ActivateNew(copy);
        return copy;
    }

    /// <summary>Copies a template at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Instantiator.Copy(this, template, asTemplate: false);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        else AddRoot(copy);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Lifecycle.ActivateNew(copy);
        return copy;
    }

    /// <summary>Copies the object of a component and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var index = component.SceneObject.Components.ToList().IndexOf(component);
        var copy = Instantiate(component.SceneObject, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Copies the object of a component at a world position and rotation and returns the copy's matching component.</summary>
    public T Instantiate<T>(T component, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        var index = component.SceneObject.Components.ToList().IndexOf(component);
        var copy = Instantiate(component.SceneObject, position, rotation, parent);
        return (T)copy.Components[index];
    }

    /// <summary>Copies a template into another template (content builders derive variants this way).</summary>
    public SceneObject CopyTemplate(SceneObject template) => Instantiator.Copy(this, template, asTemplate: true);

    /// <summary>Destroys an object (and its children) at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(SceneObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsTemplate) return;
        Lifecycle.RequestDestroy(obj, delay);
    }

    /// <summary>Removes a component at the end of this frame (or after a delay).</summary>
    public void Destroy(Component? component, float delay = 0f)
    {
        if (component is null) return;
        Lifecycle.RequestDestroy(component, delay);
    }

    /// <summary>Destroys at once (scene unloads, tests). Game code uses <see cref="Destroy(SceneObject?, float)"/>.</summary>
    public void DestroyImmediate(SceneObject obj) => Lifecycle.DestroyNow(obj);

    private void AddRoot(SceneObject obj)
    {
        roots.Add(obj);
        HierarchyChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (roots.Remove(obj)) HierarchyChanged();
    }

    /// <summary>Objects were added, removed or moved, or components added or removed: the find calls look again.</summary>
    internal void HierarchyChanged()
    {
        hierarchyVersion++;
        SceneVersion++;
    }

    /// <summary>
    /// Changes whenever which objects are live and active, or which components are enabled, may have changed: objects
    /// added, removed, moved, activated, deactivated or destroyed, components added, removed, enabled, disabled or
    /// destroyed. Poses are not counted (see <see cref="Transform.WorldVersion"/>). A reader that gathers the scene
    /// (the desktop's renderer) gathers it again only when this moved.
    /// </summary>
    public int SceneVersion { get; private set; }

    internal void ActivationChanged() => SceneVersion++;

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void UpdateRootMembership(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed) return;
        if (obj.Transform.Parent is null)
        {
            if (!roots.Contains(obj)) AddRoot(obj);
        }
        else
        {
            RemoveRoot(obj);
        }
    }

    /// <summary>Every live object, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>Number of live objects in the scene (roots and descendants); walks the whole hierarchy.</summary>
    public int LiveObjectCount => AllObjects().Count();

    /// <summary>The first T on an active object in the scene (or any object with <paramref name="includeInactive"/>).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        // Only the first live T of each object counts, as with GetComponent.
        SceneObject? seen = null;
        foreach (var c in CandidatesOf<T>())
        {
            var o = c.SceneObject;
            if (c.IsDestroyed || o == seen) continue;
            seen = o;
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            if (includeInactive || c.Enabled) return (T)(object)c;
        }
        return null;
    }

    /// <summary>Every enabled T on active objects (or all with <paramref name="includeInactive"/>), in hierarchy order.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in CandidatesOf<T>())
        {
            var o = c.SceneObject;
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            if (!c.IsDestroyed && (includeInactive || c.Enabled)) list.Add((T)(object)c);
        }
        return list;
    }

    /// <summary>Every component that is a T on a live object, in hierarchy order, as of the last hierarchy change.</summary>
    private List<Component> CandidatesOf<T>() where T : class
    {
        if (!findCandidates.TryGetValue(typeof(T), out var found))
        {
            found = new FindCandidates();
            findCandidates[typeof(T)] = found;
        }
        if (found.Version == hierarchyVersion) return found.Components;
        found.Version = hierarchyVersion;
        found.Components.Clear();
        findWalk.Clear();
        for (var i = roots.Count - 1; i >= 0; i--) findWalk.Push(roots[i].Transform);
        while (findWalk.Count > 0)
        {
            var t = findWalk.Pop();
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T) found.Components.Add(components[i]);
            }
            for (var i = t.ChildCount - 1; i >= 0; i--) findWalk.Push(t.GetChild(i));
        }
        return found.Components;
    }

    private sealed class FindCandidates
    {
        public int Version = -1;
        public readonly List<Component> Components = new();
    }

    /// <summary>A root object by name, or a path "Root/Child/…"; null when absent.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != first) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.SceneObject;
        }
        return null;
    }

    // ---- data assets ----

    /// <summary>Makes a data asset that lives for the whole run.</summary>
    public T CreateAsset<T>(string name = "") where T : DataAsset, new()
    {
        var a = new T { World = this, Name = name.Length > 0 ? name : typeof(T).Name };
        assets.Add(a);
        try
        {
            a.OnCreated();
        }
        catch (Exception e)
        {
            Log.Exception(a.Name, e);
        }
        return a;
    }

    /// <summary>The first data asset of type T, with the given name when one is given; null when absent.</summary>
    public T? FindAsset<T>(string? name = null) where T : DataAsset =>
        assets.OfType<T>().FirstOrDefault(a => name is null || a.Name == name);

    // ---- scenes ----

    /// <summary>
    /// Loads a registered scene: objects not marked to survive are destroyed, the builder runs, then
    /// every creation call and every enable call. During a frame the load happens at the end of it.
    /// Unknown names are logged and ignored.
    /// </summary>
    public void LoadScene(string name)
    {
        if (Scenes.BuilderOf(name) is null)
        {
            Log.Error($"scene '{name}' is not registered");
            return;
        }
        if (Phase != FramePhase.Idle)
        {
            pendingScene = name;
            return;
        }
        LoadNow(name);
    }

    /// <summary>Loads the scene at a build index; an unknown index is logged and ignored.</summary>
    public void LoadScene(int buildIndex) => LoadScene(Scenes.NameOf(buildIndex));

    /// <summary>Requests a load in the background; it completes at the end of the next frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (Scenes.BuilderOf(name) is null)
        {
            Log.Error($"scene '{name}' is not registered");
            return op;
        }
        pendingScene = name;
        pendingOperation = op;
        return op;
    }

    private void LoadPendingScene()
    {
        if (pendingScene is null) return;
        var name = pendingScene;
        var op = pendingOperation;
        pendingScene = null;
        pendingOperation = null;
        LoadNow(name);
        op?.Complete();
    }

    private void LoadNow(string name)
    {
        foreach (var r in roots.ToArray())
        {
            if (!r.SurvivesSceneLoad) Lifecycle.DestroyNow(r);
        }
        CurrentSceneName = name;
        Lifecycle.BeginBuild();
        try
        {
            Scenes.BuilderOf(name)!(this);
        }
        catch (Exception e)
        {
            Log.Exception($"scene '{name}'", e);
        }
        SceneBuilt?.Invoke(this);
        Lifecycle.EndBuild();
        SceneLoaded?.Invoke(this);
    }

    /// <summary>Closes the preferences store.</summary>
    public void Dispose() => Prefs.Dispose();
}
