namespace Brightisle.Platform.Audio;

/// <summary>A back end that plays nothing (headless runs).</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    /// <summary>Plays nothing.</summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) { }

    /// <summary>Does nothing.</summary>
    public void Stop(int voice) { }

    /// <summary>Does nothing.</summary>
    public void SetVolume(int voice, float volume) { }

    /// <summary>Does nothing.</summary>
    public void SetPitch(int voice, float pitch) { }

    /// <summary>Does nothing.</summary>
    public void SetLoop(int voice, bool loop) { }
}
