using Brightisle.Content.Shell;
using Brightisle.Platform.Scene;

namespace Brightisle.Game.Tests.Content;

public sealed class ShellSoundsSpectrumTests
{
    [Fact]
    public void PaySound_IsSoft_WithNoEnergyAbove8kHz()
    {
        using var world = new World();
        var pay = ShellSounds.For(world).Pay;

        var (below, above) = Spectrum.EnergySplit(pay.Samples, pay.SampleRate, 8000f);

        Assert.True(below > 0, "the pay sound is silent");
        // A square wave puts about a fifth of its energy up there; a sine chime a few millionths at most.
        Assert.True(above / (below + above) < 1e-4, $"share of energy above 8 kHz: {above / (below + above):E2}");
    }

    [Fact]
    public void Music_IsALoopOfOverTwoMinutes_WhoseBarsNeverRepeat_AndWhoseEndsMeet()
    {
        var music = ShellMusic.Loop;
        var s = music.Samples;

        Assert.True(music.Length >= 120f, $"the loop lasts {music.Length:0.0} s");
        Assert.True(s.Max(MathF.Abs) is > 0.3f and <= 1f, "the loop is silent or clips");
        // The loop point: notes wrap around, so the sound goes on across it without a jump.
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.02f, $"a jump of {MathF.Abs(s[^1] - s[0]):0.000} at the loop point");
        // No bar sounds like another one: even bars over the same chord in later passes differ.
        var bar = (int)(ShellMusic.BarSeconds * music.SampleRate);
        var bars = s.Length / bar;
        for (var i = 0; i < bars; i++)
        {
            for (var j = i + 1; j < bars; j++)
            {
                var c = Correlation(s, i * bar, j * bar, bar);
                Assert.True(c < 0.9, $"bars {i} and {j} are nearly the same (correlation {c:0.000})");
            }
        }
    }

    [Fact]
    public void Music_HasNothingAbove4kHz()
    {
        var music = ShellMusic.Loop;
        // One bar from each pass is enough to see every voice.
        var bar = (int)(ShellMusic.BarSeconds * music.SampleRate);
        foreach (var index in new[] { 3, 17, 30 })
        {
            var (below, above) = Spectrum.EnergySplit(music.Samples.AsSpan(index * bar, bar / 4).ToArray(), music.SampleRate, 4000f);
            Assert.True(above / (below + above) < 1e-4, $"bar {index}: share above 4 kHz {above / (below + above):E2}");
        }
    }

    private static double Correlation(float[] s, int a, int b, int n)
    {
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            ab += s[a + i] * s[b + i];
            aa += s[a + i] * s[a + i];
            bb += s[b + i] * s[b + i];
        }
        return aa <= 0 || bb <= 0 ? 0 : ab / Math.Sqrt(aa * bb);
    }
}
