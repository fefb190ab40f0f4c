using Brightisle.Platform.Scene;

/// <summary>The host's music and effects volumes (0..1), applied on top of every sound of that kind.</summary>
public class SoundMix : DataAsset
{
    public float music = 1f;

    public float effects = 1f;

    public float Of(ClipType type) => Math.Clamp(type == ClipType.music ? music : effects, 0f, 1f);
}
