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
}
