using System.Numerics;
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    // A camera at the origin looking down -z, 60° tall, 16:9, clipping at 0.1 and 100 m: at 10 m ahead the view is
    // 5.77 m tall either way and 10.26 m wide either way.
    private static readonly Frustum Ahead = Frustum.Of(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);

    public static TheoryData<string, float, float, float, float, bool> Spheres => new()
    {
        { "in the middle", 0f, 0f, -10f, 1f, true },
        { "behind the camera", 0f, 0f, 10f, 1f, false },
        { "round the camera itself", 0f, 0f, 0.5f, 1f, true },
        { "past the far plane", 0f, 0f, -102f, 1f, false },
        { "across the far plane", 0f, 0f, -100.5f, 1f, true },
        { "off to the left", -13f, 0f, -10f, 1f, false },
        { "across the left edge", -10.6f, 0f, -10f, 1f, true },
        { "off to the right", 13f, 0f, -10f, 1f, false },
        { "across the right edge", 10.6f, 0f, -10f, 1f, true },
        { "above", 0f, 7.5f, -10f, 1f, false },
        { "across the top edge", 0f, 6.2f, -10f, 1f, true },
        { "below", 0f, -7.5f, -10f, 1f, false },
        { "large enough to reach in from the side", -30f, 0f, -10f, 25f, true },
        { "an unbounded size is never left out", 0f, 0f, 50f, float.PositiveInfinity, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Sees_KeepsWhatMayShowAndLeavesOutOnlyWhatIsWhollyOutside(string where, float x, float y, float z, float radius, bool seen)
    {
        Assert.True(Ahead.Sees(new Vector3(x, y, z), radius) == seen, where);
    }

    [Fact]
    public void Sees_TurnsWithTheCamera()
    {
        var east = Frustum.Of(new Vector3(5f, 2f, 0f), Vector3.UnitX, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);
        Assert.True(east.Sees(new Vector3(20f, 2f, 0f), 0.5f));
        Assert.False(east.Sees(new Vector3(-10f, 2f, 0f), 0.5f));
        Assert.False(east.Sees(Vector3.Zero with { Z = -20f }, 0.5f));
        // Looking down steeply, as the game's camera does, the ground below is seen and the sky ahead is not.
        var down = Frustum.Of(new Vector3(0f, 20f, 0f), Vector3.Normalize(new Vector3(0f, -1f, -1f)), Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);
        Assert.True(down.Sees(new Vector3(0f, 0f, -20f), 1f));
        Assert.False(down.Sees(new Vector3(0f, 60f, -20f), 1f));
    }
}
