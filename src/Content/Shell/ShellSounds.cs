/*
 * Builds a fixed set of sound clips from generated tones and noise, one set for each World.
 * Callers go through For, which looks the world up in a weak table and runs the private
 * constructor on the first request. There each clip takes the same path: raw samples from Synth,
 * an envelope laid over them, layers mixed or notes joined, and the result wrapped as a named
 * clip. The properties have no setters, so a finished set keeps the same clips.
 */
using System.Runtime.CompilerServices;
using Brightisle.Platform.Audio;
using Brightisle.Platform.Scene;

namespace Brightisle.Content.Shell;

/// <summary>The game's sound effects and ambient loop, synthesized once per world.</summary>
public sealed class ShellSounds
{
    /// <summary>
    /// Keys are held weakly and compared by reference, so this table does not keep a discarded
    /// world alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, ShellSounds> PerWorld = new();

    private ShellSounds()
    {
        Chop = Synth.Clip("Chop", Synth.Mix(
            Synth.Shape(Synth.Noise(0.12f, 0.32f, 0.55f, seed: 3), new Envelope(0.002f, 0.05f, 0.2f, 0.05f)),
            Synth.Shape(Synth.Tone(0.12f, 210f, 120f, Waveform.Triangle, 0.28f), new Envelope(0.002f, 0.06f, 0.1f, 0.04f))));
        StoneHit = Synth.Clip("StoneHit", Synth.Mix(
            Synth.Shape(Synth.Noise(0.09f, 0.25f, 0.1f, seed: 5), new Envelope(0.001f, 0.03f, 0.1f, 0.04f)),
            Synth.Shape(Synth.Tone(0.16f, 1250f, 900f, Waveform.Sine, 0.2f), new Envelope(0.001f, 0.04f, 0.15f, 0.1f))));
        Cut = Synth.Clip("Cut", Synth.Shape(Synth.Noise(0.14f, 0.22f, 0.0f, seed: 7), new Envelope(0.03f, 0.05f, 0.3f, 0.05f)));
        Pop = Synth.Clip("Pop", Synth.Shape(Synth.Tone(0.09f, 380f, 900f, Waveform.Sine, 0.3f), new Envelope(0.002f, 0.04f, 0.3f, 0.04f)));
        CollectTick = Synth.Clip("CollectTick", Synth.Shape(Synth.Tone(0.06f, 1500f, 1800f, Waveform.Triangle, 0.2f), Envelope.Pluck));
        // A soft two-note chime: sines and a quiet octave, nothing near the harsh top of the spectrum.
        Pay = Synth.Clip("Pay", Synth.Join(Chime(880f, 0.08f), Chime(1320f, 0.16f)));
        // The pitches are C5, E5, G5 and C6, a C major chord climbing to its octave; the last note
        // lasts over three times as long as the others.
        UnlockFanfare = Synth.Clip("UnlockFanfare", Synth.Join(
            Note(523f, 0.12f), Note(659f, 0.12f), Note(784f, 0.12f), Note(1047f, 0.4f)));
        // Both layers share one length and envelope, and the sine starts and ends an octave above
        // the saw, so they rise three octaves in parallel.
        LighthouseCharge = Synth.Clip("LighthouseCharge", Synth.Mix(
            Synth.Shape(Synth.Tone(1.6f, 110f, 880f, Waveform.Saw, 0.18f), new Envelope(0.3f, 0.2f, 0.8f, 0.4f)),
            Synth.Shape(Synth.Tone(1.6f, 220f, 1760f, Waveform.Sine, 0.2f), new Envelope(0.3f, 0.2f, 0.8f, 0.4f))));
        Footstep = Synth.Clip("Footstep", Synth.Shape(Synth.Noise(0.07f, 0.2f, 0.8f, seed: 11), new Envelope(0.004f, 0.03f, 0.2f, 0.03f)));
        Ambient = Synth.Clip("Ambient", AmbientLoop());
    }

    public AudioClip Chop { get; }
    public AudioClip StoneHit { get; }
    public AudioClip Cut { get; }
    public AudioClip Pop { get; }
    public AudioClip CollectTick { get; }
    public AudioClip Pay { get; }
    public AudioClip UnlockFanfare { get; }
    public AudioClip LighthouseCharge { get; }
    public AudioClip Footstep { get; }
    public AudioClip Ambient { get; }

    public static ShellSounds For(World world) => PerWorld.GetValue(world, static _ => new ShellSounds());

    /// <summary>
    /// The octave is mixed in before shaping, so both sines follow one envelope and fade together.
    /// </summary>
    private static float[] Chime(float hz, float seconds) =>
        Synth.Shape(Synth.Mix(Synth.Tone(seconds, hz, Waveform.Sine, 0.22f), Synth.Tone(seconds, hz * 2f, Waveform.Sine, 0.05f)),
            new Envelope(0.006f, 0.05f, 0.45f, 0.06f));

    private static float[] Note(float hz, float seconds) =>
        Synth.Shape(Synth.Mix(Synth.Tone(seconds, hz, Waveform.Triangle, 0.3f), Synth.Tone(seconds, hz * 2f, Waveform.Sine, 0.08f)),
            new Envelope(0.005f, 0.05f, 0.6f, 0.06f));

    /// <summary>Soft surf: dark noise swelling twice over eight seconds, with a low hum; the ends meet so it loops without a click.</summary>
    private static float[] AmbientLoop()
    {
        const float seconds = 8f;
        var noise = Synth.Noise(seconds, 0.22f, 0.97f, seed: 13);
        // At 55 Hz, eight seconds hold exactly 440 cycles, so the hum ends in phase with its
        // start.
        var hum = Synth.Tone(seconds, 55f, Waveform.Sine, 0.04f);
        var n = noise.Length;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var u = i / (float)n;
            // The swell runs from 0.1 to 1: lowest at 0, 4 and 8 seconds, loudest at 2 and 6.
            var swell = 0.55f + 0.45f * MathF.Sin(u * MathF.Tau * 2f - MathF.PI / 2f);
            // Cross-fade the first and last 0.2 s so the loop point is seamless.
            var edge = MathF.Min(1f, MathF.Min(u, 1f - u) * seconds / 0.2f);
            // The edge factor scales noise and hum alike: 0 at the first sample, 0.5 at 0.1 s, 1
            // from 0.2 s.
            s[i] = (noise[i] * swell + hum[i]) * edge;
        }
        return s;
    }
}
