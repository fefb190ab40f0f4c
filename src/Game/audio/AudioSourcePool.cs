using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

/// <summary>Reusable audio sources of one clip type: a free one is reused, a new one added only when all are busy.</summary>
public class AudioSourcePool : Component
{
    [NonCopied]
    public List<AudioSource> AllSource = new();

    [NonCopied]
    public Queue<AudioSource> EmptySources = new();

    private bool silenced;

    /// <summary>The host's volumes and the kind of sound this pool plays.</summary>
    public SoundMix? mix;

    public ClipType clipType;

    [NonCopied]
    private readonly Dictionary<AudioSource, float> askedVolume = new();

    private float appliedMix = 1f;

    private int loggedFree = -1;

    public void Initiate()
    {
        AllSource = new List<AudioSource>();
        EmptySources = new Queue<AudioSource>();
    }

    public AudioSource Play(AudioClip clip, float Volume, bool loop)
    {
        foreach (var s in AllSource)
        {
            if (!s.IsPlaying && !EmptySources.Contains(s)) EmptySources.Enqueue(s);
        }
        if (EmptySources.Count == 0)
        {
            var added = SceneObject.AddComponent<AudioSource>();
            added.PlayOnAwake = false;
            added.Mute = silenced;
            AllSource.Add(added);
            EmptySources.Enqueue(added);
        }
        var source = EmptySources.Dequeue();
        askedVolume[source] = Volume;
        source.Volume = Volume * Mix;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    /// <summary>Changes a playing source's own volume; the host's volume stays applied on top.</summary>
    public void SetVolume(AudioSource source, float volume)
    {
        askedVolume[source] = volume;
        source.Volume = volume * Mix;
    }

    public void StopSource(AudioSource source)
    {
        source.Stop();
        if (!EmptySources.Contains(source)) EmptySources.Enqueue(source);
    }

    private float Mix => mix?.Of(clipType) ?? 1f;

    protected override void Update()
    {
        // A loop keeps playing while the host's volume moves: follow it.
        if (Mix != appliedMix)
        {
            appliedMix = Mix;
            foreach (var s in AllSource)
            {
                if (askedVolume.TryGetValue(s, out var asked)) s.Volume = asked * appliedMix;
            }
        }
        // The free count is logged when it changes; a line every frame would drown every other line.
        if (EmptySources.Count != loggedFree)
        {
            loggedFree = EmptySources.Count;
            World.Log.Info($"{Name}: {loggedFree} free sources");
        }
        // The sound toggle and the mute button silence the pooled sounds too.
        var silent = !SoundSwitches.IsSoundOn(World) || AudioPlayer.Instance is { IsDestroyed: false, SettingMute: true };
        if (silent == silenced) return;
        silenced = silent;
        foreach (var s in AllSource) s.Mute = silent;
    }
}
