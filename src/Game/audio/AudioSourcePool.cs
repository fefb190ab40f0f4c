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
        source.Volume = Volume;
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return source;
    }

    public void StopSource(AudioSource source)
    {
        source.Stop();
        if (!EmptySources.Contains(source)) EmptySources.Enqueue(source);
    }

    protected override void Update()
    {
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
