using System.Numerics;
using Brightisle.Platform.Rendering;

namespace Brightisle.Content.Harvest;

/// <summary>Draws the lighthouse hint icon (shown at banana trees standing in the dark) into the icon atlas.</summary>
public static class HarvestIcons
{
    public static void Lighthouse(IconPainter p)
    {
        p.Clear(Color.Clear);
        float w = p.Width, h = p.Height;
        p.FillPolygon([new Vector2(w * 0.35f, h * 0.1f), new Vector2(w * 0.65f, h * 0.1f), new Vector2(w * 0.58f, h * 0.7f), new Vector2(w * 0.42f, h * 0.7f)], Color.White);
        p.FillRect(w * 0.35f, h * 0.3f, w * 0.3f, h * 0.08f, Color.FromHex("#D04A3A"));
        p.FillCircle(w * 0.5f, h * 0.78f, w * 0.12f, Color.FromHex("#FFD84A"));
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
