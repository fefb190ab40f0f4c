/*
 * Checks that the cinematic caption stays legible over five sample ground colours. The test builds
 * the real hint panel, lays its backing colour over the ground and then its text colour over that
 * result, working from the bottom layer up. Luminance and Contrast turn the two visible colours
 * into one ratio, which must reach 4.5.
 */
using Brightisle.Content.Lighthouse;
using Brightisle.Platform.Rendering;
using Brightisle.Platform.Scene;
using Brightisle.Platform.UI;

namespace Brightisle.Game.Tests.Content;

public sealed class CinematicHintContrastTests
{
    [Theory]
    // Whatever the island shows behind it: white sand or foam, the sky, the dark sea, black.
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.96f, 0.87f, 0.62f)]
    [InlineData(0.55f, 0.75f, 0.95f)]
    [InlineData(0.05f, 0.15f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    public void CinematicCaption_ReadsAtAContrastOfAtLeast4point5_OnAnyGround(float r, float g, float b)
    {
        using var world = new World();
        var hint = LighthousePanels.CinematicHint(world);
        // Single fails on zero or several matches, and the blend below accounts for exactly one
        // backing layer and one label.
        var backing = hint.GetComponentsInChildren<Image>(includeInactive: true).Single();
        var text = hint.GetComponentsInChildren<TextLabel>(includeInactive: true).Single();
        Assert.True(text.Transform.IsChildOf(backing.Transform), "the caption is not on its backing");

        var ground = new Color(r, g, b);
        var behind = Over(backing.Color, ground);
        var shown = Over(text.Color, behind);

        var contrast = Contrast(Luminance(shown), Luminance(behind));
        Assert.True(contrast >= 4.5, $"contrast {contrast:0.00} on ({r}, {g}, {b})");
    }

    /// <summary>Blends in the display's (gamma) space, as the window does.</summary>
    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    /// <summary>
    /// Undoes the display gamma first, because the luminance weights apply to linear light.
    /// </summary>
    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Argument order does not matter: white against black gives 1.05 / 0.05 = 21, equal luminances
    /// give 1.
    /// </summary>
    private static double Contrast(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
}
