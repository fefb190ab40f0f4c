/*
 * Checks which part of the unit square an Image counts as filled, both by its point test and by
 * the fan of points it outputs. Coordinates run from 0 to 1 with y pointing up. The first test
 * fixes the point test with known cases; the second measures the fan and compares it with that
 * point test, so it depends on the first.
 */
using System.Numerics;
using Brightisle.Platform.UI;

namespace Brightisle.Platform.Tests.UI;

public class ImageFillTests
{
    /// <summary>
    /// Horizontal origin 0 fills from the left and 1 from the right: at amount 0.3 from the right
    /// the fill starts at x = 0.7, so 0.8 is in and 0.6 is out. Method None ignores the amount and
    /// is filled even at 0.
    /// </summary>
    [Theory]
    // method, origin, clockwise, amount, point x, point y, filled
    [InlineData(ImageFillMethod.Horizontal, 0, true, 0.3f, 0.2f, 0.5f, true)]
    [InlineData(ImageFillMethod.Horizontal, 0, true, 0.3f, 0.4f, 0.5f, false)]
    [InlineData(ImageFillMethod.Horizontal, 1, true, 0.3f, 0.8f, 0.5f, true)]
    [InlineData(ImageFillMethod.Horizontal, 1, true, 0.3f, 0.6f, 0.5f, false)]
    [InlineData(ImageFillMethod.Horizontal, 0, true, 0f, 0f, 0.5f, false)]
    [InlineData(ImageFillMethod.Vertical, 0, true, 0.5f, 0.5f, 0.4f, true)]
    [InlineData(ImageFillMethod.Vertical, 1, true, 0.5f, 0.5f, 0.4f, false)]
    // Radial from the bottom, clockwise: a quarter covers the lower-left quadrant (bottom → left).
    [InlineData(ImageFillMethod.Radial360, 0, true, 0.25f, 0.2f, 0.2f, true)]
    [InlineData(ImageFillMethod.Radial360, 0, true, 0.25f, 0.8f, 0.2f, false)]
    [InlineData(ImageFillMethod.Radial360, 0, true, 0.25f, 0.2f, 0.8f, false)]
    // Counter-clockwise the same quarter covers the lower-right quadrant.
    [InlineData(ImageFillMethod.Radial360, 0, false, 0.25f, 0.8f, 0.2f, true)]
    [InlineData(ImageFillMethod.Radial360, 0, false, 0.25f, 0.2f, 0.2f, false)]
    // From the top, clockwise: half covers the right side.
    [InlineData(ImageFillMethod.Radial360, 2, true, 0.5f, 0.9f, 0.6f, true)]
    [InlineData(ImageFillMethod.Radial360, 2, true, 0.5f, 0.1f, 0.6f, false)]
    [InlineData(ImageFillMethod.Radial360, 2, true, 1f, 0.1f, 0.6f, true)]
    [InlineData(ImageFillMethod.Radial360, 2, true, 0f, 0.9f, 0.6f, false)]
    [InlineData(ImageFillMethod.None, 0, true, 0f, 0.9f, 0.6f, true)]
    public void Image_IsFilledAt_FollowsMethodOriginAndAmount(ImageFillMethod method, int origin, bool clockwise, float amount, float x, float y, bool filled)
    {
        var image = new Image { FillMethod = method, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };

        Assert.Equal(filled, image.IsFilledAt(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0.35f)]
    [InlineData(ImageFillMethod.Vertical, 1, 0.6f)]
    [InlineData(ImageFillMethod.Radial360, 0, 0.1f)]
    [InlineData(ImageFillMethod.Radial360, 2, 0.375f)]
    [InlineData(ImageFillMethod.Radial360, 3, 0.8f)]
    [InlineData(ImageFillMethod.Radial360, 1, 1f)]
    public void Image_FillShape_CoversTheFilledShareAndAgreesWithTheTest(ImageFillMethod method, int origin, float amount)
    {
        // FillClockwise keeps its default, which is harmless here because the fan and the point
        // test read the same image.
        var image = new Image { FillMethod = method, FillOrigin = origin, FillAmount = amount };
        var fan = new List<Vector2>();

        image.GetFillShape(fan);

        // Radial fills are angular in the unit square: the area share equals the amount only at corners
        // and halves, so compare the fan against sampling of the point test instead.
        var area = 0f;
        // Adds the signed areas of the triangles that share point 0; fewer than three points give
        // 0. The sign depends on the winding, so the checks below take the absolute value.
        for (var i = 1; i + 1 < fan.Count; i++) area += Cross(fan[i] - fan[0], fan[i + 1] - fan[0]) / 2f;
        var sampled = 0;
        const int n = 200;
        for (var yi = 0; yi < n; yi++)
        {
            for (var xi = 0; xi < n; xi++)
            {
                // Samples the cell centres, from 0.0025 to 0.9975, so no sample lies on the border
                // of the square.
                if (image.IsFilledAt(new Vector2((xi + 0.5f) / n, (yi + 0.5f) / n))) sampled++;
            }
        }
        Assert.Equal(sampled / (float)(n * n), MathF.Abs(area), 2);
        // A straight fill is a rectangle whose area is the amount itself, so it can be held to
        // three decimals, where sampling allows two.
        if (method != ImageFillMethod.Radial360) Assert.Equal(amount, MathF.Abs(area), 3);
    }

    [Fact]
    public void Image_FillShape_IsEmptyAtZero()
    {
        var image = new Image { FillMethod = ImageFillMethod.Radial360, FillAmount = -2f };
        // Starts with a leftover point, so the test fails unless GetFillShape clears the caller's
        // list.
        var fan = new List<Vector2> { Vector2.One };

        image.GetFillShape(fan);

        Assert.Equal(0f, image.FillAmount);
        Assert.Empty(fan);
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b: (1, 0) and (0, 1) give 1, and
    /// swapping them gives -1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
