using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// The night sky behind the island: a vertical gradient from the zenith to the horizon haze, as it would run
/// over the whole screen, drawn only above the horizon. Below it the island and the sea cover the screen, so
/// the rest is cleared to the gradient's colour at the horizon; looking down on the island, nothing is drawn.
/// </summary>
public sealed class SkyDrawer : IDrawer
{
    public DrawPass Pass => DrawPass.Background;

    public int Order => 0;

    public void Draw(RenderContext context)
    {
        var l = context.Lighting;
        int w = context.ScreenWidth, h = context.ScreenHeight;
        var rows = context.GameCamera is { } cam
            ? SkyRows(cam.Transform.Forward, cam.Transform.Right, cam.FieldOfView, h)
            : h;
        if (rows >= h)
        {
            Raylib.DrawRectangleGradientV(0, 0, w, h, ToColor(l.SkyTop), ToColor(l.SkyHorizon));
            return;
        }
        var below = Vector3.Lerp(l.SkyTop, l.SkyHorizon, rows / (float)h);
        Raylib.ClearBackground(ToColor(below));
        if (rows > 0) Raylib.DrawRectangleGradientV(0, 0, w, rows, ToColor(l.SkyTop), ToColor(below));
    }

    /// <summary>
    /// Screen rows (from the top) that can show sky for a camera looking along <paramref name="forward"/> with a
    /// vertical field of view of <paramref name="fovDegrees"/>: down to the horizon and a little margin; the whole
    /// height when the camera is rolled (its horizon is not a row).
    /// </summary>
    public static int SkyRows(Vector3 forward, Vector3 right, float fovDegrees, int height)
    {
        if (MathF.Abs(right.Y) > 0.01f || height <= 0) return height;
        var f = Vector3.Normalize(forward);
        var down = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        var half = Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f;
        // The horizon sits tan(pitch) / tan(half fov) above the centre in normalised device coordinates.
        var ndc = MathF.Tan(Math.Clamp(down, -1.55f, 1.55f)) / MathF.Tan(half);
        var row = (int)MathF.Ceiling(height * 0.5f * (1f - ndc)) + 2;
        return Math.Clamp(row, 0, height);
    }

    public static RlColor ToColor(Vector3 c) =>
        new((byte)Math.Clamp((int)(c.X * 255f), 0, 255), (byte)Math.Clamp((int)(c.Y * 255f), 0, 255), (byte)Math.Clamp((int)(c.Z * 255f), 0, 255), (byte)255);
}
