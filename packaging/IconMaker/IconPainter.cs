namespace Brightisle.Packaging;

/// <summary>
/// The game's icon, drawn from shapes at any size: a lighthouse on a small green island in a round evening sea,
/// its light reaching out to both sides. Each pixel is sampled 4×4 times, so edges are smooth at every size.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;

    /// <summary>Straight RGBA pixels, row by row from the top.</summary>
    public static byte[] Paint(int size)
    {
        var pixels = new byte[size * size * 4];
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (px + (sx + 0.5f) / Samples) / size;
                        var y = (py + (sy + 0.5f) / Samples) / size;
                        var (cr, cg, cb, ca) = Sample(x, y);
                        r += cr * ca; g += cg * ca; b += cb * ca; a += ca;
                    }
                }
                var i = (py * size + px) * 4;
                var n = Samples * Samples;
                if (a > 0)
                {
                    pixels[i] = ToByte(r / a);
                    pixels[i + 1] = ToByte(g / a);
                    pixels[i + 2] = ToByte(b / a);
                }
                pixels[i + 3] = ToByte(a / n);
            }
        }
        return pixels;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // Colour and coverage of one point, x and y in 0..1 from the top-left.
    private static (float R, float G, float B, float A) Sample(float x, float y)
    {
        var dx = x - 0.5f;
        var dy = y - 0.5f;
        if (dx * dx + dy * dy > 0.48f * 0.48f) return (0, 0, 0, 0);

        // Evening sky over the sea, darker towards the bottom.
        var t = Math.Clamp(y, 0f, 1f);
        var color = Mix((0.16f, 0.30f, 0.55f), (0.05f, 0.22f, 0.42f), t);

        // The light: a soft wedge to each side of the lamp.
        const float lampX = 0.5f, lampY = 0.255f;
        var beam = MathF.Abs(y - lampY) < MathF.Abs(x - lampX) * 0.28f + 0.012f && MathF.Abs(x - lampX) > 0.04f;
        if (beam) color = Mix(color, (1f, 0.88f, 0.45f), 0.45f * (1f - MathF.Min(1f, MathF.Abs(x - lampX) / 0.5f)) + 0.1f);

        if (InEllipse(x, y, 0.5f, 0.74f, 0.38f, 0.12f)) color = (0.93f, 0.82f, 0.55f);
        if (InEllipse(x, y, 0.5f, 0.71f, 0.29f, 0.08f)) color = (0.36f, 0.67f, 0.32f);

        // The tower narrows upwards, in red and white bands.
        const float top = 0.29f, bottom = 0.70f;
        if (y >= top && y <= bottom)
        {
            var half = 0.05f + (y - top) / (bottom - top) * 0.035f;
            if (MathF.Abs(x - 0.5f) <= half)
            {
                var band = (int)((y - top) / ((bottom - top) / 5f));
                color = band % 2 == 0 ? (0.85f, 0.20f, 0.18f) : (0.97f, 0.96f, 0.92f);
            }
        }
        // Gallery, lamp room and roof.
        if (y >= 0.275f && y < 0.295f && MathF.Abs(x - 0.5f) <= 0.075f) color = (0.20f, 0.20f, 0.24f);
        if (y >= 0.215f && y < 0.275f && MathF.Abs(x - 0.5f) <= 0.05f) color = (1f, 0.86f, 0.40f);
        if (y >= 0.15f && y < 0.215f && MathF.Abs(x - 0.5f) <= (y - 0.15f) / 0.065f * 0.065f) color = (0.75f, 0.16f, 0.15f);
        return (color.R, color.G, color.B, 1f);
    }

    private static bool InEllipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        var u = (x - cx) / rx;
        var v = (y - cy) / ry;
        return u * u + v * v <= 1f;
    }

    private static (float R, float G, float B) Mix((float R, float G, float B) a, (float R, float G, float B) b, float t) =>
        (a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);
}
