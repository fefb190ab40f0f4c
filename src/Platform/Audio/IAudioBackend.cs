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

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);
}
