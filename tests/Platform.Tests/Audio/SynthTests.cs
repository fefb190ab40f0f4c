/*
 * Measures generated samples numerically: pitch by counting zero crossings, loudness by envelope
 * gains, and mixing by exact sums.
 */
using Brightisle.Platform.Audio;

namespace Brightisle.Platform.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(220f, 220f)]
    [InlineData(880f, 880f)]
    [InlineData(200f, 800f)]
    public void Synth_Tone_HasTheSweptFrequency(float startHz, float endHz)
    {
        var s = Synth.Tone(1f, startHz, endHz);

        // Zero crossings upward per second ≈ frequency; an exponential sweep averages (b−a)/ln(b/a).
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        }
        // Equal ends need their own case because the formula would give 0/0. The 200 to 800 Hz
        // sweep expects 600 / ln 4, about 433.
        var expected = startHz == endHz ? startHz : (endHz - startHz) / MathF.Log(endHz / startHz);
        Assert.InRange(crossings, expected * 0.98f, expected * 1.02f + 1);
        Assert.Equal(Synth.Rate, s.Length);
    }

    [Fact]
    public void Synth_ShapeAndMix_FollowTheEnvelopeAndClip()
    {
        // Halfway through the attack gives 0.5, halfway through the decay from 1 to 0.5 gives
        // 0.75, and halfway through the final 0.2 s gives 0.25.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, env.GainAt(0.05f, 1f), 4);
        Assert.Equal(0.75f, env.GainAt(0.15f, 1f), 4);
        Assert.Equal(0.5f, env.GainAt(0.5f, 1f), 4);
        Assert.Equal(0.25f, env.GainAt(0.9f, 1f), 4);

        // The sum 1.6 is clipped to 1, and the shorter input adds nothing past its end.
        var mixed = Synth.Mix(new[] { 0.8f, 0.8f }, new[] { 0.8f });
        Assert.Equal(new[] { 1f, 0.8f }, mixed);
        Assert.Equal(Synth.Noise(0.1f, seed: 3), Synth.Noise(0.1f, seed: 3));
    }
}
