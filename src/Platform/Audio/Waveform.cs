namespace Brightisle.Platform.Audio;

/// <summary>Oscillator shapes of the <see cref="Synth"/> tones.</summary>
public enum Waveform
{
    /// <summary>A pure sine tone.</summary>
    Sine = 0,
    /// <summary>Square wave: half the period high, half low.</summary>
    Square,
    /// <summary>Triangle wave: linear rise and fall.</summary>
    Triangle,
    /// <summary>Sawtooth wave: a linear rise, then a drop.</summary>
    Saw,
}
