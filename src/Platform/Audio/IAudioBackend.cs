namespace Brightisle.Platform.Audio;

/// <summary>
/// Where sounds are heard. The audio system numbers each playing sound (a voice) and tells the back end
/// to start, change and stop it; the back end never decides game-visible state (how long a sound
/// plays is counted by the audio system), so a silent back end behaves the same for the game.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; <paramref name="volume"/> already includes mute and the master volume.</summary>
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; a voice that already ended or was never started must be ignored.</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's volume (0..1, mute and master volume included).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Changes a playing voice's pitch (1 is the clip's own speed).</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Turns looping of a playing voice on or off.</summary>
    void SetLoop(int voice, bool loop);
}
