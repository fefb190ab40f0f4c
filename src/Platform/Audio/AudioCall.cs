namespace Brightisle.Platform.Audio;

/// <summary>One call seen by <see cref="RecordingAudioBackend"/>; fields a call does not carry keep their defaults.</summary>
/// <param name="Kind">"Play", "Stop", "SetVolume", "SetPitch" or "SetLoop".</param>
/// <param name="Voice">The voice number the audio system gave the sound.</param>
/// <param name="Clip">The clip started ("Play" only).</param>
/// <param name="Volume">Volume 0..1, mute and master volume included ("Play", "SetVolume").</param>
/// <param name="Pitch">Pitch, 1 for the clip's own speed ("Play", "SetPitch").</param>
/// <param name="Loop">Whether the voice loops ("Play", "SetLoop").</param>
public sealed record AudioCall(string Kind, int Voice, AudioClip? Clip = null, float Volume = 0f, float Pitch = 1f, bool Loop = false)
{
    /// <summary>The call as one line, e.g. "Play #3 Coin vol=0.8 pitch=1 loop=False".</summary>
    public override string ToString() => Kind switch
    {
        "Play" => $"Play #{Voice} {Clip?.Name} vol={Volume:0.###} pitch={Pitch:0.###} loop={Loop}",
        "SetVolume" => $"SetVolume #{Voice} {Volume:0.###}",
        "SetPitch" => $"SetPitch #{Voice} {Pitch:0.###}",
        "SetLoop" => $"SetLoop #{Voice} {Loop}",
        _ => $"{Kind} #{Voice}",
    };
}
