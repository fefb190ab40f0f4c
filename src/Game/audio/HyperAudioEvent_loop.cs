using Brightisle.Platform.Audio;

/// <summary>A looping sound that can be stopped and turned down while its source still plays it.</summary>
public class HyperAudioEvent_loop : HyperAudioEvent
{
    public AudioClip? clip;

    protected override bool loop => true;

    protected override AudioClip? GetClip() => clip;

    /// <summary>True while the last source still holds this loop (a pool may have reused it for another clip).</summary>
    public bool IsPlayingHere => cachedSource is { IsDestroyed: false } s && s.Clip == clip && clip is not null;

    public void StopAudio()
    {
        if (IsPlayingHere) AudioManager.StopSource(clipType, cachedSource);
    }

    public void SetVolume(float volume)
    {
        if (!IsPlayingHere) return;
        // Through the pool, so the host's music or effects volume still applies.
        if (cachedSource!.GetComponent<AudioSourcePool>() is { } pool) pool.SetVolume(cachedSource, volume);
        else cachedSource.Volume = volume;
    }
}
