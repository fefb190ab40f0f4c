using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Animation;

/// <summary>
/// Plays named <see cref="AnimationClipData"/> clips on its object and the objects below it. In the clip phase
/// of every frame (after the animators, before the late-frame calls) each enabled clip state advances by its
/// speed and its tracks are applied at its time, also when the speed is 0 and the time was set from outside.
/// Clip events passed by forward movement call public methods by name on the player's object's components.
/// <see cref="Play(string)"/> makes a clip the playing clip and stops the others; it does not rewind a clip that
/// is already playing. Stopping rewinds to 0 without applying the start pose. Unknown clip names are logged once
/// and ignored.
/// </summary>
public sealed class ClipPlayer : Component, IHostStepped
{
    [NonCopied] private readonly List<ClipState> states = new();
    [NonCopied] private readonly Dictionary<string, ClipState> byName = new();
    [NonCopied] private readonly HashSet<string> warned = new();
    [NonCopied] private int builtCount = -1;

    /// <summary>The clips this player can play (shared clip data).</summary>
    public List<AnimationClipData> Clips { get; set; } = new();

    /// <summary>The default clip: played on enable with <see cref="PlayAutomatically"/> and by <see cref="Play()"/>.</summary>
    public AnimationClipData? Clip { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the player is enabled; true by default.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The state of a clip by name; null (logged once) when the player has no such clip.</summary>
    public ClipState? this[string name] => Find(name);

    /// <summary>Every clip state, in clip order.</summary>
    public IReadOnlyList<ClipState> States
    {
        get
        {
            Build();
            return states;
        }
    }

    /// <summary>Collects the clips and binds their tracks to the objects below.</summary>
    protected internal override void Awake() => Build();

    /// <summary>Starts stepping in the clips phase and plays <see cref="Clip"/> when <see cref="PlayAutomatically"/> is set.</summary>
    protected internal override void OnEnable()
    {
        World.AddHost(HostPhase.Clips, this);
        if (PlayAutomatically && Clip is not null) Play(Clip.Name);
    }

    /// <summary>Stops stepping; objects keep the values last applied.</summary>
    protected internal override void OnDisable() => World.RemoveHost(HostPhase.Clips, this);

    /// <summary>Adds a clip (a clip of the same name is replaced).</summary>
    public void AddClip(AnimationClipData clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        builtCount = -1;
        Build();
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Clip is not null && Play(Clip.Name);

    /// <summary>Makes the clip the playing clip (others stop and rewind); false when the player has no such clip.</summary>
    public bool Play(string name)
    {
        var state = Find(name);
        if (state is null) return false;
        foreach (var s in states)
        {
            if (!ReferenceEquals(s, state) && s.Enabled) StopState(s);
        }
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Fresh = true;
            state.LastTime = state.Time;
        }
        return true;
    }

    /// <summary>Stops every clip and rewinds it to 0.</summary>
    public void Stop()
    {
        Build();
        foreach (var s in states) StopState(s);
    }

    /// <summary>Stops one clip and rewinds it to 0.</summary>
    public void Stop(string name)
    {
        if (Find(name) is { } s) StopState(s);
    }

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying()
    {
        Build();
        foreach (var s in states)
        {
            if (s.Enabled) return true;
        }
        return false;
    }

    /// <summary>Whether the named clip is playing (false for unknown names).</summary>
    public bool IsPlaying(string name) => byName.TryGetValue(name, out var s) ? s.Enabled : Find(name)?.Enabled ?? false;

    /// <summary>Applies every playing clip at its current time now, without advancing.</summary>
    public void Sample()
    {
        Build();
        foreach (var s in states)
        {
            if (s.Enabled) Apply(s, s.SampleTime(s.Time));
        }
    }

    void IHostStepped.HostStep(HostPhase phase, float deltaTime) => Step(deltaTime);

    internal void Step(float dt)
    {
        Build();
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (!s.Enabled) continue;
            var length = s.Length;
            var time = s.Time + s.Speed * dt;
            var ended = s.WrapMode == ClipWrapMode.Once && s.Speed != 0f && (s.Speed > 0f ? time >= length : time <= 0f);
            if (ended) time = s.Speed > 0f ? length : 0f;
            else if (s.WrapMode == ClipWrapMode.ClampForever) time = Mathx.Clamp(time, 0f, length);
            Apply(s, s.SampleTime(time));
            FireEvents(s, s.LastTime, time);
            if (ended)
            {
                StopState(s);
                continue;
            }
            if (s.WrapMode == ClipWrapMode.Loop) time = s.SampleTime(time);
            s.Time = time;
            s.LastTime = time;
            s.Fresh = false;
        }
    }

    private void FireEvents(ClipState s, float from, float to)
    {
        var events = s.Clip.Events;
        if (events.Count == 0 || to < from) return;
        var lo = s.Fresh ? from - 1e-5f : from;
        var loop = s.WrapMode == ClipWrapMode.Loop;
        var length = s.Length;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = loop
                ? MathF.Floor((to - e.Time) / length) > MathF.Floor((lo - e.Time) / length) && to >= e.Time
                : lo < e.Time && e.Time <= to;
            if (passed) EventDispatcher.Invoke(SceneObject, e, warned);
        }
    }

    private void Apply(ClipState s, float time)
    {
        if (!s.Bound) Bind(s);
        var tracks = s.Clip.Tracks;
        var w = Mathx.Clamp01(s.Weight);
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = s.Targets[i];
            if (target is null || target.SceneObject.IsDestroyed) continue;
            var v = track.Sample(time);
            switch (track.Kind)
            {
                case ClipTrackKind.LocalPosition:
                    target.LocalPosition = Vector3.Lerp(target.LocalPosition, new Vector3(v.X, v.Y, v.Z), w);
                    break;
                case ClipTrackKind.LocalScale:
                    target.LocalScale = Vector3.Lerp(target.LocalScale, new Vector3(v.X, v.Y, v.Z), w);
                    break;
                case ClipTrackKind.LocalEulerRotation:
                    target.LocalRotation = Rotation.Slerp(target.LocalRotation, Rotation.Euler(v.X, v.Y, v.Z), w);
                    break;
                case ClipTrackKind.LocalRotation:
                    target.LocalRotation = Rotation.Slerp(target.LocalRotation, ClipTrack.ToQuaternion(v), w);
                    break;
                case ClipTrackKind.Active:
                    var active = v.X >= 0.5f;
                    if (target.SceneObject.ActiveSelf != active) target.SceneObject.SetActive(active);
                    break;
                case ClipTrackKind.Float:
                    SetFloat(s, i, track, v.X);
                    break;
                case ClipTrackKind.Color:
                    SetColor(s, i, track, new Rendering.Color(v.X, v.Y, v.Z, v.W));
                    break;
            }
        }
    }

    private void SetFloat(ClipState s, int track, ClipTrack t, float value)
    {
        var list = s.Animatables[track];
        var done = false;
        if (list is not null)
        {
            for (var k = 0; k < list.Count; k++) done |= list[k].SetClipFloat(t.Property, value);
        }
        if (!done && list is not null) NoReceiver(s, track, t);
    }

    private void SetColor(ClipState s, int track, ClipTrack t, Rendering.Color value)
    {
        var list = s.Animatables[track];
        var done = false;
        if (list is not null)
        {
            for (var k = 0; k < list.Count; k++) done |= list[k].SetClipColor(t.Property, value);
        }
        if (!done && list is not null) NoReceiver(s, track, t);
    }

    /// <summary>Logs a property nothing takes once, then stops asking (no per-frame cost for a bad track).</summary>
    private void NoReceiver(ClipState s, int track, ClipTrack t)
    {
        s.Animatables[track] = null;
        Warn("prop:" + t.Path + ":" + t.Property, $"clip '{s.Name}' on {SceneObject.Path}: nothing at '{t.Path}' takes '{t.Property}'");
    }

    private void Bind(ClipState s)
    {
        var tracks = s.Clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            var target = path.Length == 0 || path == "." ? Transform : Transform.Find(path);
            if (target is null) Warn("path:" + path, $"clip '{s.Name}' on {SceneObject.Path}: no object at '{path}'");
            s.Targets[i] = target;
            if (target is not null && tracks[i].Kind is ClipTrackKind.Float or ClipTrackKind.Color)
                s.Animatables[i] = target.SceneObject.GetComponents<IClipAnimatable>();
        }
        s.Bound = true;
    }

    private static void StopState(ClipState s)
    {
        s.Enabled = false;
        s.Time = 0f;
        s.LastTime = 0f;
        s.Fresh = false;
    }

    private ClipState? Find(string name)
    {
        Build();
        if (byName.TryGetValue(name, out var s)) return s;
        Warn("clip:" + name, $"clip player on {SceneObject.Path} has no clip '{name}'");
        return null;
    }

    /// <summary>Creates states for clips added since the last build (the clip list is content data).</summary>
    private void Build()
    {
        var count = Clips.Count + (Clip is null ? 0 : 1);
        if (count == builtCount) return;
        builtCount = count;
        if (Clip is not null && !Clips.Contains(Clip) && !Clips.Exists(c => c.Name == Clip.Name)) Clips.Insert(0, Clip);
        foreach (var clip in Clips)
        {
            if (byName.TryGetValue(clip.Name, out var existing) && ReferenceEquals(existing.Clip, clip)) continue;
            if (existing is not null) states.Remove(existing);
            var state = new ClipState(clip);
            states.Add(state);
            byName[clip.Name] = state;
        }
    }

    private void Warn(string key, string line)
    {
        if (warned.Add(key)) World.Log.Warning(line);
    }
}
