using Brightisle.Desktop.Window;
using Brightisle.Platform.Audio;
using Raylib_cs;

namespace Brightisle.Desktop.Audio;

/// <summary>
/// Plays the host's voices through Raylib's audio device. Each clip is converted to 16-bit PCM and uploaded
/// once as a sound; every voice is an alias of it, so one-shots of the same clip overlap. Loops restart in
/// <see cref="Update"/> when they run out. The gate's volume (settings, focus mute) is the master volume.
/// Without an audio device every call does nothing.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
    }

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private readonly AudioGate gate;

    /// <summary>Opens the audio device (call once the window is open).</summary>
    public RaylibAudioBackend(AudioGate gate)
    {
        this.gate = gate;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (Ready) Raylib.SetMasterVolume(gate.EffectiveVolume);
        gate.Changed += OnGateChanged;
    }

    /// <summary>Whether an audio device is open; false makes every call a no-op.</summary>
    public bool Ready { get; private set; }

    public int ActiveVoices => voices.Count;

    public int UploadedClips => sounds.Count;

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!Ready || clip.Samples.Length == 0) return;
        Stop(voice);
        if (!TryGetSound(clip, out var baseSound)) return;
        var alias = Raylib.LoadSoundAlias(baseSound);
        if (!Raylib.IsSoundValid(alias)) return;
        Raylib.SetSoundVolume(alias, Clamp01(volume));
        Raylib.SetSoundPitch(alias, Pitch(pitch));
        Raylib.PlaySound(alias);
        voices[voice] = new Voice { Sound = alias, Loop = loop };
    }

    public void Stop(int voice)
    {
        if (!Ready || !voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (Ready && voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, Clamp01(volume));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Ready && voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Pitch(pitch));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Ready && voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    /// <summary>Once per frame: restarts loops that ran out and releases voices that finished.</summary>
    public void Update()
    {
        if (!Ready || voices.Count == 0) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else finished.Add(id);
        }
        foreach (var id in finished)
        {
            if (voices.Remove(id, out var v)) Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    private unsafe bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (sounds.TryGetValue(clip, out sound)) return true;
        var samples = clip.Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsFinite(s) ? (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
        fixed (short* data = pcm)
        {
            // Raylib copies the frames into its own buffer, so the pinned array may go afterwards.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound)) return false;
        sounds[clip] = sound;
        return true;
    }

    private void OnGateChanged(float volume)
    {
        if (Ready) Raylib.SetMasterVolume(volume);
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static float Pitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.01f, 3f) : 1f;

    public void Dispose()
    {
        gate.Changed -= OnGateChanged;
        if (!Ready) return;
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        voices.Clear();
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }
}
