namespace Brightisle.Platform.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds; the sustain level (0..1) holds from the end of
/// the decay until the release starts, which is <see cref="Release"/> seconds before the sound ends.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick click-free envelope for short effects.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.05f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        if (t < 0 || t > length) return 0f;
        float g;
        if (Attack > 0 && t < Attack) g = t / Attack;
        else if (Decay > 0 && t < Attack + Decay) g = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else g = Sustain;
        var releaseStart = length - Release;
        if (Release > 0 && t > releaseStart) g *= System.Math.Max(0f, (length - t) / Release);
        return g;
    }
}
