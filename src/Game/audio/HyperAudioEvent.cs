using System.Numerics;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

/// <summary>A sound chosen by the asset (one clip, a random one, a sequence, a loop), played through <see cref="AudioManager"/>.</summary>
public abstract class HyperAudioEvent : DataAsset
{
    public ClipType clipType = ClipType.sfx;

    /// <summary>Volume range (min, max); each play draws from it, both ends included.</summary>
    public Vector2 volumeRange = new(1f, 1f);

    public AudioSource? cachedSource;

    protected virtual bool loop => false;

    private float volume => World.Random.Range(volumeRange.X, volumeRange.Y);

    protected abstract AudioClip? GetClip();

    public void PlayClip() => cachedSource = AudioManager.PlayClip(GetClip(), clipType, volume, loop);

    public void PlayClip(Vector3 SourcePosition) => cachedSource = AudioManager.PlayClip(GetClip(), clipType, SourcePosition, volume, loop);
}
