using System.Numerics;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

/// <summary>Plays clips through one pool of reusable sources per <see cref="ClipType"/>, made on first use.</summary>
public class AudioManager : Component
{
    public static AudioManager? instance { get; private set; }

    /// <summary>Extents (x, z) of the rectangle around the listener in which positional sounds play.</summary>
    public Vector2 ListenerArea;

    [NonCopied]
    public Dictionary<ClipType, AudioSourcePool> Sources = new();

    [NonCopied]
    public Transform? Listener;

    /// <summary>The host's music and effects volumes, handed to every pool.</summary>
    public SoundMix? mix;

    protected override void Awake()
    {
        if (instance is { IsDestroyed: false } other && other != this && other.World == World)
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
        Listener = World.FindObjectOfType<AudioListener>()?.Transform;
        Sources = new Dictionary<ClipType, AudioSourcePool>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static AudioSource? PlayClip(AudioClip? targetClip, ClipType clipType, float volume, bool loop)
    {
        if (targetClip is null || Live is not { } manager) return null;
        return manager.Pool(clipType).Play(targetClip, volume, loop);
    }

    /// <summary>Plays only when <paramref name="PlayPos"/> lies inside the listener's area (and there is a listener).</summary>
    public static AudioSource? PlayClip(AudioClip? targetClip, ClipType clipType, Vector3 PlayPos, float volume, bool loop)
    {
        if (targetClip is null || Live is not { } manager) return null;
        if (manager.Listener is not { SceneObject.IsDestroyed: false } listener) return null;
        var offset = PlayPos - listener.Position;
        if (MathF.Abs(offset.X) > manager.ListenerArea.X / 2f || MathF.Abs(offset.Z) > manager.ListenerArea.Y / 2f) return null;
        return manager.Pool(clipType).Play(targetClip, volume, loop);
    }

    public static void StopSource(ClipType type, AudioSource? source)
    {
        if (source is null || !source.Loop || Live is not { } manager) return;
        manager.Pool(type).StopSource(source);
    }

    private static AudioManager? Live => instance is { IsDestroyed: false } i ? i : null;

    private AudioSourcePool Pool(ClipType type)
    {
        if (Sources.TryGetValue(type, out var pool) && !pool.IsDestroyed) return pool;
        var holder = SceneObject.CreateChild(type.ToString());
        pool = holder.AddComponent<AudioSourcePool>();
        pool.Initiate();
        pool.mix = mix;
        pool.clipType = type;
        Sources[type] = pool;
        return pool;
    }
}
