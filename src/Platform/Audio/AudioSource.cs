using Brightisle.Platform.Scene;

namespace Brightisle.Platform.Audio;

/// <summary>
/// Plays clips through the world's audio back end: one main clip (<see cref="Play"/>) and any number of
/// overlapping one-shots. Sounds run on unscaled time; <see cref="IsPlaying"/> is true while the main
/// clip or a one-shot still sounds. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;

    /// <summary>The main clip <see cref="Play"/> starts; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0..1 (clamped), default 1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = System.Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Audio?.Refresh(this);
        }
    }

    /// <summary>Playback speed (1 = normal); kept between 0.01 and 3.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            var old = pitch;
            pitch = System.Math.Clamp(float.IsNaN(value) ? 1f : value, 0.01f, 3f);
            Audio?.PitchChanged(this, old);
        }
    }

    /// <summary>The main clip repeats until stopped (one-shots never loop).</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Audio?.LoopChanged(this);
        }
    }

    /// <summary>Silences the source while keeping it playing.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Audio?.Refresh(this);
        }
    }

    /// <summary>Plays <see cref="Clip"/> when the source is enabled (default true).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main clip or a one-shot still sounds.</summary>
    public bool IsPlaying => Audio?.IsPlaying(this) ?? false;

    private AudioSystem? Audio => SceneObject is null || SceneObject.IsTemplate ? null : World.Audio;

    /// <summary>(Re)starts the main clip from its beginning; nothing without a clip or on an inactive source.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled) return;
        World.Audio.PlayMain(this, Clip);
    }

    /// <summary>Plays a clip once over whatever the source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        World.Audio.PlayOneShot(this, clip, System.Math.Max(0f, volumeScale));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop() => Audio?.StopAll(this);

    /// <summary>Starts <see cref="Clip"/> when <see cref="PlayOnAwake"/> is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Stops every sound of this source.</summary>
    protected internal override void OnDisable() => Stop();

    /// <summary>Stops every sound of this source.</summary>
    protected internal override void OnDestroy() => Stop();
}
