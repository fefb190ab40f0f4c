using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Brightisle.Platform.Physics;
using Brightisle.Platform.Sequences;
using Brightisle.Platform.Timing;

namespace Brightisle.Platform.Scene;

/// <summary>
/// Base of every behaviour on a scene object. The host calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> (creation) once, when the object is first active in the hierarchy: at once for
/// <see cref="SceneObject.AddComponent{T}"/> and <see cref="World.Instantiate(SceneObject, Transform?)"/>; for a
/// scene load, every component's creation call runs before any enable call.</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled and active.</item>
/// <item><see cref="Start"/> (first frame) once, in the first-frame phase of the next frame after it was
/// enabled, before its first <see cref="Update"/>.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> at every 0.02 s physics step, followed by trigger calls;
/// <see cref="Update"/>; animator root motion (<c>OnAnimatorMove</c> for components that take it over);
/// <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated (sequences of a deactivated object stop).</item>
/// <item><see cref="OnDestroy"/> at the end of the frame the destruction was requested in (after the delay,
/// if any), only for components whose creation call ran.</item>
/// </list>
/// Exceptions thrown by these calls are logged with the object's path and do not stop the frame.
/// </summary>
[DynamicallyAccessedMembers(ComponentReflection.Members)]
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The transform of this component's object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The world this component's object lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The world's clock.</summary>
    public GameTime Time => SceneObject.World.Time;

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>True once the component (or its object) was destroyed; it must not be used then.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Rank among the world's components by when they were added; fixes their place in host phases.</summary>
    internal long AddedOrder { get; set; }

    internal bool AwakeCalled { get; set; }

    internal bool StartCalled { get; set; }

    /// <summary>Between its enable and disable calls.</summary>
    internal bool IsRunning { get; set; }

    internal bool Joined { get; set; }

    internal bool JoinQueued { get; set; }

    /// <summary>Enabled flag; toggling it on an active object runs the enable or disable call.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.ActivationChanged();
            World.Lifecycle.OnEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool value)
    {
        if (enabled == value) return;
        enabled = value;
        if (SceneObject is not null) World.ActivationChanged();
    }

    /// <summary>Enabled, and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    /// <summary>Creation call: once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>First-frame call: once, on the frame after it was enabled, before its first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    /// <summary>At every fixed physics step (0.02 s), before the physics world steps.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Once per frame, after the physics steps.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once per frame, after animation and clips and before the cameras follow.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>When the component is disabled, or its object deactivated or destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>At the end of the frame the destruction ran in; only if the creation call ran.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider entered a trigger that this object (or the other side) owns.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while a collider stays inside a trigger that this object (or the other side) owns.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A collider stopped touching a trigger that this object (or the other side) owns; not called when either collider is disabled or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The first live T on this object; null when there is none.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Looks up the first live T on this object; false (and null) when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    /// <summary>Every live T on this object, in the order they were added.</summary>
    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    /// <summary>The first T on this object or a descendant; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every T on this object and its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first T on this object or an ancestor; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>True when the object's tag is exactly <paramref name="tag"/> (case-sensitive).</summary>
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>
    /// Starts a sequence owned by this component. Its first step runs inside this call. On an object
    /// that is not active the sequence does not start and a finished handle is returned.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    /// <summary>Stops a sequence (and the sequences nested in it). Stopping a finished one does nothing.</summary>
    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null) World.Sequences.Stop(sequence);
    }

    /// <summary>Stops every sequence this component runs.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>The object's path and the component's type, e.g. "Island/Boat:Boat".</summary>
    public override string ToString() => $"{SceneObject?.Path}:{GetType().Name}";
}
