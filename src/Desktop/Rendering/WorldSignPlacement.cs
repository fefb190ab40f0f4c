using System.Numerics;

namespace Brightisle.Desktop.Rendering;

/// <summary>
/// Where a world sign goes on screen when it would cover the player: lifted above their head, else beside them
/// (right, then left), else under their feet, taking the first place that stays on screen and clear of the HUD's
/// panels. A sign is never left out: with no clean place it goes to the first one on screen even over a HUD panel,
/// and failing that is lifted as far as the screen's top allows, because a pad's counts matter most while the
/// player stands on it. Rectangles are in Raylib pixels (y down).
/// </summary>
public static class WorldSignPlacement
{
    /// <summary>
    /// The shift that moves <paramref name="sign"/> clear of <paramref name="player"/>; zero when it does not cover
    /// them. <paramref name="coversHud"/> is true when the chosen place still overlaps a HUD panel (only when no
    /// place is free of them).
    /// </summary>
    public static Vector2 Shift((Vector2 Min, Vector2 Max) sign, (Vector2 Min, Vector2 Max) player,
        List<(Vector2 Min, Vector2 Max)> hud, Vector2 screen, float clearance, out bool coversHud)
    {
        coversHud = false;
        if (!Overlaps(sign, player)) return Vector2.Zero;
        var size = sign.Max - sign.Min;
        // Beside the player the sign keeps its height on screen, moved only as far as the screen's edges need.
        var besideY = Math.Clamp(sign.Min.Y, 0f, MathF.Max(0f, screen.Y - size.Y)) - sign.Min.Y;
        Span<Vector2> shifts =
        [
            new(0f, player.Min.Y - clearance - sign.Max.Y),
            new(player.Max.X + clearance - sign.Min.X, besideY),
            new(player.Min.X - clearance - sign.Max.X, besideY),
            new(0f, player.Max.Y + clearance - sign.Min.Y),
        ];
        foreach (var s in shifts)
        {
            if (OnScreen(sign, s, screen) && !CoversAny(sign, s, hud)) return s;
        }
        coversHud = true;
        foreach (var s in shifts)
        {
            if (OnScreen(sign, s, screen)) return s;
        }
        return new Vector2(0f, MathF.Max(shifts[0].Y, -sign.Min.Y));
    }

    private static bool Overlaps((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;

    private static bool OnScreen((Vector2 Min, Vector2 Max) sign, Vector2 shift, Vector2 screen) =>
        sign.Min.X + shift.X >= 0f && sign.Min.Y + shift.Y >= 0f && sign.Max.X + shift.X <= screen.X && sign.Max.Y + shift.Y <= screen.Y;

    private static bool CoversAny((Vector2 Min, Vector2 Max) sign, Vector2 shift, List<(Vector2 Min, Vector2 Max)> hud)
    {
        var moved = (sign.Min + shift, sign.Max + shift);
        foreach (var panel in hud)
        {
            if (Overlaps(moved, panel)) return true;
        }
        return false;
    }
}
