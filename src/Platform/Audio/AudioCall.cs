namespace Brightisle.Platform.Audio;

/// <summary>One call seen by <see cref="RecordingAudioBackend"/>; fields a call does not carry keep their defaults.</summary>
/// <param name="Kind">"Play", "Stop", "SetVolume", "SetPitch" or "SetLoop".</param>
public sealed record AudioCall(string Kind, int Voice, AudioClip? Clip = null, float Volume = 0f, float Pitch = 1f, bool Loop = false)
{
    public override string ToString() => Kind switch
    {
        "Play" => $"Play #{Voice} {Clip?.Name} vol={Volume:0.###} pitch={Pitch:0.###} loop={Loop}",
        "SetVolume" => $"SetVolume #{Voice} {Volume:0.###}",
        "SetPitch" => $"SetPitch #{Voice} {Pitch:0.###}",
        "SetLoop" => $"SetLoop #{Voice} {Loop}",
        _ => $"{Kind} #{Voice}",
    };
}
