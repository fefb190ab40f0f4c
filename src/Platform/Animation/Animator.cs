using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object in the animation phase of every frame (after the
/// per-frame calls): advances each layer's state, fires transitions and events, writes the rig's joint local
/// rotations (descendants named like the joints) and produces root motion.
/// <para>Root motion: when an enabled component on this object implements <see cref="IRootMotionReceiver"/>,
/// it is called every frame instead and moves the body itself; otherwise, with <see cref="ApplyRootMotion"/>,
/// this object's transform moves by <see cref="DeltaPosition"/> and turns by <see cref="DeltaRotation"/>.</para>
/// Unknown parameter names and type mismatches are ignored and logged once per name. State is kept while the
/// component is disabled.
/// </summary>
public sealed class Animator : Component, IHostStepped
{
    private AnimatorController? controller;

    [NonCopied] private AnimatorController? builtFor;
    [NonCopied] private AnimatorParameters? parameters;
    [NonCopied] private AnimatorLayerRuntime[] layers = [];
    [NonCopied] private Transform?[] joints = [];
    [NonCopied] private Quaternion[] rest = [];
    [NonCopied] private Pose? scratch;
    [NonCopied] private Pose? final;
    [NonCopied] private readonly HashSet<string> warned = new();

    /// <summary>The controller played; null plays nothing (receivers still get their root-motion call, with zero motion).</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            builtFor = null;
        }
    }

    /// <summary>Playback speed of every layer (and of root motion); 1 by default.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether root motion moves this object when no component takes it over; true by default.</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>World-space displacement of the last animation step.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>Rotation of the last animation step (about the up axis).</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>World-space root velocity of the last step (units per second).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Number of layers of the controller; 0 without one.</summary>
    public int LayerCount => Ready() ? layers.Length : 0;

    /// <summary>Builds the layers and binds the rig's joints for the controller set.</summary>
    protected internal override void Awake() => Ready();

    /// <summary>Starts stepping in the animation phase.</summary>
    protected internal override void OnEnable() => World.AddHost(HostPhase.Animators, this);

    /// <summary>Stops stepping; the pose stays as it was.</summary>
    protected internal override void OnDisable() => World.RemoveHost(HostPhase.Animators, this);

    // ---- parameters ----

    /// <summary>Sets a float parameter; unknown names and parameters of another type are logged once and ignored.</summary>
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);

    /// <summary>Sets an integer parameter; unknown names and parameters of another type are logged once and ignored.</summary>
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a bool parameter (or a trigger); unknown names are logged once and ignored.</summary>
    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger: it stays set until a transition consumes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger that no transition consumed yet; unknown names are logged once and ignored.</summary>
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>The float value; 0 for unknown names.</summary>
    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);

    /// <summary>The integer value; 0 for unknown names.</summary>
    public int GetInteger(string name) => (int)MathF.Round(Read(name, AnimatorParameterType.Int));

    /// <summary>A bool (or trigger) value; false for unknown names.</summary>
    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>True when the controller has a parameter of that name (of any type); false without a controller.</summary>
    public bool HasParameter(string name) => controller is not null && controller.ParameterIndex(name) >= 0;

    // ---- layers and states ----

    /// <summary>Sets a layer's weight (clamped to 0..1). Layer 0 stays at 1; bad indices are logged and ignored.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (!CheckLayer(layer) || layer == 0) return;
        layers[layer].Weight = Mathx.Clamp01(weight);
    }

    /// <summary>A layer's weight; 0 for bad indices.</summary>
    public float GetLayerWeight(int layer) => CheckLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>The index of the layer with that name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        if (!Ready()) return -1;
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Layer.Name == name) return i;
        }
        return -1;
    }

    /// <summary>The layer's current state (the source while a transition runs); default when there is none.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!CheckLayer(layer)) return default;
        var l = layers[layer];
        EnsureEntered(l);
        return Info(l.Current, l.Time);
    }

    /// <summary>The destination of the running transition; default when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        CheckLayer(layer) && layers[layer].Next is { } n ? Info(n, layers[layer].NextTime) : default;

    /// <summary>True while a transition on the layer blends; false (logged) for a bad layer index.</summary>
    public bool IsInTransition(int layer) => CheckLayer(layer) && layers[layer].Next is not null;

    /// <summary>Jumps to a state at a normalized time (no blend). Unknown states are logged and ignored.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(stateName, layer) is { } s) layers[layer].Enter(s, normalizedTime);
    }

    /// <summary>Blends to a state over <paramref name="duration"/> seconds. Unknown states are logged and ignored.</summary>
    public void CrossFade(string stateName, float duration, int layer = 0)
    {
        if (FindState(stateName, layer) is { } s)
        {
            EnsureEntered(layers[layer]);
            layers[layer].StartTransition(s, 0f, duration);
        }
    }

    /// <summary>The transform bound to a rig joint, or null.</summary>
    public Transform? GetJoint(string joint)
    {
        if (!Ready()) return null;
        var i = controller!.Rig.IndexOf(joint);
        return i < 0 ? null : joints[i];
    }

    /// <summary>Binds the rig's joints again to the descendants by name (after the hierarchy changed) and takes their rest rotations.</summary>
    public void Rebind()
    {
        if (controller is null) return;
        var rig = controller.Rig;
        joints = new Transform?[rig.Count];
        rest = new Quaternion[rig.Count];
        var stack = new Stack<Transform>();
        for (var i = Transform.ChildCount - 1; i >= 0; i--) stack.Push(Transform.GetChild(i));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            var j = rig.IndexOf(t.SceneObject.Name);
            if (j >= 0 && joints[j] is null)
            {
                joints[j] = t;
                rest[j] = t.LocalRotation;
            }
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    // ---- the step ----

    void IHostStepped.HostStep(HostPhase phase, float deltaTime) => Step(deltaTime);

    /// <summary>One animation step of <paramref name="deltaTime"/> seconds (the world calls it every frame).</summary>
    internal void Step(float deltaTime)
    {
        var rootVelocity = Vector3.Zero;
        var yawSpeed = 0f;
        if (Ready())
        {
            var dt = deltaTime * Speed;
            for (var i = 0; i < layers.Length; i++) StepLayer(layers[i], dt);
            ApplyPose();
            RootOf(layers[0], ref rootVelocity, ref yawSpeed);
            rootVelocity *= Speed;
            yawSpeed *= Speed;
        }
        DeltaPosition = Vector3.Transform(rootVelocity * deltaTime, Transform.Rotation);
        DeltaRotation = yawSpeed == 0f ? Quaternion.Identity : Rotation.AngleAxis(yawSpeed * deltaTime, Vector3.UnitY);
        Velocity = deltaTime > 0f ? DeltaPosition / deltaTime : Vector3.Zero;
        DeliverRootMotion();
    }

    private void StepLayer(AnimatorLayerRuntime l, float dt)
    {
        EnsureEntered(l);
        if (l.Current is null) return;
        var fire = l.Weight > 0f;
        if (l.Next is not null)
        {
            var b = l.BlendFraction;
            var (cur, curPrev, curNow, curFirst) = Advance(l.Current, l.Time, l.First, dt);
            l.Time = curNow;
            l.First = false;
            var (next, nextPrev, nextNow, nextFirst) = Advance(l.Next, l.NextTime, l.NextFirst, dt);
            l.NextTime = nextNow;
            l.NextFirst = false;
            l.BlendElapsed += MathF.Abs(dt);
            if (l.BlendElapsed >= l.BlendDuration)
            {
                l.Current = l.Next;
                l.Time = l.NextTime;
                l.Next = null;
            }
            if (fire && b < 1f) FireEvents(cur, curPrev, curNow, curFirst);
            if (fire) FireEvents(next, nextPrev, nextNow, nextFirst);
            return;
        }
        var (state, prev, now, first) = Advance(l.Current, l.Time, l.First, dt);
        l.Time = now;
        l.First = false;
        if (fire) FireEvents(state, prev, now, first);
        if (l.Next is null && ReferenceEquals(l.Current, state)) CheckTransitions(l, state, prev, now, first);
    }

    private (AnimatorState State, float Prev, float Now, bool First) Advance(AnimatorState s, float time, bool first, float dt)
    {
        var length = s.Motion?.LengthOf(parameters!) ?? 1f;
        var speed = s.Speed * (s.SpeedParameter is null ? 1f : parameters!.Read(s.SpeedParameter));
        return (s, time, time + dt * speed / MathF.Max(length, 1e-4f), first);
    }

    private void FireEvents(AnimatorState s, float prev, float now, bool first)
    {
        if (s.Motion?.EventClip(parameters!) is not { } clip || clip.Events.Count == 0 || now < prev) return;
        var loop = s.Motion.IsLooping;
        var lo = first ? prev - 1e-5f : prev;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = loop ? MathF.Floor(now - e.Time) > MathF.Floor(lo - e.Time) && now >= e.Time : lo < e.Time && e.Time <= now;
            if (passed) EventDispatcher.Invoke(SceneObject, e, warned);
        }
    }

    private void CheckTransitions(AnimatorLayerRuntime l, AnimatorState s, float prev, float now, bool first)
    {
        var any = l.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, s) && !t.CanTransitionToSelf) continue;
            if (TryFire(l, t, s, prev, now, first)) return;
        }
        var own = s.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (TryFire(l, own[i], s, prev, now, first)) return;
        }
    }

    private bool TryFire(AnimatorLayerRuntime l, AnimatorTransition t, AnimatorState s, float prev, float now, bool first)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0) return false;
        if (t.HasExitTime)
        {
            var repeat = (s.Motion?.IsLooping ?? false) && t.ExitTime < 1f;
            var lo = first ? prev - 1e-5f : prev;
            var reached = repeat ? MathF.Floor(now - t.ExitTime) > MathF.Floor(lo - t.ExitTime) && now >= t.ExitTime : now >= t.ExitTime;
            if (!reached) return false;
        }
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = parameters!.IndexOf(c.Parameter);
            if (index < 0)
            {
                Warn("param:" + c.Parameter, $"transition from {s} tests unknown parameter '{c.Parameter}'");
                return false;
            }
            if (!c.Holds(parameters[index])) return false;
        }
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = parameters!.IndexOf(conditions[i].Parameter);
            if (parameters.TypeOf(index) == AnimatorParameterType.Trigger) parameters[index] = 0f;
        }
        l.StartTransition(t.Destination, t.Offset, t.Duration);
        return true;
    }

    private void ApplyPose()
    {
        final!.Clear();
        for (var i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (l.Current is null || (i > 0 && l.Weight <= 0f)) continue;
            var pose = l.Pose;
            pose.Clear();
            var b = l.BlendFraction;
            l.Current.Motion?.Sample(l.Time, parameters!, scratch!, pose, 1f - b);
            l.Next?.Motion?.Sample(l.NextTime, parameters!, scratch!, pose, b);
            for (var j = 0; j < rest.Length; j++)
            {
                var w = pose.WeightOf(j);
                // A joint only one side of a blend sets eases to its rest rotation on the other side.
                if (w > 0f && w < 0.9999f) pose.Blend(j, rest[j], 1f - w);
                if (!pose.IsSet(j)) continue;
                if (i == 0) final.Set(j, pose.Get(j));
                else final.Set(j, Rotation.Slerp(final.IsSet(j) ? final.Get(j) : rest[j], pose.Get(j), l.Weight));
            }
        }
        for (var j = 0; j < joints.Length; j++)
        {
            if (joints[j] is { } t && final.IsSet(j) && !t.SceneObject.IsDestroyed) t.LocalRotation = final.Get(j);
        }
    }

    private void RootOf(AnimatorLayerRuntime l, ref Vector3 velocity, ref float yaw)
    {
        var b = l.BlendFraction;
        if (l.Current?.Motion is { } m) m.AddRootMotion(parameters!, (1f - b) * StateSpeed(l.Current), ref velocity, ref yaw);
        if (l.Next?.Motion is { } n) n.AddRootMotion(parameters!, b * StateSpeed(l.Next), ref velocity, ref yaw);
    }

    private float StateSpeed(AnimatorState s) => s.Speed * (s.SpeedParameter is null ? 1f : parameters!.Read(s.SpeedParameter));

    private void DeliverRootMotion()
    {
        var taken = false;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IRootMotionReceiver r || !components[i].IsActiveAndEnabled) continue;
            taken = true;
            try
            {
                r.OnAnimatorMove();
            }
            catch (Exception e)
            {
                World.Log.Exception(components[i].ToString(), e);
            }
        }
        if (taken || !ApplyRootMotion) return;
        if (DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
        if (DeltaRotation != Quaternion.Identity) Transform.Rotation = Quaternion.Normalize(DeltaRotation * Transform.Rotation);
    }

    // ---- helpers ----

    private bool Ready()
    {
        if (controller is null) return false;
        if (ReferenceEquals(builtFor, controller)) return true;
        builtFor = controller;
        parameters = new AnimatorParameters(controller);
        layers = new AnimatorLayerRuntime[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerRuntime(controller.Layers[i], i, controller.Rig);
        scratch = new Pose(controller.Rig);
        final = new Pose(controller.Rig);
        Rebind();
        return true;
    }

    private static void EnsureEntered(AnimatorLayerRuntime l)
    {
        if (l.Current is null && l.Layer.DefaultState is { } d) l.Enter(d, 0f);
    }

    private AnimatorStateInfo Info(AnimatorState? s, float time) =>
        s is null ? default : new AnimatorStateInfo(s.Name, time, (s.Motion?.LengthOf(parameters!) ?? 1f) / MathF.Max(MathF.Abs(StateSpeed(s)), 1e-4f), s.Motion?.IsLooping ?? false);

    private AnimatorState? FindState(string name, int layer)
    {
        if (!CheckLayer(layer)) return null;
        var s = layers[layer].Layer.FindState(name);
        if (s is null) Warn("state:" + name, $"animator on {SceneObject.Path} has no state '{name}' in layer {layer}");
        return s;
    }

    private bool CheckLayer(int layer)
    {
        if (!Ready())
        {
            Warn("controller", $"animator on {SceneObject.Path} has no controller");
            return false;
        }
        if (layer >= 0 && layer < layers.Length) return true;
        Warn("layer:" + layer, $"animator on {SceneObject.Path} has no layer {layer}");
        return false;
    }

    private void Write(string name, AnimatorParameterType type, float value)
    {
        var i = Index(name, type);
        if (i >= 0) parameters![i] = value;
    }

    private float Read(string name, AnimatorParameterType type)
    {
        var i = Index(name, type);
        return i >= 0 ? parameters![i] : 0f;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        if (!Ready())
        {
            Warn("controller", $"animator on {SceneObject.Path} has no controller");
            return -1;
        }
        var i = parameters!.IndexOf(name);
        if (i < 0)
        {
            Warn("param:" + name, $"animator on {SceneObject.Path} has no parameter '{name}'");
            return -1;
        }
        var actual = parameters.TypeOf(i);
        var compatible = actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger);
        if (compatible) return i;
        Warn("type:" + name, $"animator parameter '{name}' on {SceneObject.Path} is a {actual}, not a {type}");
        return -1;
    }

    private void Warn(string key, string line)
    {
        if (warned.Add(key)) World.Log.Warning(line);
    }
}
