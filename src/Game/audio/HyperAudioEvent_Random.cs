/*
 * Returns a randomly indexed clip per request, or null without clips.
 */
using Brightisle.Platform.Audio;

public class HyperAudioEvent_Random : HyperAudioEvent
{
    public AudioClip[] clips = [];

    protected override AudioClip? GetClip() => clips.Length == 0 ? null : clips[World.Random.Range(0, clips.Length)];
}
