using System.Numerics;
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class SkyDrawerTests
{
    public static TheoryData<float, float, int, int> Views => new()
    {
        // pitch down (degrees), vertical fov, screen height, rows that can show sky
        { 0f, 60f, 720, 362 },      // level: the horizon across the middle
        { 15f, 60f, 720, 362 - (int)(360 * MathF.Tan(15f * MathF.PI / 180f) / MathF.Tan(30f * MathF.PI / 180f)) },
        { 31f, 60f, 720, 0 },       // looking down past half the field of view: no sky at all
        { 55f, 40f, 540, 0 },
        { -20f, 60f, 720, 362 + (int)MathF.Ceiling(360 * MathF.Tan(20f * MathF.PI / 180f) / MathF.Tan(30f * MathF.PI / 180f)) },
        { -35f, 60f, 720, 720 },    // looking up past half the field of view: sky to the bottom edge
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void SkyRows_ReachTheHorizon(float pitchDown, float fov, int height, int expected)
    {
        var p = pitchDown * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(p), MathF.Cos(p));
        var rows = SkyDrawer.SkyRows(forward, Vector3.UnitX, fov, height);
        Assert.InRange(rows, expected - 1, expected + 1);
    }

    [Fact]
    public void SkyRows_AreTheWholeScreen_ForARolledCamera()
    {
        var right = Vector3.Normalize(new Vector3(1f, 0.2f, 0f));
        Assert.Equal(720, SkyDrawer.SkyRows(new Vector3(0f, -0.9f, 0.3f), right, 60f, 720));
    }
}
