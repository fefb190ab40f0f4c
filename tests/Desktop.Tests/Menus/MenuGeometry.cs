/*
 * Gives the computed layouts and the real-window pages one shared set of geometry checks, in
 * pixels, with the failing control and its rectangle in the message.
 */
using Raylib_cs;

namespace Brightisle.Desktop.Tests.Menus;

/// <summary>Checks a menu page's rectangles: the panel inside the window, each control inside the panel, no two overlapping.</summary>
public static class MenuGeometry
{
    /// <summary>
    /// Tolerance in pixels for every edge: with a panel starting at x = 100, a control at 99.5
    /// still counts as inside and one at 99 does not.
    /// </summary>
    private const float Slack = 0.51f;

    public static void AssertFits(Rectangle panel, IReadOnlyList<(string Name, Rectangle Rect)> controls, int width, int height, string where)
    {
        Assert.True(Inside(panel, new Rectangle(0, 0, width, height)), $"{where}: the panel {Show(panel)} leaves the window");
        // With no controls both loops below would pass without checking anything.
        Assert.NotEmpty(controls);
        foreach (var (name, r) in controls)
        {
            Assert.True(r.Width > 0 && r.Height > 0, $"{where}: {name} is empty");
            Assert.True(Inside(r, panel), $"{where}: {name} {Show(r)} leaves the panel {Show(panel)}");
        }
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                Assert.False(Overlap(controls[i].Rect, controls[j].Rect),
                    $"{where}: {controls[i].Name} {Show(controls[i].Rect)} overlaps {controls[j].Name} {Show(controls[j].Rect)}");
            }
        }
    }

    private static bool Inside(Rectangle r, Rectangle outer) =>
        r.X >= outer.X - Slack && r.Y >= outer.Y - Slack && r.X + r.Width <= outer.X + outer.Width + Slack && r.Y + r.Height <= outer.Y + outer.Height + Slack;

    /// <summary>
    /// Rectangles must share more than the slack on both axes to overlap, so rows that only touch,
    /// 0 to 40 and 40 to 80, count as apart.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X + Slack < b.X + b.Width && b.X + Slack < a.X + a.Width && a.Y + Slack < b.Y + b.Height && b.Y + Slack < a.Y + a.Height;

    private static string Show(Rectangle r) => $"({r.X:0.#},{r.Y:0.#} {r.Width:0.#}x{r.Height:0.#})";
}
