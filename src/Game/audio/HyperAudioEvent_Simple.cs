/*
 * Supplies its one configured clip, or null when unset.
 */
using Brightisle.Platform.Audio;

public class HyperAudioEvent_Simple : HyperAudioEvent
{
    public AudioClip? clip;

    protected override AudioClip? GetClip() => clip;
}
