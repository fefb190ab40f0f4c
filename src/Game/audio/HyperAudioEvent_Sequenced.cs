/*
 * Hands out clips in array order, keeping the next position in CurrentIndex.
 */
using Brightisle.Platform.Audio;

/// <summary>Plays its clips in turn, wrapping around.</summary>
public class HyperAudioEvent_Sequenced : HyperAudioEvent
{
    public AudioClip[] clips = [];

    public int CurrentIndex;

    protected override AudioClip? GetClip()
    {
        if (clips.Length == 0) return null;
        // An index set from outside or left beyond a shortened array restarts at 0.
        if (CurrentIndex < 0 || CurrentIndex >= clips.Length) CurrentIndex = 0;
        var clip = clips[CurrentIndex];
        CurrentIndex = (CurrentIndex + 1) % clips.Length;
        return clip;
    }
}
