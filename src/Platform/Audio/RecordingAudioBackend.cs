namespace Brightisle.Platform.Audio;

/// <summary>A back end for tests: records every call in order and plays nothing.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<AudioCall> calls = new();

    /// <summary>Every call in order.</summary>
    public IReadOnlyList<AudioCall> Calls => calls;

    /// <summary>The "Play" calls only.</summary>
    public IEnumerable<AudioCall> Plays => calls.Where(c => c.Kind == "Play");

    /// <summary>Forgets the recorded calls.</summary>
    public void Clear() => calls.Clear();

    /// <summary>Records a "Play" call.</summary>
    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) =>
        calls.Add(new AudioCall("Play", voice, clip, volume, pitch, loop));

    /// <summary>Records a "Stop" call.</summary>
    public void Stop(int voice) => calls.Add(new AudioCall("Stop", voice));

    /// <summary>Records a "SetVolume" call.</summary>
    public void SetVolume(int voice, float volume) => calls.Add(new AudioCall("SetVolume", voice, Volume: volume));

    /// <summary>Records a "SetPitch" call.</summary>
    public void SetPitch(int voice, float pitch) => calls.Add(new AudioCall("SetPitch", voice, Pitch: pitch));

    /// <summary>Records a "SetLoop" call.</summary>
    public void SetLoop(int voice, bool loop) => calls.Add(new AudioCall("SetLoop", voice, Loop: loop));
}
