using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>The night sky behind the island: a vertical gradient from the zenith to the horizon haze.</summary>
public sealed class SkyDrawer : IDrawer
{
    public DrawPass Pass => DrawPass.Background;

    public int Order => 0;

    public void Draw(RenderContext context)
    {
        var l = context.Lighting;
        Raylib.DrawRectangleGradientV(0, 0, context.ScreenWidth, context.ScreenHeight, ToColor(l.SkyTop), ToColor(l.SkyHorizon));
    }

    public static RlColor ToColor(Vector3 c) =>
        new((byte)System.Math.Clamp((int)(c.X * 255f), 0, 255), (byte)System.Math.Clamp((int)(c.Y * 255f), 0, 255), (byte)System.Math.Clamp((int)(c.Z * 255f), 0, 255), (byte)255);
}
