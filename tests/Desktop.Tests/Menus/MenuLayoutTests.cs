/*
 * Checks the pause menu's layout by calculation alone, without opening a window. PauseOverlay
 * supplies each page's design width and rows, MenuLayout.Of turns them into a panel and control
 * rectangles for a window size and UI scale, and MenuGeometry judges the result. The remaining
 * tests pin how the scale grows and when the rumble row appears.
 */
using Brightisle.Desktop.Window;
using Brightisle.Desktop.Window.Menus;
using Raylib_cs;

namespace Brightisle.Desktop.Tests.Menus;

public class MenuLayoutTests
{
    /// <summary>
    /// Ordinary screen shapes, then two extremes, 800x2160 and 3840x450, where one side is very
    /// short for the other.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 450 }, { 960, 540 }, { 1024, 768 }, { 1280, 720 }, { 1280, 1024 }, { 1366, 768 },
        { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 }, { 3840, 2160 }, { 800, 2160 }, { 3840, 450 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryPage_AtEveryUiScale_KeepsItsControlsInsideThePanel_AndApart(int width, int height)
    {
        // Pages and scales are read from the code itself, so a newly added one is covered without
        // touching this test.
        foreach (var page in Enum.GetValues<MenuPage>())
        {
            foreach (var pad in new[] { false, true })
            {
                foreach (var scale in DesktopSettings.UiScales)
                {
                    var layout = MenuLayout.Of(width, height, scale, PauseOverlay.DesignWidth(page), PauseOverlay.Rows(page, pad));
                    var where = $"{page} at {width}x{height}, UI scale {scale}, pad {pad}";
                    MenuGeometry.AssertFits(layout.Panel, layout.Controls.Select(c => (c.Name, c.Rect)).ToList(), width, height, where);
                }
            }
        }
    }

    [Fact]
    public void UiScale_GrowsThePage_UntilTheWindowIsFull()
    {
        var rows = PauseOverlay.Rows(MenuPage.Main, padPresent: false);
        var small = MenuLayout.Of(1920, 1080, 0.75f, PauseOverlay.DesignWidth(MenuPage.Main), rows);
        var normal = MenuLayout.Of(1920, 1080, 1f, PauseOverlay.DesignWidth(MenuPage.Main), rows);
        var large = MenuLayout.Of(1920, 1080, 2f, PauseOverlay.DesignWidth(MenuPage.Main), rows);

        Assert.True(small.Scale < normal.Scale && normal.Scale < large.Scale, $"{small.Scale} {normal.Scale} {large.Scale}");
        Assert.Equal(1.5f, normal.Scale, 3);
        // The tall settings page at 200 % is held to the window's height.
        var settings = MenuLayout.Of(1280, 720, 2f, PauseOverlay.DesignWidth(MenuPage.Settings), PauseOverlay.Rows(MenuPage.Settings, true));
        // The lower bound shows that the page really grew to fill the window; the 0.01 allows for
        // float rounding at the upper one.
        Assert.InRange(settings.Panel.Height, 600f, 720f * MenuLayout.MaxFill + 0.01f);
    }

    [Fact]
    public void RumbleRow_IsOfferedOnlyWithAPad()
    {
        Assert.DoesNotContain(PauseOverlay.Rows(MenuPage.Settings, padPresent: false), r => r.Name == "Controller rumble");
        Assert.Contains(PauseOverlay.Rows(MenuPage.Settings, padPresent: true), r => r.Name == "Controller rumble");
    }
}
