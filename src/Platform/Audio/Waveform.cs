namespace Brightisle.Platform.Audio;

/// <summary>Oscillator shapes of <see cref="Synth.Tone"/>.</summary>
public enum Waveform
{
    Sine = 0,
    Square,
    Triangle,
    Saw,
}
