namespace Brightisle.Platform.Audio;

/// <summary>
/// Builds sample buffers in code: tones with frequency sweeps, noise, envelopes, mixing and joining.
/// All buffers are mono at <see cref="AudioClip.DefaultSampleRate"/>.
/// </summary>
public static class Synth
{
    /// <summary>Sample rate of every generated clip (44100 Hz).</summary>
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A tone sweeping exponentially from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Tone(float seconds, float startHz, float endHz, Waveform wave = Waveform.Sine, float amplitude = 0.5f)
    {
        var n = SampleCount(seconds);
        var s = new float[n];
        startHz = System.Math.Max(1f, startHz);
        endHz = System.Math.Max(1f, endHz);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var u = n > 1 ? i / (float)(n - 1) : 0f;
            var hz = startHz * MathF.Pow(endHz / startHz, u);
            phase += hz / Rate;
            phase -= System.Math.Floor(phase);
            s[i] = amplitude * Oscillate(wave, (float)phase);
        }
        return s;
    }

    /// <summary>A steady tone.</summary>
    public static float[] Tone(float seconds, float hz, Waveform wave = Waveform.Sine, float amplitude = 0.5f) =>
        Tone(seconds, hz, hz, wave, amplitude);

    /// <summary>
    /// White noise, optionally smoothed (0 = white, toward 1 = darker); the seed makes it repeatable.
    /// </summary>
    public static float[] Noise(float seconds, float amplitude = 0.5f, float smoothing = 0f, int seed = 1)
    {
        var n = SampleCount(seconds);
        var s = new float[n];
        var rng = new Random(seed);
        var k = System.Math.Clamp(smoothing, 0f, 0.99f);
        var last = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(rng.NextDouble() * 2 - 1);
            last = last * k + white * (1 - k);
            s[i] = amplitude * (k > 0 ? last / (1 - k * 0.9f) : white);
        }
        return s;
    }

    /// <summary>Shapes the buffer in place with an envelope over its whole length, and returns it.</summary>
    public static float[] Shape(float[] samples, Envelope envelope)
    {
        var length = samples.Length / (float)Rate;
        for (var i = 0; i < samples.Length; i++) samples[i] *= envelope.GainAt(i / (float)Rate, length);
        return samples;
    }

    /// <summary>Sums the layers (each starting at 0), as long as the longest, clipped to -1..1.</summary>
    public static float[] Mix(params float[][] layers)
    {
        var n = layers.Length == 0 ? 0 : layers.Max(l => l.Length);
        var s = new float[n];
        foreach (var l in layers)
        {
            for (var i = 0; i < l.Length; i++) s[i] += l[i];
        }
        for (var i = 0; i < n; i++) s[i] = System.Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>Places <paramref name="layer"/> into <paramref name="into"/> starting at <paramref name="atSeconds"/>, growing it as needed.</summary>
    public static float[] MixAt(float[] into, float[] layer, float atSeconds)
    {
        var start = SampleCount(atSeconds);
        var s = new float[System.Math.Max(into.Length, start + layer.Length)];
        Array.Copy(into, s, into.Length);
        for (var i = 0; i < layer.Length; i++) s[start + i] = System.Math.Clamp(s[start + i] + layer[i], -1f, 1f);
        return s;
    }

    /// <summary>Joins buffers one after the other.</summary>
    public static float[] Join(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, s, at, p.Length);
            at += p.Length;
        }
        return s;
    }

    /// <summary>Silence of the given length.</summary>
    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>Scales a buffer in place and returns it.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Wraps a buffer as a clip.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, samples, Rate);

    /// <summary>Samples in <paramref name="seconds"/> at <see cref="Rate"/>, rounded; 0 for a duration that is not positive or NaN.</summary>
    public static int SampleCount(float seconds) => seconds <= 0 || float.IsNaN(seconds) ? 0 : (int)MathF.Round(seconds * Rate);

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
