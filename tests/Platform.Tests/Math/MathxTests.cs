/*
 * Checks vector and scalar helpers of `Mathx` on small hand-worked inputs, with no state shared
 * between tests. Results that pass through roots or trigonometry go to `Near.Equal`, while clamped
 * or stepped scalars are compared exactly. The angle to `RotateTowards` is in radians, but `Angle`
 * and `DeltaAngle` answer in degrees.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Math;

public class MathxTests
{
    [Fact]
    public void RotateTowards_LimitsBothTheTurnAndTheChangeOfLength()
    {
        // The full turn is 90° and the length would grow from 1 to 2; the limits cut these to 45°
        // and 1.5.
        var r = Mathx.RotateTowards(Vector3.UnitZ, new Vector3(2, 0, 0), MathF.PI / 4, 0.5f);

        Near.Equal(1.5f, r.Length());
        Near.Equal(45f, Mathx.Angle(Vector3.UnitZ, r));
        Assert.True(r.X > 0 && r.Z > 0);
    }

    [Fact]
    public void RotateTowards_ReachesTheTargetWhenWithinBothLimits()
    {
        Near.Equal(new Vector3(2, 0, 0), Mathx.RotateTowards(Vector3.UnitZ, new Vector3(2, 0, 0), MathF.PI, 5f));
    }

    [Fact]
    public void RotateTowards_OppositeDirections_TurnsAboutAPerpendicularAxis()
    {
        // Opposite vectors have a zero cross product, so no single axis is given; only angle and
        // length are checked.
        var r = Mathx.RotateTowards(Vector3.UnitZ, -Vector3.UnitZ, MathF.PI / 2, 0f);

        Near.Equal(90f, Mathx.Angle(Vector3.UnitZ, r));
        Near.Equal(1f, r.Length());
    }

    [Fact]
    public void RotateTowards_FromZero_MovesByTheMagnitudeStep()
    {
        Near.Equal(new Vector3(0.5f, 0, 0), Mathx.RotateTowards(Vector3.Zero, new Vector3(3, 0, 0), 1f, 0.5f));
    }

    [Theory]
    [InlineData(0, 10, 0.25f, 2.5f)]
    [InlineData(0, 10, -1f, 0f)]
    [InlineData(0, 10, 2f, 10f)]
    public void Lerp_ClampsT(float a, float b, float t, float expected)
    {
        Assert.Equal(expected, Mathx.Lerp(a, b, t));
        Near.Equal(new Vector3(expected, 0, 0), Mathx.Lerp(new Vector3(a, 0, 0), new Vector3(b, 0, 0), t));
    }

    [Fact]
    public void VectorHelpers_ProjectMeasureAndClamp()
    {
        // The normal has length 3, so the projection must allow for its length to remove exactly
        // the 5 along y.
        Near.Equal(new Vector3(1, 0, 2), Mathx.ProjectOnPlane(new Vector3(1, 5, 2), new Vector3(0, 3, 0)));
        Near.Equal(90f, Mathx.Angle(Vector3.UnitX, Vector3.UnitY));
        Assert.Equal(0f, Mathx.Angle(Vector3.Zero, Vector3.UnitY));
        Near.Equal(180f, Mathx.Angle(Vector3.UnitX, -Vector3.UnitX * 3));
        Assert.Equal(3, Mathx.Clamp(7, 0, 3));
        Assert.Equal(-1f, Mathx.Clamp(-4f, -1f, 1f));
        Near.Equal(new Vector3(0, 0, 2), Mathx.ClampMagnitude(new Vector3(0, 0, 9), 2));
        // The signed turn runs from the first angle to the second: 5 - 175 = -170.
        Assert.Equal(-170f, Mathx.DeltaAngle(175, 5));
        Assert.Equal(3f, Mathx.MoveTowards(2, 10, 1));
    }
}
