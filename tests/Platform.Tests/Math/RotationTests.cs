/*
 * Checks the quaternion helpers in a left-handed frame with Y up, Z forward and angles in degrees.
 * Most tests build a rotation, apply it to axis vectors and compare the images through Near, which
 * avoids depending on how the quaternion is stored. The Euler tests also convert back, and there
 * the rotation is compared rather than the angles wherever several angle triples describe the same
 * turn.
 */
using System.Numerics;
using Brightisle.Platform.Math;
using Brightisle.Platform.Tests.TestSupport;

namespace Brightisle.Platform.Tests.Math;

public class RotationTests
{
    /// <summary>
    /// Rows hold Euler degrees, an input and its image. For (90, 90, 0) and up: z leaves it alone,
    /// x carries up to forward, then y carries forward to right. With y first, up would end at
    /// forward instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // Single axes: yaw turns forward to the right, pitch turns it down, roll turns right to up.
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        // z, then x, then y: each of these differs under any other order.
        { new Vector3(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
        { new Vector3(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },
        { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_TurnsVectorsInTheHostConvention(Vector3 euler, Vector3 input, Vector3 expected)
    {
        Near.Equal(expected, Rotation.Rotate(Rotation.Euler(euler), input));
    }

    public static TheoryData<float, float, float> RoundTripAngles()
    {
        var data = new TheoryData<float, float, float>();
        foreach (var x in new[] { 0f, 10f, -45f, 60f, 89f, 89.9f, 90f, -90f, 135f, 200f })
            foreach (var y in new[] { 0f, 30f, 181f, -120f })
                foreach (var z in new[] { 0f, 15f, -170f })
                    data.Add(x, y, z);
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTripAngles))]
    public void ToEuler_RoundTripsToTheSameRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);

        var e = Rotation.ToEuler(q);

        // Angles need not come back as given: a pitch of 135 alone equals pitch 45 with yaw and
        // roll 180, and at a pitch of 90 or -90 yaw and roll turn about one axis. Only the rebuilt
        // rotation can be compared.
        Near.Equal(q, Rotation.Euler(e), 0.01f);
        // The upper limit lies just under 360, so a full turn must be reported as 0.
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f - 1e-4f));
    }

    [Theory]
    [InlineData(30, 45, 60)]
    [InlineData(330, 0, 0)]
    [InlineData(0, 270, 10)]
    public void ToEuler_ReturnsTheAnglesInTheirUsualRange(float x, float y, float z)
    {
        // Shifting x and y by a full turn leaves the rotation unchanged: x = 330 goes in as -30
        // and must come out as 330.
        Near.Equal(new Vector3(x, y, z), Rotation.ToEuler(Rotation.Euler(x - 360, y + 360, z)), 0.01f);
    }

    public static TheoryData<Vector3, Vector3> LookCases => new()
    {
        { Vector3.UnitX, Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(1, 1, 0), Vector3.UnitY },
        { new Vector3(0, 0, 5), Vector3.UnitX },
        // Forward along up: any up perpendicular to it will do.
        { Vector3.UnitY, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(LookCases))]
    public void LookRotation_PointsForwardAlongTheDirection_WithUpTowardTheHint(Vector3 forward, Vector3 up)
    {
        var q = Rotation.LookRotation(forward, up);

        var f = Rotation.Rotate(q, Vector3.UnitZ);
        var u = Rotation.Rotate(q, Vector3.UnitY);
        Near.Equal(Vector3.Normalize(forward), f);
        Near.Equal(0f, Vector3.Dot(f, u));
        var projectedHint = Mathx.ProjectOnPlane(up, f);
        // When the hint lies along forward its projection is zero and normalising it would give
        // NaN, so that case relies on the perpendicular check alone.
        if (projectedHint.LengthSquared() > 1e-6f) Near.Equal(Vector3.Normalize(projectedHint), u);
        // Left-handed: right = up x forward.
        Near.Equal(Vector3.Cross(u, f), Rotation.Rotate(q, Vector3.UnitX));
    }

    [Fact]
    public void LookRotation_OfZero_IsIdentity_AndLookingBackIsAHalfTurnOfYaw()
    {
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
        Near.Equal(new Vector3(0, 180, 0), Rotation.ToEuler(Rotation.LookRotation(-Vector3.UnitZ)), 0.01f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(120f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_TurnsByAtMostTheStep(float maxDegrees, float expectedYaw)
    {
        // The target is 90 degrees away: a step of 30 stops on the way, 120 must stop at 90, and 0
        // must not move.
        var result = Rotation.RotateTowards(Quaternion.Identity, Rotation.Euler(0, 90, 0), maxDegrees);

        Near.Equal(Rotation.Euler(0, expectedYaw, 0), result);
    }

    [Fact]
    public void Lerp_IsClampedNormalisedAndTakesTheShortWay()
    {
        var a = Rotation.Euler(0, 10, 0);
        // Negating a quaternion keeps its rotation but flips its dot product with a, so a blend
        // that ignores the sign would take the long way instead of passing through 30.
        var b = -Rotation.Euler(0, 50, 0);

        Near.Equal(Rotation.Euler(0, 30, 0), Rotation.Lerp(a, b, 0.5f), 0.5f);
        Near.Equal(b, Rotation.Lerp(a, b, 7f));
        Near.Equal(a, Rotation.Slerp(a, b, -1f));
        Near.Equal(1f, Rotation.Lerp(a, b, 0.3f).Length());
    }

    [Fact]
    public void FromToRotation_TakesOneDirectionOntoAnother_EvenWhenOpposite()
    {
        Near.Equal(Vector3.UnitX, Rotation.Rotate(Rotation.FromToRotation(Vector3.UnitZ, new Vector3(3, 0, 0)), Vector3.UnitZ));
        // Opposite directions have a zero cross product and so no unique axis; the test accepts
        // any half turn that lands on the target.
        Near.Equal(-Vector3.UnitZ, Rotation.Rotate(Rotation.FromToRotation(Vector3.UnitZ, -Vector3.UnitZ), Vector3.UnitZ));
    }
}
