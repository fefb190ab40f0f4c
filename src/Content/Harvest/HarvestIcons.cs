using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Harvest;

/// <summary>Draws the lighthouse hint icon (shown at banana trees standing in the dark) into the icon atlas.</summary>
public static class HarvestIcons
{
    public static void Lighthouse(IconPainter p)
    {
        // Rows run downward: the foot is at the bottom, the lamp and its beams at the top.
        p.Clear(Color.Clear);
        float w = p.Width, h = p.Height;
        var red = Color.FromHex("#D04A3A");
        var lamp = Color.FromHex("#FFD84A");
        var dark = Color.FromHex("#2E3A55");
        Vector2 At(float x, float y) => new(w * x, h * y);
        // Half width of the tower at a row: 0.14 at the foot (0.88), 0.08 under the gallery (0.36).
        float Half(float y) => 0.08f + (y - 0.36f) / (0.88f - 0.36f) * 0.06f;
        Vector2[] Band(float top, float bottom) =>
            [At(0.5f - Half(top), top), At(0.5f + Half(top), top), At(0.5f + Half(bottom), bottom), At(0.5f - Half(bottom), bottom)];
        p.FillPolygon([At(0.08f, 0.14f), At(0.40f, 0.22f), At(0.40f, 0.27f), At(0.08f, 0.36f)], lamp.WithAlpha(0.45f));
        p.FillPolygon([At(0.92f, 0.14f), At(0.60f, 0.22f), At(0.60f, 0.27f), At(0.92f, 0.36f)], lamp.WithAlpha(0.45f));
        p.FillRect(w * 0.22f, h * 0.88f, w * 0.56f, h * 0.07f, dark);
        p.FillPolygon(Band(0.36f, 0.88f), Color.White);
        p.FillPolygon(Band(0.46f, 0.56f), red);
        p.FillPolygon(Band(0.68f, 0.78f), red);
        p.FillRect(w * 0.41f, h * 0.19f, w * 0.18f, h * 0.13f, lamp);
        p.FillRect(w * 0.34f, h * 0.32f, w * 0.32f, h * 0.05f, dark);
        p.FillPolygon([At(0.37f, 0.20f), At(0.63f, 0.20f), At(0.5f, 0.06f)], red);
    }

    /// <summary>A white rounded bubble with a soft outline and a little tail pointing down.</summary>
    public static void Bubble(IconPainter p)
    {
        p.Clear(Color.Clear);
        float w = p.Width, h = p.Height;
        var outline = Color.FromHex("#2E3A55").WithAlpha(0.35f);
        p.FillPolygon([new Vector2(w * 0.38f, h * 0.84f), new Vector2(w * 0.62f, h * 0.84f), new Vector2(w * 0.5f, h * 0.99f)], outline);
        p.FillRoundedRect(w * 0.02f, h * 0.02f, w * 0.96f, h * 0.84f, w * 0.22f, outline);
        p.FillPolygon([new Vector2(w * 0.40f, h * 0.8f), new Vector2(w * 0.60f, h * 0.8f), new Vector2(w * 0.5f, h * 0.95f)], Color.White);
        p.FillRoundedRect(w * 0.05f, h * 0.05f, w * 0.9f, h * 0.78f, w * 0.2f, Color.White);
    }
}
