namespace Brightisle.Platform.Audio;

/// <summary>A sound held in memory: mono float samples in -1..1 at <see cref="SampleRate"/> (44100 by default).</summary>
public sealed class AudioClip
{
    /// <summary>Sample rate used when none (or a non-positive one) is given: 44100 Hz.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>A mono clip of samples in -1..1 at <paramref name="sampleRate"/> Hz; a rate that is not positive becomes <see cref="DefaultSampleRate"/>.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate > 0 ? sampleRate : DefaultSampleRate;
    }

    /// <summary>The clip's name, used in log lines and recorded calls.</summary>
    public string Name { get; }

    /// <summary>Mono samples in -1..1; the array is shared, not copied.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Always 1: clips are mono.</summary>
    public int Channels => 1;

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
