using Brightisle.Platform.Audio;

namespace Brightisle.Content.Shell;

/// <summary>
/// The island's music: a calm loop of a little over two minutes, written out in code. A soft pad holds a
/// twelve-chord progression, a round bass marks each bar and a plucked melody wanders the pentatonic scale,
/// new in every bar (seeded, so the same each run) and answered by a faint echo; three passes of the
/// progression each voice it a little differently, so nothing repeats within the loop. Notes that ring past
/// the end are wrapped onto its start, so the loop point cannot be heard. Every partial stays below 4 kHz.
/// Made once per process: it is the same for every world.
/// </summary>
public static class ShellMusic
{
    /// <summary>Half the effects' rate is plenty for sounds with nothing above a few kHz, and halves the memory.</summary>
    public const int Rate = 22050;

    public const float BeatsPerMinute = 66f;
    public const int BeatsPerBar = 4;
    public const int Passes = 3;

    private const int TableSize = 8192;
    private static readonly float[] Sine = BuildSine();
    private static readonly Lazy<AudioClip> Clip = new(() => new AudioClip("Music", Compose(), Rate));

    /// <summary>Chords as MIDI roots with their tones above the root (in semitones), in F major.</summary>
    private static readonly (int Root, int[] Tones)[] Progression =
    {
        (53, [0, 4, 7, 11]),  // Fmaj7
        (50, [0, 3, 7, 10]),  // Dm7
        (46, [0, 4, 7, 11]),  // Bbmaj7
        (48, [0, 5, 7, 10]),  // C7sus4
        (45, [0, 3, 7, 10]),  // Am7
        (50, [0, 3, 7, 10]),  // Dm7
        (43, [0, 3, 7, 10]),  // Gm7
        (48, [0, 4, 7, 10]),  // C7
        (53, [0, 4, 7, 14]),  // Fadd9
        (46, [0, 4, 7, 14]),  // Bbadd9
        (43, [0, 7, 10, 15]), // Gm7, open
        (48, [0, 4, 10, 14]), // C9
    };

    /// <summary>F major pentatonic from F4 up: F G A C D, two octaves.</summary>
    private static readonly int[] Scale = { 65, 67, 69, 72, 74, 77, 79, 81, 84, 86 };

    /// <summary>Note lengths in beats for one bar (negative: a rest).</summary>
    private static readonly float[][] Rhythms =
    {
        [1f, 1f, 2f],
        [1.5f, 0.5f, 2f],
        [2f, -1f, 1f],
        [1f, 0.5f, 0.5f, 2f],
        [-1f, 1f, 1f, 1f],
        [3f, 1f],
        [1f, 1f, 1f, 1f],
        [-2f, 1f, 1f],
    };

    public static float BarSeconds => BeatsPerBar * 60f / BeatsPerMinute;

    public static float LengthSeconds => Progression.Length * Passes * BarSeconds;

    public static AudioClip Loop => Clip.Value;

    private static float[] Compose()
    {
        var total = (int)MathF.Round(LengthSeconds * Rate);
        var music = new float[total];
        var rng = new Random(2027);
        var beat = 60f / BeatsPerMinute;
        var melodyIndex = 4;
        for (var bar = 0; bar < Progression.Length * Passes; bar++)
        {
            var pass = bar / Progression.Length;
            var (root, tones) = Progression[bar % Progression.Length];
            var start = bar * BarSeconds;
            // The pad: the chord's tones, swelling in and overlapping the next bar so the harmony flows.
            for (var t = 0; t < tones.Length; t++)
            {
                // Each pass lifts a different tone an octave: the same chord, voiced anew.
                var note = root + tones[t] + ((t + pass) % 3 == 0 && pass > 0 ? 12 : 0);
                Note(music, start, BarSeconds + 1.4f, Hz(note), 0.038f, attack: 1.1f, release: 1.6f, detune: 1.003f, second: 0.25f);
            }
            // The bass: the root on the first beat, and a fifth on the third in the later passes.
            Note(music, start, beat * 2.2f, Hz(root - 12), 0.11f, attack: 0.02f, release: 0.9f, detune: 1f, second: 0.15f);
            if (pass > 0) Note(music, start + 2 * beat, beat * 1.8f, Hz(root - 5), 0.07f, attack: 0.02f, release: 0.8f, detune: 1f, second: 0.15f);
            // The melody: a walk over the scale, leaning on the chord's tones, softer in the first pass.
            var rhythm = Rhythms[rng.Next(Rhythms.Length)];
            var at = start;
            var gain = pass == 0 ? 0.085f : 0.1f;
            foreach (var length in rhythm)
            {
                var seconds = MathF.Abs(length) * beat;
                if (length > 0 && !(pass == 0 && bar % 4 == 0))
                {
                    melodyIndex = Math.Clamp(melodyIndex + rng.Next(-2, 3), 0, Scale.Length - 1);
                    var pitch = Scale[melodyIndex];
                    if (seconds >= 2 * beat) pitch = NearestChordTone(pitch, root, tones);
                    var hz = Hz(pitch);
                    Pluck(music, at, seconds + 0.6f, hz, gain);
                    // A faint echo three quarters of a beat later.
                    Pluck(music, at + 0.75f * beat, seconds + 0.6f, hz, gain * 0.28f);
                }
                at += seconds;
            }
        }
        Normalize(music, 0.6f);
        return music;
    }

    private static int NearestChordTone(int pitch, int root, int[] tones)
    {
        var best = pitch;
        var bestDistance = int.MaxValue;
        foreach (var tone in tones)
        {
            for (var octave = -24; octave <= 36; octave += 12)
            {
                var candidate = root + tone + octave;
                var d = Math.Abs(candidate - pitch);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = candidate;
                }
            }
        }
        return best;
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A held note: a sine, a slightly detuned twin for warmth and a soft octave, in a slow swell.</summary>
    private static void Note(float[] into, float start, float seconds, float hz, float gain, float attack, float release, float detune, float second)
    {
        var n = (int)(seconds * Rate);
        var first = (int)(start * Rate);
        double p1 = 0, p2 = 0, p3 = 0;
        double d1 = hz / Rate, d2 = hz * detune / Rate, d3 = 2 * hz / Rate;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Min(1f, t / attack) * MathF.Min(1f, (seconds - t) / release);
            var v = Table(p1) + (detune != 1f ? Table(p2) : 0f) + second * Table(p3);
            into[(first + i) % into.Length] += gain * env * v;
            p1 += d1;
            p2 += d2;
            p3 += d3;
        }
    }

    /// <summary>A plucked note: quick rise, long gentle fall; a sine with a touch of its octave and twelfth.</summary>
    private static void Pluck(float[] into, float start, float seconds, float hz, float gain)
    {
        var n = (int)(seconds * Rate);
        var first = (int)(start * Rate);
        double p = 0, d = hz / Rate;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Min(1f, t / 0.012f) * MathF.Exp(-2.2f * t) * MathF.Min(1f, (seconds - t) / 0.25f);
            var v = Table(p) + 0.3f * Table(2 * p) + 0.08f * Table(3 * p);
            into[(first + i) % into.Length] += gain * env * v;
            p += d;
        }
    }

    private static float Table(double phase)
    {
        var x = phase - Math.Floor(phase);
        return Sine[(int)(x * TableSize) & (TableSize - 1)];
    }

    private static float[] BuildSine()
    {
        var t = new float[TableSize];
        for (var i = 0; i < TableSize; i++) t[i] = MathF.Sin(i * MathF.Tau / TableSize);
        return t;
    }

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
