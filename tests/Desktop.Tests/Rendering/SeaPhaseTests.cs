using System.Numerics;
using Brightisle.Desktop.Rendering;

namespace Brightisle.Desktop.Tests.Rendering;

public class SeaPhaseTests
{
    // The sea program joins each corner's phases with the time's by the angle sums; this is that sum, term by term.
    private static float Turned(Vector2 phase, float angle, float sign)
    {
        var (s, c) = MathF.SinCos(angle);
        return phase.X * c + sign * phase.Y * s;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12.5f, -40f, 3.7f)]
    [InlineData(-95f, 88f, 1234.5f)]
    [InlineData(60f, 60f, 0.016f)]
    public void Phases_TurnedByTheTime_GiveEachSwellAtThatPointAndTime(float x, float z, float time)
    {
        var (alongX, alongZ, diagonal) = SeaMeshCache.Phases(new Vector3(x, -0.4f, z));

        Assert.Equal(MathF.Sin(x * SeaMeshCache.SwellX + time * 0.9f), Turned(alongX, time * 0.9f, 1f), 3);
        Assert.Equal(MathF.Sin(z * SeaMeshCache.SwellZ - time * 0.7f), Turned(alongZ, time * 0.7f, -1f), 3);
        Assert.Equal(MathF.Sin((x - z) * SeaMeshCache.SwellDiagonal + time * 1.6f), Turned(diagonal, time * 1.6f, 1f), 3);
        // The cosines the slope needs come from the same pairs.
        Assert.Equal(1f, alongX.LengthSquared(), 4);
        Assert.Equal(1f, diagonal.LengthSquared(), 4);
    }
}
