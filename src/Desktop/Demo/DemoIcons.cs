/*
 * Draws the demo's pictures with shape calls on a painter, so no image files are needed. DemoHud
 * fetches the atlas sprites by name, which must match the names used here, and uses the separate
 * ring texture in its projector's material. Within a picture, later shapes cover earlier ones.
 */
using Brightisle.Platform.Rendering;

namespace Brightisle.Desktop.Demo;

/// <summary>Code-drawn pictures for the render demo: HUD icons in one atlas and a ring for the projector.</summary>
public static class DemoIcons
{
    public static IconAtlas Atlas()
    {
        var atlas = new IconAtlas("demo-icons", 512);
        atlas.Add("coin", 96, 96, p =>
        {
            p.FillCircle(48, 48, 44, Color.FromHex("#B8860B"));
            p.FillCircle(48, 48, 38, Color.FromHex("#F4C542"));
            p.Ring(48, 48, 28, 4, Color.FromHex("#D9A520"));
            p.FillRoundedRect(42, 30, 12, 36, 5, Color.FromHex("#FFF1B0"));
        });
        atlas.Add("ring", 96, 96, p =>
        {
            // Plain white, so the Image's colour decides the tint: the HUD draws it once faint and
            // once gold.
            p.Ring(48, 48, 42, 10, Color.FromHex("#FFFFFF"));
        });
        atlas.Add("marker", 64, 96, p =>
        {
            p.FillCircle(32, 32, 28, Color.FromHex("#FFCE60"));
            p.FillCircle(32, 32, 22, Color.FromHex("#FFF4D0"));
            p.FillRoundedRect(28, 14, 8, 22, 3, Color.FromHex("#C0503A"));
            p.FillCircle(32, 44, 4.5f, Color.FromHex("#C0503A"));
            // Pixel y grows downwards, so this triangle is the marker's tail, with its tip at y 92
            // near the bottom edge.
            p.FillPolygon(new System.Numerics.Vector2[] { new(20, 54), new(44, 54), new(32, 92) }, Color.FromHex("#FFCE60"));
        });
        return atlas;
    }

    /// <summary>A texture that is one soft-edged ring, for a projected selection circle.</summary>
    public static Texture SelectionRing()
    {
        var atlas = new IconAtlas("demo-ring", 132);
        atlas.Add("selection", 128, 128, p =>
        {
            p.Ring(64, 64, 56, 9, Color.White.WithAlpha(0.95f));
            p.Ring(64, 64, 44, 3, Color.White.WithAlpha(0.5f));
        });
        // The first page is the whole texture, which serves as the ring because nothing else is
        // added to this atlas.
        return atlas.Pages[0];
    }
}
