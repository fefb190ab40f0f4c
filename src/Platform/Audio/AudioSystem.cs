using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Audio;

/// <summary>
/// The world's audio: the back end sources play through (silent by default), the listener, and the
/// master volume and mute applied on top of every source. It counts how long each sound plays on
/// unscaled time, so what the game sees does not depend on the back end.
/// </summary>
public sealed class AudioSystem : IHostStepped
{
    private readonly List<Voice> voices = new();
    private IAudioBackend backend = new NullAudioBackend();
    private float masterVolume = 1f;
    private bool muted;
    private int nextVoice = 1;

    internal AudioSystem(World world)
    {
        World = world;
        world.AddHost(HostPhase.Audio, this);
    }

    internal World World { get; }

    /// <summary>The back end; setting null restores the silent one. Sounds already playing are not moved over.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new NullAudioBackend();
    }

    /// <summary>The enabled listener, or null.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Multiplies every source's volume (0..1, default 1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = System.Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            RefreshAll();
        }
    }

    /// <summary>Silences everything (sounds keep running, e.g. while the window has no focus).</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            RefreshAll();
        }
    }

    /// <summary>Voices still sounding.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            var now = Now;
            foreach (var v in voices)
            {
                if (v.Alive(now)) n++;
            }
            return n;
        }
    }

    private float Now => World.Time.UnscaledTime;

    internal void PlayMain(AudioSource source, AudioClip clip)
    {
        StopVoices(source, mainOnly: true);
        Start(source, clip, 1f, source.Loop, isMain: true);
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float scale) => Start(source, clip, scale, loop: false, isMain: false);

    internal void StopAll(AudioSource source) => StopVoices(source, mainOnly: false);

    internal bool IsPlaying(AudioSource source)
    {
        var now = Now;
        foreach (var v in voices)
        {
            if (v.Source == source && v.Alive(now)) return true;
        }
        return false;
    }

    internal void Refresh(AudioSource source)
    {
        var now = Now;
        foreach (var v in voices)
        {
            if (v.Source == source && v.Alive(now)) backend.SetVolume(v.Id, VolumeOf(v));
        }
    }

    internal void PitchChanged(AudioSource source, float oldPitch)
    {
        var now = Now;
        foreach (var v in voices)
        {
            if (v.Source != source || !v.Alive(now)) continue;
            // The rest of the clip now plays at the new speed.
            v.End = now + (v.End - now) * oldPitch / source.Pitch;
            backend.SetPitch(v.Id, source.Pitch);
        }
    }

    internal void LoopChanged(AudioSource source)
    {
        var now = Now;
        foreach (var v in voices)
        {
            if (v.Source != source || !v.IsMain || !v.Alive(now) || v.Loop == source.Loop) continue;
            v.Loop = source.Loop;
            if (!v.Loop)
            {
                // Finishes the pass it is in.
                var length = v.Clip.Length / source.Pitch;
                var played = (now - v.Start) % System.Math.Max(length, 1e-6f);
                v.End = now + (length - played);
            }
            backend.SetLoop(v.Id, v.Loop);
        }
    }

    void IHostStepped.HostStep(HostPhase phase, float deltaTime)
    {
        var now = Now;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (!voices[i].Alive(now) || voices[i].Source.IsDestroyed) voices.RemoveAt(i);
        }
    }

    private void Start(AudioSource source, AudioClip clip, float scale, bool loop, bool isMain)
    {
        var now = Now;
        var v = new Voice(nextVoice++, source, clip, scale, isMain)
        {
            Loop = loop,
            Start = now,
            End = now + clip.Length / source.Pitch,
        };
        voices.Add(v);
        backend.Play(v.Id, clip, VolumeOf(v), source.Pitch, loop);
    }

    private void StopVoices(AudioSource source, bool mainOnly)
    {
        var now = Now;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source != source || (mainOnly && !v.IsMain)) continue;
            if (v.Alive(now)) backend.Stop(v.Id);
            voices.RemoveAt(i);
        }
    }

    private void RefreshAll()
    {
        var now = Now;
        foreach (var v in voices)
        {
            if (v.Alive(now)) backend.SetVolume(v.Id, VolumeOf(v));
        }
    }

    private float VolumeOf(Voice v) => muted || v.Source.Mute ? 0f : v.Source.Volume * v.Scale * masterVolume;

    private sealed class Voice(int id, AudioSource source, AudioClip clip, float scale, bool isMain)
    {
        public int Id { get; } = id;
        public AudioSource Source { get; } = source;
        public AudioClip Clip { get; } = clip;
        public float Scale { get; } = scale;
        public bool IsMain { get; } = isMain;
        public bool Loop { get; set; }
        public float Start { get; set; }
        public float End { get; set; }

        public bool Alive(float now) => Loop || now < End;
    }
}
