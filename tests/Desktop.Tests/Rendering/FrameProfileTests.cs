/*
 * Checks how FrameProfile reads its setting, and how its "without" mode measures a drawer's cost
 * by leaving it out of alternate frames.
 */
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class FrameProfileTests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("finish", true)]
    [InlineData("without:UiDrawer", true)]
    public void Parse_IsOff_OnlyWhenUnsetOrZero(string? value, bool on) => Assert.Equal(on, FrameProfile.Parse(value) is not null);

    [Fact]
    public void Without_LeavesTheNamedDrawersOutOfEveryOtherFrame_AndReportsTheirCost()
    {
        var profile = FrameProfile.Parse("without:UiDrawer, BlobShadows")!;
        // The null is never used, because the drawer is only asked about through Skips and never
        // drawn.
        var ui = new UiDrawer(null!);
        var sky = new SkyDrawer();
        var skipped = new List<bool>();

        for (var frame = 0; frame < 80; frame++)
        {
            profile.BeginFrame();
            skipped.Add(profile.Skips(ui));
            Assert.False(profile.Skips(sky));
            profile.Mark("step");
            // Frames that keep the drawers take 3 ms longer.
            profile.EndFrame(profile.Skips(ui) ? 5.0 : 8.0);
        }

        Assert.Equal(["BlobShadows", "UiDrawer"], profile.Without.Order());
        // Even frames keep the drawer and odd ones skip it, so 40 frames at 8 ms stand against 40
        // at 5 ms, which gives the reported 3.000.
        Assert.Equal(Enumerable.Range(0, 80).Select(i => i % 2 == 1), skipped);
        Assert.Contains("their cost 3.000", profile.Report(), StringComparison.Ordinal);
    }
}
