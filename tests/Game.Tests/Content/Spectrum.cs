namespace Brightisle.Game.Tests.Content;

/// <summary>Energy of a sound below and above a frequency, by a plain discrete Fourier transform (Hann window).</summary>
public static class Spectrum
{
    public static (double Below, double Above) EnergySplit(float[] samples, int rate, float splitHz)
    {
        var n = samples.Length;
        var windowed = new double[n];
        for (var i = 0; i < n; i++) windowed[i] = samples[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(1, n - 1)));
        double below = 0, above = 0;
        for (var k = 1; k < n / 2; k++)
        {
            double re = 0, im = 0;
            // The rotation is stepped by complex multiplication: exact enough and far quicker than a sine a sample.
            double c = Math.Cos(2 * Math.PI * k / n), s = -Math.Sin(2 * Math.PI * k / n), wr = 1, wi = 0;
            for (var i = 0; i < n; i++)
            {
                re += windowed[i] * wr;
                im += windowed[i] * wi;
                var t = wr * c - wi * s;
                wi = wr * s + wi * c;
                wr = t;
            }
            var power = re * re + im * im;
            if ((double)k * rate / n < splitHz) below += power;
            else above += power;
        }
        return (below, above);
    }
}
