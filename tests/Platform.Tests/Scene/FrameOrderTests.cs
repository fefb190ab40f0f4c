/*
 * Fixes the order in which one World.Step runs input, host phases, component calls, sequences,
 * rendering and end-of-frame work, and checks behaviour that relies on it. In the main test,
 * probes plugged into the world's extension points and a CallProbe component all write to one
 * list, which must equal FrameOrder entry for entry. The other tests check that hosts keep their
 * order within a phase, that trigger exits come before enters, and that the camera runs after late
 * movement.
 */
using System.Collections;
using System.Numerics;
using Brightisle.Platform.Cameras;
using Brightisle.Platform.Input;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Scene;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Storage;
using Brightisle.Platform.Tests.Physics;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Scene;

/// <summary>The order of the phases and host steps of one frame, and behaviour that depends on it.</summary>
public sealed class FrameOrderTests
{
    /// <summary>
    /// One frame as the host runs it. Every host phase has a recording host; the other entries come from
    /// a component's calls, its sequences, the input source, the renderer and the preferences store.
    /// </summary>
    private static readonly string[] FrameOrder =
    [
        "input",
        "host DrawRequests", "host UI", "host Audio",
        "Start",
        "FixedUpdate", "OnTriggerEnter",
        "Update", "sequence next frame",
        "host Navigation", "host Animators", "host Particles",
        "host Clips", "LateUpdate", "host CameraBrain", "host Trails",
        "render",
        "sequence end of frame", "OnDestroy", "scene load",
        "prefs commit",
    ];

    [Fact]
    public void Step_RunsEveryPhaseAndHostStep_InTheFrameOrder()
    {
        var log = new List<string>();
        var scenes = new SceneRegistry();
        // The loader builds nothing and only logs, so its entry marks when the requested load is
        // carried out.
        scenes.Register("Next", _ => log.Add("scene load"));
        var world = new World(new WorldOptions { PrefsBackend = new CommitProbe(log), Scenes = scenes });
        world.Input.Source = new InputProbe(log);
        world.Renderer = new RenderProbe(log);
        foreach (var phase in Enum.GetValues<HostPhase>()) world.AddHost(phase, new HostProbe(log));

        // Zone and Probe are both left at the default position, so they overlap and the first
        // physics step already reports an enter.
        var zone = world.CreateObject("Zone");
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        var probe = world.CreateObject("Probe");
        probe.AddComponent<KinematicBody>();
        probe.AddComponent<SphereCollider>().Radius = 0.25f;
        probe.AddComponent<CallProbe>().Log = log;
        // Kept through the scene load so that its requested destruction shows where it runs.
        probe.SurvivesSceneLoad = true;
        // Requested before the step, yet the probe still gets all its calls for the frame:
        // destruction waits until after the end-of-frame sequences.
        world.Destroy(probe);

        world.Step(TestWorlds.PhysicsFrame);

        Assert.Equal(FrameOrder, log);
    }

    [Fact]
    public void HostPhase_ListsEveryPlaceInTheFrameOrder()
    {
        // Cuts off the five characters of "host " to leave the bare phase name. A HostPhase value
        // with no entry in FrameOrder makes the comparison fail.
        var hostEntries = FrameOrder.Where(e => e.StartsWith("host ", StringComparison.Ordinal)).Select(e => e[5..]);
        Assert.Equal(Enum.GetNames<HostPhase>(), hostEntries);
    }

    [Fact]
    public void HostComponents_KeepTheirPlaceInAPhase_WhenDisabledAndEnabledAgain()
    {
        var log = new List<string>();
        var world = new World();
        var hosts = new[] { "A", "B", "C" }.Select(n =>
        {
            var h = world.CreateObject(n).AddComponent<HostedProbe>();
            h.Log = log;
            return h;
        }).ToArray();
        world.StepFrames(1);
        log.Clear();

        // A and B leave the phase in two different ways, by component and by object. If returning
        // hosts were simply added at the end, the order would become C, A, B.
        hosts[0].Enabled = false;
        hosts[1].SceneObject.SetActive(false);
        hosts[0].Enabled = true;
        hosts[1].SceneObject.SetActive(true);
        world.StepFrames(1);

        Assert.Equal(["A", "B", "C"], log);
    }

    [Fact]
    public void Trigger_LeavingOneZoneForAnother_InOneStep_ExitsBeforeEntering()
    {
        var world = new World();
        var areaLog = new List<string>();
        // Each box reaches 1 unit from its centre, so Light covers x -1 to 1 and Dark 2 to 4. The
        // walker is never in both when a step ends.
        foreach (var (name, x) in new[] { ("Light", 0f), ("Dark", 3f) })
        {
            var zone = world.CreateObject(name, new Vector3(x, 0, 0));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f);
            box.IsTrigger = true;
        }
        var walker = world.CreateObject("Walker");
        walker.AddComponent<KinematicBody>();
        walker.AddComponent<SphereCollider>().Radius = 0.25f;
        var area = walker.AddComponent<CurrentArea>();
        area.Log = areaLog;
        world.StepFrames(2, TestWorlds.PhysicsFrame);
        Assert.Equal("Light", area.Current);

        walker.Transform.Position = new Vector3(3f, 0, 0);
        world.Step(TestWorlds.PhysicsFrame);

        // The log is what proves the order: CurrentArea would end on "Dark" even if the enter came
        // first, because its exit only clears a matching name.
        Assert.Equal(["enter Light", "exit Light", "enter Dark"], areaLog);
        Assert.Equal("Dark", area.Current);
    }

    [Fact]
    public void Camera_FollowingACharacterMovedInTheLateStep_ShowsItWhereItEndsTheFrame()
    {
        var world = new World();
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        // A blend time of zero makes the camera take the followed position at once, so the exact
        // comparison below holds.
        cameraObject.AddComponent<CameraBrain>().DefaultBlend = 0f;
        var character = world.CreateObject("Character");
        var mover = character.AddComponent<LateMover>();
        mover.Step = new Vector3(1f, 0, 0);
        var follow = world.CreateObject("Follow").AddComponent<VirtualCamera>();
        follow.Follow = character.Transform;
        follow.FollowOffset = new Vector3(0, 10, -10);

        world.StepFrames(3);

        Assert.Equal(new Vector3(3f, 0, 0), character.Transform.Position);
        // Three late moves of 1 put the character at x 3 and the camera at (3, 10, -10). A camera
        // updated before LateUpdate would be one move behind, at x 2.
        Assert.Equal(character.Transform.Position + follow.FollowOffset, cameraObject.Transform.Position);
    }

    private sealed class HostProbe(List<string> log) : IHostStepped
    {
        /// <summary>
        /// Logs the phase passed in by the world, not one it was registered with, so a host called
        /// in the wrong phase would show.
        /// </summary>
        public void HostStep(HostPhase phase, float deltaTime) => log.Add($"host {phase}");
    }

    private sealed class InputProbe(List<string> log) : IInputSource
    {
        public void Sample(InputState state) => log.Add("input");
    }

    private sealed class RenderProbe(List<string> log) : IFrameRenderer
    {
        public void Render(World world) => log.Add("render");
    }

    private sealed class CommitProbe(List<string> log) : IPrefsBackend
    {
        /// <summary>
        /// Starts from an empty store, so the only preference change is the one CallProbe makes.
        /// </summary>
        public IReadOnlyDictionary<string, PrefValue> LoadAll() => new Dictionary<string, PrefValue>();

        public void Commit(IReadOnlyDictionary<string, PrefValue?> changes, bool deleteAllFirst) => log.Add("prefs commit");

        public void Dispose() { }
    }

    /// <summary>Records its frame calls and two sequences (one per kind of wait) into a shared log.</summary>
    private sealed class CallProbe : Component
    {
        public List<string> Log { get; set; } = [];

        /// <summary>
        /// Runs before the tested step, so even the sequence waiting on null resumes within that
        /// step, right after Update.
        /// </summary>
        protected internal override void Awake()
        {
            StartSequence(Resume(null, "sequence next frame"));
            StartSequence(Resume(Wait.EndOfFrame, "sequence end of frame"));
        }

        protected internal override void Start() => Log.Add("Start");

        protected internal override void FixedUpdate() => Log.Add("FixedUpdate");

        protected internal override void OnTriggerEnter(Collider other) => Log.Add("OnTriggerEnter");

        protected internal override void Update()
        {
            Log.Add("Update");
            // Leaves a changed preference for the store to commit at the end of the frame.
            World.Prefs.SetInt("frame", World.Time.FrameCount);
            // Only asks for the load; the scene is loaded after OnDestroy, so the rest of the
            // frame still runs in the current one.
            World.LoadScene("Next");
        }

        protected internal override void LateUpdate() => Log.Add("LateUpdate");

        protected internal override void OnDestroy() => Log.Add("OnDestroy");

        private IEnumerator Resume(object? wait, string entry)
        {
            // Nothing is logged before the wait, and Log is read only after it, so the list
            // assigned after AddComponent is the one written to.
            yield return wait;
            Log.Add(entry);
        }
    }

    /// <summary>A host component stepped with the animators, recording its object's name.</summary>
    private sealed class HostedProbe : Component, IHostStepped
    {
        public List<string> Log { get; set; } = [];

        /// <summary>
        /// Registration follows the enabled state, so disabling and enabling the component or its
        /// object removes and adds the host again.
        /// </summary>
        protected internal override void OnEnable() => World.AddHost(HostPhase.Animators, this);

        protected internal override void OnDisable() => World.RemoveHost(HostPhase.Animators, this);

        void IHostStepped.HostStep(HostPhase phase, float deltaTime) => Log.Add(Name);
    }

    /// <summary>Which trigger zone its object is in, as an area detector keeps it: set on enter, cleared on exit.</summary>
    private sealed class CurrentArea : Component
    {
        public List<string> Log { get; set; } = [];

        public string? Current { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Log.Add($"enter {other.Name}");
            Current = other.Name;
        }

        protected internal override void OnTriggerExit(Collider other)
        {
            Log.Add($"exit {other.Name}");
            // Clears only the zone being left, so an exit that arrived after the next enter would
            // not wipe the newer zone.
            if (Current == other.Name) Current = null;
        }
    }

    /// <summary>Moves its object by a fixed step in every late-frame call.</summary>
    private sealed class LateMover : Component
    {
        public Vector3 Step { get; set; }

        protected internal override void LateUpdate() => Transform.Position += Step;
    }
}
